/*
 * Installs a full set of client services for the chat tests, backed by a headless runner, a memory
 * log and a temporary folder for preferences and secrets. The services and the text catalogue are
 * static, so a new fixture replaces what an earlier one installed, and two must not be in use side
 * by side. Dispose ends the runner and then removes the folder.
 */
using Korvane.AccountsTests;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.Shell;
using Korvane.UI;
using Vesk.Localization;

namespace Korvane.ChatTests;

/// <summary>A started client with no window and a small text catalogue holding the chat's topic texts.</summary>
public sealed class ChatFixture : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvane-chat-").FullName;

    public ChatFixture()
    {
        Log = Run.Log;
        var preferences = new Preferences(Path.Combine(folder, "preferences.json"), Log);
        // The loader is set before Unload, so texts loaded for an earlier fixture are dropped and
        // the next load takes this catalogue.
        LocalizationSettings.Loader = () => new LocalizationSettings { Database = Texts() };
        LocalizationSettings.Unload();
        Localization.Use(preferences, Log, "en");
        ClientHost.Install(
            new ClientServices
            {
                Runtime = Run.Runtime,
                Log = Log,
                Time = TimeProvider.System,
                Preferences = Platform.Choose(preferences, Platforms.Desktop),
                Secrets = new EncryptedFileStore(
                    Path.Combine(folder, "secrets.bin"),
                    Path.Combine(folder, "secrets.key"),
                    Log
                ),
                Settings = TestDeployment.Settings(),
                Version = "1.0.0",
                DeviceId = "device-1",
            }
        );
    }

    /// <summary>
    /// Property initializers run before the constructor body, which already needs Run. An error in
    /// the log does not fail a test by itself.
    /// </summary>
    public HeadlessRunner Run { get; } = new() { FailOnLoggedError = false };

    public MemoryLog Log { get; }

    private static LocalizationDatabase Texts()
    {
        static LangData Item(string key, string en) =>
            new() { Key = key, Translations = [new LangTranslation { Lang = "en", Value = en }] };
        return new LocalizationDatabase
        {
            Sheets =
            [
                new LangSheet
                {
                    Key = "Post_reports_win",
                    Items =
                    [
                        Item("world_topic_mail_chat", "World"),
                        Item("unknown_report_topic_report", "Reports"),
                        Item("unknown_report", "Report"),
                    ],
                },
            ],
        };
    }

    public void Dispose()
    {
        // The runner ends first, so the folder goes only after the client that uses it.
        Run.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
