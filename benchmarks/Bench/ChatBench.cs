using System.Diagnostics;
using System.Numerics;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Korvane.Chat;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.Shell;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Bench;

/// <summary>
/// Frames of the mail's message pane scrolling back and forth through a chat of 20,000 messages of one to six lines,
/// against a chat of 50: only the rows in view are made and measured, so the history's length should not show.
/// </summary>
internal sealed class ChatBench : IBench
{
    public string Name => "chat";

    private const string Words =
        "the caravan from Ashford reached the market before the rain and the grain was sold at noon";

    public Figure Run()
    {
        var ours = Sample.Of(5, () => FrameMs(20_000));
        var baseline = Sample.Of(5, () => FrameMs(50));
        return new Figure(Name, ours, baseline, "ms", 1.2);
    }

    private static double FrameMs(int count)
    {
        var folder = Directory.CreateTempSubdirectory("korvane-chat-bench-").FullName;
        using var run = new HeadlessRunner(1280, 720) { FailOnLoggedError = true };
        try
        {
            Install(run, folder);
            var manager = new ChatManager();
            run.Runtime.Screen.Add(new Element("managers").With(manager));
            var chat = new ChatManager.Chat
            {
                id = 1,
                chatType = ChatManager.ChatType.personal,
                name = "Ada",
            };
            var start = new DateTime(2026, 1, 1, 8, 0, 0);
            for (var i = 1; i <= count; i++)
                chat.messages.Add(
                    new ChatManager.ChatMessage
                    {
                        chatId = 1,
                        id = i,
                        senderId = 7,
                        senderName = "Ada",
                        dateTime = start.AddMinutes(i),
                        message = string.Join(' ', Enumerable.Repeat(Words, i % 6 + 1)),
                    }
                );
            chat.lastSeen = chat.lastMessage = count;
            manager.activeChats[1] = chat;
            var kit = new UIKit(new Theme(Platforms.Desktop));
            var pane = ChatControl.Template(kit);
            run.Runtime.Screen.Add(
                pane.Place(Anchors.TopLeft, new Vector2(40, 40), new Vector2(700, 640))
            );
            run.Step();
            var control = pane.Get<ChatControl>()!;
            control.ChatId = 1;
            run.Step(3);
            var view = control.scrollView;
            // The same path in both, near the newest messages and inside what fifty of them can scroll.
            var end = view.MaxOffset.Y;
            var offsets = new float[240];
            for (var i = 0; i < offsets.Length; i++)
                offsets[i] = end - 1200 - 1000 * MathF.Sin(i * 0.15f);
            void Pass()
            {
                foreach (var y in offsets)
                {
                    view.SetOffsetSilently(new Vector2(0, y));
                    run.Step();
                }
            }
            Pass();
            var started = Stopwatch.GetTimestamp();
            Pass();
            return Stopwatch.GetElapsedTime(started).TotalMilliseconds / offsets.Length;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The client's services with no window and no world: the pane finds its chat through them.</summary>
    private static void Install(HeadlessRunner run, string folder)
    {
        var preferences = new Preferences(Path.Combine(folder, "preferences.json"), run.Log);
        using var key = ECDsa.Create();
        var certificate = new CertificateRequest(
            "CN=bench.korvane",
            key,
            HashAlgorithmName.SHA256
        ).CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddYears(100));
        ClientHost.Install(
            new ClientServices
            {
                Runtime = run.Runtime,
                Log = run.Log,
                Time = TimeProvider.System,
                Preferences = Platform.Choose(preferences, Platforms.Desktop),
                Secrets = new EncryptedFileStore(
                    Path.Combine(folder, "secrets.bin"),
                    Path.Combine(folder, "secrets.key"),
                    run.Log
                ),
                Settings = new DeploymentSettings
                {
                    WebApiBase = new Uri("https://127.0.0.1:9/"),
                    Salt = "salt",
                    TlsServerName = "bench.korvane",
                    TrustedCertificate = certificate,
                    DefaultWorld = "127.0.0.1:7001",
                    MaxFrameSize = 1 << 20,
                    SignIn = new Dictionary<string, string>(),
                    AdvertisingId = "",
                    CommunityLink = new Uri("https://community.korvane.test/"),
                },
                Version = "1.0.0",
                DeviceId = "bench",
            }
        );
    }
}
