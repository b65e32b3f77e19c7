/*
 * Starts log-ins and token requests through PHPAPI and turns its replies into plain callbacks. The
 * three log-in methods share one PHPAPI.Login call and differ in the kind they name and the
 * arguments they fill: e-mail and password, guest user id, or session token. RefreshTokens passes
 * the reply through ReadTokens, so the caller gets either usable tokens or null. LogOut clears
 * what the store half of the class saved before it ends the web session and the world connection.
 */
using System.Text.Json;
using Korvane.Engine.Scene;
using Korvane.Shell;
using Korvane.WebApi;

namespace Korvane.Network.Modules;

public partial class AuthenticationModule
{
    /// <summary>The sign-in providers linked to the account; an odd reply gives an empty list.</summary>
    public static void GetUserProviders(Action<List<string>> onDone, Action? onFail) =>
        PHPAPI.APICall(
            "GetUserInfo",
            null,
            null,
            reply =>
            {
                var providers = new List<string>();
                // The kind is checked first because TryGetProperty throws on anything but an
                // object. Entries that are not strings are kept as their raw JSON, so ["google",
                // 7] gives "google" and "7".
                if (
                    reply.ValueKind == JsonValueKind.Object
                    && reply.TryGetProperty("providers", out var list)
                    && list.ValueKind == JsonValueKind.Array
                )
                    foreach (var p in list.EnumerateArray())
                        providers.Add(
                            p.ValueKind == JsonValueKind.String ? p.GetString()! : p.GetRawText()
                        );
                onDone(providers);
            },
            _ => onFail?.Invoke(),
            silent: true
        );

    /// <summary>
    /// The callback gets true with 0 on success, or false with the error code that PHPAPI reports.
    /// </summary>
    public static void LogIn(
        string email,
        string password,
        string? name,
        string? invite,
        Action<bool, int> callback
    ) =>
        PHPAPI.Login(
            "email",
            email,
            password,
            name,
            invite,
            null,
            0,
            false,
            () => callback(true, 0),
            code => callback(false, code)
        );

    /// <summary>
    /// The account is identified by its number alone; no e-mail, password or token is sent along.
    /// </summary>
    public static void LogInVirtualAccount(int guestUserId, Action<bool, int> callback) =>
        PHPAPI.Login(
            "guest",
            null,
            null,
            null,
            null,
            null,
            guestUserId,
            true,
            () => callback(true, 0),
            code => callback(false, code)
        );

    /// <summary>Logs in with the stored session token.</summary>
    public static void BeginLogin(string sessionToken, Action<bool, string?> callback) =>
        PHPAPI.Login(
            "session",
            null,
            null,
            null,
            null,
            sessionToken,
            0,
            false,
            () => callback(true, null),
            code =>
                callback(false, code.ToString(System.Globalization.CultureInfo.InvariantCulture))
        );

    /// <summary>Asks the web API for fresh tokens; every value is percent-encoded and the address is never logged.</summary>
    public static void RefreshTokens(
        string provider,
        string refreshToken,
        Action<Tokens?> callback
    ) =>
        PHPAPI.RequestGET(
            PHPAPI.AUTH_URL
                + "?provider="
                + Uri.EscapeDataString(provider)
                + "&refresh_token="
                + Uri.EscapeDataString(refreshToken),
            text => callback(ReadTokens(text)),
            _ => callback(null)
        );

    /// <summary>Forgets the tokens and the last world, ends the web session and drops the world connection.</summary>
    public static void LogOut()
    {
        // Clears the saved tokens of each provider listed in TokenProviders.
        DeleteAuthTokens();
        SetLastWorldAndProviderLogin(null, null);
        PHPAPI.Logout();
        // Network may be null, in which case there is no connection to close.
        ClientHost.Services.Network?.Close();
    }

    /// <summary>
    /// Gives null for malformed JSON, for a root that is not an object and for a missing or
    /// non-string access_token. RefreshTokens also passes null when the request fails, so its
    /// caller sees one kind of failure.
    /// </summary>
    private static Tokens? ReadTokens(string text)
    {
        try
        {
            using var reply = JsonDocument.Parse(text);
            var root = reply.RootElement;
            if (
                root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("access_token", out var access)
                || access.ValueKind != JsonValueKind.String
            )
                return null;
            // Only access_token is required; the other values have fallbacks of null or 0. The
            // strings are read out here, before the document is disposed on return.
            return new Tokens(
                JSONExt.JSONExt.OptValue(root, "id_token", (string?)null),
                access.GetString(),
                JSONExt.JSONExt.OptValue(root, "refresh_token", (string?)null),
                (int)JSONExt.JSONExt.OptValue(root, "expires_in", 0L)
            );
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
