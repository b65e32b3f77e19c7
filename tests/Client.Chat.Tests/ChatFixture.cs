using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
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
        LocalizationSettings.Loader = () => new LocalizationSettings { Database = Texts() };
        LocalizationSettings.Unload();
        Localization.Use(preferences, Log, "en");
        using var key = ECDsa.Create();
        var certificate = new CertificateRequest(
            "CN=world.korvane.test",
            key,
            HashAlgorithmName.SHA256
        ).CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddYears(100));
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
                Settings = new DeploymentSettings
                {
                    WebApiBase = new Uri("https://127.0.0.1:9/"),
                    Salt = "salt",
                    TlsServerName = "world.korvane.test",
                    TrustedCertificate = certificate,
                    DefaultWorld = "127.0.0.1:7001",
                    MaxFrameSize = 1 << 20,
                    SignIn = new Dictionary<string, string>(),
                    AdvertisingId = "",
                    CommunityLink = new Uri("https://community.korvane.test/"),
                },
                Version = "1.0.0",
                DeviceId = "device-1",
            }
        );
    }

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
        Run.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
