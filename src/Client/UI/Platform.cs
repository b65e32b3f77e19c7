using Korvane.Engine.Storage;

namespace Korvane.UI;

/// <summary>Which UI mode is in force, read from the preferences on every access.</summary>
public static class Platform
{
    public const string SAVED_PLATFORM_KEY = "SAVER_PLATFORM";

    /// <summary>The preferences the mode is read from; set once by the host.</summary>
    public static Preferences? Store { get; set; }

    /// <summary>Mobile when the key is absent; the client never writes it.</summary>
    public static Platforms PlatformType =>
        Store is { } store && store.Has(SAVED_PLATFORM_KEY)
            ? (Platforms)store.GetInt(SAVED_PLATFORM_KEY, (int)Platforms.Mobile)
            : Platforms.Mobile;
}
