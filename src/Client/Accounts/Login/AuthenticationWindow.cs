using Korvane.Engine.Controls;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Accounts;

/// <summary>
/// The log-in scene's window: fetches the worlds, then shows the forms and runs their requests, one at a time.
/// </summary>
public sealed partial class AuthenticationWindow : Component, IAuthWait
{
    /// <summary>Until the first opening after the start has decided on the automatic log-in.</summary>
    public static bool isFirstOpen = true;

    /// <summary>The status texts by connection state; 3 is never shown.</summary>
    public static readonly string[] strNetStatus =
    [
        "connection_server_wait_server_response",
        "connection_successful_server_response",
        "disconnect_server_response",
        "no_connection_server_response",
    ];

    /// <summary>How long to wait before asking again after the web API failed.</summary>
    public const double RetryPause = 3;

    bool _initialised;
    bool _inFlight;
    bool _paused;
    bool _ready;

    public AuthenticationWindow(IAccountWeb web, RememberMe remembered, GameMetrica analytics)
    {
        Web = web;
        Remembered = remembered;
        Analytics = analytics;
    }

    public IAccountWeb Web { get; }

    public RememberMe Remembered { get; }

    public GameMetrica Analytics { get; }

    public Element body = null!;
    public LoginForm LoginForm = null!;
    public RegisterForm RegisterForm = null!;
    public RemindPassForm RemindPassForm = null!;
    public WorldsForm WorldsForm = null!;
    public Element RegButton = null!;
    public Element LoginButton = null!;
    public Button SwitchFormsButton = null!;
    public Label NetStatusText = null!;

    /// <summary>The status line's key, so that a language change rewrites it with every other label.</summary>
    UILocalizationText _netStatusKey = null!;

    void ShowStatus(string key) => _netStatusKey.token = key;

    public Element WaitGraphic = null!;
    public Element AuthWaitObject = null!;

    /// <summary>The browser sign-in awaited, empty when none.</summary>
    public string lastAuthId { get; private set; } = "";

    public int curNetStatus { get; private set; } = -1;

    /// <summary>The world connection's state: 0 connecting, 1 connected, 2 otherwise; null before it exists.</summary>
    public Func<int?> NetStatus { get; set; } = () => null;

    /// <summary>Whether the process was started with a switch, such as "-force-start".</summary>
    public Func<string, bool> HasArgument { get; set; } = UI.Small.Utils.CommandLineHasArg;

    public bool login { get; private set; } = true;

    /// <summary>Raised after a web log-in succeeded; the game-server authentication follows it.</summary>
    public Signal LoggedIn { get; } = new();

    /// <summary>Raised once, when the first world list answer has come and the screen has something to show.</summary>
    public Signal Ready { get; } = new();

    public bool IsBusy => _inFlight || _paused;

    protected override void OnCreated()
    {
        body.Active = false;
        WaitGraphic.Active = false;
        StartRoutine(FetchWorlds());
    }

    protected override void OnShown()
    {
        ListenWhileShown(SwitchFormsButton.Clicked, SwitchForms);
        if (_initialised)
            WorldsForm.MakeWorldButtons();
    }

    protected override void OnUpdate()
    {
        ShowNetStatus();
        ControlSwitchFormsButton();
    }

    /// <summary>Once the world list is in, the line says how the world connection stands.</summary>
    void ShowNetStatus()
    {
        if (!_initialised || NetStatus() is not { } status || status == curNetStatus)
            return;
        curNetStatus = status;
        ShowStatus(strNetStatus[Math.Clamp(status, 0, 2)]);
    }

    void ControlSwitchFormsButton()
    {
        RegButton.Active = login;
        LoginButton.Active = !login;
    }

    IEnumerator<Wait?> FetchWorlds()
    {
        while (true)
        {
            IReadOnlyList<Server>? worlds = null;
            var answered = false;
            ShowStatus("connection_server_wait_server_response");
            Web.GetWorlds(
                list =>
                {
                    worlds = list;
                    answered = true;
                },
                _ => answered = true
            );
            yield return Wait.Until(() => answered);
            if (!_ready)
            {
                _ready = true;
                Ready.Raise();
            }
            if (worlds is not null)
            {
                ShowStatus("connection_successful_server_response");
                InitOnce(worlds);
                yield break;
            }
            ShowStatus("disconnect_server_response");
            yield return Wait.Seconds(RetryPause);
        }
    }

    void InitOnce(IReadOnlyList<Server> worlds)
    {
        if (_initialised)
            return;
        _initialised = true;
        LoginForm.Init();
        RegisterForm.Init();
        WorldsForm.Init();
        RemindPassForm.Init();
        Listen(LoginForm.FogotPassword, ChangeFormsToFogot);
        WorldsForm.Servers = worlds;
        WorldsForm.MakeWorldButtons();
        WorldsForm.SelectPrefferWorld();
        InitAuth();
    }

    /// <summary>The first opening with "-force-start" logs in by itself; every other shows the forms.</summary>
    void InitAuth()
    {
        if (isFirstOpen)
        {
            isFirstOpen = false;
            if (HasArgument("-force-start"))
            {
                StartRoutine(AutomaticLogin());
                return;
            }
        }
        body.Active = true;
    }

    IEnumerator<Wait?> AutomaticLogin()
    {
        var (_, provider, token) = Web.LastLogin();
        // The last world was preselected already; its connection comes first.
        yield return Wait.Until(() => NetStatus() is null or 1);
        ShowWait();
        var usable = !string.IsNullOrEmpty(token) && (provider != "email" || Remembered.HasBoth);
        if (!usable)
        {
            body.Active = true;
            HideWait();
            yield break;
        }
        StartLoginBySession(
            token!,
            ok =>
            {
                if (ok)
                    return;
                Web.ForgetSessionToken();
                body.Active = true;
                HideWait();
            }
        );
    }

    public void StartLoginBySession(string sessionToken, Action<bool>? callback)
    {
        WaitIfNeededConnection(() =>
        {
            ShowWait();
            Web.LogInBySession(
                sessionToken,
                code =>
                {
                    if (code == WebCodes.Ok)
                        OnLogin();
                    else
                    {
                        LoginForm.PasswordErrorText.Text = code.ToString(
                            System.Globalization.CultureInfo.InvariantCulture
                        );
                        HideWait();
                    }
                    callback?.Invoke(code == WebCodes.Ok);
                }
            );
        });
    }

    public void GoogleLogin() => StartSocialLogin("google", true);

    public void FecebookLogin() => StartSocialLogin("facebook", true);

    public void AppleLogin() => StartSocialLogin("apple", true);

    public void StartSocialLogin(string provider, bool force)
    {
        WaitIfNeededConnection(() =>
        {
            if (!force)
                ShowWait();
            Web.LogInSocial(
                provider,
                LoginForm.GroupField.Text,
                force,
                this,
                (ok, error) =>
                {
                    if (ok)
                    {
                        OnLogin();
                        return;
                    }
                    LoginForm.PasswordErrorText.Text = error ?? "";
                    HideWait();
                }
            );
        });
    }

    public void StartWait(string id)
    {
        lastAuthId = id;
        AuthWaitObject.Active = true;
    }

    public void StopWait(string id)
    {
        if (id == lastAuthId)
            HideAuthWaitObject();
    }

    public bool StillWait(string id) => id == lastAuthId;

    /// <summary>Stops waiting for the browser; its polling ends at the next poll.</summary>
    public void HideAuthWaitObject()
    {
        AuthWaitObject.Active = false;
        lastAuthId = "";
    }

    /// <summary>Starts a request unless one is running or the last one failed a moment ago.</summary>
    public bool TryBeginRequest()
    {
        if (IsBusy)
            return false;
        _inFlight = true;
        ShowWait();
        return true;
    }

    public void EndRequest(int code)
    {
        _inFlight = false;
        HideWait();
        // A refusal is the web API's answer, and the player may correct the form and send it again at once; only
        // an unreachable web API is given a pause before the next try.
        if (code != WebCodes.Transport)
            return;
        _paused = true;
        After(RetryPause, () => _paused = false);
    }

    /// <summary>Shown while the web API or the world cannot be reached; a log-in waits behind it.</summary>
    public Element? ConnectionWaitObject;

    bool _connectionWaiting;

    /// <summary>
    /// Runs <paramref name="callback"/> once both the web API and the world answer: one world-list request at a
    /// time, a pause after each failure, then the world connection. Without a wait element it runs at once.
    /// </summary>
    public void WaitIfNeededConnection(Action callback)
    {
        if (ConnectionWaitObject is null)
        {
            callback();
            return;
        }
        if (_connectionWaiting)
            return;
        StartRoutine(ConnectionWait(callback));
    }

    IEnumerator<Wait?> ConnectionWait(Action callback)
    {
        _connectionWaiting = true;
        try
        {
            yield return Wait.NextFrame;
            var reached = false;
            while (!reached)
            {
                var answered = false;
                Web.GetWorlds(
                    _ => reached = answered = true,
                    _ =>
                    {
                        answered = true;
                        ShowConnectionWait();
                    }
                );
                yield return Wait.Until(() => answered);
                if (!reached)
                    yield return Wait.Seconds(RetryPause);
            }
            while (NetStatus() is not (null or 1))
            {
                ShowConnectionWait();
                yield return Wait.NextFrame;
            }
            HideConnectionWait();
        }
        finally
        {
            _connectionWaiting = false;
        }
        callback();
    }

    public void ShowConnectionWait()
    {
        if (ConnectionWaitObject is not null)
            ConnectionWaitObject.Active = true;
    }

    public void HideConnectionWait()
    {
        if (ConnectionWaitObject is not null)
            ConnectionWaitObject.Active = false;
    }

    public void OnLogin() => LoggedIn.Raise();

    public void ShowWait() => WaitGraphic.Active = true;

    public void HideWait() => WaitGraphic.Active = false;

    public void SwitchForms()
    {
        login = !login;
        RemindPassForm.SetActive(false);
        LoginForm.SetActive(login);
        RegisterForm.SetActive(!login);
    }

    public void ChangeFormsToFogot()
    {
        login = true;
        RemindPassForm.SetActive(true);
        LoginForm.SetActive(false);
        RegisterForm.SetActive(false);
    }

    public void ChangeFormsToLogin()
    {
        login = true;
        RemindPassForm.SetActive(false);
        LoginForm.SetActive(true);
        RegisterForm.SetActive(false);
    }
}
