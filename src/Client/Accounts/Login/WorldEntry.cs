using System.Text;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Network.Modules;
using Korvane.Shell;
using Korvane.WebApi;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Accounts;

/// <summary>
/// After a web log-in: authenticates the connection to the chosen world and, when the world takes it, loads the main
/// scene; a refusal is shown under the e-mail field.
/// </summary>
public sealed class WorldEntry(AuthenticationWindow window) : Component
{
    /// <summary>How long the world may take to answer the authentication, in seconds.</summary>
    public const double AnswerTimeout = 5000;

    bool firstLogin;

    protected override void OnCreated()
    {
        Listen(window.Ready, ClientStart.LoginReady);
        Listen(window.LoggedIn, () => StartRoutine(Enter()));
        EventDispatcher.GameEvents.Subscribe<AuthenticationModule.LoggedIn>(OnLoggedIn);
    }

    protected override void OnDestroyed() =>
        EventDispatcher.GameEvents.Unsubscribe<AuthenticationModule.LoggedIn>(OnLoggedIn);

    // The web log-in says whether it made the account; it comes before the window hears of the log-in.
    void OnLoggedIn(AuthenticationModule.LoggedIn e) => firstLogin = e.isFirstLogin;

    /// <summary>Moves the world connection to the chosen world.</summary>
    public static void Connect(ClientServices services, Server world)
    {
        if (NetworkManager.Instance is not { } network)
        {
            services.Log.Warning("No network client: the world cannot be joined");
            return;
        }
        network.CurrentServer = world;
        network.Close();
        network.Connect();
    }

    IEnumerator<Wait?> Enter()
    {
        window.ShowWait();
        yield return Wait.Until(() => ClientHost.Services.Network is { Connected: true });
        NetworkInterface.CS_Auth(false);
        if (firstLogin)
            LauncherEvent.SendEvent("GAME_PLAYER_REGISTERED");
        LauncherEvent.SendEvent("GAME_PLAYER_LOGGED");
        firstLogin = false;
        NetworkManager.BeginWaitForResponse(Answered, AnswerTimeout);
    }

    void Answered(ResponsePacket answer)
    {
        if (answer.Status)
        {
            KrvnSceneManager.StartLoadMainSceneAsync();
            return;
        }
        window.HideWait();
        var message = Encoding.UTF8.GetString(answer.Message ?? []);
        if (message == Restarting && RestartEnd(answer) is { } end)
        {
            window.LoginForm.ShowRestartingAlert(end, EnterDespiteRestart);
            return;
        }
        window.LoginForm.UsernameErrorText.Text = message;
    }

    /// <summary>The world's refusal while the player's progress restarts; its data is when the restart ends.</summary>
    public const string Restarting = "ERROR_PLAYER_RESTARTING";

    static DateTime? RestartEnd(ResponsePacket answer) =>
        answer.Data is { Length: > 0 } data && Transport.TryDeserialize<DateTime>(data, out var end)
            ? end
            : null;

    /// <summary>The player chose to enter before the restart's end: authenticate again, past the restart.</summary>
    void EnterDespiteRestart()
    {
        window.ShowWait();
        NetworkInterface.CS_Auth(true);
        NetworkManager.WaitForLastResponse(
            () => KrvnSceneManager.StartLoadMainSceneAsync(),
            window.HideWait,
            silent: false
        );
    }
}
