/*
 * Leaves a main screen idle for half an hour of frame time and checks that the alert appears with
 * the right text, for both layouts and both languages. The client services are installed before
 * the watchdog element is added, so they exist by its first frame. Each case also saves a picture
 * of the alert.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.Engine.Text;
using Korvane.Shell;
using Korvane.UI;
using Korvane.UI.Windows;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.AccountsTests;

/// <summary>The idle watchdog's alert on a main screen, as the player finds it after half an hour away.</summary>
public sealed class IdleAlertTests
{
    [Theory]
    [InlineData(Platforms.Desktop, "en", "Please log in again.")]
    [InlineData(Platforms.Desktop, "ru", "Пожалуйста, войдите снова.")]
    [InlineData(Platforms.Mobile, "en", "Please log in again.")]
    [InlineData(Platforms.Mobile, "ru", "Пожалуйста, войдите снова.")]
    public void After_half_an_hour_idle_the_alert_asks_to_log_in_again(
        Platforms layout,
        string lang,
        string text
    )
    {
        using var s = new SettingsScreen(layout, lang);
        Localization.SetLanguage(lang == "ru" ? LangCode.ru : LangCode.en);
        Install(s);
        // With one-second frames the half hour takes 1802 steps, two of them to pass the limit; at
        // 60 frames a second it would take 108,000.
        s.Run.FrameTime = TimeSpan.FromSeconds(1);
        s.Root.Add(new Element("Watchdog").With(new ActivityManager()));
        s.Run.Step(30 * 60 + 2);
        // Back to short frames, so the next 30 steps give the alert half a second before it is
        // read and pictured.
        s.Run.FrameTime = TimeSpan.FromSeconds(1.0 / 60);
        s.Run.Step(30);

        var alert = s.Shown<AlertSimpleWindow>(UIElement.window_alert_simple);
        var labels = new List<Label>();
        alert.Element.GetAllInDescendants(labels);
        Assert.Contains(labels, l => l.Text == text);
        // Layout and language make the name, as in "mobile-ru", so the four cases do not overwrite
        // one another.
        var name = $"{layout}-{lang}".ToLowerInvariant();
        s.Run.SavePng(Path.Combine(LoginScreen.Root, "artifacts", "idle", name + ".png"));
    }

    static void Install(SettingsScreen s)
    {
        // Time is the real clock, which hardly moves during the test, so the idle half hour has to
        // be counted in frame time.
        ClientHost.Install(
            new ClientServices
            {
                Runtime = s.Run.Runtime,
                Log = s.Run.Log,
                Time = TimeProvider.System,
                Preferences = Platform.Choose(s.Preferences, Platforms.Desktop),
                Secrets = new EncryptedFileStore(
                    Path.Combine(s.Folder, "secrets.bin"),
                    Path.Combine(s.Folder, "secrets.key"),
                    s.Run.Log
                ),
                Settings = TestDeployment.Settings(),
                Version = "1.0.0",
                DeviceId = "device-1",
            }
        );
    }
}
