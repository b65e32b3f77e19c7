using Korvane.UI.Core;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Profiles;

/// <summary>
/// The four linked profile windows show one at a time, so that going back on their stack shows the view it names
/// rather than a window left behind it.
/// </summary>
public static class ProfileWindows
{
    private static readonly UIElement[] All =
    [
        UIElement.window_profile_world,
        UIElement.window_profile_city,
        UIElement.window_profile_state,
        UIElement.window_profile_user,
    ];

    public static T? Show<T>(UIElement id)
        where T : class
    {
        if (UIManager.Instance is not { } windows)
            return null;
        foreach (var other in All)
        {
            if (other != id)
                windows.Hide(other);
        }
        return windows.Show<T>(id);
    }
}
