/*
 * Calls the web API over HTTP and checks its replies on signing, replay, registration, the kinds
 * of login, browser sign-in and the binding of providers. Each test gets a world of its own, so
 * accounts made in one test are unknown to the next. Most calls go through ApiClient.CallAsync
 * with an action name and a JSON body, and IsOk or ErrorCode reads the outcome. Login builds the
 * body shared by the token, guest and social logins, and the test adds the fields that choose the
 * kind. Signed-in calls rely on the session id and private key the ApiClient holds at that moment.
 */
using System.Net;
using System.Text.Json.Nodes;
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.World;

namespace LocalWorld.Tests;

public sealed class WebApiTests : IAsyncLifetime
{
    private TestWorld world = null!;

    public async ValueTask InitializeAsync() => world = await TestWorld.StartAsync();

    public async ValueTask DisposeAsync() => await world.DisposeAsync();

    [Fact]
    public async Task World_list_is_a_bare_array_naming_the_game_endpoint()
    {
        using var api = world.Api();
        var reply = await api.CallAsync("GetWorlds", null);
        // IsType wants exactly a JsonArray, so a list wrapped in an object would fail here.
        var worlds = Assert.IsType<JsonArray>(reply);
        var only = Assert.Single(worlds)!;
        Assert.Equal(world.Host.Settings.DefaultWorld, only["url"]!.GetValue<string>());
        Assert.Equal(1000, only["xSize"]!.GetValue<int>());
        Assert.Equal("en", only["lang"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("0000000000000000000000000000000000000000")]
    [InlineData("")]
    public async Task A_request_whose_signature_does_not_match_is_refused(string signature)
    {
        using var api = world.Api();
        // The given signature goes out with an otherwise ordinary call, so the signature alone can
        // be the cause of the refusal.
        var reply = await api.CallAsync("GetWorlds", null, signature);
        Assert.Equal(AccountErrors.BadSignature, ApiClient.ErrorCode(reply));
    }

    [Fact]
    public async Task A_request_sent_again_or_from_a_clock_far_off_is_refused_as_a_replay()
    {
        using var api = world.Api();
        var now = world.Clock.GetUtcNow();
        // A file time counts steps of 100 nanoseconds, so this lies less than a microsecond from
        // the world's clock and well inside the window. Naming the moment lets the same request be
        // sent twice.
        var moment = now.ToFileTime() + 7;
        var first = await api.CallAsync("GetWorlds", null, time: moment + 1);
        Assert.IsType<JsonArray>(first);
        // The very same request, signature and all, a second time.
        Assert.Equal(
            AccountErrors.Replayed,
            ApiClient.ErrorCode(await api.CallAsync("GetWorlds", null, time: moment + 1))
        );
        // Eleven minutes either way is refused, while nine minutes ahead passes at the end of the
        // test, so the limit ahead lies somewhere between the two.
        foreach (var off in new[] { TimeSpan.FromMinutes(-11), TimeSpan.FromMinutes(11) })
            Assert.Equal(
                AccountErrors.Replayed,
                ApiClient.ErrorCode(
                    await api.CallAsync("GetWorlds", null, time: (now + off).ToFileTime())
                )
            );
        // A negative number is no valid file time; it has to come back as the same refusal and not
        // as a server failure.
        Assert.Equal(
            AccountErrors.Replayed,
            ApiClient.ErrorCode(await api.CallAsync("GetWorlds", null, time: -5))
        );
        // Within the window, another moment is another request.
        Assert.IsType<JsonArray>(
            await api.CallAsync(
                "GetWorlds",
                null,
                time: (now + TimeSpan.FromMinutes(9)).ToFileTime()
            )
        );
    }

    [Fact]
    public async Task A_signed_in_call_is_signed_with_the_session_key_and_a_value_with_separators_still_verifies()
    {
        using var api = world.Api();
        await api.LoginAsync(DemoAccount.Email, world.DemoPassword);
        // The note's value holds the characters that part names and values in a query string. The
        // call passes only if both sides build the same text to sign from it.
        var info = await api.CallAsync("GetUserInfo", null, extra: new() { ["note"] = "a&b=c" });
        Assert.True(ApiClient.IsOk(info), info.ToJsonString());
        Assert.Contains("email", info["providers"]!.AsArray().Select(p => p!.GetValue<string>()));
        // The same call signed without the key is somebody else's.
        var key = api.PrivateKey;
        api.PrivateKey = "";
        Assert.Equal(
            AccountErrors.BadSignature,
            ApiClient.ErrorCode(await api.CallAsync("GetUserInfo", null))
        );
        // With the right key back in place the unknown session id is the only thing wrong, which
        // gives a different code from a bad signature.
        api.PrivateKey = key;
        api.SessionId = 12345;
        Assert.Equal(
            AccountErrors.NotSignedIn,
            ApiClient.ErrorCode(await api.CallAsync("GetUserInfo", null))
        );
    }

    [Fact]
    public async Task Registration_refuses_a_taken_email_and_a_taken_name_with_their_codes()
    {
        using var api = world.Api();
        Assert.True(
            ApiClient.IsOk(
                await api.CallAsync("Register", HostingTests.Register("a@example.org", "Alder"))
            )
        );
        // Only the case of the first letter differs from the address already registered, and the
        // name is new, so the refusal shows that addresses are compared without regard to case.
        var sameEmail = await api.CallAsync(
            "Register",
            HostingTests.Register("A@example.org", "Birch")
        );
        Assert.Equal(AccountErrors.EmailTaken, ApiClient.ErrorCode(sameEmail));
        // The other way round: a new address, with a name that differs from the taken one only in
        // case.
        var sameName = await api.CallAsync(
            "Register",
            HostingTests.Register("b@example.org", "alder")
        );
        Assert.Equal(AccountErrors.NameTaken, ApiClient.ErrorCode(sameName));
    }

    /// <summary>
    /// Each refused row breaks a single field and keeps the other two acceptable, so the code can
    /// only come from that field. The first two rows mark the password's limit: three characters
    /// pass and two do not. A code of 0 stands for success, which the assertion puts in place of an
    /// error code.
    /// </summary>
    [Theory]
    [InlineData("c@example.org", "abc", "Cedar", 0)]
    [InlineData("d@example.org", "ab", "Dogwood", AccountErrors.BadPassword)]
    [InlineData("no-address", "secret-words", "Elm", AccountErrors.BadEmail)]
    [InlineData("f@example.org", "secret-words", "!", AccountErrors.BadName)]
    public async Task Registration_takes_a_password_of_three_characters_and_names_the_field_it_refuses(
        string email,
        string password,
        string name,
        int code
    )
    {
        using var api = world.Api();
        var body = HostingTests.Register(email, name);
        body["password"] = password;
        var reply = await api.CallAsync("Register", body);
        Assert.Equal(code, ApiClient.IsOk(reply) ? 0 : ApiClient.ErrorCode(reply));
    }

    [Fact]
    public async Task Login_kinds_email_session_token_and_guest_each_open_a_session_and_a_wrong_password_is_20010()
    {
        using var api = world.Api();
        var wrong = await api.CallAsync("Login", ApiClient.EmailLogin(DemoAccount.Email, "not-it"));
        Assert.Equal(AccountErrors.WrongLogin, ApiClient.ErrorCode(wrong));

        var first = await api.LoginAsync(DemoAccount.Email, world.DemoPassword);
        Assert.False(first["isFirstLogin"]!.GetValue<bool>());
        Assert.NotEqual(0, first["userId"]!.GetValue<int>());
        // No address or password goes into this body; the token from the first login is what names
        // the account.
        var byToken = Login();
        byToken["sessionToken"] = first["sessionToken"]!.GetValue<string>();
        var again = await api.CallAsync("Login", byToken);
        Assert.True(ApiClient.IsOk(again), again.ToJsonString());
        // The token opens a new session and does not hand back the earlier one.
        Assert.NotEqual(
            first["sessionId"]!.GetValue<ulong>(),
            again["sessionId"]!.GetValue<ulong>()
        );

        var guest = Login();
        // An id of 0 asks for a new guest. Sending back the id from that reply, as done below,
        // returns to the same guest, and isFirstLogin then turns false.
        guest["guestUserId"] = 0;
        guest["isGuest"] = true;
        var newGuest = await api.CallAsync("Login", guest);
        Assert.True(newGuest["isFirstLogin"]!.GetValue<bool>());
        guest["guestUserId"] = newGuest["userId"]!.GetValue<int>();
        var sameGuest = await api.CallAsync("Login", guest);
        Assert.Equal(newGuest["userId"]!.GetValue<int>(), sameGuest["userId"]!.GetValue<int>());
        Assert.False(sameGuest["isFirstLogin"]!.GetValue<bool>());
    }

    [Fact]
    public async Task Account_ids_differ_from_user_ids_and_registering_gives_a_town()
    {
        using var api = world.Api();
        await api.CallAsync("Register", HostingTests.Register("c@example.org", "Cedar"));
        var login = await api.LoginAsync("c@example.org", "secret-words");
        // The login reply's userId is the account's id, the one ById takes. The world files towns
        // under account.UserId instead, and the two must not be mixed up.
        var accountId = login["userId"]!.GetValue<int>();
        lock (world.Host.Runtime.World.Gate)
        {
            var account = world.Host.Runtime.Accounts.ById(accountId)!;
            Assert.NotEqual(accountId, account.UserId);
            Assert.Single(world.Host.Runtime.World.TownsOf(account.UserId));
        }
    }

    [Fact]
    public async Task Social_sign_in_through_the_stand_in_provider_logs_in_and_can_be_refreshed()
    {
        using var api = world.Api();
        // GetStringAsync throws on a failure status, so a refused token request ends the test
        // here.
        var tokens = JsonNode.Parse(
            await api.Http.GetStringAsync(
                "signin/google/token?login_hint=rowan",
                TestContext.Current.CancellationToken
            )
        )!;
        var body = Login();
        body["googleToken"] = tokens["access_token"]!.GetValue<string>();
        var login = await api.CallAsync("Login", body);
        Assert.True(ApiClient.IsOk(login), login.ToJsonString());
        Assert.True(login["isFirstLogin"]!.GetValue<bool>());

        // The token is escaped because it travels in a query string, where some characters would
        // otherwise be read as separators.
        var valid = await api.Http.GetAsync(
            $"signin/google/tokeninfo?access_token={Uri.EscapeDataString(body["googleToken"]!.GetValue<string>())}",
            TestContext.Current.CancellationToken
        );
        Assert.Equal(HttpStatusCode.OK, valid.StatusCode);
        var invalid = await api.Http.GetAsync(
            "signin/google/tokeninfo?access_token=nope",
            TestContext.Current.CancellationToken
        );
        Assert.Equal(HttpStatusCode.BadRequest, invalid.StatusCode);

        var refresh = tokens["refresh_token"]!.GetValue<string>();
        var refreshed = JsonNode.Parse(
            await api.Http.GetStringAsync(
                $"chatApi/auth.php?provider=google&refresh_token={Uri.EscapeDataString(refresh)}",
                TestContext.Current.CancellationToken
            )
        )!;
        Assert.NotNull(refreshed["access_token"]);
        // The refresh token is the one that has just worked for google, so only the provider's
        // name can cause this refusal.
        var wrongProvider = await api.Http.GetAsync(
            $"chatApi/auth.php?provider=facebook&refresh_token={Uri.EscapeDataString(refresh)}",
            TestContext.Current.CancellationToken
        );
        Assert.Equal(HttpStatusCode.BadRequest, wrongProvider.StatusCode);
    }

    [Fact]
    public async Task Browser_sign_in_returns_to_this_world_only_and_the_poll_then_hands_over_the_tokens()
    {
        using var api = world.Api();
        // The return address the world accepts is built from its own settings; the first request
        // below names another host and is refused at once.
        var home = world.Host.Settings.WebApiBase + "api/auth.php";
        var elsewhere = await api.Http.GetAsync(
            $"signin/apple/authorize?redirect_uri={Uri.EscapeDataString("https://example.org/steal")}&state=1;g-1",
            TestContext.Current.CancellationToken
        );
        Assert.Equal(HttpStatusCode.BadRequest, elsewhere.StatusCode);

        // The poll holds a moment for the tokens; the world's clock lets it go.
        var poll = api.CallAsync("GoogleLogin", new JsonObject { ["id"] = "g-42" });
        // The poll was started without being awaited, since it waits on the world's clock, which
        // stands still unless moved. Each turn moves it a second until the poll ends, and Patience
        // bounds the real time spent, so a poll that hangs fails the test.
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    world.Clock.Advance(TimeSpan.FromSeconds(1));
                    return poll.IsCompleted;
                },
                GameClient.Patience
            )
        );
        // Nobody has signed in under g-42 yet, so the poll ends with a reply that has no token.
        Assert.Null((await poll)["id_token"]);

        // The state ends in g-42, the id the poll sends, and that ties this browser sign-in to the
        // waiting game.
        var authorised = await api.Http.GetAsync(
            $"signin/apple/authorize?redirect_uri={Uri.EscapeDataString(home)}&state=100;g-42",
            TestContext.Current.CancellationToken
        );
        // The status is visible because this client does not follow redirects; the test follows
        // Location itself, and only after that visit does the poll find the tokens.
        Assert.Equal(HttpStatusCode.Redirect, authorised.StatusCode);
        var back = await api.Http.GetAsync(
            authorised.Headers.Location!,
            TestContext.Current.CancellationToken
        );
        Assert.Equal(HttpStatusCode.OK, back.StatusCode);
        var done = await api.CallAsync("GoogleLogin", new JsonObject { ["id"] = "g-42" });
        Assert.NotNull(done["id_token"]);
        // The lifetime is sent as a string; GetValue<string> would throw on a JSON number.
        Assert.Equal("3600", done["access_token_exp"]!.GetValue<string>());
    }

    [Fact]
    public async Task Linking_only_an_address_makes_a_password_and_mails_it_to_the_outbox()
    {
        using var api = world.Api();
        var guest = Login();
        guest["guestUserId"] = 0;
        guest["isGuest"] = true;
        var session = await api.CallAsync("Login", guest);
        // The guest signed in through a plain CallAsync, so the session id and key are copied by
        // hand. ConnectAuthProvider has to be called as that guest.
        api.SessionId = session["sessionId"]!.GetValue<ulong>();
        api.PrivateKey = session["privateKey"]!.GetValue<string>();
        var bind = new JsonObject
        {
            ["provider"] = "email",
            ["email"] = "mailed@example.test",
            ["password"] = "",
        };
        var bound = await api.CallAsync("ConnectAuthProvider", bind);
        Assert.True(ApiClient.IsOk(bound), bound.ToJsonString());

        // Single also proves that exactly one letter was written.
        var letter = File.ReadAllText(
            Assert.Single(Directory.GetFiles(Path.Combine(world.Folder, "outbox")))
        );
        Assert.Contains("To: mailed@example.test", letter);
        // Takes what follows the last colon and space, so a letter ending in "word: abc" yields
        // "abc". This holds only while the password is the last thing in the letter.
        var password = letter[(letter.LastIndexOf(": ", StringComparison.Ordinal) + 2)..].Trim();
        Assert.Equal(12, password.Length);
        // Nothing the world writes as its log holds it.
        Assert.DoesNotContain(password, world.Log.ToString());
        using var again = world.Api();
        // Signing in from a second client, which holds no session, proves that the mailed password
        // really opens the account.
        await again.LoginAsync("mailed@example.test", password);
        var info = await again.CallAsync("GetUserInfo", null);
        Assert.Contains("email", info["providers"]!.AsArray().Select(p => p!.GetValue<string>()));
    }

    [Fact]
    public async Task Binding_a_provider_already_bound_elsewhere_is_refused_with_101()
    {
        using var api = world.Api();
        var tokens = JsonNode.Parse(
            await api.Http.GetStringAsync(
                "signin/facebook/token?login_hint=willow",
                TestContext.Current.CancellationToken
            )
        )!;
        var body = Login();
        body["facebookToken"] = tokens["access_token"]!.GetValue<string>();
        // This login ties the facebook identity to an account of its own, which is what makes the
        // later bind a conflict.
        Assert.True(ApiClient.IsOk(await api.CallAsync("Login", body)));

        // The same client now becomes the demonstration account, so the bind below is asked for by
        // a different account from the one holding the identity.
        await api.LoginAsync(DemoAccount.Email, world.DemoPassword);
        var bind = new JsonObject
        {
            ["provider"] = "facebook",
            ["email"] = "",
            ["password"] = "",
            ["access_token"] = tokens["access_token"]!.GetValue<string>(),
        };
        Assert.Equal(
            AccountErrors.ProviderInUse,
            ApiClient.ErrorCode(await api.CallAsync("ConnectAuthProvider", bind))
        );
    }

    [Theory]
    [InlineData("ForgotPassword")]
    [InlineData("FCMRefreshToken")]
    [InlineData("ReportLaucherEvent")]
    public async Task Quiet_actions_answer_ok(string action)
    {
        using var api = world.Api();
        Assert.True(
            ApiClient.IsOk(
                await api.CallAsync(action, new JsonObject { ["email"] = "x@example.org" })
            )
        );
    }

    /// <summary>
    /// Builds a new object on each call, so a test can add or change fields without touching
    /// another body.
    /// </summary>
    private static JsonObject Login() =>
        new()
        {
            ["invite"] = "",
            ["world"] = 1,
            ["lang"] = "en",
            ["deviceId"] = "test-device",
            ["platform"] = "Linux",
        };
}
