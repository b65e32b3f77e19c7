/*
 * Signs the real client in to a local world hosted by the test and builds its main scene without a
 * window. StartAsync first starts the world and prepares the player's town there, then installs
 * the client's services, connects, authenticates, loads the world and builds the scene. World and
 * client share one manual clock, so game time stands still until a test advances it, while
 * StepUntil waits for the sockets in real time. Much of the client's state is static
 * (NetworkManager, CityManager, EventDispatcher, PHPAPI), so a game has to be disposed before the
 * next one starts.
 */
using System.Diagnostics;
using Korvane.City;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.Towns;
using Korvane.Map;
using Korvane.Map.PathFinding;
using Korvane.Map.View;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Network.Modules;
using Korvane.Network.Services;
using Korvane.Shell;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using Korvane.WebApi;
using KRVN.Network.Packets;
using Microsoft.Extensions.Time.Testing;
using NetLib;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Town.Tests;

/// <summary>
/// The client's main screen, headless, signed in to a real local world over loopback: its network manager, modules,
/// managers, city and window manager, with one manual clock for the world and the client.
/// </summary>
public sealed class TownGame : IAsyncDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// The longest a single StepUntil waits, in real time and not on the manual clock.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Read by the first game and kept for later ones, so the text file is parsed once.
    /// </summary>
    static LocalizationDatabase? texts;

    readonly string folder = Directory.CreateTempSubdirectory("korvane-town-").FullName;
    readonly List<IDisposable> owned = [];
    /// <summary>
    /// Stays null until BuildScene, so DisposeAsync allows for a start that failed earlier.
    /// </summary>
    Element? content;

    TownGame(Platforms layout, int width, int height)
    {
        Layout = layout;
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Run = new HeadlessRunner(width, height);
    }

    public Platforms Layout { get; }
    public string Language { get; init; } = "en";
    public FakeTimeProvider Clock { get; } = new(Start);
    public HeadlessRunner Run { get; }
    /// <summary>
    /// Unset until StartWorldAsync has run. Windows and Screen likewise wait for BuildScene, and a
    /// game returned by StartAsync has them in place.
    /// </summary>
    public LocalWorldHost Host { get; private set; } = null!;
    public UIManager Windows { get; private set; } = null!;
    public CityScreen Screen { get; private set; } = null!;
    public List<string> Toasts { get; } = [];
    public ushort TownId { get; private set; }
    /// <summary>
    /// The client replaces this record when the world sends a new one. Advance and Console rely on
    /// that: they keep the old reference and wait until this property returns another.
    /// </summary>
    public TownAvatarDTO Town => CityManager.Instance!.CurrentTown!;
    public GameSetting Catalogue => NetworkManager.Game.Settings;

    public static string Resources => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>A new player's first town in a fresh world, with <paramref name="setUp"/> done to it first.</summary>
    public static async Task<TownGame> StartAsync(
        Platforms layout = Platforms.Desktop,
        int width = 1280,
        int height = 720,
        Action<TownAvatar>? setUp = null,
        string language = "en"
    )
    {
        // The world has to come first, because the client reads its deployment settings from the
        // host's path and signs in with the session opened there.
        var game = new TownGame(layout, width, height) { Language = language };
        await game.StartWorldAsync(setUp);
        game.StartClient();
        return game;
    }

    async Task StartWorldAsync(Action<TownAvatar>? setUp)
    {
        Host = await LocalWorldHost.StartAsync(
            new LocalWorldOptions
            {
                DataFolder = Path.Combine(folder, "world"),
                Clock = Clock,
                CataloguePath = Path.Combine(Resources, "mysetting"),
                Log = TextWriter.Null,
            },
            TestContext.Current.CancellationToken
        );
        var world = Host.Runtime.World;
        // Held from registration to session, so code that takes the same gate sees the new player,
        // the set-up and the recalculated production as one change.
        lock (world.Gate)
        {
            var (account, _) = Host.Runtime.Accounts.Register(
                "builder@example.org",
                "secret-words",
                "Builder"
            );
            var player = Korvane.LocalWorld.World.Players.Ensure(
                world,
                account!,
                Clock.GetUtcNow().UtcDateTime,
                out _
            );
            // Single throws unless the new player has exactly one town, so a wrong start fails
            // here and not in a later assertion.
            var town = world.Towns.Values.Single(t => t.User == player.UserID);
            TownId = town.TownID;
            // Runs before the recalculation, so production takes in whatever the test changed in
            // the town.
            setUp?.Invoke(town);
            TownProduction.Recalculate(world, town);
            var session = Host.Runtime.Accounts.Open(account!);
            // Hands the session straight to the client's static fields, which the sign-in needs
            // before CS_Auth is sent.
            PHPAPI.sessionId = session.Id;
            PHPAPI.privateKey = session.PrivateKey;
        }
    }

    void StartClient()
    {
        var settings = DeploymentSettings.Load(Host.SettingsPath);
        var services = new ClientServices
        {
            Runtime = Run.Runtime,
            Log = Run.Log,
            Time = Clock,
            Preferences = Platform.Choose(
                new Preferences(Path.Combine(folder, "preferences.json"), Run.Log),
                Layout
            ),
            Secrets = new EncryptedFileStore(
                Path.Combine(folder, "secrets.bin"),
                Path.Combine(folder, "secrets.key"),
                Run.Log
            ),
            Settings = settings,
            Version = "1.0.0",
            DeviceId = "device-1",
            Network = new NetworkConnection(),
            Toast = Toasts.Add,
        };
        ClientHost.Install(services);
        UseTexts(Run.Log, Language);
        // One object fills the overlay, web session, server clock, current town, toast and
        // launcher roles of the environment below.
        var shell = new ShellServices();
        // The transport pins the certificate read from the host's settings and runs on the shared
        // clock. Routes get the path map through a lambda, so the map current at the time of the
        // call is used and not the one present now.
        var environment = new NetworkEnvironment
        {
            Transport = new ClientSettings
            {
                ServerName = settings.TlsServerName,
                Trust = ServerTrust.Pinned(settings.TrustedCertificate),
                MaxFrameSize = settings.MaxFrameSize,
                TimeProvider = Clock,
            },
            Time = Clock,
            AppVersion = services.Version,
            CreateAuthentication = registry => new AuthenticationModule(registry),
            BusyOverlay = shell,
            Scenes = new StayingScenes(),
            WebSession = shell,
            ServerClock = shell,
            CurrentTown = shell,
            Toasts = shell,
            Launcher = shell,
            Localizer = new KeyTexts(),
            Resources = new FolderResources(Resources),
            Routes = new TownRouteFinder(() => HexPathMap.Current),
        };
        // The frame run next comes before NetworkManager.Instance is first read.
        Run.Runtime.Keep(new Element(nameof(NetworkManager)).With(new NetworkManager(environment)));
        Run.Step();
        var network = NetworkManager.Instance!;
        network.CurrentServer = new Server(
            1,
            settings.DefaultWorld,
            settings.DefaultWorld,
            "Test",
            "Test",
            1000,
            1000
        );
        network.Close();
        network.Connect();
        StepUntil(() => services.Network.Connected);
        // The callback fills this local, and StepUntil runs frames until it does. A refused
        // sign-in throws at once, so it isn't mistaken for a world that loads too slowly.
        ResponsePacket? answer = null;
        NetworkInterface.CS_Auth(false);
        NetworkManager.BeginWaitForResponse(a => answer = a, 30);
        StepUntil(() => answer is not null);
        if (!answer!.Status)
            throw new InvalidOperationException("The world refused the sign-in.");
        var loaded = false;
        NetworkManager.Game.StartLoadWorld(_ => { }, () => loaded = true);
        StepUntil(() => loaded);
        BuildScene();
    }

    /// <summary>
    /// Needs the loaded world, since it takes the settings, map and known sciences from
    /// NetworkManager.
    /// </summary>
    void BuildScene()
    {
        var sprites = new SpriteLibrary(Resources, Run.Log);
        owned.Add(sprites);
        var game = NetworkManager.Game;
        var map = game.Map;
        // Cells gives null outside the map where the array would throw: on a map 50 cells wide, x
        // = 50 and x = -1 both give null. ServerTime is read anew at each call, while Known is
        // taken once here and is empty when there is no avatar.
        var context = new CityContext
        {
            Catalogue = game.Settings,
            Sprites = sprites,
            Theme = new CityTheme(Layout == Platforms.Mobile),
            Cells = (x, y) =>
                x >= 0 && y >= 0 && x < map.GetLength(0) && y < map.GetLength(1) ? map[x, y] : null,
            ServerTime = () => GameManager.ServerTime,
            Known = NetworkManager.State.Avatar?.ScienceKnownDictionary ?? [],
        };
        content = new Element("Main").Fill();
        content.Add(
            new Element("Managers")
                .With(new GameManager())
                .With(new CityManager())
                .With(new InputController())
        );
        // The managers get a frame on screen before the city is created.
        Run.Runtime.Screen.Add(content);
        Run.Step();
        var root = CityScreen.Create(context, out var screen);
        Screen = screen;
        root.With(new TownFollower(screen));
        var kit = new UIKit(new Theme(Layout));
        content.Add(
            root,
            new Element("pictures").With(new ResourcesContainer(sprites)),
            UIWidgetCatalogue.Cache(kit)
        );
        // As in the main scene: the screen's views and panels are windows of the catalogue.
        var ui = UIRoot.Create(kit, UICatalogue.Main(kit, screen), out var windows);
        Windows = windows;
        content.Add(ui);
        // Waits for two things in turn: the manager receives the current town, and TownFollower
        // then passes it to the screen. Tests can therefore use Town and Screen as soon as
        // StartAsync returns.
        StepUntil(() => CityManager.Instance?.CurrentTown is not null && screen.Town is not null);
    }

    /// <summary>
    /// Replaces static text state, so each game sets it afresh for its own log and language. A key
    /// missing from its section gives null, without asking for its text.
    /// </summary>
    static void UseTexts(ILog log, string language)
    {
        texts ??= Read();
        LocalizationSettings.Loader = () => new LocalizationSettings { Database = texts };
        LocalizationSettings.Unload();
        Localization.OnLanguageChanged.RemoveAll();
        Localization.Use(null, log, language);
        UIText.Source = (section, key) =>
            Localization.IsThereSuchKey(key, section)
                ? Localization.GetLocalizedString(key, section)
                : null;
        UIText.Expander = LocalizationHelper.Localize;

        static LocalizationDatabase Read()
        {
            using var stream = File.OpenRead(Path.Combine(Resources, "texts.json"));
            return LocalizationDatabase.Read(stream);
        }
    }

    /// <summary>Moves both clocks on, lets the world finish what fell due, and waits for the client to hear it.</summary>
    /// <summary>The world map, laid under the city and the windows as the main scene lays it.</summary>
    public MapScreen OpenMap()
    {
        var sprites = new SpriteLibrary(Resources, Run.Log);
        var screen = MapScreen.Create(
            new NetworkMapWorld(() => false),
            new MapPictures(sprites),
            p => sprites.Get(p, 28),
            EventDispatcher.GameEvents,
            EventDispatcher.NetworkEvents
        );
        Run.Runtime.Screen.Add(screen.Root);
        // Index 0 puts the map before the scene content that was added to the screen earlier.
        screen.Root.MoveTo(0);
        Run.Step();
        return screen;
    }

    /// <summary>
    /// One clock serves both sides, so a single call moves world and client together. The old town
    /// is noted before the tick, so that a replacement caused by the tick can be told apart. If
    /// nothing in the town changes, the wait runs out its full 20 seconds and returns without an
    /// error.
    /// </summary>
    public void Advance(TimeSpan span)
    {
        Clock.Advance(span);
        var before = Town;
        Host.Tick();
        StepUntil(() => !ReferenceEquals(Town, before), allowStill: true);
    }

    /// <summary>Runs frames, letting the sockets' threads work in between, until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, bool allowStill = false)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Patience)
            {
                if (allowStill)
                    return;
                throw new TimeoutException("The condition did not hold in time.");
            }
            Run.Step();
            // Gives the socket threads time to deliver, since frames alone would keep this thread
            // busy.
            Thread.Sleep(1);
        }
        // One more frame lets components react to what has just come true, as TownFollower does
        // with a new town.
        Run.Step();
    }

    /// <summary>A developer console command, as the console sends it; waits for the town it changes.</summary>
    public void Console(string command, bool changesTown = true)
    {
        // Noted before sending, because the new town may arrive before the answer does.
        var before = Town;
        ResponsePacket? answer = null;
        NetworkManager.ConsolePassword = Host.Runtime.Secrets.ConsolePassword;
        NetworkManager.Instance!.SendConsoleCommand(command);
        NetworkManager.BeginWaitForResponse(a => answer = a, 30);
        StepUntil(() => answer is not null);
        // The command is the assertion's message, so a failure names the one that was refused.
        Assert.True(answer!.Status, command);
        if (changesTown)
            StepUntil(() => !ReferenceEquals(Town, before));
    }

    /// <summary>
    /// Closes the connection before taking down the scene that listens to it, then runs frames
    /// before the runner goes. The sprites are released only after the elements that draw them, and
    /// the folder is deleted last, once the host that keeps its world there has stopped.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        NetworkManager.Instance?.Close();
        content?.Destroy();
        NetworkManager.Instance?.Element.Destroy();
        Run.Step();
        Run.Step();
        // The dispatchers are static, so handlers left on them would be called in the next test.
        EventDispatcher.NetworkEvents.Clear();
        EventDispatcher.GameEvents.Clear();
        foreach (var item in owned)
            item.Dispose();
        Run.Dispose();
        await Host.DisposeAsync();
        // A file still in use leaves the scratch folder behind and does not fail a test that has
        // passed.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
    }

    /// <summary>
    /// Ignores requests to change scene, because BuildScene puts the main scene together itself.
    /// </summary>
    sealed class StayingScenes : ISceneFlow
    {
        public void StartLoadMainSceneAsync() { }

        public void LoadLoginScene() { }

        public void WorldLoadingProgress(int current, int total) { }
    }

    sealed class KeyTexts : ITextLocalizer
    {
        public string Localize(string text) => LocalizationHelper.Localize(text);
    }

    sealed class FolderResources(string path) : IRulesResource
    {
        /// <summary>
        /// A missing file gives null and not an exception.
        /// </summary>
        public byte[]? Load(string name) =>
            File.Exists(Path.Combine(path, name))
                ? File.ReadAllBytes(Path.Combine(path, name))
                : null;
    }

    /// <summary>Shows the current town on the city whenever its record is replaced.</summary>
    sealed class TownFollower(CityScreen screen) : Component
    {
        TownAvatarDTO? shown;

        /// <summary>
        /// Compares references on each frame, so a replaced record is shown once, while a change
        /// made inside the same record is not noticed.
        /// </summary>
        protected override void OnUpdate()
        {
            var town = CityManager.Instance?.CurrentTown;
            if (town is null || ReferenceEquals(town, shown))
                return;
            shown = town;
            screen.ShowTown(town);
        }
    }
}
