using Korvane.Engine.Drawing;
using Korvane.Engine.Text;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Encyclopedia;

/// <summary>A member of a building's family on its page: its picture and name.</summary>
public sealed class BuildingGroupItem : BaseWidget<Build>
{
    public Image? BuildImage { get; set; }

    public Label? Name { get; set; }

    public override void UpdateWidget(Build build)
    {
        if (Name is not null)
            Name.Text = LocalizationHelper.GetLocalizedString(build);
        if (BuildImage is not null)
            KnKit.Show(BuildImage, KnKit.Sprites?.BuildingSprites.GetValueOrDefault(build.BuildID));
        Element.Active = true;
    }
}
