using Korvane.Engine.Scene;
using Korvane.UI.Links;

namespace Korvane.Encyclopedia;

/// <summary>
/// Makes a town quantity's element a right-click way to its encyclopedia page; the left button stays the
/// element's own.
/// </summary>
public sealed class RClickOpenKnTownParams : Component
{
    public int resourceId { get; set; }

    protected override void OnCreated() =>
        PediaButton.Set(
            Element,
            false,
            true,
            PediaButton.PediaPageType.CityStatsView,
            resourceId,
            1
        );
}
