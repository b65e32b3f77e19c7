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
    public Res? resource;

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
            iconImage.Sprite = luckIcon;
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
