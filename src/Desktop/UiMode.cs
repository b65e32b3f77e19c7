using Korvane.Engine.Storage;
using Korvane.UI;

namespace Korvane.Desktop;

/// <summary>The stored choice of layout: the host writes it, the game only reads it.</summary>
internal static class UiMode
{
    /// <summary>Stores Desktop on a first run, or what the command line asks; returns the mode in force.</summary>
    public static Platforms Apply(Preferences preferences, string? requested)
    {
        if (requested is not null)
            Platform.Choose(
                preferences,
                requested == "mobile" ? Platforms.Mobile : Platforms.Desktop
            );
        else if (!preferences.Has(Platform.SAVED_PLATFORM_KEY))
            Platform.Choose(preferences, Platforms.Desktop);
        // Written with the preferences' next save rather than here, where a write to disk held up the window.
        return Platform.Read(preferences);
    }
}
