/*
 * Checks what a log-in sends, what it publishes and where its results end up: preferences,
 * protected secrets or the log. The log-in tests queue a reply on a WebApiFixture, start a log-in
 * through the LogIn helper, then read the recorded request, the published LoggedIn event and the
 * stores. The storage tests create a ShellFixture and call the static AuthenticationModule methods
 * directly. Those methods take no store as an argument, so the fixture has to exist before the
 * first call, and each test creates its own.
 */
using System.Text.Json.Nodes;
using Korvane.Network.Modules;
using Korvane.WebApi;
using static Korvane.Network.Modules.AuthenticationModule;

namespace Korvane.Shell.Tests;

public sealed class AccountStoreTests
{
    /// <summary>
    /// The session id is 2^64 - 1, the largest ulong, written as a string. Parsing it as a long
    /// would overflow and passing it through a double would round it, so the first test's
    /// comparison with ulong.MaxValue catches both.
    /// </summary>
    private const string LoginReply =
        """{"status":"ok","sessionId":"18446744073709551615","privateKey":"pr1v4te","userId":41,"sessionToken":"s3ss10n","email":"ana@korvane.test","guestId":"g-9"}""";

    /// <summary>
    /// Drives one log-in to its end. The request count is taken before the call because requests of
    /// earlier log-ins stay in the list; the first wait ends when a new one arrives, the second
    /// when its outcome shows. That second wait looks at the whole Published list, so a test that
    /// logs in twice must clear it in between.
    /// </summary>
    private static void LogIn(WebApiFixture web, Action call)
    {
        var before = web.Api.Requests.Count;
        call();
        web.Run(() => web.Api.Requests.Count > before);
        // An error entry in the log ends the wait as well, so a failed log-in goes on to the
        // test's assertions instead of waiting for an event that never comes.
        web.Run(() =>
            web.Published.Count > 0
            || web.Shell.Runner.Log.Entries.Any(e => e.Level == Korvane.Engine.Scene.LogLevel.Error)
        );
    }

    [Fact]
    public async Task An_email_log_in_opens_the_session_and_keeps_secrets_only_in_protected_storage()
    {
        await using var web = await WebApiFixture.StartAsync();
        // The world id turns up twice below: as the number 7 in the request body and as the string
        // "7" in the last world log-in.
        web.Shell.World.CurrentServerId = 7;
        web.Reply(LoginReply);
        var ok = false;
        LogIn(
            web,
            () =>
                AuthenticationModule.LogIn(
                    "ana@korvane.test",
                    "hunter22",
                    "Ana",
                    "inv",
                    (s, _) => ok = s
                )
        );
        Assert.True(ok);
        Assert.Equal(
            (ulong.MaxValue, "pr1v4te", 41),
            (PHPAPI.sessionId, PHPAPI.privateKey, PHPAPI.userId)
        );
        // The false is the first-log-in flag: this reply has no isFirstLogin field. The social
        // test adds that field and expects true.
        Assert.Equal(new LoggedIn(LoggedIn.Provider.email, false), Assert.Single(web.Published));

        // The request is a form whose jsonData field holds the JSON text. The key comparison is by
        // sequence, so an added, missing or reordered key fails the test.
        var body = JsonNode.Parse(Assert.Single(web.Api.Requests).Form["jsonData"])!.AsObject();
        Assert.Equal(
            ["invite", "world", "lang", "deviceId", "platform", "emailLogin"],
            body.Select(p => p.Key)
        );
        Assert.Equal(7, (int)body["world"]!);

        var info = GetStoredAuthInfo()!;
        // Without the remember-me the password is kept nowhere.
        Assert.Equal(
            (41, 41, "g-9", "ana@korvane.test", (string?)null),
            (info.userId, info.guestUserId, info.guestId, info.email, info.password)
        );
        Assert.Equal(("s3ss10n", 41), GetLastSessionToken());
        Assert.Equal(("7", "email"), (GetLastWorldLogin(), GetLastProviderLogin()));
        // The first Values is the store's dictionary, the second the values in it, so the password
        // is looked for under whatever key it might have been saved.
        Assert.DoesNotContain("hunter22", web.Shell.Secrets.Values.Values);

        var stored = File.ReadAllText(web.Shell.PreferencesFile);
        foreach (var secret in new[] { "hunter22", "s3ss10n", "pr1v4te" })
        {
            Assert.DoesNotContain(secret, stored);
            Assert.DoesNotContain(secret, web.Shell.LogText);
            Assert.DoesNotContain(secret, info.ToString());
        }
        Assert.Contains("Logged in as ana@korvane.test", web.Shell.LogText);
    }

    [Fact]
    public async Task A_guest_log_in_sends_no_credentials_and_a_token_log_in_sends_its_token()
    {
        await using var web = await WebApiFixture.StartAsync();
        web.Reply(LoginReply);
        // A guest's request carries guestUserId and isGuest in the place where the email log-in
        // has emailLogin.
        LogIn(web, () => LogInVirtualAccount(12, (_, _) => { }));
        var guest = JsonNode.Parse(web.Api.Requests.Last().Form["jsonData"])!.AsObject();
        Assert.Equal(
            ["invite", "world", "lang", "deviceId", "platform", "guestUserId", "isGuest"],
            guest.Select(p => p.Key)
        );
        // The reply does contain an email, yet a guest log-in stores an empty one.
        Assert.Equal(string.Empty, GetStoredAuthInfo()!.email);

        // Without this the guest's event would satisfy the helper's second wait at once, before
        // the token log-in has been handled.
        web.Published.Clear();
        LogIn(web, () => BeginLogin("tok", (_, _) => { }));
        var token = JsonNode.Parse(web.Api.Requests.Last().Form["jsonData"])!.AsObject();
        Assert.Equal("tok", (string?)token["sessionToken"]);
        Assert.True(token.ContainsKey("emailLogin"));
    }

    /// <summary>
    /// The name selects both the request field, as in "apple" giving appleToken, and the reported
    /// provider. "vk" is reported as email.
    /// </summary>
    [Theory]
    [InlineData("apple", LoggedIn.Provider.apple)]
    [InlineData("google", LoggedIn.Provider.google)]
    [InlineData("vk", LoggedIn.Provider.email)]
    public async Task A_social_log_in_reports_its_provider(string name, LoggedIn.Provider provider)
    {
        await using var web = await WebApiFixture.StartAsync();
        // The reply now begins with isFirstLogin and has no status field at all, so the log-in
        // must also be accepted without a status.
        web.Reply(LoginReply.Replace("\"status\":\"ok\",", "\"isFirstLogin\":true,"));
        LogIn(web, () => PHPAPI.LoginSocial(name, "pt0k", null, null, null));
        Assert.Equal(new LoggedIn(provider, true), Assert.Single(web.Published));
        var body = JsonNode.Parse(web.Api.Requests.Last().Form["jsonData"])!.AsObject();
        Assert.Equal("pt0k", (string?)body[name + "Token"]);
        // Unlike the email log-in, a social one leaves no credentials in the store, although its
        // reply holds the same user id and email.
        Assert.False(HasAuthCredentialsInStore());
        Assert.DoesNotContain("pt0k", web.Shell.LogText);
    }

    /// <summary>
    /// Follows the guest pair through four log-ins. The guest user id becomes 5 and then 6, as no
    /// guest id is held yet. The guest log-in with 7 and "g-1" completes the pair, so the last
    /// call, with 8 and "g-2", changes only the user id and provider.
    /// </summary>
    [Fact]
    public void Guest_keys_are_written_only_while_one_is_missing()
    {
        using var shell = new ShellFixture();
        SetAuthCredetialsInStore("guest", 5, 5, "", null, null);
        Assert.Equal(5, shell.Preferences.GetInt(GUEST_UID_KEY));
        SetAuthCredetialsInStore("email", 6, 6, "", "a@b", "pw");
        Assert.Equal(6, shell.Preferences.GetInt(GUEST_UID_KEY));
        SetAuthCredetialsInStore("guest", 7, 7, "g-1", null, null);
        SetAuthCredetialsInStore("email", 8, 8, "g-2", "c@d", "pw2");
        Assert.Equal(
            (7, "g-1", 8, "email"),
            (
                shell.Preferences.GetInt(GUEST_UID_KEY),
                shell.Preferences.GetString(GUEST_ID_KEY),
                shell.Preferences.GetInt(USER_ID_KEY),
                shell.Preferences.GetString(PROVIDER_KEY)
            )
        );
    }

    [Fact]
    public void Provider_tokens_round_trip_and_log_out_keeps_the_session_and_credentials()
    {
        using var shell = new ShellFixture();
        var created = new DateTime(2026, 3, 5, 12, 30, 0, DateTimeKind.Utc);
        SetProviderTokens("google", "id", "acc3ss", "r3fresh", 3600, created);
        var tokens = GetProviderTokens("google")!;
        Assert.Equal(
            ("id", "acc3ss", "r3fresh", 3600, created),
            (
                tokens.idToken,
                tokens.accessToken,
                tokens.refreshToken,
                tokens.expiresIn,
                tokens.createdAt
            )
        );
        Assert.True(tokens.IsNotExpired());
        // Expiry is judged by the fixture's clock, so advancing it is enough to turn the answer
        // from valid to expired without any real waiting.
        shell.Clock.Advance(TimeSpan.FromMinutes(30));
        Assert.False(tokens.IsNotExpired());
        // ToBinary packs the ticks and the kind of a DateTime into one long, so a UTC time is read
        // back as UTC.
        Assert.Equal(
            created.ToBinary().ToString(),
            shell.Preferences.GetString("auth.provider.google.created_at")
        );
        Assert.DoesNotContain("acc3ss", File.ReadAllText(shell.PreferencesFile));

        // Everything is stored before the log-out so that both halves show: provider tokens and
        // the last world are removed, while the session token and the credentials stay.
        SetAuthCredetialsInStore("email", 3, 3, "", "a@b", "pw");
        SetLastSessionToken("tok", 3);
        SetLastWorldAndProviderLogin("8", "google");
        AuthenticationModule.LogOut();
        Assert.Null(GetProviderTokens("google"));
        Assert.Null(GetLastWorldLogin());
        Assert.Equal(("tok", 3), GetLastSessionToken());
        Assert.Equal("a@b", GetStoredAuthInfo()!.email);
        Assert.Contains("Close", shell.World.Calls);

        SetLastWorldAndProviderLogin("8", "x");
        // A null world clears the pair: the provider is gone too, even though "x" is passed with
        // it.
        SetLastWorldAndProviderLogin(null, "x");
        Assert.Null(GetLastProviderLogin());
        // This marker key alone decides whether a provider has tokens. With nothing else stored
        // the result is an object with null strings and a lifetime of 0, not null.
        shell.Preferences.SetInt("auth.provider.apple", 1);
        var bare = GetProviderTokens("apple")!;
        Assert.Equal((null, 0), (bare.accessToken, bare.expiresIn));
    }

    [Fact]
    public async Task A_token_refresh_escapes_each_value_and_keeps_the_address_out_of_the_log()
    {
        await using var web = await WebApiFixture.StartAsync();
        web.Reply("""{"access_token":"new","refresh_token":"r2","expires_in":60}""");
        Tokens? got = null;
        var done = false;
        // Unescaped, the & in this value would end the parameter early and the + would be read as
        // a space. The query is compared after decoding, so the full text must come back.
        RefreshTokens(
            "google",
            "a&b=c+d/é",
            t =>
            {
                got = t;
                done = true;
            }
        );
        web.Run(() => done);
        var r = Assert.Single(web.Api.Requests);
        Assert.Equal("/chatApi/auth.php", r.Path);
        Assert.Equal("a&b=c+d/é", r.Query["refresh_token"]);
        Assert.Equal(new Tokens(null, "new", "r2", 60), got);
        Assert.DoesNotContain("a&b", web.Shell.LogText);
    }

    [Fact]
    public void The_password_is_kept_once_by_the_remember_me_and_read_from_there()
    {
        using var shell = new ShellFixture();
        var remembered = new Korvane.Accounts.RememberMe(shell.Preferences, shell.Secrets);
        remembered.SetToggle(true);
        remembered.Store("a@b", "pw");
        // A copy left under the older key must be removed by the next store, which leaves
        // "Password" as the single secret. The password is then read from there, because the
        // remembered login and the stored email are both a@b.
        shell.Secrets.Set(PASSWORD_KEY, "stale");
        SetAuthCredetialsInStore("email", 3, 3, "", "a@b", "pw");
        Assert.Equal(["Password"], shell.Secrets.Values.Keys);
        Assert.Equal("pw", GetStoredAuthInfo()!.password);

        // Another account's log-in does not pass off the remembered password as its own.
        SetAuthCredetialsInStore("email", 4, 4, "", "c@d", "pw2");
        Assert.Null(GetStoredAuthInfo()!.password);
    }

    /// <summary>
    /// The password moves only if the toggle is not 0, the remembered login equals the stored email
    /// and "Password" is still empty. Row one keeps its own "pw"; rows two and three take over
    /// "doubled", as an absent toggle counts as on. Row four has the toggle off, row five another
    /// login and row six none, so nothing is kept there.
    /// </summary>
    [Theory]
    [InlineData(1, "a@b", "pw", "pw")]
    [InlineData(1, "a@b", null, "doubled")]
    [InlineData(null, "a@b", null, "doubled")]
    [InlineData(0, "a@b", null, null)]
    [InlineData(1, "c@d", null, null)]
    [InlineData(1, null, null, null)]
    public void A_doubled_password_is_dropped_and_moves_only_where_the_automatic_log_in_lacks_it(
        int? toggle,
        string? login,
        string? password,
        string? kept
    )
    {
        using var shell = new ShellFixture();
        shell.Preferences.SetString(EMAIL_KEY, "a@b");
        // A null leaves the key unset, which is a different case from storing 0.
        if (toggle is { } on)
            shell.Preferences.SetInt("Toggle", on);
        if (login is not null)
            shell.Preferences.SetString("Login", login);
        if (password is not null)
            shell.Secrets.Set("Password", password);
        shell.Secrets.Set(PASSWORD_KEY, "doubled");

        DropDoubledPassword();

        // The doubled copy goes in every row, whether or not it was moved first.
        Assert.False(shell.Secrets.Values.ContainsKey(PASSWORD_KEY));
        Assert.Equal(kept, shell.Secrets.Get("Password"));
    }
}
