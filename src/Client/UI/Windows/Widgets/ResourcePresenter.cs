/*
 * Sets the background colour and the icon from the resource's id, each only where its image is
 * assigned; an id without an icon gives a null sprite.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Q_RVN;

namespace Korvane.UI.Windows.Widgets;

/// <summary>A resource chip without a link: the icon on the resource's colour.</summary>
public sealed class ResourcePresenter : Component
{
    public Image? backgroundImage;
    public Image? iconImage;

    public void UpdatePresenter(Res res)
    {
        if (backgroundImage is not null)
            backgroundImage.Color = ColorHelper.GetColorForRes(res.ResourceID);
        if (iconImage is not null)
            iconImage.Sprite = ResourcesContainer.Instance?.ResourceIcons.GetValueOrDefault(
                res.ResourceID
            );
    }

    /// <summary>
    /// The time is ignored, so the result is the same as without it.
    /// </summary>
    public void UpdatePresenter(Res res, DateTime _) => UpdatePresenter(res);
}
