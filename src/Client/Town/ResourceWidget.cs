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

    /// <summary>How strongly the group colour shows behind the icon; on a dark panel it must stay soft.</summary>
    public float TintStrength = 1;

    /// <summary>Where icons come from when a screen hands in its own; otherwise the scene's sprite catalogue.</summary>
    public Func<int, Sprite?>? Icons;

    public virtual void Init(int resourceId)
    {
        ResourceID = resourceId;
        if (Background is not null)
            Background.Color = ColorHelper.GetColorForRes(resourceId).WithAlpha(TintStrength);
        if (Resource is not null)
            Resource.Sprite = Icons is not null
                ? Icons(resourceId)
                : ResourcesContainer.Instance?.ResourceIcons.GetValueOrDefault(resourceId);
        if (Element.Get<TooltipText>() is { } tooltip)
            tooltip.Text = GameManager.Settings?.ResDictionary.GetValueOrDefault(resourceId)
                is { } res
                ? LocalizationHelper.GetLocalizedString(res)
                : "";
        Element.Active = true;
    }
}
