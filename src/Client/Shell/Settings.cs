using Korvane.Shell;

namespace Korvane.Helpers;

/// <summary>The client's own settings and limits.</summary>
public static class Settings
{
    public const string ShowPathKey = "ShowPath";

    private static bool? m_showPath;

    public static int language { get; set; } = 1;
    public const int MinUsernameSize = 3;
    public const int MaxUsernameSize = 255;
    public const int MinPasswordSize = 3;
    public const int MaxPasswordSize = 255;
    public const int MinMailSize = 5;
    public const int MaxMailSize = 255;
    public static int ClientID { get; set; }
    public static TimeSpan timeShift { get; set; }

    /// <summary>Whether the map draws the path from the current town to a chosen cell; saved at once.</summary>
    public static bool ShowPath
    {
        get => m_showPath ??= ClientHost.Services.Preferences.GetInt(ShowPathKey) == 1;
        set
        {
            var preferences = ClientHost.Services.Preferences;
            preferences.SetInt(ShowPathKey, value ? 1 : 0);
            preferences.Save();
            m_showPath = value;
        }
    }

    /// <summary>The device's own identifier, as the platform gives it.</summary>
    public static string DeviceUniqueIdentifier => ClientHost.Services.DeviceId;

    /// <summary>Forgets the loaded value, so the next read loads it again.</summary>
    public static void Reload() => m_showPath = null;
}
