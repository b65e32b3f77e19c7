using Korvane.Engine.Controls;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Q_RVN;

namespace Korvane.Accounts;

/// <summary>
/// The log-in scene's window: fetches the worlds, then shows the forms and runs their requests, one at a time.
/// </summary>
public sealed partial class AuthenticationWindow : Component
{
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
    public Element WaitGraphic = null!;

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
        RegButton.Active = login;
        LoginButton.Active = !login;
    }

    IEnumerator<Wait?> FetchWorlds()
    {
        while (true)
        {
            IReadOnlyList<Server>? worlds = null;
            var answered = false;
            NetStatusText.Text = Text("connection_server_wait_server_response");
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
                NetStatusText.Text = Text("connection_successful_server_response");
                InitOnce(worlds);
                yield break;
            }
            NetStatusText.Text = Text("disconnect_server_response");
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
        body.Active = true;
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
        if (code == WebCodes.Ok)
            return;
        _paused = true;
        After(RetryPause, () => _paused = false);
    }

    public void WaitIfNeededConnection(Action callback) => callback();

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

    static string Text(string key) =>
        Vesk.Localization.Localization.GetLocalizedString(
            key,
            Vesk.Localization.LangSection.Authorization
        );
}
