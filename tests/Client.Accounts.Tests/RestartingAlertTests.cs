/*
 * Shows the restart alert on the log-in form and follows its countdown under a clock that the test
 * moves by hand. Cancel must close the alert without entering, while OK closes it and runs the
 * callback once. Client services are installed before the alert is shown, since they supply the
 * clock it reads.
 */
using Korvane.Engine.Text;
using Korvane.Shell;
using Korvane.UI;
using Microsoft.Extensions.Time.Testing;

namespace Korvane.AccountsTests;

public sealed class RestartingAlertTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void The_alert_counts_down_to_the_restart_and_only_OK_enters(int width, int height)
    {
        using var s = new LoginScreen(width, height);
        try
        {
            var clock = new FakeTimeProvider(
                new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero)
            );
            // The local zone is pinned to UTC so that the restart time, a DateTime with no zone,
            // means the same on any machine.
            clock.SetLocalTimeZone(TimeZoneInfo.Utc);
            Install(s, clock);
            var form = s.Window.LoginForm;
            var entered = 0;
            // The clock stands at 12:00:00 and the restart is at 12:01:30, so 90 seconds remain
            // and the label reads 00:01:30. Thirty seconds later it reads 00:01:00.
            form.ShowRestartingAlert(new DateTime(2026, 6, 1, 12, 1, 30), () => entered++);
            s.Run.Step(2);

            Assert.True(form.RestartingAlertObject.Active);
            var countdown = form.RestartingAlert.timer.Element.Get<Label>()!;
            Assert.Equal("00:01:30", countdown.Text);
            s.Run.SavePng(
                Path.Combine(
                    LoginScreen.Root,
                    "artifacts",
                    "login",
                    $"{width}x{height}-restarting.png"
                )
            );
            clock.Advance(TimeSpan.FromSeconds(30));
            s.Run.Step();
            Assert.Equal("00:01:00", countdown.Text);

            s.Run.Click(form.RestartingAlert.cancelButton.Element);
            Assert.False(form.RestartingAlertObject.Active);
            // Cancel leaves the counter at 0, so the 1 at the end can come only from OK.
            Assert.Equal(0, entered);

            form.ShowRestartingAlert(new DateTime(2026, 6, 1, 12, 1, 30), () => entered++);
            s.Run.Step();
            // A language chosen while the alert shows rewrites it at once.
            Vesk.Localization.Localization.SetLanguage(Vesk.Localization.LangCode.ru);
            Assert.Equal("Войти сейчас", SettingsScreen.Caption(form.RestartingAlert.okButton));
            // The language is static, so English is put back before the test goes on.
            Vesk.Localization.Localization.SetLanguage(Vesk.Localization.LangCode.en);
            s.Run.Click(form.RestartingAlert.okButton.Element);
            Assert.False(form.RestartingAlertObject.Active);
            Assert.Equal(1, entered);
        }
        finally
        {
            s.DeleteFolder();
        }
    }

    // The countdown reads the server clock through the client's services.
    static void Install(LoginScreen s, TimeProvider clock)
    {
        ClientHost.Install(
            new ClientServices
            {
                Runtime = s.Run.Runtime,
                Log = s.Run.Log,
                Time = clock,
                Preferences = Platform.Choose(s.Preferences, Platforms.Desktop),
                Secrets = s.Secrets,
                Settings = TestDeployment.Settings(),
                Version = "1.0.0",
                DeviceId = "device-1",
            }
        );
    }
}
