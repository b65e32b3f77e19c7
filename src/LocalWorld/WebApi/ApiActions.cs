/*
 * Answers the web API's account actions against the world's account book: log-in by session token,
 * guest id, e-mail or provider token, registration, the linking of an e-mail or provider, and the
 * world list. Each action reads its JSON body through two tolerant readers, which turn a missing
 * or wrongly typed field into null or 0, and returns a JSON reply, with refusals as error replies.
 * Features add further actions by name, and these are looked up only after the built-in names.
 * Log-in ends in one shared step that makes sure the player exists, opens a session and hands out
 * its key and token.
 */
using System.Text.Json.Nodes;
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.World;

namespace Korvane.LocalWorld.WebApi;

/// <summary>
/// The web API's account actions and the world list. The caller holds the world's lock for <see cref="Run"/>;
/// the actions that read nothing of the world are answered by <see cref="Unlocked"/> without it.
/// </summary>
public sealed class ApiActions(
    WorldRuntime runtime,
    SignInStandIns providers,
    Func<string> gameEndpoint,
    Outbox? outbox = null
)
{
    public const int WorldId = 1;

    // The client's form checks the same bounds, so nothing it lets through is refused here for its length.
    public const int MinPassword = 3;
    public const int MaxPassword = 255;
    public const int MaxEmail = 255;
    /// <summary>
    /// Leaves out l, o, I, O, 0 and 1, which are easily confused when a mailed password is typed by
    /// hand.
    /// </summary>
    private const string PasswordLetters =
        "abcdefghijkmnpqrstuvwxyzABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    /// <summary>
    /// Filled by On, where a second action of the same name replaces the first. It is a plain
    /// dictionary, so actions need to be added before requests read it.
    /// </summary>
    private readonly Dictionary<string, Func<JsonObject, WebSession, JsonNode>> features = new();

    private AccountBook Accounts => runtime.Accounts;

    /// <summary>Adds a feature's action, which only a signed-in caller may run.</summary>
    public void On(string action, Func<JsonObject, WebSession, JsonNode> run) =>
        features[action] = run;

    /// <summary>The answer of an action that needs nothing of the world, or null when it needs the lock.</summary>
    public JsonNode? Unlocked(string action) =>
        action switch
        {
            "GetWorlds" => Worlds(),
            "ForgotPassword" or "FCMRefreshToken" or "ReportLaucherEvent" => ApiReply.Ok(),
            _ => null,
        };

    /// <summary>
    /// Runs a world's action. <paramref name="matchedDigest"/> is the stored password digest that an e-mail
    /// log-in's password was found to match, outside the lock, since the slow digest would stall every player.
    /// </summary>
    public JsonNode Run(
        string action,
        JsonObject? body,
        WebSession? session,
        string? matchedDigest = null
    ) =>
        action switch
        {
            "Login" => Login(body ?? new JsonObject(), matchedDigest),
            "Register" => Register(body ?? new JsonObject()),
            "GetUserInfo" => session is null ? NotSignedIn() : UserInfo(session),
            "ConnectAuthProvider" => session is null
                ? NotSignedIn()
                : Connect(session, body ?? new JsonObject()),
            _ when features.TryGetValue(action, out var run) => session is null
                ? NotSignedIn()
                : run(body ?? new JsonObject(), session),
            _ => ApiReply.Error(AccountErrors.BadRequest, $"Unknown action {action}."),
        };

    /// <summary>A bare array, as the world list is read.</summary>
    private JsonArray Worlds() =>
        [
            new JsonObject
            {
                ["id"] = WorldId,
                ["name"] = "Korvane Local",
                ["url"] = gameEndpoint(),
                ["websocketUrl"] = "",
                ["xSize"] = HexGrid.Width,
                ["ySize"] = HexGrid.Height,
                ["lang"] = "en",
            },
        ];

    /// <summary>The e-mail of an e-mail log-in and its password, or null for every other kind of log-in.</summary>
    public static (string Email, string Password)? EmailLogin(string action, JsonObject? body) =>
        action == "Login" && body?["emailLogin"] is JsonObject email
            ? (Text(email, "email") ?? "", Text(email, "password") ?? "")
            : null;

    /// <summary>
    /// Tries the kinds of log-in in a fixed order: session token, guest, e-mail, provider. The
    /// first kind present decides alone, so an unknown session token is refused even when the body
    /// also holds a valid e-mail log-in.
    /// </summary>
    private JsonObject Login(JsonObject body, string? matchedDigest)
    {
        var language = Text(body, "lang") ?? "en";
        Account? account = null;
        // An empty token counts as none, so the body's other log-in fields are still looked at.
        if (Text(body, "sessionToken") is { Length: > 0 } token)
        {
            account = Accounts.BySessionToken(token);
        }
        else if (body["isGuest"]?.GetValueKind() == System.Text.Json.JsonValueKind.True)
        {
            // The id opens an account only while that account is a guest. For any other id, such
            // as one of an account that has since bound an e-mail, a new guest is made instead of
            // an error.
            var guestId = Number(body, "guestUserId");
            account = Accounts.ById(guestId) is { IsGuest: true } guest
                ? guest
                : Accounts.NewGuest();
        }
        else if (body["emailLogin"] is JsonObject email)
        {
            // A digest changed since it was matched, by a new password meanwhile, does not let the old one in.
            account =
                matchedDigest is not null
                && Accounts.ByEmail(Text(email, "email") ?? "") is { } known
                && known.PasswordHash == matchedDigest
                    ? known
                    : null;
        }
        else
        {
            foreach (var provider in SignInStandIns.Providers)
            {
                // The field is the provider's name with "Token" after it, such as "googleToken". A
                // provider without such a field is passed over.
                if (Text(body, provider + "Token") is not { } providerToken)
                    continue;
                if (providers.ByAccessToken(providerToken) is not { } identity)
                    return ApiReply.Error(
                        AccountErrors.WrongLogin,
                        "The sign-in has expired; sign in again."
                    );
                // The identity behind the token names the account. Its first sign-in makes the
                // account, and later ones find it by provider and subject.
                account =
                    Accounts.ByProvider(identity.Provider, identity.Subject)
                    ?? Accounts.NewFromProvider(
                        identity.Provider,
                        identity.Subject,
                        identity.Email,
                        identity.Name
                    );
            }
        }
        // Reached by an unknown session token, a failed e-mail log-in and a body with no log-in at
        // all. An unknown address and a wrong password get the same answer.
        if (account is null)
            return ApiReply.Error(AccountErrors.WrongLogin, "Wrong e-mail or password.");
        return SignedIn(account, language);
    }

    /// <summary>
    /// The common end of every successful log-in. The player is ensured first, and whether that
    /// created one is what the client gets as "isFirstLogin".
    /// </summary>
    private JsonObject SignedIn(Account account, string language)
    {
        Players.Ensure(runtime.World, account, runtime.Now, out var created, language);
        // "with" makes a changed copy, so the copy must be put back by Replace, or the book's
        // session would not carry the language.
        var session = Accounts.Open(account) with { Language = language };
        Accounts.Replace(session);
        runtime.World.Changed = true;
        return ApiReply.Ok(
            new JsonObject
            {
                ["sessionId"] = session.Id,
                ["privateKey"] = session.PrivateKey,
                ["userId"] = account.Id,
                ["sessionToken"] = Accounts.IssueSessionToken(account),
                ["guestId"] = account.GuestId,
                ["email"] = account.Email,
                ["name"] = account.Name,
                ["isFirstLogin"] = created,
            }
        );
    }

    /// <summary>
    /// Makes the account and its player but opens no session: the reply is a bare "ok", and the
    /// client has to log in afterwards.
    /// </summary>
    private JsonObject Register(JsonObject body)
    {
        var email = (Text(body, "email") ?? "").Trim();
        var password = Text(body, "password") ?? "";
        // Clean gives null for a name it refuses, which is answered below as a bad name, after the
        // e-mail and password have been checked.
        var name = Towns.TownSettingsOrders.Clean(Text(body, "username"));
        // Only the length and the "@" are checked, after trimming. The shortest address let
        // through has three characters, such as "a@b".
        if (email.Length < 3 || !email.Contains('@') || email.Length > MaxEmail)
            return ApiReply.Error(AccountErrors.BadEmail, "That e-mail address is not valid.");
        if (password.Length is < MinPassword or > MaxPassword)
            return ApiReply.Error(
                AccountErrors.BadPassword,
                $"A password has {MinPassword} to {MaxPassword} characters."
            );
        if (name is null)
            return ApiReply.Error(AccountErrors.BadName, "Names have 2 to 24 letters.");
        // Either the account or an error code comes back. The code goes to the client as it is,
        // and only the message is chosen here.
        var (account, error) = Accounts.Register(email, password, name);
        if (account is null)
            return ApiReply.Error(
                error,
                error == AccountErrors.EmailTaken
                    ? "That e-mail is already registered."
                    : "That name is already in use."
            );
        Players.Ensure(runtime.World, account, runtime.Now, out _, Text(body, "lang") ?? "en");
        runtime.World.Changed = true;
        return ApiReply.Ok();
    }

    /// <summary>
    /// Lists the ways this account can sign in. An account with a password and a linked Google
    /// identity gives "email" and "google".
    /// </summary>
    private JsonObject UserInfo(WebSession session)
    {
        var account = Accounts.ById(session.AccountId)!;
        var linked = new JsonArray();
        // An empty digest means that the account has no password, so "email" is not listed.
        if (account.PasswordHash.Length > 0)
            linked.Add("email");
        foreach (var provider in account.Providers.Keys)
            linked.Add(provider);
        return ApiReply.Ok(
            new JsonObject
            {
                ["providers"] = linked,
                ["email"] = account.Email,
                ["name"] = account.Name,
            }
        );
    }

    /// <summary>
    /// Links an e-mail and password, or a provider's identity, to the signed-in account. In both
    /// branches the checks come before the first change, so a refused request leaves the account as
    /// it was.
    /// </summary>
    private JsonObject Connect(WebSession session, JsonObject body)
    {
        var account = Accounts.ById(session.AccountId)!;
        var provider = Text(body, "provider") ?? "";
        if (provider == "email")
        {
            var email = (Text(body, "email") ?? "").Trim();
            var password = Text(body, "password") ?? "";
            // Binding only an address: the world makes the password and mails it, as the client then says.
            var made = password.Length == 0 && outbox is not null;
            // Twelve letters lie within the password bounds, so only the address can still fail
            // below. Without an outbox the password stays empty and is refused for its length.
            if (made)
                password = WorldSecrets.RandomText(12, PasswordLetters);
            if (!email.Contains('@') || password.Length is < MinPassword or > MaxPassword)
                return ApiReply.Error(
                    AccountErrors.BadRequest,
                    $"An e-mail and a password of {MinPassword} to {MaxPassword} characters are needed."
                );
            // The account's own address is allowed, so binding it again sets a new password.
            if (Accounts.ByEmail(email) is { } other && other.Id != account.Id)
                return ApiReply.Error(
                    AccountErrors.ProviderInUse,
                    "That e-mail belongs to another account."
                );
            account.Email = email;
            account.PasswordHash = PasswordHash.Make(password);
            // From here on the guest id no longer opens this account, since a guest log-in accepts
            // only accounts still marked as guests.
            account.IsGuest = false;
            // Only a password made here is written out, never one the player chose, and only once
            // the account holds its digest.
            if (made)
                outbox!.Send(
                    email,
                    "Your Korvane password",
                    $"Your account is now linked to this address. Your password: {password}"
                );
        }
        else
        {
            if (!SignInStandIns.IsProvider(provider))
                return ApiReply.Error(AccountErrors.BadRequest, $"Unknown provider {provider}.");
            if (providers.ByAccessToken(Text(body, "access_token")) is not { } identity)
                return ApiReply.Error(
                    AccountErrors.WrongLogin,
                    "The sign-in has expired; sign in again."
                );
            if (
                Accounts.ByProvider(identity.Provider, identity.Subject) is { } other
                && other.Id != account.Id
            )
                return ApiReply.Error(
                    AccountErrors.ProviderInUse,
                    "That sign-in belongs to another account."
                );
            // An account keeps one identity for each provider, so linking a second one of the same
            // provider replaces the first.
            account.Providers[identity.Provider] = identity.Subject;
        }
        runtime.World.Changed = true;
        return ApiReply.Ok();
    }

    private static JsonObject NotSignedIn() =>
        ApiReply.Error(AccountErrors.NotSignedIn, "Sign in first.");

    /// <summary>
    /// Null for a missing field, a JSON null and any value that is not a string, so callers treat a
    /// wrong type like an absent field.
    /// </summary>
    private static string? Text(JsonObject body, string key) =>
        body[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    /// <summary>
    /// Gives 0 for a missing field, a number in quotes such as "7", a fraction and a number too
    /// large for an int.
    /// </summary>
    private static int Number(JsonObject body, string key) =>
        body[key] is JsonValue value && value.TryGetValue<int>(out var number) ? number : 0;
}
