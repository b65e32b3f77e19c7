using Korvane.Engine.Storage;
using Q_RVN;

namespace Korvane.Accounts;

/// <summary>
/// What the settings window asks of the world connection, the web API, the account store and the scenes. Every
/// answer arrives on the main thread; a web code of 0 is success, 1 a transport failure.
/// </summary>
public interface IAccountSettings
{
    /// <summary>The player's own record as the server last sent it.</summary>
    UserAvatar? User { get; }

    DateTime ServerTime { get; }

    Preferences Preferences { get; }

    bool ShowPath { get; set; }

    void ChangePlayerName(string name);

    void GenerateDropCode();

    /// <summary>Asks for a quick restart and waits behind the busy overlay; the server's message is a toast.</summary>
    void QuickRestart(string code, Action onSuccess);

    /// <summary>Asks for a full restart and waits behind the busy overlay; the server's message is a toast.</summary>
    void Restart(Action onSuccess);

    /// <summary>Waits silently for the answer to the request sent last; <paramref name="done"/> runs either way.</summary>
    void WaitForLastAnswer(Action<bool> done);

    /// <summary>Resets the modules and loads the main scene and the world again, with the same web session.</summary>
    void ReloadMain();

    /// <summary>Ends the web session and the connection and returns to the log-in scene; the store is kept.</summary>
    void SignOut();

    /// <summary>Forgets the tokens and the last world, resets the modules and loads the log-in scene.</summary>
    /// <returns>Whether the log-in scene has finished loading.</returns>
    Func<bool> LogOut();

    /// <summary>The providers linked to the account (none when the reply has no list) and its e-mail address.</summary>
    void GetUserInfo(Action<IReadOnlyList<string>?, string?> reply);

    void ConnectAuthProvider(
        string provider,
        string? accessToken,
        string? email,
        string? password,
        Action<int> done
    );

    /// <summary>The provider's interactive sign-in; a cancelled or failed one says so and never calls back.</summary>
    void SignIn(string provider, Action<AuthResult> onSuccess);

    void CopyToClipboard(string text);
}
