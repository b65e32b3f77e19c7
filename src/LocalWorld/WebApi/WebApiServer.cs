using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.World;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Korvane.LocalWorld.WebApi;

/// <summary>
/// The web API over HTTPS on loopback: the signed action endpoint, the token refresh, the browser sign-in's
/// return address, and the providers' stand-in endpoints. Only the actions that touch the world take its lock,
/// and a held action waits for its news on a doorbell, holding neither a thread nor the lock.
/// </summary>
public sealed class WebApiServer : IAsyncDisposable
{
    public const string ActionPath = "/api/api.2.php";
    public const string RefreshPath = "/chatApi/auth.php";
    public const string BrowserReturnPath = "/api/auth.php";
    /// <summary>
    /// 64 KiB, or 65536 bytes, enforced by Kestrel for every route.
    /// </summary>
    public const int MaxBody = 64 * 1024;

    /// <summary>The longest a held action waits for news, whatever its request asks.</summary>
    public static readonly TimeSpan DefaultHoldLimit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Field names match by exact case: "Lang" is not read as "lang".
    /// </summary>
    private static readonly JsonNodeOptions NodeOptions = new()
    {
        PropertyNameCaseInsensitive = false,
    };
    /// <summary>
    /// A body nested deeper than ten levels fails to parse and is refused as not being JSON.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 10 };

    private readonly WorldRuntime runtime;
    /// <summary>
    /// Cancelled when the server is disposed, which ends the waits of held requests.
    /// </summary>
    private readonly CancellationTokenSource stopping = new();
    private readonly SignInStandIns providers = new();
    private readonly ApiActions actions;
    private readonly ReplayGuard replays;
    private readonly WebApplication app;
    /// <summary>
    /// Looked up before the ordinary actions, so a name registered in both places is held, not run.
    /// </summary>
    private readonly ConcurrentDictionary<string, HeldAction> held = new();
    private readonly TimeSpan holdLimit;

    /// <summary>
    /// Port 0 lets the system choose a free port, which StartAsync then reads back. The hold limit
    /// can be shortened or lengthened, and null means the default.
    /// </summary>
    public WebApiServer(
        WorldRuntime runtime,
        X509Certificate2 certificate,
        Func<string> gameEndpoint,
        Outbox? outbox = null,
        int port = 0,
        TimeSpan? holdLimit = null
    )
    {
        this.runtime = runtime;
        this.holdLimit = holdLimit ?? DefaultHoldLimit;
        actions = new ApiActions(runtime, providers, gameEndpoint, outbox);
        replays = new ReplayGuard(runtime.Clock);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = MaxBody;
            kestrel.Listen(IPAddress.Loopback, port, listen => listen.UseHttps(certificate));
        });
        app = builder.Build();
        // The cast picks the overload that writes out the returned result. Without it the method
        // would also fit RequestDelegate, whose returned value is thrown away, and the client
        // would get an empty reply.
        app.MapPost(ActionPath, (Delegate)Action);
        // The handlers' parameters are bound by name from the route and the query, so renaming
        // one, such as refresh_token, changes what clients must send.
        app.MapGet(RefreshPath, Refresh);
        app.MapGet(BrowserReturnPath, BrowserReturn);
        app.MapGet("/signin/{provider}/authorize", Authorise);
        app.MapGet("/signin/{provider}/token", Token);
        app.MapGet("/signin/{provider}/tokeninfo", TokenInfo);
        app.MapGet("/signin/{provider}/app/", TokenInfo);
    }

    public SignInStandIns Providers => providers;

    /// <summary>The bells that end held requests; ring an account's when news for it arrives.</summary>
    public Doorbells Doorbells { get; } = new();

    /// <summary>Makes <paramref name="action"/> one that a request may hold open for news.</summary>
    public void Hold(string action, HeldAction look) => held[action] = look;

    /// <summary>Adds a feature's action for signed-in callers; it runs under the world's lock and is committed after.</summary>
    public void On(string action, Func<JsonObject, WebSession, JsonNode> run) =>
        actions.On(action, run);

    /// <summary>"https://127.0.0.1:PORT/".</summary>
    public string BaseAddress { get; private set; } = "";

    /// <summary>
    /// The chosen port exists only once the server has started, so the address is read after that.
    /// There is a single endpoint, so the first address is the one.
    /// </summary>
    public async Task StartAsync(CancellationToken token)
    {
        await app.StartAsync(token).ConfigureAwait(false);
        var address = app
            .Services.GetRequiredService<IServer>()
            .Features.Get<IServerAddressesFeature>()!
            .Addresses.First();
        // Trimming first makes sure that the address ends in exactly one slash.
        BaseAddress = address.TrimEnd('/') + "/";
    }

    /// <summary>
    /// The order matters: held requests are cancelled first, since StopAsync waits for running
    /// requests. The source is disposed last, because those requests link to its token.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync().ConfigureAwait(false);
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        stopping.Dispose();
    }

    private async Task<IResult> Action(HttpContext http)
    {
        if (!http.Request.HasFormContentType)
            return Json(ApiReply.Error(AccountErrors.BadRequest, "Expected a form."));
        var form = await http.Request.ReadFormAsync(http.RequestAborted).ConfigureAwait(false);
        var body = form["jsonData"].ToString();
        var signature = form["signature"].ToString();
        // The raw query, with its leading "?", is what the signature covers. Rebuilding it from
        // parsed values could change its escaping or order and break the match.
        var query = http.Request.QueryString.Value ?? "";
        var action = http.Request.Query["action"].ToString();
        // Zero means a request without a session, as for a first log-in. A missing or unreadable
        // id is refused rather than taken as zero.
        if (!ulong.TryParse(http.Request.Query["sessionID"].ToString(), out var sessionId))
            return Json(ApiReply.Error(AccountErrors.BadRequest, "No session id."));
        WebSession? session = null;
        if (sessionId != 0)
        {
            // The lock is held only for the look-up, so checking the signature and parsing the
            // body hold up no player.
            lock (runtime.World.Gate)
                session = runtime.Accounts.Session(sessionId);
        }
        if (sessionId != 0 && session is null)
            return Json(
                ApiReply.Error(AccountErrors.NotSignedIn, "The session has ended; sign in again.")
            );
        if (!Signed(query, body, session?.PrivateKey ?? "", signature))
            return Json(
                ApiReply.Error(
                    AccountErrors.BadSignature,
                    "The request's signature does not match."
                )
            );
        // Comes after the signature check, so only signatures that matched are remembered. The
        // time is part of the signed query and cannot be changed without a new signature. A
        // request sent at 12:00 and received at 12:11 is refused, as the window is ten minutes.
        if (!replays.Admit(http.Request.Query["time"].ToString(), signature))
            return Json(
                ApiReply.Error(
                    AccountErrors.Replayed,
                    "The request is out of date or was sent twice; check the device's clock."
                )
            );
        if (Parse(body) is not { } parsed)
            return Json(
                ApiReply.Error(AccountErrors.BadRequest, "The request's body is not JSON.")
            );
        // The browser sign-in is polled without pause, so the poll waits a little for the tokens here.
        if (action == "GoogleLogin")
            return await GoogleLogin(parsed["id"]?.ToString() ?? "", http.RequestAborted)
                .ConfigureAwait(false);
        // Asked before the held and locked actions, so these answers need neither a session nor
        // the world's lock.
        if (actions.Unlocked(action) is { } free)
            return Json(free);
        if (held.TryGetValue(action, out var look))
            return session is null
                ? Json(ApiReply.Error(AccountErrors.NotSignedIn, "Sign in first."))
                : Json(
                    await Hold(look, parsed as JsonObject ?? [], session, http.RequestAborted)
                        .ConfigureAwait(false)
                );
        // The pattern matches only when there is an e-mail log-in, so no other action pays for the
        // slow digest.
        var matched = ApiActions.EmailLogin(action, parsed as JsonObject) is var (email, password)
            ? MatchedDigest(email, password)
            : null;
        JsonNode reply;
        // The action and its commit share one hold of the lock, so no other holder sees the world
        // between them.
        lock (runtime.World.Gate)
        {
            reply = actions.Run(action, parsed as JsonObject, session, matched);
            runtime.Commit();
        }
        return Json(reply);
    }

    /// <summary>The account's password digest when the password matches it, compared outside the world's lock.</summary>
    private string? MatchedDigest(string email, string password)
    {
        // Only the digest is read under the lock, and the slow comparison runs after it is
        // released. The password may change in between, so Login compares the digest again.
        string? digest;
        lock (runtime.World.Gate)
            digest = runtime.Accounts.ByEmail(email)?.PasswordHash;
        // An unknown address and an account without a password both give null, with no comparison
        // made.
        return digest is { Length: > 0 } && PasswordHash.Verify(password, digest) ? digest : null;
    }

    /// <summary>
    /// Looks for news under the lock; while there is none, waits outside it on the account's bell, until the
    /// request's own "timeout" (in seconds) or the hold limit, whichever is shorter.
    /// </summary>
    private async Task<JsonNode> Hold(
        HeldAction action,
        JsonObject body,
        WebSession session,
        CancellationToken aborted
    )
    {
        var clock = runtime.Clock;
        // The deadline is set once. A bell that rings without news for this action starts another
        // look but does not lengthen the wait.
        var until = clock.GetUtcNow() + HoldFor(body);
        // Ends the wait when either the client goes away or the server stops.
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(aborted, stopping.Token);
        while (true)
        {
            long seen;
            JsonNode? news;
            lock (runtime.World.Gate)
            {
                // Read before the look, so a ring that comes after it is not lost: with 4 read
                // here and a ring during the look, the count is 5 and the wait ends at once.
                seen = Doorbells.Rings(session.AccountId);
                news = action.Look(body, session);
                runtime.Commit();
            }
            if (news is not null)
                return news;
            // May be zero or negative. The wait then returns at once, so a "timeout" of 0 still
            // gets one look at the news.
            var left = until - clock.GetUtcNow();
            bool rung;
            // When the client itself has gone, the cancellation passes through, as nobody is left
            // to answer.
            try
            {
                rung = await Doorbells
                    .WaitAsync(session.AccountId, seen, left, clock, ending.Token)
                    .ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!aborted.IsCancellationRequested)
            {
                // The world is stopping: the client hears that nothing came, and asks the next world.
                rung = false;
            }
            // A ring only means that it is worth looking again, so the loop goes on. The reply is
            // a copy because the one Nothing node serves every request for this action.
            if (!rung)
                return action.Nothing.DeepClone();
        }
    }

    private TimeSpan HoldFor(JsonObject body)
    {
        // The seconds may come as a number or as digits in a string, so 20 and "20" mean the same.
        // Anything else, such as a missing field or "-5", counts as no wish and gets the hold
        // limit.
        var asked = body["timeout"] switch
        {
            JsonValue value when value.TryGetValue<int>(out var seconds) => seconds,
            JsonValue value
                when value.TryGetValue<string>(out var text)
                    && int.TryParse(
                        text,
                        NumberStyles.None,
                        CultureInfo.InvariantCulture,
                        out var seconds
                    ) => seconds,
            _ => int.MaxValue,
        };
        // With a limit of 30 seconds, 45 gives 30 and 10 gives 10. A negative number puts the
        // deadline in the past, which leaves one look.
        return asked >= holdLimit.TotalSeconds ? holdLimit : TimeSpan.FromSeconds(asked);
    }

    /// <summary>The signature covers the query as sent, the salt, the session's key and the body as sent.</summary>
    private bool Signed(string query, string body, string key, string signature)
    {
        // The parts are joined in this order with nothing between them, and the client has to do
        // the same. The digest is written as 40 lower-case hex digits, so upper-case ones do not
        // match.
        var expected = Convert.ToHexStringLower(
            SHA1.HashData(Encoding.UTF8.GetBytes(query + runtime.Secrets.Salt + key + body))
        );
        // Takes the same time wherever the first difference lies. A signature of another length is
        // simply unequal, and a character outside ASCII becomes "?", which is no hex digit.
        return CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(expected),
            Encoding.ASCII.GetBytes(signature)
        );
    }

    private static JsonNode? Parse(string body)
    {
        try
        {
            // The JSON literal null parses to a C# null, so a 0 takes its place: null from this
            // method then means only that the text was not JSON. An empty body is not JSON either.
            return JsonNode.Parse(body, NodeOptions, DocumentOptions) ?? JsonValue.Create(0);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A missing provider, an unknown token and a token of another provider all get the same 400
    /// answer.
    /// </summary>
    private IResult Refresh(string? provider, string? refresh_token)
    {
        if (provider is null || providers.Refresh(provider, refresh_token) is not { } tokens)
            return Results.Json(new JsonObject { ["error"] = "invalid_grant" }, statusCode: 400);
        return Json(Tokens(tokens));
    }

    private IResult BrowserReturn(string? code, string? state)
    {
        // The state must have exactly two parts split by ";", the second being the sign-in's id:
        // "x;abc" gives "abc", while "abc" and "a;b;c" are refused.
        var id = state?.Split(';') is [_, var last] ? last : null;
        // Complete comes last because it uses the code up. A bad state leaves the code usable, and
        // a second visit with the same code is refused.
        if (code is null || id is null || !providers.Complete(code, id))
            return Results.Content(
                "<p>That sign-in is not known here.</p>",
                "text/html",
                statusCode: 400
            );
        return Results.Content("<p>Signed in. You can return to the game.</p>", "text/html");
    }

    /// <summary>Approves at once and returns to the browser sign-in's return address, which must be this world's.</summary>
    private IResult Authorise(
        string provider,
        string? redirect_uri,
        string? state,
        string? login_hint
    )
    {
        var home = BaseAddress.TrimEnd('/') + BrowserReturnPath;
        if (!SignInStandIns.IsProvider(provider) || redirect_uri != home || state is null)
            return Results.BadRequest();
        var code = providers.Authorise(login_hint ?? "player");
        // Both values are escaped so that the state, with its ";", comes back to BrowserReturn
        // unchanged.
        return Results.Redirect(
            $"{home}?code={Uri.EscapeDataString(code)}&state={Uri.EscapeDataString(state)}"
        );
    }

    /// <summary>The interactive sign-in of a provider's own client, done here without asking.</summary>
    private IResult Token(string provider, string? login_hint) =>
        SignInStandIns.IsProvider(provider)
            ? Json(Tokens(providers.Issue(provider, login_hint ?? "player")))
            : Results.NotFound();

    /// <summary>
    /// The token must belong to the provider in the path, so a Google token is refused under
    /// "facebook". An id token works as well as an access token, since both are stored for the same
    /// identity.
    /// </summary>
    private IResult TokenInfo(string provider, string? access_token) =>
        providers.ByAccessToken(access_token) is { } identity && identity.Provider == provider
            ? Json(new JsonObject { ["sub"] = identity.Subject, ["email"] = identity.Email })
            : Results.Json(new JsonObject { ["error"] = "invalid_token" }, statusCode: 400);

    /// <summary>
    /// Waits up to two seconds for the browser to finish. If it has not, the reply is "ok" without
    /// tokens and the client asks again. The pending sign-in stays, so a later poll still finds its
    /// tokens.
    /// </summary>
    private async Task<IResult> GoogleLogin(string id, CancellationToken token)
    {
        if (id.Length == 0)
            return Json(ApiReply.Error(AccountErrors.BadRequest, "No sign-in id."));
        var tokens = await providers
            .WaitForBrowser(id, TimeSpan.FromSeconds(2), runtime.Clock, token)
            .ConfigureAwait(false);
        return Json(tokens is null ? ApiReply.Ok() : Tokens(tokens));
    }

    /// <summary>
    /// The lifetime is given twice, as the number 3600 and as the text "3600".
    /// </summary>
    private static JsonObject Tokens(SignInStandIns.Tokens tokens) =>
        new()
        {
            ["status"] = "ok",
            ["access_token"] = tokens.AccessToken,
            ["refresh_token"] = tokens.RefreshToken,
            ["id_token"] = tokens.IdToken,
            ["expires_in"] = tokens.ExpiresIn,
            ["access_token_exp"] = tokens.ExpiresIn.ToString(
                System.Globalization.CultureInfo.InvariantCulture
            ),
        };

    /// <summary>
    /// Sends status 200 even for an error reply, so a client has to read "status" in the body.
    /// Callers that need another HTTP status build their result themselves.
    /// </summary>
    private static IResult Json(JsonNode node) =>
        Results.Text(node.ToJsonString(), "application/json");
}
