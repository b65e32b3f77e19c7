/*
 * Checks PHPAPI end to end: how a request is signed, how replies, refusals and lost connections
 * are told apart, what reaches the log and the toasts, and when the busy overlay is held. A
 * typical test starts a WebApiFixture, sets a reply or a server handler, runs a call until its
 * routine stops, then looks at the callbacks, the recorded requests and the log. Session id, key
 * and HTTP client are static members of PHPAPI, so tests set them only once the fixture is up. A
 * transport failure appears as code 1 with "api.error".
 */
using System.Text.Json.Nodes;
using Korvane.Network.Events;
using Korvane.WebApi;

namespace Korvane.Shell.Tests;

public sealed class WebApiTests
{
    [Fact]
    public async Task An_action_is_signed_over_the_query_as_sent_with_values_that_hold_separators()
    {
        await using var web = await WebApiFixture.StartAsync();
        PHPAPI.sessionId = 77;
        PHPAPI.privateKey = "session-key";
        // Unescaped, the filter value would split at "&" into a second parameter. The Cyrillic
        // text checks that the body survives its encoding too.
        var outcome = web.Call(
            "GetChats",
            new JsonObject { ["chat"] = "Общий" },
            [new("filter", "a&b=c d")]
        );
        Assert.NotNull(outcome.Success);
        var r = Assert.Single(web.Api.Requests);
        Assert.Equal("/api/api.2.php", r.Path);
        Assert.Equal("a&b=c d", r.Query["filter"]);
        Assert.Equal("GetChats", r.Query["action"]);
        Assert.Equal("1.4.2", r.Query["version"]);
        Assert.Equal("Oracle_1_00", r.Query["authVersion"]);
        Assert.Equal("77", r.Query["sessionID"]);
        // The time comes from the shell's clock, not the machine's, which is why an exact match
        // can be expected.
        Assert.Equal(web.Shell.Clock.GetUtcNow().ToFileTime().ToString(), r.Query["time"]);
        Assert.Equal("Общий", JsonNode.Parse(r.Form["jsonData"])!["chat"]!.GetValue<string>());
        // The signature covers, in this order, the query exactly as sent, a fixed text, the
        // session key and the JSON body. Hashing the decoded query would give another digest,
        // since escapes such as the one for "&" would be gone.
        var expected = PHPAPI.Hash(
            r.RawQuery + "k0rvanesalt4testing0001" + "session-key" + r.Form["jsonData"]
        );
        Assert.Equal(expected, r.Form["signature"]);
    }

    [Fact]
    public async Task A_logged_out_action_sends_null_and_is_signed_with_an_empty_key()
    {
        await using var web = await WebApiFixture.StartAsync();
        web.Call("GetWorlds");
        var r = Assert.Single(web.Api.Requests);
        // A call without a body still sends the text "null", and the signature below covers that
        // text.
        Assert.Equal("null", r.Form["jsonData"]);
        Assert.Equal("0", r.Query["sessionID"]);
        Assert.Equal(
            PHPAPI.Hash(r.RawQuery + "k0rvanesalt4testing0001" + "null"),
            r.Form["signature"]
        );
    }

    /// <summary>
    /// A reply succeeds unless its status says error or it cannot be read, so a missing status and
    /// a bare array both pass. The code comes from the error object or from error_code, which may
    /// be a number or a string; error_message wins over message. With neither, the result is code 0
    /// and the default text. The deeply nested array is well-formed JSON and is refused all the
    /// same.
    /// </summary>
    [Theory]
    [InlineData("""{"status":"ok","x":1}""", true, 0, null)]
    [InlineData("""{"x":1}""", true, 0, null)]
    [InlineData("""[{"id":1}]""", true, 0, null)]
    [InlineData(
        """{"status":"error","error":{"code":20010,"message":"Bad \\u0041 \\\"x\\\""}}""",
        false,
        20010,
        "Bad A \"x\""
    )]
    [InlineData(
        """{"status":"error","error_code":5,"error_message":"x","message":"y"}""",
        false,
        5,
        "x"
    )]
    [InlineData("""{"status":"error","error_code":"6","message":"y"}""", false, 6, "y")]
    [InlineData("""{"status":"error"}""", false, 0, "no error message")]
    [InlineData("<html>sessionToken=t0k3n privateKey=k3y</html>", false, 0, "no error message")]
    [InlineData("[[[[[[[[[[[[1]]]]]]]]]]]]", false, 0, "no error message")]
    public async Task Replies_are_judged_by_status_and_error(
        string body,
        bool ok,
        int code,
        string? message
    )
    {
        await using var web = await WebApiFixture.StartAsync();
        web.Reply(body);
        var outcome = web.Call("Login");
        Assert.Equal(ok, outcome.Success is not null);
        if (!ok)
            Assert.Equal(new PHPAPI.APIError(code, message!), outcome.Error);
        // The HTML row carries a token and a key in its text, so this fails if an unreadable reply
        // is copied into the log.
        Assert.DoesNotContain("t0k3n", web.Shell.LogText);
        Assert.DoesNotContain("k3y", web.Shell.LogText);
    }

    /// <summary>
    /// Each body is valid JSON, so parsing succeeds and the log-in code itself has to notice that
    /// there are no members to read.
    /// </summary>
    [Theory]
    [InlineData("\"welcome\"")]
    [InlineData("42")]
    [InlineData("""[{"sessionId":5}]""")]
    [InlineData("null")]
    public async Task A_log_in_reply_that_is_no_object_ends_in_its_failure_callback(string body)
    {
        await using var web = await WebApiFixture.StartAsync();
        web.Reply(body);
        var ends = new List<string>();
        PHPAPI.Login(
            "email",
            "ada@korvane.test",
            "hunter22",
            null,
            null,
            null,
            0,
            false,
            () => ends.Add("success"),
            code => ends.Add("failed " + code)
        );
        web.Run(() => ends.Count > 0);
        // The social log-in hands its failure callback the message, while Login above hands over
        // the code, hence the two different texts expected below.
        PHPAPI.LoginSocial("google", "token", null, () => ends.Add("success"), ends.Add);
        web.Run(() => ends.Count > 1);
        // A few more frames give a second callback the chance to show up; the exact list below
        // would then fail.
        web.Shell.Runner.Step(3);
        Assert.Equal(["failed 0", "no error message"], ends);
        Assert.False(PHPAPI.LoggedIn);
    }

    /// <summary>
    /// The text only labels the case. With a declared length the header gives the size away, while
    /// a chunked reply can be caught only by counting bytes as they arrive.
    /// </summary>
    public static TheoryData<string, bool> LongReplies =>
        new() { { "declared", true }, { "chunked", false } };

    [Theory]
    [MemberData(nameof(LongReplies))]
    public async Task A_reply_longer_than_the_limit_is_refused_before_it_is_read_whole(
        string _,
        bool declared
    )
    {
        const int limit = 1024;
        await using var web = await WebApiFixture.StartAsync(api => new ShellFixture(
            api.Base,
            api.Certificate,
            maxReplySize: limit
        ));
        // The server never finishes: only a refusal on the way can end the call.
        web.Api.Respond = async context =>
        {
            if (declared)
                context.Response.ContentLength = 300_000_000;
            var chunk = new byte[256];
            Array.Fill(chunk, (byte)' ');
            // Sends five chunks of 256 bytes, 1280 in all, which is just past the limit of 1024
            // and far short of the declared length.
            for (var sent = 0; sent <= limit; sent += chunk.Length)
                await context.Response.Body.WriteAsync(chunk);
            await context.Response.Body.FlushAsync();
            // Keeps the reply open until the client hangs up. The empty continuation absorbs the
            // cancellation, so the handler ends without an exception.
            await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
        };
        var outcome = web.Call("GetChats");
        Assert.Equal(new PHPAPI.APIError(1, "api.error"), outcome.Error);
        Assert.Contains($"more than {limit} bytes", web.Shell.LogText);

        // Starts as null, so that any text found afterwards proves the failure callback ran.
        string? failed = null;
        var plain = PHPAPI.RequestGET(PHPAPI.BASE_URL + "x", null, t => failed = t);
        web.Run(() => !plain.IsRunning);
        Assert.Equal("", failed);
    }

    [Fact]
    public async Task A_reply_of_exactly_the_limit_is_read()
    {
        const int limit = 1024;
        await using var web = await WebApiFixture.StartAsync(api => new ShellFixture(
            api.Base,
            api.Certificate,
            maxReplySize: limit
        ));
        // The text around the value takes 8 characters, 6 before and 2 after, so 1016 letters make
        // 1024. They are ASCII, so characters and bytes agree.
        var body = "{\"x\":\"" + new string('a', limit - 8) + "\"}";
        Assert.Equal(limit, body.Length);
        web.Reply(body);
        Assert.NotNull(web.Call("GetChats").Success);
    }

    [Fact]
    public async Task A_reply_that_is_not_json_is_logged_by_action_and_length_only()
    {
        await using var web = await WebApiFixture.StartAsync();
        // The closing brace is missing, so the text cannot be parsed although it looks like a
        // log-in reply with secrets in it. The log may give its length but not its content.
        const string damaged = """{"sessionId":5,"privateKey":"k3y","sessionToken":"t0k3n" """;
        web.Reply(damaged);
        web.Call("Login");
        var line = Assert.Single(web.Shell.Runner.Log.Entries, e => e.Message.Contains("not JSON"));
        Assert.Contains("Login", line.Message);
        Assert.Contains($" {damaged.Length} characters", line.Message);
        Assert.DoesNotContain("k3y", web.Shell.LogText);
    }

    [Fact]
    public async Task A_server_failure_without_a_failure_callback_shows_a_toast_and_a_transport_failure_nothing()
    {
        await using var web = await WebApiFixture.StartAsync();
        web.Reply("""{"status":"error","message":"Name taken"}""");
        // With no failure callback to take the refusal, its message goes to the player as a toast.
        web.Call("Register", withFail: false);
        Assert.Equal(["Name taken"], web.Toasts);

        web.Reply("oops", status: 500);
        var outcome = web.Call("Register", withFail: false);
        Assert.Null(outcome.Success);
        // Still only the first toast: the status 500 added none, and the caller learns of it only
        // by passing a failure callback, as the next call does.
        Assert.Equal(["Name taken"], web.Toasts);

        outcome = web.Call("Register");
        Assert.Equal(new PHPAPI.APIError(1, "api.error"), outcome.Error);
        Assert.Contains(
            web.Shell.Runner.Log.Entries,
            e => e.Message.Contains("Register") && e.Message.Contains("reach")
        );
    }

    [Fact]
    public async Task A_server_that_does_not_answer_in_time_is_a_transport_failure()
    {
        var stalled = new TaskCompletionSource();
        await using var web = await WebApiFixture.StartAsync();
        // Replaces the client after the fixture is up, so that the test waits 300 milliseconds and
        // not the default timeout, which the last assertion keeps above 30 seconds.
        PHPAPI.Http = WebApiHttp.Create(web.Shell.Settings, TimeSpan.FromMilliseconds(300));
        web.Api.Answer = async _ =>
        {
            await stalled.Task;
            return (200, "{}");
        };
        var outcome = web.Call("GetMessages");
        // Lets the waiting server handler finish before the fixture is disposed.
        stalled.SetResult();
        Assert.Equal(new PHPAPI.APIError(1, "api.error"), outcome.Error);
        Assert.True(WebApiHttp.DefaultTimeout > TimeSpan.FromSeconds(30));
    }

    [Fact]
    public async Task A_server_with_another_certificate_is_refused()
    {
        // The client expects a freshly made certificate, not the one the server presents.
        await using var web = await WebApiFixture.StartAsync(api => new ShellFixture(
            api.Base,
            ShellFixture.MakeCertificate(ShellFixture.ServerName)
        ));
        var outcome = web.Call("GetWorlds");
        Assert.Equal(new PHPAPI.APIError(1, "api.error"), outcome.Error);
        // The connection is refused before any request is sent, so no signed query leaves the
        // client.
        Assert.Empty(web.Api.Requests);
    }

    [Fact]
    public async Task The_pinned_certificate_must_also_bear_the_configured_name()
    {
        // Here the server presents the very certificate the client expects, so only the name in it
        // can cause the refusal. The server must be started with that certificate, which
        // WebApiFixture does not offer, so the scene and log settings are made by hand.
        var other = ShellFixture.MakeCertificate("elsewhere.korvane.test");
        var api = await FakeWebApi.StartAsync(other);
        await using var _ = api;
        using var shell = new ShellFixture(api.Base, other);
        shell.Runtime.Scenes.Register("A", _ => { });
        shell.Runtime.Scenes.Load("A");
        shell.Runner.FailOnLoggedError = false;
        PHPAPI.APIError? error = null;
        var routine = PHPAPI.APICall("GetWorlds", null, null, null, e => error = e, true);
        shell.RunUntil(() => !routine.IsRunning);
        Assert.Equal(new PHPAPI.APIError(1, "api.error"), error);
    }

    [Fact]
    public async Task A_call_holds_the_busy_overlay_once_unless_silent()
    {
        // The gate keeps both calls waiting, so the overlay count can be read while they are under
        // way.
        var gate = new TaskCompletionSource();
        await using var web = await WebApiFixture.StartAsync();
        web.Api.Answer = async _ =>
        {
            await gate.Task;
            return (500, "");
        };
        var loud = PHPAPI.APICall("A", null, null, null, null, silent: false);
        var quiet = PHPAPI.APICall("B", null, null, null, null, silent: true);
        // The hold is taken as the call starts, before any frame runs: one from the loud call,
        // none from the silent one.
        Assert.Equal(1, WaitLayer.Locks);
        gate.SetResult();
        web.Run(() => !loud.IsRunning && !quiet.IsRunning);
        // The replies are failures, so this shows that a failed call gives its hold back too.
        Assert.Equal(0, WaitLayer.Locks);
    }

    [Fact]
    public async Task A_scene_change_abandons_the_call_without_callbacks_and_releases_its_hold()
    {
        var gate = new TaskCompletionSource();
        await using var web = await WebApiFixture.StartAsync();
        web.Api.Answer = async _ =>
        {
            await gate.Task;
            return (200, "{}");
        };
        var called = false;
        var routine = PHPAPI.APICall(
            "GetChats",
            null,
            null,
            _ => called = true,
            _ => called = true,
            false
        );
        // Waits until the server has the request, so that the scene change strikes a call that is
        // truly under way.
        web.Run(() => !web.Api.Requests.IsEmpty);
        web.Shell.Runtime.Scenes.Load("B");
        // No frame is stepped in between: loading the scene itself must stop the routine and free
        // the overlay.
        Assert.False(routine.IsRunning);
        Assert.Equal(0, WaitLayer.Locks);
        gate.SetResult();
        // The answer is released only now, and these frames give it time to arrive and wrongly
        // reach a callback.
        web.Shell.Runner.Step(5);
        Assert.False(called);
    }

    [Fact]
    public async Task A_password_reset_publishes_its_outcome_on_the_network_events()
    {
        await using var web = await WebApiFixture.StartAsync();
        web.Shell.Runner.FailOnLoggedError = false;
        var outcomes = new List<bool>();
        // A named function lets the same handler be removed in the finally block. NetworkEvents is
        // static, so it would otherwise stay subscribed when an assertion or wait fails.
        void Record(Forgot e) => outcomes.Add(e.Successful);
        EventDispatcher.NetworkEvents.Subscribe<Forgot>(Record);
        try
        {
            web.Reply("{}");
            PHPAPI.Forgot("a@korvane.test");
            web.Run(() => outcomes.Count == 1);
            web.Reply("{}", 500);
            PHPAPI.Forgot("a@korvane.test");
            web.Run(() => outcomes.Count == 2);
        }
        finally
        {
            EventDispatcher.NetworkEvents.Unsubscribe<Forgot>(Record);
        }
        Assert.Equal([true, false], outcomes);
    }

    [Fact]
    public async Task Plain_requests_hand_over_the_reply_text()
    {
        await using var web = await WebApiFixture.StartAsync();
        web.Reply("plain text");
        string? got = null;
        var r = PHPAPI.RequestPOST(PHPAPI.BASE_URL + "x", "{}", t => got = t, null);
        web.Run(() => !r.IsRunning);
        Assert.Equal("plain text", got);
        web.Reply("nope", 404);
        string? failed = null;
        // For a plain request that fails by status, the failure callback gets the body of the
        // answer, not an APIError.
        r = PHPAPI.RequestGET(PHPAPI.BASE_URL + "y", null, t => failed = t);
        web.Run(() => !r.IsRunning);
        Assert.Equal("nope", failed);
    }

    [Fact]
    public void Session_digests_and_escapes()
    {
        using var shell = new ShellFixture();
        // The SHA-1 digest of "abc", written in lower-case hex.
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", PHPAPI.Hash("abc"));
        Assert.Equal("a\nb\t\"\\é", PHPAPI.DecodeUTF8("a\\nb\\t\\\"\\\\\\u00e9"));
        Assert.Equal("", PHPAPI.DecodeUTF8(null));
        Assert.Equal("\\q \\u12", PHPAPI.DecodeUTF8("\\q \\u12"));

        PHPAPI.sessionId = 9;
        PHPAPI.privateKey = "k";
        PHPAPI.UseLocal = false;
        Assert.True(PHPAPI.LoggedIn);
        var logouts = 0;
        PHPAPI.logouted += () => logouts++;
        PHPAPI.Logout();
        // Logging out clears the id, key and user together and raises its event once.
        Assert.Equal(
            (0ul, "", 0, 1),
            (PHPAPI.sessionId, PHPAPI.privateKey, PHPAPI.userId, logouts)
        );
        Assert.Equal(PHPAPI.BASE_URL + "chatApi/auth.php", PHPAPI.AUTH_URL);
    }
}
