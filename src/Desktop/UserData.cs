namespace Korvane.Desktop;

/// <summary>Where the game keeps what a player stores: the system's per-user data folder, or one given on the command line.</summary>
internal sealed class UserData(string folder)
{
    public string Folder { get; } = folder;

    public string PreferencesFile => Path.Combine(Folder, "preferences.json");

    public string SecretsFile => Path.Combine(Folder, "secrets.bin");

    public string SecretsKeyFile => Path.Combine(Folder, "secrets.key");

    public string LogFile => Path.Combine(Folder, "korvane.log");

    /// <summary>The per-user data folder: XDG_DATA_HOME (or ~/.local/share) on Linux, Application Support on macOS, LocalAppData on Windows.</summary>
    public static UserData ForCurrentUser() =>
        new(
            Path.Combine(
                Environment.GetFolderPath(
                    Environment.SpecialFolder.LocalApplicationData,
                    Environment.SpecialFolderOption.Create
                ),
                "Korvane"
            )
        );
}
