/*
 * Fills a chip's background colour, icon and tooltip from one resource id when Init is called,
 * skipping whichever of these parts the chip lacks, and then switches its element on.
 */
using Korvane.Engine.Drawing;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.UI.Tooltips;
using Korvane.UI.Widgets;
using Vesk.Localization;

namespace Korvane.Town;

/// <summary>The resource chip: the resource's colour behind its icon.</summary>
public class ResourceWidget : BaseWidget
{
    public Image? Background;
    public Image? Resource;
    public int ResourceID;

    public virtual void Init(int resourceId)
    {
        ResourceID = resourceId;
        if (Background is not null)
            Background.Color = ColorHelper.GetColorForRes(resourceId);
        if (Resource is not null)
            Resource.Sprite = ResourcesContainer.Instance?.ResourceIcons.GetValueOrDefault(
                resourceId
            );
        // Missing settings or an id the dictionary lacks give an empty text, so a chip initialised
        // again does not keep the tooltip of its previous resource.
        if (Element.Get<TooltipText>() is { } tooltip)
            tooltip.Text = GameManager.Settings?.ResDictionary.GetValueOrDefault(resourceId)
                is { } res
                ? LocalizationHelper.GetLocalizedString(res)
                : "";
        Element.Active = true;
    }
}
