/*
 * Logs a player in through a sign-in provider, trying stored tokens before asking for a new
 * sign-in. BeginLogin has the stored access token checked or refreshed and hands it to the web
 * API; where that path fails, Reauthenticate opens the provider's own sign-in and AfterSignIn
 * stores its tokens and logs in with them. The steps are chained by callbacks and share the stored
 * provider tokens, so each step must write them before it calls the next.
 */
using Korvane.Accounts;
using Korvane.Shell;
using Korvane.WebApi;

namespace Korvane.Network.Modules;

public partial class AuthenticationModule
{
    /// <summary>
    /// A log-in with a sign-in provider: its stored tokens when they still serve, otherwise (with
    /// <paramref name="forceLogin"/>) the provider's own sign-in. A failure carries the web API's text, or none.
    /// </summary>
    public static void BeginLogin(
        string provider,
        string? inviteCode,
        bool forceLogin,
        IAuthWait? wait,
        Action<bool, string?> callback
    )
    {
        var stored = GetProviderTokens(provider);
        if (stored is null || string.IsNullOrEmpty(stored.accessToken))
        {
            Reauthenticate(provider, inviteCode, forceLogin, wait, callback);
            return;
        }
        ValidateOrRefreshTokens(
            provider,
            stored.accessToken,
            stored.refreshToken ?? "",
            valid =>
            {
                // Read again from the store, because a refresh may have replaced the token since
                // it was first read; the earlier copy could be the one just rejected.
                if (!valid || GetProviderTokens(provider)?.accessToken is not { Length: > 0 } token)
                {
                    Reauthenticate(provider, inviteCode, forceLogin, wait, callback);
                    return;
                }
                // A refusal here is not reported: its message is dropped and the provider's own
                // sign-in decides the outcome.
                PHPAPI.LoginSocial(
                    provider,
                    token,
                    inviteCode,
                    () => callback(true, null),
                    _ => Reauthenticate(provider, inviteCode, forceLogin, wait, callback)
                );
            }
        );
    }

    private static void Reauthenticate(
        string provider,
        string? inviteCode,
        bool forceLogin,
        IAuthWait? wait,
        Action<bool, string?> callback
    )
    {
        // Without forceLogin no sign-in is opened, so a silent attempt ends here with false and no
        // text.
        if (!forceLogin || SocialSignInService.Instance is not { } service)
        {
            callback(false, null);
            return;
        }
        void SignedIn(AuthResult result) => AfterSignIn(provider, inviteCode, result, callback);
        switch (provider)
        {
            case "google":
                service.LoginGoogle(SignedIn, wait);
                break;
            case "facebook":
                service.LoginFacebook(SignedIn, wait);
                break;
            case "apple":
                service.LoginApple(SignedIn, wait);
                break;
            // Any other name, such as "firebase", has no sign-in here and fails without a text.
            default:
                callback(false, null);
                break;
        }
    }

    private static void AfterSignIn(
        string provider,
        string? inviteCode,
        AuthResult result,
        Action<bool, string?> callback
    )
    {
        // Stored before the web API has accepted them, so they remain if that log-in fails, and
        // the next BeginLogin tries them first.
        SetProviderTokens(
            provider,
            result.idToken,
            result.accessToken,
            result.refreshToken,
            (int)result.expiresIn,
            ClientHost.Time.GetUtcNow().UtcDateTime
        );
        SetLastWorldAndProviderLogin(PHPAPI.CurrentWorldText, provider);
        void LogIn() =>
            PHPAPI.LoginSocial(
                provider,
                result.accessToken,
                inviteCode,
                () => callback(true, null),
                message => callback(false, message)
            );
        // The identity service's user is refreshed before the web API hears of it.
        if (SocialSignInService.Auth is { } identity && SocialSignInService.User is { } user)
            identity.GetIdToken(
                user,
                forceRefresh: true,
                (_, error) =>
                {
                    // Only the error matters: the refreshed identity token is ignored, and the web
                    // API still receives the provider's access token.
                    if (error is null)
                        LogIn();
                    else
                        callback(false, error);
                }
            );
        else
            LogIn();
    }

    /// <summary>
    /// Asks the provider whether the access token still serves, and refreshes the tokens when it does not. The
    /// address carries the token, so it is percent-encoded and never logged.
    /// </summary>
    public static void ValidateOrRefreshTokens(
        string provider,
        string accessToken,
        string refreshToken,
        Action<bool> callback
    )
    {
        // A provider without a path here, such as "apple", cannot be asked about its token and
        // goes straight to a refresh.
        var path = provider switch
        {
            "google" => "tokeninfo",
            "facebook" => "app/",
            _ => null,
        };
        if (
            path is null
            || !ClientHost.Services.Settings.SignInEndpoints.TryGetValue(provider, out var endpoint)
        )
        {
            Refresh(provider, accessToken, refreshToken, callback);
            return;
        }
        // The path is resolved against the endpoint, so the endpoint's trailing slash counts: a
        // base ending in "/v3/" gives "/v3/tokeninfo", one ending in "/v3" gives "/tokeninfo".
        // Escaping keeps a token such as "a+b" intact as "a%2Bb". A failed request leads to a
        // refresh, not directly to a failure.
        PHPAPI.RequestGET(
            new Uri(
                endpoint,
                path + "?access_token=" + Uri.EscapeDataString(accessToken)
            ).AbsoluteUri,
            _ => callback(true),
            _ => Refresh(provider, accessToken, refreshToken, callback)
        );
    }

    /// <summary>
    /// Exchanges the refresh token for new tokens, or the access token when the refresh token is
    /// empty. That empty value is stored again afterwards, so the next refresh also sends the
    /// access token held by then.
    /// </summary>
    private static void Refresh(
        string provider,
        string accessToken,
        string refreshToken,
        Action<bool> callback
    ) =>
        RefreshTokens(
            provider,
            refreshToken.Length > 0 ? refreshToken : accessToken,
            tokens =>
            {
                if (tokens is null)
                {
                    // Cleared before the callback, which may start a new sign-in that stores fresh
                    // tokens; clearing afterwards could erase those. With nothing stored, the next
                    // BeginLogin goes directly to Reauthenticate.
                    DeleteProviderTokens(provider);
                    SetLastWorldAndProviderLogin(null, null);
                    callback(false);
                    return;
                }
                // The refresh token held before is kept, not the one in the answer.
                SetProviderTokens(
                    provider,
                    tokens.idToken,
                    tokens.accessToken,
                    refreshToken,
                    tokens.expiresIn,
                    ClientHost.Time.GetUtcNow().UtcDateTime
                );
                // Called only once the new tokens are stored, since BeginLogin reads them back in
                // this callback.
                callback(true);
            }
        );
}
