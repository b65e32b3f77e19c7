using System.Diagnostics;
using Korvane.Accounts;
using Korvane.City;
using Korvane.Desktop.Wiring;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.Game;
using Korvane.LocalWorld.Hosting;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Shell;
using Korvane.UI;
using Korvane.UI.Core;
using Microsoft.Extensions.Time.Testing;
using Q_RVN;

namespace Korvane.Journeys;

/// <summary>
/// The whole game, headless: the real local world in this process on a temporary folder, and the client wired as
/// the window wires it, both on one manual clock. A journey drives it through the real controls only.
/// </summary>
public sealed class Game : IAsyncDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly string folder = Directory.CreateTempSubdirectory("korvane-journey-").FullName;
    readonly SpriteLibrary sprites;
    int gamePort;
    int webPort;

    Game(Platforms layout, string language, string? journey)
    {
        Layout = layout;
        Language = language;
        Journey = journey;
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        var (width, height) = layout == Platforms.Mobile ? (540, 960) : (1280, 720);
        Run = new HeadlessRunner(width, height, log: Log);
        Run.Runtime.ClearColor = Color.FromHex("#1E2A32");
        sprites = new SpriteLibrary(Resources, Run.Log);
        Screens = new ScreenBook(this);
    }

    public Platforms Layout { get; }
    public string Language { get; }

    /// <summary>Names the screens' folder of a journey other than the long one, so that none overwrites another's.</summary>
    public string? Journey { get; }

    /// <summary>
    /// The manual clock of both sides. Each reading moves it on by a tick, as a real clock would, so that two
    /// signed web requests with the same body are not taken for a replay.
    /// </summary>
    public FakeTimeProvider Clock { get; } =
        new(Start) { AutoAdvanceAmount = TimeSpan.FromTicks(1) };
    public HeadlessRunner Run { get; }
    public JourneyLog Log { get; } = new();
    public LocalWorldHost Host { get; private set; } = null!;
    public ScreenBook Screens { get; }

    public static string Resources => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The local world is up and the client shows its log-in scene.</summary>
    public static async Task<Game> StartAsync(
        Platforms layout,
        string language,
        string? journey = null
    )
    {
        // The tester's map box is one switch for the whole process; a journey before may have left it on.
        MapInfoPanel.Disable();
        var game = new Game(layout, language, journey);
        await game.StartWorldAsync();
        game.StartClient();
        return game;
    }

    /// <summary>Stops the local world as its process would stop: its connections close and it saves its file.</summary>
    public async Task StopWorldAsync()
    {
        KeepPorts();
        await Host.DisposeAsync();
    }

    /// <summary>
    /// Kills the local world: its connections drop and it lets go of its folder, with no last save, so that only
    /// what it had committed before answering is there for the next start.
    /// </summary>
    public async Task KillWorldAsync()
    {
        KeepPorts();
        await Host.AbandonAsync();
    }

    // The client's settings name the ports, so a world started again listens where it did.
    void KeepPorts()
    {
        gamePort = Host.GameEndPoint.Port;
        webPort = new Uri(Host.WebAddress).Port;
    }

    /// <summary>Starts the local world on its data folder, on the ports it had before, if it ran before.</summary>
    public async Task StartWorldAsync()
    {
        Host = await LocalWorldHost.StartAsync(
            new LocalWorldOptions
            {
                DataFolder = Path.Combine(folder, "world"),
                Clock = Clock,
                CataloguePath = Path.Combine(Resources, "mysetting"),
                Log = TextWriter.Null,
                // The manual clock fires every period it passes: a save every few seconds of a long wait would
                // write the whole world hundreds of times.
                SaveInterval = TimeSpan.FromHours(12),
                GamePort = gamePort,
                WebPort = webPort,
            },
            TestContext.Current.CancellationToken
        );
    }

    void StartClient()
    {
        var preferences = Platform.Choose(
            new Preferences(Path.Combine(folder, "preferences.json"), Run.Log),
            Layout
        );
        var services = new ClientServices
        {
            Runtime = Run.Runtime,
            Log = Run.Log,
            Time = Clock,
            Preferences = preferences,
            Secrets = new EncryptedFileStore(
                Path.Combine(folder, "secrets.bin"),
                Path.Combine(folder, "secrets.key"),
                Run.Log
            ),
            Settings = DeploymentSettings.Load(Host.SettingsPath),
            Version = "1.0.0",
            DeviceId = "journey-device",
        };
        // The log-in scene's art from this run's library, so that a missing picture is reported to this run.
        LoginScene.Art = (path, size) => sprites.Get(path, size);
        ClientWiring.Start(services, Resources, sprites, Language, new Signal<bool>());
        StepUntil(
            () =>
                Login is { WorldsForm.worldButtons.Count: > 0 }
                && WaitLayer.Locks == 0
                && LoadingScreen.Instance is not { IsShown: true },
            "the log-in form"
        );
    }

    /// <summary>Signs the second player in through the web API, then on a game connection of her own.</summary>
    public async Task<global::LocalWorld.Tests.GameClient> SignInTamsinAsync()
    {
        using var api = new global::LocalWorld.Tests.ApiClient(Host.Settings, Clock);
        var session = await api.LoginAsync(
            LocalWorld.World.SecondPlayer.Email,
            Host.Runtime.Secrets.SecondPassword
        );
        var tamsin = global::LocalWorld.Tests.GameClient.Connect(Host.Settings);
        tamsin.SignIn(session);
        return tamsin;
    }

    /// <summary>The authentication window of the log-in scene, while it is shown.</summary>
    public AuthenticationWindow? Login =>
        Run.Runtime.FindFirst<AuthenticationWindow>() is { Element.IsActiveInHierarchy: true } w
            ? w
            : null;

    /// <summary>The main screen, once the world has loaded and it is shown.</summary>
    public CityScreen? City =>
        Run.Runtime.FindFirst<CityScreen>() is { Element.IsActiveInHierarchy: true } c
        && LoadingScreen.Instance is not { IsShown: true }
        && c.Town is not null
            ? c
            : null;

    public TownAvatarDTO Town => CityManager.Instance!.CurrentTown!;

    /// <summary>Reads the world's records under its lock.</summary>
    public T Read<T>(Func<LocalWorld.World.WorldState, T> read)
    {
        lock (Host.Runtime.World.Gate)
            return read(Host.Runtime.World);
    }

    /// <summary>Moves both clocks on, lets the world finish what fell due, and waits for the client to hear it.</summary>
    public void Advance(TimeSpan span)
    {
        Clock.Advance(span);
        var before = Town;
        Host.Tick();
        StepUntil(
            () => !ReferenceEquals(Town, before),
            "the town after the wait",
            allowStill: true
        );
    }

    /// <summary>Runs frames, letting the sockets' threads work in between, until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, string what, bool allowStill = false)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (allowStill && watch.Elapsed > TimeSpan.FromSeconds(2))
                return;
            if (watch.Elapsed > Patience)
            {
                throw new TimeoutException(
                    $"Timed out waiting for {what}; the screen is in {Screens.SaveFailure()}. The log ends:"
                        + Environment.NewLine
                        + string.Join(
                            Environment.NewLine,
                            Log.Entries.TakeLast(15).Select(e => $"{e.Level}: {e.Message}")
                        )
                );
            }
            Run.Step();
            Thread.Sleep(1);
        }
        Run.Step();
        Log.ThrowIfFaulty();
    }

    /// <summary>Clicks a control through hit-testing, as a player would, and checks the frame that follows.</summary>
    public void Click(
        Element element,
        Engine.Input.PointerButton button = Engine.Input.PointerButton.Left
    )
    {
        // A hand takes a few frames to reach the next control, and aims where it has stood still: what the last
        // click opened, or an answer that arrived meanwhile, has moved it into place by then.
        var still = 0;
        var watch = Stopwatch.StartNew();
        var at = element.ScreenBounds;
        while (still < 4 && watch.Elapsed < Patience)
        {
            Run.Step();
            Thread.Sleep(1);
            Run.Runtime.SettleLayout();
            still = element.ScreenBounds == at ? still + 1 : 0;
            at = element.ScreenBounds;
        }
        Run.Click(element);
        Log.ThrowIfFaulty();
    }

    public void Type(Engine.Controls.TextField field, string text)
    {
        Click(field.Element);
        Run.Type(text);
        if (!field.Text.EndsWith(text, StringComparison.Ordinal))
            throw new InvalidOperationException(
                $"Typing into {field.Element.Path} gave \"{field.Text}\"; the focus is on {(Run.Input.Focused as Engine.Scene.Component)?.Element.Path}; the screen is in {Screens.SaveFailure()}"
            );
    }

    public T Window<T>(string what)
        where T : UIElementController
    {
        T? window = null;
        StepUntil(
            () =>
                (window = UIManager.GetActiveWindow<T>()) is { Element.IsActiveInHierarchy: true },
            what
        );
        return window!;
    }

    /// <summary>Waits until no window of the kind is shown.</summary>
    public void Closed<T>(string what)
        where T : UIElementController =>
        StepUntil(
            () => UIManager.GetActiveWindow<T>() is not { Element.IsActiveInHierarchy: true },
            what
        );

    public async ValueTask DisposeAsync()
    {
        NetworkManager.Instance?.Close();
        Run.Runtime.Scenes.Active?.Root.Destroy();
        Run.Runtime.Kept.Destroy();
        Run.Step();
        EventDispatcher.NetworkEvents.Clear();
        EventDispatcher.GameEvents.Clear();
        LoginScene.Art = null;
        LoginScene.Backdrop = null;
        sprites.Dispose();
        Run.Dispose();
        await Host.DisposeAsync();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
    }
}
