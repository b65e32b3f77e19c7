/*
 * Opens a player's profile on a click the base class accepts; Set reuses a button already on the
 * element and only swaps its id.
 */
using Korvane.Engine.Scene;

namespace Korvane.UI.Links;

/// <summary>Opens a player's profile, when the player is known.</summary>
public sealed class GoToUserButton : UniversalButton
{
    public int userId { get; set; }

    public static GoToUserButton Set(Element element, int userId)
    {
        var button = GetOrAdd<GoToUserButton>(element);
        button.userId = userId;
        return button;
    }

    public override void GO()
    {
        // An id of zero or less does nothing.
        if (userId > 0)
            Windows.UserProfileWindow.Open(userId);
    }
}
