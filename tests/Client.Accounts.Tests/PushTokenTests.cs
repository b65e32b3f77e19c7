/*
 * Checks when the push token is sent, using a service whose answer the test holds back and
 * releases by hand. The token lives in a static property, so each test clears it before adding the
 * service to the scene.
 */
using Korvane.Accounts;
using Korvane.Engine.Scene;

namespace Korvane.AccountsTests;

public sealed class PushTokenTests
{
    sealed class LatePush : IPushService
    {
        /// <summary>
        /// Keeps the callback instead of calling it, which lets a log-in happen before the token
        /// exists.
        /// </summary>
        public Action<string?>? Pending;

        public void RequestToken(Action<string?> done) => Pending = done;

        public Signal<string> TokenReceived { get; } = new();

        public Signal<string> MessageReceived { get; } = new();
    }

    [Fact]
    public void A_log_in_before_the_token_sends_none_and_the_token_is_sent_when_it_arrives_and_after_each_log_in()
    {
        using var run = new HeadlessRunner();
        var push = new LatePush();
        var sent = new List<string?>();
        var loggedIn = new Signal();
        PushTokenService.Token = null;
        run.Runtime.Screen.Add(
            new Element("Push").With(new PushTokenService(push, sent.Add, loggedIn))
        );
        run.Step();
        loggedIn.Raise();
        push.Pending!("t-1");
        loggedIn.Raise();
        loggedIn.Raise();
        // A new token announced by the service replaces the old and is sent at once.
        push.TokenReceived.Raise("t-2");
        loggedIn.Raise();
        // In order: the early log-in sends null, the arrival of t-1 sends it, two log-ins repeat
        // it, the announced t-2 goes out at once, and the last log-in repeats t-2.
        Assert.Equal([null, "t-1", "t-1", "t-1", "t-2", "t-2"], sent);
        push.MessageReceived.Raise("news");
        Assert.Contains(run.Log.Entries, e => e.Message == "Received a new message from: news");
    }

    [Fact]
    public void The_desktop_has_no_token_and_sends_nothing_on_its_own()
    {
        using var run = new HeadlessRunner();
        var sent = new List<string?>();
        PushTokenService.Token = null;
        run.Runtime.Screen.Add(
            new Element("Push").With(
                new PushTokenService(new NoPushService(), sent.Add, new Signal())
            )
        );
        run.Step();
        Assert.Empty(sent);
        Assert.Null(PushTokenService.Token);
    }
}
