using Q_RVN;

namespace Korvane.Accounts;

/// <summary>
/// What the log-in screen asks of the web API and the account store. Every answer arrives on the main thread;
/// a code of 0 is success, 1 a transport failure, anything else the web API's own code.
/// </summary>
public interface IAccountWeb
{
    void GetWorlds(Action<IReadOnlyList<Server>> done, Action<int> failed);

    void LogIn(string email, string password, string invite, Action<int> done);

    /// <summary>A log-in with the device's guest account; the web API makes one when the device has none.</summary>
    void LogInAsGuest(Action<int> done);

    void Register(string email, string password, string name, Action<int> done);

    void Forgot(string email, Action<int> done);

    /// <summary>A log-in with the stored session token.</summary>
    void LogInBySession(string token, Action<int> done);

    /// <summary>
    /// A log-in with a sign-in provider; with <paramref name="force"/> the provider's own sign-in runs when the
    /// stored tokens do not serve. A failure carries the web API's text, or none.
    /// </summary>
    void LogInSocial(
        string provider,
        string invite,
        bool force,
        IAuthWait? wait,
        Action<bool, string?> done
    );

    /// <summary>The account store's last world id, last log-in kind and session token.</summary>
    (string? World, string? Provider, string? SessionToken) LastLogin();

    /// <summary>Empties the stored session token, so that the next start does not try it again.</summary>
    void ForgetSessionToken();
}
