/*
 * Drives the log-in window through a scripted web fake and checks when it logs in by itself, when
 * it shows the forms and how its waits end. Most tests script a stored triple through Open, step
 * the runner so that the window can act, then compare the recorded requests with what is visible.
 * The window's first-open flag is static, so it is set before and after each test, and a test that
 * needs a second automatic log-in must set it again.
 */
using Korvane.Accounts;

namespace Korvane.AccountsTests;

public sealed class AutomaticLoginTests : IDisposable
{
    /// <summary>
    /// Screens listed here are disposed and have their folders deleted after the test, even when an
    /// assertion fails.
    /// </summary>
    readonly List<LoginScreen> _screens = [];

    public AutomaticLoginTests() => AuthenticationWindow.isFirstOpen = true;

    /// <summary>
    /// By default the screen starts with the switch that allows the automatic log-in; the stored
    /// triple is set by the script, and its last two parts are provider and token.
    /// </summary>
    LoginScreen Open(
        (string?, string?, string?) stored,
        bool forceStart = true,
        Action<LoginScreen>? before = null,
        Func<int?>? netStatus = null,
        string? folder = null
    )
    {
        var s = new LoginScreen(
            folder: folder,
            script: web => web.Stored = stored,
            arguments: forceStart ? ["-force-start"] : [],
            netStatus: netStatus
        );
        _screens.Add(s);
        return s;
    }

    public void Dispose()
    {
        foreach (var s in _screens)
        {
            s.Dispose();
            s.DeleteFolder();
        }
        AuthenticationWindow.isFirstOpen = true;
    }

    [Theory]
    [InlineData("google", "")]
    [InlineData(null, null)]
    [InlineData("email", "token-1")]
    public void Without_a_usable_token_the_forms_are_shown_and_nothing_is_sent(
        string? provider,
        string? token
    )
    {
        var s = Open(("7", provider, token));
        s.Run.Step(3);
        Assert.True(s.Window.body.Active);
        // The exact list matters: the world list is requested, but no session request follows it.
        Assert.Equal(["GetWorlds"], s.Web.Requests);
        Assert.False(s.Window.WaitGraphic.Active);
    }

    [Fact]
    public void A_stored_token_logs_in_by_itself_once_the_world_is_connected()
    {
        var connected = false;
        var s = Open(("7", "google", "token-1"), netStatus: () => connected ? 1 : 0);
        var entered = 0;
        s.Window.LoggedIn.Add(() => entered++);
        // The status stays 0 for these five steps, so the token must be held back; once it turns
        // 1, two steps are enough to send it.
        s.Run.Step(5);
        Assert.DoesNotContain("Session token-1", s.Web.Requests);
        connected = true;
        s.Run.Step(2);
        Assert.Contains("Session token-1", s.Web.Requests);
        Assert.False(s.Window.body.Active);
        s.Web.Answer(WebCodes.Ok);
        Assert.Equal(1, entered);
    }

    [Fact]
    public void An_e_mail_log_in_with_remembered_keys_uses_the_token_too()
    {
        var folder = Path.Combine(
            Path.GetTempPath(),
            "korvane-login-" + Guid.NewGuid().ToString("N")
        );
        // The first screen is disposed without deleting its folder, so the second one finds the
        // remembered keys there.
        using (var first = new LoginScreen(folder: folder))
            first.Window.Remembered.Store("ada@example.test", "secret-words");
        // The first screen has already opened a window in this process, so the flag is set again
        // to let the second count as a first opening.
        AuthenticationWindow.isFirstOpen = true;
        var s = Open(("7", "email", "token-2"), folder: folder);
        s.Run.Step(2);
        Assert.Contains("Session token-2", s.Web.Requests);
    }

    [Fact]
    public void A_rejected_token_is_emptied_and_the_next_opening_shows_the_forms_at_once()
    {
        var s = Open(("7", "google", "token-1"));
        s.Run.Step(2);
        // A refusal must both clear the stored token and bring the forms back in place of the wait
        // graphic.
        s.Web.Answer(20021);
        s.Run.Step();
        Assert.Contains("ForgetSessionToken", s.Web.Requests);
        Assert.True(s.Window.body.Active);
        Assert.False(s.Window.WaitGraphic.Active);

        // Back on the log-in scene in the same run: the automatic log-in is not tried again.
        var again = new LoginScreen(
            script: web => web.Stored = ("7", "google", "token-3"),
            arguments: ["-force-start"]
        );
        _screens.Add(again);
        again.Run.Step(2);
        Assert.True(again.Window.body.Active);
        Assert.DoesNotContain(again.Web.Requests, r => r.StartsWith("Session"));
    }

    [Fact]
    public void Without_the_switch_the_forms_come_at_once()
    {
        var s = Open(("7", "google", "token-1"), forceStart: false);
        s.Run.Step(2);
        Assert.True(s.Window.body.Active);
        Assert.DoesNotContain(s.Web.Requests, r => r.StartsWith("Session"));
    }

    [Fact]
    public void A_browser_sign_in_shows_its_wait_which_the_player_can_stop()
    {
        var s = Open((null, null, null), forceStart: false);
        s.Window.StartWait("g-1");
        s.Run.Step();
        Assert.True(s.Window.AuthWaitObject.Active);
        Assert.True(s.Window.StillWait("g-1"));
        s.Window.StartWait("g-2");
        // Starting a wait for g-2 replaces g-1, so the late stop for g-1 below must leave the
        // newer wait on screen.
        Assert.False(s.Window.StillWait("g-1"));
        s.Window.StopWait("g-1");
        Assert.True(s.Window.AuthWaitObject.Active);
        var cancel = s.Window.AuthWaitObject.GetInDescendants<Korvane.Engine.Controls.Button>()!;
        s.Run.Click(cancel.Element);
        Assert.False(s.Window.AuthWaitObject.Active);
        Assert.False(s.Window.StillWait("g-2"));
    }

    [Fact]
    public void A_failed_social_log_in_says_why_under_the_password()
    {
        var s = Open((null, null, null), forceStart: false);
        s.Run.Step();
        s.Window.GoogleLogin();
        Assert.Contains("Social google  True", s.Web.Requests);
        // The fake holds the social log-in's callback until the test calls it, here with a failure
        // and its message.
        s.Web.PendingSocial!(false, "The sign-in has expired; sign in again.");
        Assert.Equal(
            "The sign-in has expired; sign in again.",
            s.Window.LoginForm.PasswordErrorText.Text
        );
    }

    [Fact]
    public void A_log_in_while_nothing_answers_waits_behind_its_notice_and_goes_ahead_when_both_answer()
    {
        var world = 2;
        var s = new LoginScreen(
            script: web => web.Stored = (null, null, null),
            netStatus: () => world,
            waitForConnection: true
        );
        _screens.Add(s);
        s.Run.Step();
        // Requests made while opening are not of interest, so later counts are relative to this
        // one.
        var before = s.Web.Requests.Count;
        s.Web.WorldAnswers.Enqueue(WebCodes.Transport);
        s.Window.LoginForm.UsernameField.Text = "ada@example.test";
        s.Window.LoginForm.PasswordField.Text = "secret-words";
        s.Window.LoginForm.Submit();
        s.Run.Step(3);
        Assert.True(s.Window.ConnectionWaitObject!.Active);
        // A second press while waiting sends nothing more.
        s.Window.LoginForm.Submit();
        s.Run.Step(30);
        // Thirty steps after the second press there is still just one new request, so neither the
        // press nor a quick retry has added another.
        Assert.Equal(before + 1, s.Web.Requests.Count);
        // The next request comes by itself within 400 steps. The log-in is still held back then,
        // because the world status remains 2 until the test sets it to 1.
        s.Run.StepUntil(() => s.Web.Requests.Count == before + 2, 400);
        Assert.DoesNotContain(s.Web.Requests, r => r.StartsWith("LogIn"));
        world = 1;
        s.Run.Step(2);
        Assert.False(s.Window.ConnectionWaitObject.Active);
        Assert.Contains("LogIn ada@example.test secret-words ", s.Web.Requests);
    }
}
