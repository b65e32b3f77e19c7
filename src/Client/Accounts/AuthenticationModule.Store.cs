using System.Globalization;
using Korvane.Accounts;
using Korvane.Engine.Storage;
using Korvane.Shell;

namespace Korvane.Network.Modules;

/// <summary>
/// What the device remembers of the player's account. Passwords and tokens live only in protected storage, under
/// the same key names; every other value lives in the preferences. Each write is flushed before it returns. The
/// e-mail password is kept once, by the log-in form's remember-me, which the automatic log-in needs: the account
/// store reads it from there and keeps no copy of its own.
/// </summary>
public partial class AuthenticationModule
{
    public const string USER_ID_KEY = "auth.user_id";
    public const string GUEST_ID_KEY = "auth.guest_id";
    public const string GUEST_UID_KEY = "auth.guest_user_id";
    public const string EMAIL_KEY = "auth.credentials.email";
    public const string PASSWORD_KEY = "auth.credentials.password";
    public const string PROVIDER_KEY = "auth.provider";
    public const string LAST_WORLD_KEY = "auth.last_world_id";
    public const string LAST_PROVIDER_KEY = "auth.last_provider";
    public const string SESSION_TOKEN_KEY = "auth.session_token";
    public const string SESSION_UID_KEY = "auth.session_uid";

    private static readonly string[] TokenProviders = ["email", "facebook", "google", "apple"];

    private static Preferences Plain => ClientHost.Services.Preferences;

    private static IProtectedStore Secret => ClientHost.Services.Secrets;

    public static bool HasAuthCredentialsInStore() => Plain.Has(USER_ID_KEY);

    public static AuthInfo? GetStoredAuthInfo()
    {
        if (!HasAuthCredentialsInStore())
            return null;
        return new AuthInfo(
            Plain.GetInt(USER_ID_KEY),
            Plain.GetInt(GUEST_UID_KEY),
            TextOrNone(GUEST_ID_KEY),
            TextOrNone(EMAIL_KEY),
            RememberedPassword()
        );
    }

    /// <summary>
    /// Older builds stored the e-mail password under <see cref="PASSWORD_KEY"/> as well as in the remember-me. That
    /// copy goes; it moves to the remember-me only where the remembered e-mail lacks the password that the automatic
    /// log-in needs, and the player had not switched remembering off.
    /// </summary>
    public static void DropDoubledPassword()
    {
        if (Secret.Get(PASSWORD_KEY) is not { } doubled)
            return;
        var remembered = new RememberMe(Plain, Secret);
        if (
            doubled.Length > 0
            && remembered.Toggle != false
            && remembered.Password is null
            && remembered.Login is { } login
            && login == TextOrNone(EMAIL_KEY)
        )
            Secret.Set(RememberMe.PasswordKey, doubled);
        Secret.Delete(PASSWORD_KEY);
    }

    public static void SetAuthCredetialsInStore(
        string provider,
        int userId,
        int guestUserId,
        string? guestId,
        string? email,
        string? password
    )
    {
        Plain.SetInt(ProviderKey(provider), 1);
        if (!Plain.Has(GUEST_ID_KEY) || !Plain.Has(GUEST_UID_KEY))
        {
            if (!string.IsNullOrEmpty(guestId))
                Plain.SetString(GUEST_ID_KEY, guestId);
            if (guestUserId != 0)
                Plain.SetInt(GUEST_UID_KEY, guestUserId);
        }
        Plain.SetInt(USER_ID_KEY, userId);
        Plain.SetString(EMAIL_KEY, email ?? "");
        // The password is the remember-me's to keep, or to forget when the player asks it to.
        Secret.Delete(PASSWORD_KEY);
        Plain.SetString(PROVIDER_KEY, provider);
        Plain.Save();
    }

    public static void DeleteAuthFromStore()
    {
        Plain.Delete(USER_ID_KEY);
        Plain.Delete(GUEST_UID_KEY);
        Plain.Delete(EMAIL_KEY);
        Secret.Delete(PASSWORD_KEY);
        Plain.Delete(PROVIDER_KEY);
        Plain.Delete(LAST_WORLD_KEY);
        Plain.Delete(LAST_PROVIDER_KEY);
        Plain.Save();
    }

    public static UserInfo? GetProviderTokens(string provider)
    {
        var key = ProviderKey(provider);
        if (!Plain.Has(key))
            return null;
        DateTime? created = long.TryParse(
            Plain.GetString(key + ".created_at"),
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out var binary
        )
            ? DateTime.FromBinary(binary)
            : null;
        return new UserInfo(
            provider,
            Secret.Get(key + ".id_token"),
            Secret.Get(key + ".access_token"),
            Secret.Get(key + ".refresh_token"),
            Plain.GetInt(key + ".expires_in"),
            created
        );
    }

    public static void SetProviderTokens(
        string provider,
        string? idToken,
        string? accessToken,
        string? refreshToken,
        int expiresIn,
        DateTime createdAt
    )
    {
        var key = ProviderKey(provider);
        Plain.SetInt(key, 1);
        Secret.Set(key + ".id_token", idToken ?? "");
        Secret.Set(key + ".access_token", accessToken ?? "");
        Secret.Set(key + ".refresh_token", refreshToken ?? "");
        Plain.SetInt(key + ".expires_in", expiresIn);
        Plain.SetString(
            key + ".created_at",
            DateTime
                .SpecifyKind(createdAt, DateTimeKind.Utc)
                .ToBinary()
                .ToString(CultureInfo.InvariantCulture)
        );
        Plain.Save();
    }

    public static void DeleteProviderTokens(string provider)
    {
        var key = ProviderKey(provider);
        Plain.Delete(key);
        Secret.Delete(key + ".id_token");
        Secret.Delete(key + ".access_token");
        Secret.Delete(key + ".refresh_token");
        Plain.Delete(key + ".expires_in");
        Plain.Delete(key + ".created_at");
        Plain.Save();
    }

    public static void DeleteAuthTokens()
    {
        foreach (var provider in TokenProviders)
            DeleteProviderTokens(provider);
    }

    public static string? GetLastWorldLogin() => TextOrNone(LAST_WORLD_KEY);

    public static string? GetLastProviderLogin() => TextOrNone(LAST_PROVIDER_KEY);

    /// <summary>Remembers the world and the log-in kind; without a world, forgets both.</summary>
    public static void SetLastWorldAndProviderLogin(string? worldId, string? provider)
    {
        if (worldId is null)
        {
            Plain.Delete(LAST_WORLD_KEY);
            Plain.Delete(LAST_PROVIDER_KEY);
        }
        else
        {
            Plain.SetString(LAST_WORLD_KEY, worldId);
            Plain.SetString(LAST_PROVIDER_KEY, provider ?? "");
        }
        Plain.Save();
    }

    public static void SetLastSessionToken(string? token, int userId)
    {
        Secret.Set(SESSION_TOKEN_KEY, token ?? "");
        Plain.SetInt(SESSION_UID_KEY, userId);
        Plain.Save();
    }

    public static (string? token, int userId) GetLastSessionToken() =>
        (Secret.Get(SESSION_TOKEN_KEY), Plain.GetInt(SESSION_UID_KEY));

    /// <summary>The stored tokens of the last log-in kind, or none.</summary>
    public static UserInfo? user =>
        GetLastProviderLogin() is { } last ? GetProviderTokens(last) : null;

    private static string ProviderKey(string provider) => PROVIDER_KEY + "." + provider;

    /// <summary>The remember-me's password, when it belongs to the stored e-mail.</summary>
    private static string? RememberedPassword()
    {
        var remembered = new RememberMe(Plain, Secret);
        return remembered.Login is { } login && login == TextOrNone(EMAIL_KEY)
            ? remembered.Password
            : null;
    }

    private static string? TextOrNone(string key) => Plain.Has(key) ? Plain.GetString(key) : null;
}
