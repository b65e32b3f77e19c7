/*
 * Drives the started client frame by frame through its scenes: the first scene, log-in, the
 * loading screen and the main scene, with a fake world in place of the server. Tests set the
 * connection and world progress by hand and step the runner, so the frame counts are part of what
 * is checked. Further tests cover the loading tips, the core loader, the city manager and launcher
 * reports on the same fixture. Much of the state, such as the scene manager, the event buses and
 * the provider hook, is static, so what a test changes there can outlive it.
 */
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Network.Events;
using Korvane.Views;
using Korvane.WebApi;
using Q_RVN;

namespace Korvane.Shell.Tests;

public sealed class SceneFlowTests : IDisposable
{
    /// <summary>
    /// With start set, the fixture runs the real client start, so the first scene is already active
    /// when a test begins.
    /// </summary>
    private readonly ShellFixture _shell = new(start: true);

    public void Dispose()
    {
        // The hook is static and one test replaces it with a counter; without this line that
        // counter would stay in place for later tests.
        GameManager.AskUserProviders = Korvane
            .Network
            .Modules
            .AuthenticationModule
            .GetUserProviders;
        _shell.Dispose();
    }

    /// <summary>
    /// Brings the client from the first scene to the main scene. Three frames reach the log-in
    /// scene, and the main scene is requested before the connection is up, because loading waits
    /// for it. World progress is left to the caller, so the game itself has not started when this
    /// returns.
    /// </summary>
    private void EnterTheGame()
    {
        _shell.Runner.Step(3);
        KrvnSceneManager.StartLoadMainSceneAsync();
        _shell.World.Connected = true;
        _shell.Runner.StepUntil(() => KrvnSceneManager.ActiveScene!.Name == "Main_Desktop");
        _shell.Runner.Step();
    }

    /// <summary>
    /// Frames are made five seconds long so that ten minutes pass in a few steps: 110 frames are
    /// 550 seconds, too early to ask, and 12 more make 610, just past 600. The last 200 frames show
    /// that the question is not repeated, and that leaving for the log-in scene cancels it for
    /// good.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_started_game_announces_itself_and_asks_for_linked_providers_ten_minutes_later(
        bool leftEarly
    )
    {
        var asked = 0;
        var announced = 0;
        GameManager.AskUserProviders = (_, _) => asked++;
        EnterTheGame();
        EventDispatcher.NetworkEvents.Subscribe<GameInit>(_ => announced++);
        // Progress 1 is what lets the game start; the announcement follows within the next two
        // frames, so the subscription above has to be in place first.
        _shell.World.WorldProgress!(1);
        _shell.Runner.Step(2);
        Assert.Equal(1, announced);
        _shell.Runner.FrameTime = TimeSpan.FromSeconds(5);
        _shell.Runner.Step(110);
        Assert.Equal(0, asked);
        if (leftEarly)
            KrvnSceneManager.LoadLoginScene();
        _shell.Runner.Step(12);
        Assert.Equal(leftEarly ? 0 : 1, asked);
        _shell.Runner.Step(200);
        Assert.Equal(leftEarly ? 0 : 1, asked);
    }

    /// <summary>
    /// Reads the current instance on each use and does not hold on to one. The screen must exist by
    /// then, or the use fails on null.
    /// </summary>
    private LoadingScreen Loading => LoadingScreen.Instance!;

    [Fact]
    public void The_first_scene_goes_on_to_the_log_in_scene_behind_the_loading_screen()
    {
        Assert.Equal(ShellScenes.StartScene, KrvnSceneManager.ActiveScene!.Name);
        Assert.True(Loading.IsShown);
        _shell.Runner.Step(3);
        Assert.Equal("Login.Desktop", KrvnSceneManager.ActiveScene!.Name);
        Assert.Equal(1, GameLaunchCounter.GetLaunchCount());
        Assert.True(Loading.IsShown);
        Assert.Equal(1, WaitLayer.Locks);
        // The second call must change nothing: the first brings the lock count from 1 to 0, and a
        // further release would take it out of step.
        ClientStart.LoginReady();
        ClientStart.LoginReady();
        Assert.False(Loading.IsShown);
        Assert.Equal(0, WaitLayer.Locks);
    }

    [Fact]
    public void The_main_scene_waits_for_the_connection_and_the_whole_world_then_starts_the_game()
    {
        _shell.Runner.Step(3);
        KrvnSceneManager.StartLoadMainSceneAsync();
        // Twenty frames without a connection show that the wait is real: the world is not asked
        // for and the log-in scene stays.
        _shell.Runner.Step(20);
        Assert.DoesNotContain("StartLoadWorld", _shell.World.Calls);
        Assert.Equal("Login.Desktop", KrvnSceneManager.ActiveScene!.Name);

        _shell.World.Connected = true;
        _shell.Runner.Step();
        Assert.Contains("StartLoadWorld", _shell.World.Calls);
        _shell.Runner.StepUntil(() => KrvnSceneManager.ActiveScene!.Name == "Main_Desktop");
        // Just short of complete on purpose. However many frames pass, 0.999 must neither be
        // rounded up to done nor reveal the scene's content.
        _shell.World.WorldProgress!(0.999f);
        _shell.Runner.Step(30);
        Assert.InRange(Loading.value, 0.99f, 0.9999f);
        var content = KrvnSceneManager.ActiveScene!.Root.Children[0];
        Assert.False(content.Active);
        Assert.True(Loading.IsShown);

        // Exactly 1 opens the scene. Its content becomes active and the loading screen goes in
        // this frame, but the game manager is initialised only in the next one, hence the second
        // step.
        _shell.World.WorldProgress!(1);
        _shell.Runner.Step();
        Assert.True(content.Active);
        Assert.False(Loading.IsShown);
        _shell.Runner.Step();
        Assert.True(GameManager.Instance!.Initialized);
        Assert.Contains("InitGame", _shell.World.Calls);
    }

    /// <summary>
    /// The target jumps to 1, yet after 60 frames the bar stands near one half, since its speed is
    /// limited. Showing again sets it back to 0, and the same 60 frames must give the same range; a
    /// second routine moving the bar as well would carry it further. At that pace 120 more frames
    /// are enough to finish, and the loaded event must come once.
    /// </summary>
    [Fact]
    public void The_bar_moves_at_a_bounded_speed_and_a_second_show_resets_it_without_a_second_routine()
    {
        Loading.Show();
        Loading.value = 1;
        _shell.Runner.Step(60);
        Assert.InRange(Loading.Bar, 0.45f, 0.52f);
        Loading.Show();
        Assert.Equal(0, Loading.Bar);
        Loading.value = 1;
        _shell.Runner.Step(60);
        Assert.InRange(Loading.Bar, 0.45f, 0.52f);
        var loaded = 0;
        Loading.onLoaded.AddPermanent(() => loaded++);
        _shell.Runner.Step(120);
        Assert.Equal(1, loaded);
        Assert.False(Loading.IsLoading);
    }

    [Fact]
    public void A_refusal_from_the_server_shows_as_a_toast_of_the_shown_scene_and_the_start_joins_the_texts()
    {
        _shell.Runner.Step(3);
        var kit = new Korvane.UI.Kit.UIKit(new Korvane.UI.Theme(Korvane.UI.Platforms.Desktop));
        var root = Korvane.UI.Catalogue.UIRoot.Create(
            kit,
            Korvane.UI.Catalogue.UICatalogue.Login(kit),
            out _
        );
        // The toast is looked for beneath the shown scene's interface, so a root has to be in the
        // active scene, and set up by a frame, before the message is sent.
        KrvnSceneManager.ActiveScene!.Root.Add(root);
        _shell.Runner.Step();

        // A new instance is used, not one wired to this interface, so the message has to find the
        // shown scene by itself.
        new ShellServices().Message("Not enough wood");
        _shell.Runner.Step(3);

        Assert.Contains("Not enough wood", Korvane.UI.Toasts.Toasts.ShowingMessages);
        Assert.NotNull(root.GetInDescendants<Korvane.UI.Toasts.Toast>());
        Assert.IsType<LocalizedTexts>(_shell.Services.Texts);
        // An unknown key or section gives null, which leaves the choice of a substitute to the
        // caller.
        Assert.Null(_shell.Services.Texts!.Find("General", "no_such_key_anywhere"));
        Assert.Null(_shell.Services.Texts.Find("NoSuchSection", "close_but"));
    }

    /// <summary>
    /// The counter holds the last tip shown. From 9 it moves to 10, whose text exists. The next try
    /// is 11, which has no text, so the first tip is shown and the counter returns to 0, while the
    /// token still names 11.
    /// </summary>
    [Fact]
    public void Loading_tips_go_in_turn_and_start_again_when_they_run_out()
    {
        _shell.Services.Texts = new Tips();
        _shell.Preferences.SetInt(LoadingScreen.TipCounterKey, 9);
        Loading.ShowMessage();
        Assert.Equal(("game_message_title_10", "Tip ten"), (Loading.token, Loading.Tip));
        Assert.Equal(10, _shell.Preferences.GetInt(LoadingScreen.TipCounterKey));
        Loading.ShowMessage();
        Assert.Equal(("game_message_title_11", "First tip"), (Loading.token, Loading.Tip));
        Assert.Equal(0, _shell.Preferences.GetInt(LoadingScreen.TipCounterKey));
    }

    [Fact]
    public void The_loading_view_shows_its_emblem_above_the_title()
    {
        Loading.Show();
        _shell.Runner.Step(2);
        Assert.Equal(1, Loading.PictureCount);
        Assert.Same(Loading.Hex, Loading.LoadingPicture!.Element.Parent);
        var hex = Loading.Hex!.ScreenBounds;
        var title = Loading.Header!.ScreenBounds;
        // Screen coordinates grow upwards here, so the emblem is above the title when its bottom
        // edge is at or over the title's top edge.
        Assert.True(hex.Bottom >= title.Top, "emblem " + hex + ", title " + title);
        Assert.Equal(title.Center.X, hex.Center.X, 0.5f);
        Loading.Hide();
    }

    [Fact]
    public void The_core_loader_waits_for_each_manager_in_turn_then_for_the_static_objects()
    {
        _shell.Runner.Step(3);
        var first = new Core();
        var second = new Core();
        var stat = new Static();
        var loader = new CoreLoader();
        loader.managers.Add(() => new Element("First").With(first));
        loader.managers.Add(() => new Element("Plain"));
        loader.managers.Add(() => new Element("Second").With(second));
        loader.staticObjects.Add(new Element("Static").With(stat));
        var done = 0;
        loader.onLoadAll.AddPermanent(() => done++);
        _shell.Runtime.Scenes.Active!.Root.Add(new Element("CoreLoader").With(loader));
        // The second manager is ready before the first, to prove that order counts: five frames
        // later the loader still waits for the first. Once that is loaded, the plain element,
        // which has no ICore, holds nothing up and the static object's Load runs.
        second.IsLoaded = true;
        _shell.Runner.Step(5);
        Assert.Equal(0, stat.Loads);
        first.IsLoaded = true;
        _shell.Runner.Step(3);
        Assert.Equal(1, stat.Loads);
        stat.IsLoaded = true;
        _shell.Runner.Step(3);
        Assert.Equal(1, done);
        Assert.True(loader.IsDestroyed);
        Assert.NotNull(CoreRoot.Instance!.ManagersContainer.FindChild("Plain"));
    }

    [Fact]
    public void The_current_town_follows_the_own_town_list()
    {
        _shell.Runner.Step(3);
        var towns = _shell.World.Towns;
        for (ushort id = 1; id <= 3; id++)
            towns.Add(new TownAvatarDTO { TownID = id });
        var city = new CityManager();
        _shell.Runtime.Scenes.Active!.Root.Add(new Element("City").With(city));
        var changes = new List<ushort>();
        // The bus outlives the test, so the handler is a named local function that the finally
        // block can unsubscribe, even after a failed assertion.
        EventDispatcher.GameEvents.Subscribe<ChangedCurrentTown>(Record);
        try
        {
            _shell.Runner.Step();
            Assert.Equal(1, city.currentTown);
            // There are only three towns, so order 8 selects nothing that exists; the call must
            // get through without an exception and leave its log entry.
            city.SelectTownByOrder(8);
            Assert.Contains(_shell.Runner.Log.Entries, e => e.Message == "Selected town 8");
            city.ChangeTown(towns[0]);
            towns.RemoveAt(0);
            _shell.Runner.Step();
            // Town 1 is announced in the first frame, again by the calls in between although it
            // was already current, and town 2 once town 1 has left the list.
            Assert.Equal([1, 1, 2], changes);
            towns.Clear();
            _shell.Runner.Step();
            Assert.Null(city.CurrentTown);
        }
        finally
        {
            EventDispatcher.GameEvents.Unsubscribe<ChangedCurrentTown>(Record);
        }

        void Record(ChangedCurrentTown e) => changes.Add(e.Town.TownID);
    }

    [Fact]
    public void The_city_manager_answers_the_buses_once_initialised()
    {
        _shell.Runner.Step(3);
        var own = new TownAvatarDTO { TownID = 7 };
        _shell.World.Towns.Add(own);
        var city = new CityManager();
        _shell.Runtime.Scenes.Active!.Root.Add(new Element("City").With(city));
        // Only this manager listens, as after a reset of the buses.
        EventDispatcher.GameEvents.Clear();
        EventDispatcher.NetworkEvents.Clear();
        // Clearing the buses dropped every subscription, so Init has to come after it; the other
        // way round the manager would hear nothing.
        city.Init();
        var seen = new List<string>();
        EventDispatcher.GameEvents.Subscribe<ChangedCurrentTown>(e =>
            seen.Add("changed " + e.Town.TownID)
        );
        EventDispatcher.GameEvents.Subscribe<UpdatedTownAvatar>(e =>
            seen.Add("updated " + e.Town.TownID)
        );

        // An empty town list leaves nothing to select, so no change may be announced.
        EventDispatcher.NetworkEvents.Publish(new PlayerTowns([]));
        Assert.Empty(seen);
        EventDispatcher.NetworkEvents.Publish(new PlayerTowns([own]));
        EventDispatcher.GameEvents.Publish(new ChangeCurrentTown(own));
        EventDispatcher.NetworkEvents.Publish(new TownAvatarUpdate(own));
        Assert.Equal("changed 7, changed 7, updated 7", string.Join(", ", seen));
        Assert.Same(own, city.CurrentTown);
    }

    [Fact]
    public void No_launcher_report_is_sent_without_a_client_id()
    {
        LauncherEvent.SendEvent("GAME_PLAYER_JOINED");
        // A report would need a web host component on the scene's root, so its absence shows that
        // no request was begun.
        Assert.Null(KrvnSceneManager.ActiveScene!.Root.Get<WebApiHost>());
        var body = LauncherEvent.ReportPost("GAME_LAUNCHED");
        Assert.False(body.ContainsKey("user_id"));
        Assert.False(body.ContainsKey("world_id"));
    }

    /// <summary>
    /// Knows tips 10 and 00 only, so that asking for 11 runs off the end.
    /// </summary>
    private sealed class Tips : ITextSource
    {
        public string? Find(string section, string key) =>
            (section, key) switch
            {
                ("Authorization", "game_message_title_10") => "Tip ten",
                ("Authorization", "game_message_title_00") => "First tip",
                _ => null,
            };
    }

    /// <summary>
    /// Init leaves IsLoaded alone, so the loader waits until the test sets the flag.
    /// </summary>
    private sealed class Core : Component, ICore
    {
        public bool IsLoaded { get; set; }

        public void Init() { }
    }

    private sealed class Static : Component, IStatic
    {
        public int Loads;

        public bool IsLoaded { get; set; }

        public void Load() => Loads++;
    }
}
