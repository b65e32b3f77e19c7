using Korvane.Engine.Storage;

namespace Korvane.UI;

/// <summary>Which UI mode is in force, read from the preferences on every access.</summary>
public static class Platform
{
    public const string SAVED_PLATFORM_KEY = "SAVER_PLATFORM";

    /// <summary>The preferences the mode and the help switch are read from; set when the client is installed.</summary>
    public static Preferences? Store { get; set; }

    /// <summary>Mobile when the key is absent; the client never writes it.</summary>
    public static Platforms PlatformType => Read(Store);

    /// <summary>Stores the mode for the host, which chooses it before the client starts; returns the preferences.</summary>
    public static Preferences Choose(Preferences store, Platforms mode)
    {
        store.SetInt(SAVED_PLATFORM_KEY, (int)mode);
        return store;
    }

    /// <summary>The mode stored in these preferences; the one rule every reader of the mode goes through.</summary>
    public static Platforms Read(Preferences? store) =>
        store is not null && store.Has(SAVED_PLATFORM_KEY)
            ? (Platforms)store.GetInt(SAVED_PLATFORM_KEY, (int)Platforms.Mobile)
            : Platforms.Mobile;
}
