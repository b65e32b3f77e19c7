/*
 * Opens a state's profile when the base class finds that a click qualifies; by its defaults that
 * is a right click or a long press, not a left click.
 */
using Korvane.Engine.Scene;
using Korvane.Profiles;

namespace Korvane.UI.Links;

/// <summary>Opens a state's profile.</summary>
public sealed class GoToStateButton : UniversalButton
{
    public int stateId { get; set; }

    public static GoToStateButton Set(Element element, int stateId)
    {
        var button = GetOrAdd<GoToStateButton>(element);
        button.stateId = stateId;
        return button;
    }

    public static void Destroy(Element element) => element.Get<GoToStateButton>()?.Destroy();

    public override void GO()
    {
        // An id of zero or less does nothing.
        if (stateId > 0)
            StateProfileWindow.Open(stateId);
    }
}
