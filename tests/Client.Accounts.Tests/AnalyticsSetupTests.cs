/*
 * Checks, against a recording fake, which analytics events AnalyticsSetup sends on pause, resume,
 * log-in and log-out, and in what order.
 */
using Korvane.Accounts;
using Korvane.Engine.Scene;

namespace Korvane.AccountsTests;

public sealed class AnalyticsSetupTests
{
    [Fact]
    public void A_pause_ends_the_session_and_a_resume_starts_one_only_while_logged_in()
    {
        using var run = new HeadlessRunner();
        var analytics = new RecordingAnalytics();
        var (logged, logouted) = (new Signal(), new Signal());
        var loggedIn = false;
        var world = 4;
        var setup = new AnalyticsSetup(
            analytics,
            new AnalyticsSetup.Player(() => loggedIn, () => 1042, () => world, "device"),
            logged,
            logouted
        );
        run.Runtime.Screen.Add(new Element("Analytics").With(setup));
        run.Step();

        // Logged out, the pause still records an end, while the resume records nothing.
        setup.OnPause(true);
        setup.OnPause(false);
        Assert.Equal(["end"], analytics.Events);

        loggedIn = true;
        logged.Raise();
        setup.OnPause(true);
        setup.OnPause(false);
        loggedIn = false;
        logouted.Raise();
        const string F = "fields world_id=4,device_id=device";
        // After the first end, log-in gives user, fields and start; the pause gives end; the
        // resume repeats the three; log-out gives the last end.
        Assert.Equal(
            ["end", "user 1042", F, "start", "end", "user 1042", F, "start", "end"],
            analytics.Events
        );
    }
}
