/*
 * Drives BrowserSignIn through a scripted poll, with no browser and no network. The constructor
 * passes it a poll that notes the id and answers within the call from the _answers queue, and an
 * opener that does nothing. Each test gets a fresh instance from xUnit, so it fills the queue,
 * calls Start and then steps frames to let the polling run.
 */
using Korvane.Accounts;
using Korvane.Engine.Scene;

namespace Korvane.AccountsTests;

public sealed class BrowserSignInTests : IDisposable
{
    /// <summary>
    /// Holds one id at a time: a later StartWait replaces the earlier id, and StopWait with the
    /// replaced id changes nothing.
    /// </summary>
    sealed class Waiting : IAuthWait
    {
        public string Last = "";

        public void StartWait(string id) => Last = id;

        public void StopWait(string id)
        {
            if (id == Last)
                Last = "";
        }

        public bool StillWait(string id) => id == Last;
    }

    readonly HeadlessRunner _run = new();
    readonly List<string> _polls = new();
    readonly Queue<(AuthResult?, bool)> _answers = new();
    readonly BrowserSignIn _signIn;

    public BrowserSignInTests()
    {
        _signIn = new BrowserSignIn(
            (id, done) =>
            {
                _polls.Add(id);
                // An empty queue answers with no tokens and no failure, which means "not yet" and
                // keeps the polling going.
                var (result, failed) = _answers.Count > 0 ? _answers.Dequeue() : (null, false);
                done(result, failed);
            },
            _ => { },
            _run.Log
        );
        _run.Runtime.Screen.Add(new Element("SignIn").With(_signIn));
        _run.Step();
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Ids_are_g_and_forty_random_hexadecimal_digits()
    {
        var a = BrowserSignIn.NewAuthId();
        Assert.Matches("^g-[0-9a-f]{40}$", a);
        Assert.NotEqual(a, BrowserSignIn.NewAuthId());
    }

    [Fact]
    public void Every_value_in_the_authorisation_address_is_percent_encoded()
    {
        var address = BrowserSignIn.AuthorizationAddress(
            "https://id.example/auth",
            "1.0 beta&x",
            "g-1",
            "https://api.example/?a=b&",
            "c&d=e"
        );
        // The state decodes to "1.0 beta&x;g-1": the version, a semicolon and the id, encoded as
        // one value.
        Assert.Contains("&state=1.0%20beta%26x%3Bg-1&", address);
        Assert.Contains(
            "&redirect_uri=https%3A%2F%2Fapi.example%2F%3Fa%3Db%26api%2Fauth.php&",
            address
        );
        Assert.EndsWith("&client_id=c%26d%3De", address);
    }

    [Fact]
    public void A_failed_poll_pauses_before_the_next_and_the_tokens_end_the_wait()
    {
        var wait = new Waiting();
        AuthResult? got = null;
        _answers.Enqueue((null, true));
        _answers.Enqueue((null, false));
        _answers.Enqueue((new AuthResult("id", "access", "refresh", 60), false));
        _signIn.Start("g-1", "about:blank", wait, r => got = r);
        _run.Step(60);
        // The next answer is already queued, so a single poll after 60 frames shows the pause that
        // follows a failure.
        Assert.Single(_polls);
        _run.StepUntil(() => got is not null, 300);
        Assert.Equal(3, _polls.Count);
        // Waiting empties Last only when StopWait names the current id, so this proves that the
        // wait for g-1 was ended.
        Assert.Equal("", wait.Last);
    }

    [Fact]
    public void A_second_sign_in_stops_the_first_ones_polling()
    {
        var wait = new Waiting();
        _signIn.Start("g-1", "about:blank", wait, _ => { });
        _run.Step();
        _signIn.Start("g-2", "about:blank", wait, _ => { });
        // Polls made for g-1 before the second Start are legitimate, so they are cleared first.
        _polls.Clear();
        _run.Step(5);
        Assert.All(_polls, id => Assert.Equal("g-2", id));
    }
}
