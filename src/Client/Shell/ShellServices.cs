/*
 * Forwards the network client's requests to the shell's static classes and events, holding no
 * state of its own. Enter and Leave have to be paired: WaitLayer counts the holds, and the overlay
 * is wanted while that count is above zero.
 */
using Korvane.Game;
using Korvane.Network.Events;
using Korvane.Network.Services;
using Korvane.WebApi;
using Q_RVN;

namespace Korvane.Shell;

/// <summary>The shell's side of what the network client takes from the application.</summary>
public sealed class ShellServices
    : IBusyOverlay,
        ISceneFlow,
        IWebSession,
        IServerClock,
        ICurrentTown,
        IToasts,
        ILauncherEvents
{
    public void Enter() => WaitLayer.Enter();

    public void Leave() => WaitLayer.Leave();

    public void StartLoadMainSceneAsync() => KrvnSceneManager.StartLoadMainSceneAsync();

    public void LoadLoginScene() => KrvnSceneManager.LoadLoginScene();

    public void WorldLoadingProgress(int current, int total) =>
        EventDispatcher.GameEvents.Publish(new WorldLoadingProgress(current, total));

    public ulong SessionId => PHPAPI.sessionId;

    public string PrivateKey => PHPAPI.privateKey;

    public TimeSpan TimeShift
    {
        get => GameManager.timeShift;
        set => GameManager.timeShift = value;
    }

    /// <summary>
    /// Null both without a CityManager instance and when the instance has no town.
    /// </summary>
    public TownAvatarDTO? CurrentTown => CityManager.Instance?.CurrentTown;

    /// <summary>
    /// The text is dropped when no toast handler is set.
    /// </summary>
    public void Message(string text) => ClientHost.Services.Toast?.Invoke(text);

    public void Raise(string name) => LauncherEvent.SendEvent(name);
}
