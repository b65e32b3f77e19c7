/*
 * Looks up a unit's background by battle task and its icon by unit id, then activates the element;
 * a missing sprite is written as null, replacing that of the unit shown before.
 */
using Korvane.Engine.Drawing;
using Korvane.Helpers;
using Korvane.UI.Widgets;
using Q_RVN;

namespace Korvane.UI.Windows.Widgets;

/// <summary>A unit's icon over the background of its battle task.</summary>
public sealed class UnitWidget : BaseWidget<Unit>
{
    public Image? backgroundImage;
    public Image? iconImage;

    public override void UpdateWidget(Unit u)
    {
        var sprites = ResourcesContainer.Instance;
        if (backgroundImage is not null)
            backgroundImage.Sprite = sprites?.UnitBackground.GetValueOrDefault(u.BattleTask);
        if (iconImage is not null)
            iconImage.Sprite = sprites?.UnitIcons.GetValueOrDefault(u.UnitID);
        Element.Active = true;
    }
}
