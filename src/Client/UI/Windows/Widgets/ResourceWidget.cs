using Korvane.Engine.Drawing;
using Korvane.Helpers;
using Korvane.UI.Links;
using Korvane.UI.Widgets;
using Q_RVN;

namespace Korvane.UI.Windows.Widgets;

/// <summary>A resource's icon on its colour; a right click opens its encyclopedia page.</summary>
public sealed class ResourceWidget : BaseWidget<Res>
{
    public Image? backgroundImage;
    public Image? iconImage;
    public Sprite? luckIcon;
    public int initResourceId = -1;

    /// <summary>The resource a template names; set, it fills the chip as the widget is made.</summary>
    public ResourceEnum initResourceName = ResourceEnum.None;
    public Res? resource;

    protected override void OnCreated()
    {
        if (initResourceName == ResourceEnum.None)
            return;
        var id = (int)initResourceName;
        initResourceId = id;
        if (backgroundImage is not null)
            backgroundImage.Color = ColorHelper.GetColorForRes(id);
        PediaButton.Set(Element, false, true, PediaButton.PediaPageType.ResourceView, id, 1);
        if (iconImage is not null)
            iconImage.Sprite = NamedIcon(initResourceName);
    }

    /// <summary>
    /// The picture named after the resource, in lower case with blanks for underscores, first among the town
    /// quantities and then among the goods; our own files keep the underscores, so those are tried last.
    /// </summary>
    public static Sprite? NamedIcon(ResourceEnum name)
    {
        if (ResourcesContainer.Instance is not { } sprites)
            return null;
        var token = name.ToString().ToLowerInvariant();
        const string folder = @"Textures\01_Global\Icons\Resources\";
        foreach (var file in new[] { token.Replace('_', ' '), token })
            if (
                (sprites.Picture(folder + file) ?? sprites.Picture(folder + @"common\" + file)) is
                { } found
            )
                return found;
        return null;
    }

    public override void UpdateWidget(Res res)
    {
        Show(res.ResourceID);
        resource = res;
    }

    public void UpdateWidget(int id)
    {
        Show(id);
        resource = null;
        initResourceId = id;
    }

    /// <summary>Turns the chip into the luck chip; an encyclopedia link set earlier stays.</summary>
    public void UpdateLuckWidget()
    {
        if (backgroundImage is not null)
            backgroundImage.Color = ColorHelper.clrLuckGreen;
        if (iconImage is not null)
            iconImage.Sprite = luckIcon ?? ResourcesContainer.Instance?.LuckIcon;
        Element.Active = true;
    }

    private void Show(int id)
    {
        if (backgroundImage is not null)
            backgroundImage.Color = ColorHelper.GetColorForRes(id);
        if (iconImage is not null)
            iconImage.Sprite = ResourcesContainer.Instance?.ResourceIcons.GetValueOrDefault(id);
        Element.Active = true;
        PediaButton.Set(Element, false, true, PediaButton.PediaPageType.ResourceView, id, 1);
    }
}
