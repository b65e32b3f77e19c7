/*
 * Adapts the web API and the authentication module to the callbacks the forms expect. Their
 * differing answers are mostly reduced to one integer, WebCodes.Ok for success and a failure code
 * otherwise, which passes through Failure so that it can't equal Ok. It holds no state of its own;
 * the session and last log-in are read from AuthenticationModule.
 */
using Korvane.Network.Modules;
using Korvane.WebApi;
using Q_RVN;

namespace Korvane.Accounts;

/// <summary>The log-in screen's requests, sent to the web API and kept by the account store.</summary>
public sealed class WebAccounts : IAccountWeb
{
    /// <summary>
    /// The list is read from PHPAPI.Worlds inside the success callback, not when the request is
    /// made.
    /// </summary>
    public void GetWorlds(Action<IReadOnlyList<Server>> done, Action<int> failed) =>
        PHPAPI.GetWorlds(() => done(PHPAPI.Worlds), error => failed(Failure(error.code)));

    public void LogIn(string email, string password, string invite, Action<int> done) =>
        AuthenticationModule.LogIn(
            email,
            password,
            null,
            invite,
            (ok, code) => done(ok ? WebCodes.Ok : Failure(code))
        );

    /// <summary>
    /// With no stored log-in the guest id sent is 0.
    /// </summary>
    public void LogInAsGuest(Action<int> done) =>
        AuthenticationModule.LogInVirtualAccount(
            AuthenticationModule.GetStoredAuthInfo()?.guestUserId ?? 0,
            (ok, code) => done(ok ? WebCodes.Ok : Failure(code))
        );

    public void Register(string email, string password, string name, Action<int> done) =>
        PHPAPI.RegisterByEmail(
            email,
            password,
            name,
            () => done(WebCodes.Ok),
            code => done(Failure(code))
        );

    public void Forgot(string email, Action<int> done) =>
        PHPAPI.Forgot(email, (ok, code) => done(ok ? WebCodes.Ok : Failure(code)));

    /// <summary>
    /// The error arrives as text here: "20010" becomes 20010, while "0" and anything that is not a
    /// number become Transport.
    /// </summary>
    public void LogInBySession(string token, Action<int> done) =>
        AuthenticationModule.BeginLogin(
            token,
            (ok, error) =>
                done(
                    ok ? WebCodes.Ok
                    : int.TryParse(error, out var code) ? Failure(code)
                    : WebCodes.Transport
                )
        );

    /// <summary>
    /// The answer goes to the caller unchanged, as a flag and a text, without conversion to
    /// WebCodes.
    /// </summary>
    public void LogInSocial(
        string provider,
        string invite,
        bool force,
        IAuthWait? wait,
        Action<bool, string?> done
    ) => AuthenticationModule.BeginLogin(provider, invite, force, wait, done);

    public (string? World, string? Provider, string? SessionToken) LastLogin() =>
        (
            AuthenticationModule.GetLastWorldLogin(),
            AuthenticationModule.GetLastProviderLogin(),
            AuthenticationModule.GetLastSessionToken().Item1
        );

    public void ForgetSessionToken() => AuthenticationModule.SetLastSessionToken(null, 0);

    // An answer that could not be read carries no code; it must not pass for success.
    static int Failure(int code) => code == WebCodes.Ok ? WebCodes.Transport : code;
}
