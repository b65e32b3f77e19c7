using Korvane.Engine.Drawing;
using Korvane.Helpers;
using Korvane.Shell;
using Korvane.UI.Widgets;

namespace Korvane.Town;

/// <summary>The resource chip: the resource's icon on its group's colour.</summary>
public class ResourceWidget : BaseWidget
{
    /// <summary>Tinted with the resource's colour.</summary>
    public Image? Background { get; set; }

    /// <summary>The resource's icon.</summary>
    public Image? Resource { get; set; }

    public int ResourceID { get; private set; } = -1;

    /// <summary>How strongly the group colour shows behind the icon; the icon itself must stay readable.</summary>
    public float TintStrength { get; set; } = 1;

    /// <summary>Where icons come from: the scene's sprite catalogue unless the screen hands in its own.</summary>
    public Func<int, Sprite?> Icons { get; set; } = SceneIcon;

    public virtual void Init(int resourceId)
    {
        ResourceID = resourceId;
        if (Background is not null)
            Background.Color = ColorHelper.GetColorForRes(resourceId).WithAlpha(TintStrength);
        if (Resource is not null)
            Resource.Sprite = Icons(resourceId);
        Element.Active = true;
    }

    private static Sprite? SceneIcon(int resourceId) =>
        ClientHost.IsStarted
            ? ResourcesContainer.Instance?.ResourceIcons.GetValueOrDefault(resourceId)
            : null;
}
