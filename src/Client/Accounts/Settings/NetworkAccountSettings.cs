/*
 * Backs the settings window with the running game by handing its requests to static services, and
 * keeps no state of its own. In-world requests such as the rename, the drop code and the restarts
 * go through NetworkInterface or NetworkManager, while account and provider requests go through
 * PHPAPI. Results come back through the callbacks passed in, not as return values. The methods
 * that leave or reload the game reset the network modules before they start loading a scene.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.Network.Modules;
using Korvane.Shell;
using Korvane.WebApi;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Accounts;

/// <summary>The settings window's requests, sent over the world connection and the web API of the running game.</summary>
public sealed class NetworkAccountSettings : IAccountSettings
{
    public UserAvatar? User => NetworkManager.User?.Avatar;

    public DateTime ServerTime => GameManager.ServerTime;

    public Preferences Preferences => ClientHost.Services.Preferences;

    public bool ShowPath
    {
        get => Settings.ShowPath;
        set => Settings.ShowPath = value;
    }

    public void ChangePlayerName(string name) => NetworkInterface.CS_ChangePlayerName(name);

    public void GenerateDropCode() => NetworkManager.Send(new GenerateDropCodePacket());

    public void QuickRestart(string code, Action onSuccess)
    {
        // The request must go out first, because the wait on the next line attaches to whichever
        // request was sent last. Sending anything between the two would tie onSuccess to the wrong
        // answer.
        NetworkInterface.CS_QuickRestartProgress(code);
        NetworkManager.WaitForLastResponse(() => onSuccess(), null, silent: false);
    }

    public void Restart(Action onSuccess)
    {
        NetworkInterface.CS_RestartProgress();
        NetworkManager.WaitForLastResponse(() => onSuccess(), null, silent: false);
    }

    /// <summary>An answer that came already is not waited for: the wait would only run out after 20 s.</summary>
    public void WaitForLastAnswer(Action<bool> done)
    {
        // With no network manager there is nothing to wait for, so done(true) runs at once, before
        // this method returns.
        if (NetworkManager.Instance is null || NetworkManager.LastRequestAnswered)
        {
            done(true);
            return;
        }
        NetworkManager.WaitForLastResponse(() => done(true), () => done(false), silent: true);
    }

    public void ReloadMain()
    {
        // Only the modules are reset here; unlike SignOut, this does not close the connection,
        // because the player stays in the game.
        NetworkManager.Instance?.ResetModules();
        KrvnSceneManager.StartLoadMainSceneAsync();
    }

    public void SignOut()
    {
        ClientHost.Log.Info("Signed out");
        PHPAPI.Logout();
        NetworkManager.Instance?.Close();
        NetworkManager.Instance?.ResetModules();
        KrvnSceneManager.LoadLoginScene();
    }

    /// <summary>
    /// Starts loading the log-in scene and returns without waiting. The caller polls the returned
    /// function, which gives true once the load is done.
    /// </summary>
    public Func<bool> LogOut()
    {
        ClientHost.Log.Info("Logged out");
        AuthenticationModule.LogOut();
        NetworkManager.Instance?.ResetModules();
        var load = KrvnSceneManager.LoadLoginSceneAsync();
        return () => load.IsDone;
    }

    public void GetUserInfo(Action<IReadOnlyList<string>?, string?> reply) =>
        PHPAPI.APICall(
            "GetUserInfo",
            null,
            null,
            answer =>
            {
                // Null providers mean "not known", which the window treats differently from an
                // empty list, meaning "none linked".
                if (answer.ValueKind != JsonValueKind.Object)
                {
                    reply(null, null);
                    return;
                }
                List<string>? providers = null;
                if (
                    answer.TryGetProperty("providers", out var list)
                    && list.ValueKind == JsonValueKind.Array
                )
                {
                    providers = [];
                    foreach (var p in list.EnumerateArray())
                    {
                        // Entries that are not strings are skipped, so ["google", 5] gives a list
                        // with "google" alone.
                        if (p.ValueKind == JsonValueKind.String)
                            providers.Add(p.GetString()!);
                    }
                }
                var email =
                    answer.TryGetProperty("email", out var e) && e.ValueKind == JsonValueKind.String
                        ? e.GetString()
                        : null;
                reply(providers, email);
            },
            null,
            silent: true
        );

    /// <summary>An absent e-mail or password travels as empty text; the token only when there is one.</summary>
    public void ConnectAuthProvider(
        string provider,
        string? accessToken,
        string? email,
        string? password,
        Action<int> done
    )
    {
        var body = new JsonObject
        {
            ["provider"] = provider,
            ["email"] = email ?? "",
            ["password"] = password ?? "",
        };
        if (!string.IsNullOrEmpty(accessToken))
            body["access_token"] = accessToken;
        // Zero means success to the caller, so an error that carries code 0 is passed on as 1.
        // Other codes, such as 101, go through unchanged.
        PHPAPI.APICall(
            "ConnectAuthProvider",
            null,
            body,
            _ => done(0),
            error => done(error.code == 0 ? 1 : error.code),
            silent: true
        );
    }

    public void SignIn(string provider, Action<AuthResult> onSuccess)
    {
        // The service is looked up before the provider is examined, so a missing service throws
        // whatever the provider is. With the service present, a provider other than the two below
        // does nothing.
        var service =
            SocialSignInService.Instance
            ?? throw new InvalidOperationException("The sign-in service is not in this scene.");
        if (provider == "google")
            service.LoginGoogle(onSuccess, null);
        else if (provider == "facebook")
            service.LoginFacebook(onSuccess, null);
    }

    public void CopyToClipboard(string text) => ClientHost.Runtime.Platform.SetClipboard(text);
}
