/*
 * Each time it is shown, it has the HideWhenEmpty sections below it check themselves again.
 */
using Korvane.Engine.Scene;

namespace Korvane.UI.Small;

/// <summary>Lets hidden sections below it reappear once content arrives.</summary>
public sealed class HideWhenEmptyParent : Component
{
    private readonly List<HideWhenEmpty> found = [];

    protected override void OnShown() => CheckChildren();

    public void CheckChildren()
    {
        found.Clear();
        // Empty sections have deactivated their own elements, so a search of active ones would
        // miss them.
        Element.GetAllInDescendants(found, includeInactive: true);
        foreach (var section in found)
            section.CheckChildren();
    }
}
