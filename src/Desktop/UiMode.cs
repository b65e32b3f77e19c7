using Korvane.Engine.Storage;

namespace Korvane.Desktop;

/// <summary>The stored choice of layout: the host writes it, the game only reads it.</summary>
internal static class UiMode
{
    public const string Key = "SAVER_PLATFORM";
    public const int Desktop = 0;
    public const int Mobile = 1;

    /// <summary>Stores Desktop on a first run, or what the command line asks; returns the mode in force.</summary>
    public static int Apply(Preferences preferences, string? requested)
    {
        if (requested is not null)
            preferences.SetInt(Key, requested == "mobile" ? Mobile : Desktop);
        else if (!preferences.Has(Key))
            preferences.SetInt(Key, Desktop);
        preferences.Save();
        return preferences.GetInt(Key, Desktop);
    }
}
