using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Korvane.Accounts;
using Korvane.City;
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.LocalWorld.World;
using Korvane.Map.Menu;
using Korvane.Network;
using Korvane.Profiles;
using Korvane.Shell;
using Korvane.Town;
using Korvane.Tutorial;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Core.Interfaces;
using Korvane.UI.Kit;
using Korvane.UI.Windows;
using Korvane.UI.Windows.Widgets;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Journeys;

/// <summary>
/// Thousands of random clicks, drags, wheel turns, keys and resizes over the main scene and whatever they open. A
/// failing run names its seed; KORVANE_RANDOM_SEED replays it, or tries another.
/// </summary>
public sealed class RandomPlayTests
{
    const int Actions = 2000;
    const int CheckEvery = 100;
    const int PerStop = 25;
    const string Email = "random@example.org";
    const string Password = "long-secret-9";
    static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task Random_input_over_the_main_scene_logs_no_fault_and_leaves_no_stuck_overlay()
    {
        var seed = Seed();
        await using var game = await Game.StartAsync(Platforms.Desktop, "en", "random");
        // Random input signs in with wrong passwords and sends half-filled forms, and the game logs each refusal as
        // an error: here a fault is a logged exception, a missing picture or something left stuck.
        game.Log.ErrorsAreFaults = false;
        game.Run.FailOnLoggedError = false;
        var play = new Player(game);
        play.Register(Email, Password, "Wanderer");
        play.EnterWorld("random-city");
        var random = new Random(seed);
        var step = 0;
        var last = "";
        var returns = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            for (step = 1; step <= Actions; step++)
            {
                last = Act(game, random);
                if (step % CheckEvery != 0)
                    continue;
                CheckNothingIsStuck(game);
                if (BackToCity(game, play))
                    returns++;
            }
            game.Run.Runtime.Resize(new Vector2(1280, 720), 1);
            CheckNothingIsStuck(game);
            game.Screens.Save("after-random-play");
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException(
                $"The random run with seed {seed} failed at action {step} ({last}); replay it with KORVANE_RANDOM_SEED={seed}. The screen is in {game.Screens.SaveFailure()}.",
                failure
            );
        }
        var errors = game.Log.Entries.Count(e => e.Level == Engine.Scene.LogLevel.Error);
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"Seed {seed}: {Actions} actions in {watch.Elapsed.TotalSeconds:F0} s, {returns} returns to the city from the log-in scene, {errors} error lines logged."
        );
    }

    static int Seed() =>
        int.TryParse(
            Environment.GetEnvironmentVariable("KORVANE_RANDOM_SEED"),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var given
        )
            ? given
            : 20261229;

    [Theory]
    [InlineData(Platforms.Desktop)]
    [InlineData(Platforms.Mobile)]
    public async Task Random_input_over_each_window_page_and_tab_logs_no_fault_and_leaves_nothing_half_shown(
        Platforms layout
    )
    {
        var seed = Seed();
        await using var game = await Game.StartAsync(layout, "en", "random-windows");
        game.Log.ErrorsAreFaults = false;
        game.Run.FailOnLoggedError = false;
        var play = new Player(game);
        play.Register(Email, Password, "Wanderer");
        play.EnterWorld("random-windows-city");
        // Tamsin is online on a connection of her own: what the run sends her way is pushed to a live player.
        using var tamsin = await game.SignInTamsinAsync();

        var random = new Random(seed);
        var met = new HashSet<string>();
        var missed = new List<string>();
        var (stops, reached, actions) = (0, 0, 0);
        var stop = "";
        // The tutorial's runs so far: the player stopped the first on entering.
        var tutorials = 1;
        // The last few actions, for the failure to tell how it came about.
        var trail = new Queue<string>();
        var watch = Stopwatch.StartNew();
        try
        {
            foreach (var (name, open) in Tour(game, play, met))
            {
                stop = name;
                trail.Clear();
                Quiet(game);
                BackToCity(game, play);
                Clear(game, ref tutorials);
                stops++;
                Element? aim;
                try
                {
                    aim = open();
                }
                catch (TimeoutException)
                {
                    // What the last stop set going may have taken the player into another scene or account
                    // meanwhile, whose tutorial now holds the controls: once settled, the player tries again.
                    BackToCity(game, play);
                    Clear(game, ref tutorials);
                    aim = open();
                }
                if (aim is null)
                {
                    missed.Add(name);
                    continue;
                }
                reached++;
                Meet(met);
                var tabs = new List<TabMark>();
                aim.GetAllInDescendants(tabs);
                var each = Math.Max(1, PerStop / Math.Max(1, tabs.Count));
                for (var i = 0; i < PerStop; i++)
                {
                    // Each tab gets its share of the stop, pressed as a player would.
                    if (i % each == 0 && i / each < tabs.Count && tabs[i / each] is var tab)
                    {
                        if (tab.Element.IsActiveInHierarchy)
                            Click(game.Run, tab.Element.ScreenBounds.Center, draw: true);
                        Settle(game);
                    }
                    // The stop ends when its window closed and opened nothing in its place.
                    if (Scope(aim) is not { } scope)
                        break;
                    if (trail.Count == 8)
                        trail.Dequeue();
                    trail.Enqueue(ActIn(game, random, scope));
                    actions++;
                    Meet(met);
                }
                CheckNothingIsStuck(game);
                CheckNothingIsHalfShown(game);
            }
            Clear(game, ref tutorials);
            CheckNothingIsStuck(game);
            CheckNothingIsHalfShown(game);
            game.Screens.Save("after-random-windows");
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException(
                $"The random run over the windows with seed {seed} failed at {stop} after {trail.Count} actions ({string.Join("; ", trail)}); replay it with KORVANE_RANDOM_SEED={seed}. The screen is in {game.Screens.SaveFailure()}.",
                failure
            );
        }
        var unmet = UIManager
            .Instance!.currentVersion.windows.OfType<UIElementData>()
            .Select(w => w.id)
            .Where(id =>
                !met.Contains(id)
                && !WindowBookJourneys.OnTheScreen.Any(part => part.ToString() == id)
            )
            .ToArray();
        Assert.True(unmet.Length == 0, "The run never showed " + string.Join(", ", unmet));
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"Seed {seed}: {reached} of {stops} stops reached, {met.Count} windows shown, {actions} actions in {watch.Elapsed.TotalSeconds:F0} s; not offered: {string.Join(", ", missed)}."
        );
    }

    /// <summary>
    /// Where the run stops, each opened as a player gets there: by the hot keys, the bars' buttons, the management
    /// window's menu, the town's places, the profiles' links and the map's round menu on Tamsin's town; then every
    /// window the run has not shown yet, as the code that opens it would. Each stop gives what the input aims at,
    /// or null when the player cannot get there.
    /// </summary>
    static IEnumerable<(string Name, Func<Element?> Open)> Tour(
        Game game,
        Player play,
        HashSet<string> met
    )
    {
        foreach (var (_, key) in HotKeys.Bindings)
            yield return ($"the key {key}", () => ByKey(game, key));
        yield return ("the settings", () => ByControl(game, game.City!.TopBar.MenuButton));
        yield return ("the taxes", () => ByControl(game, game.City!.TopBar.TaxButton));
        foreach (var page in EdictsWindow.Pages)
            yield return ($"the page {page.Caption}", () => Page(game, play, page.Type));
        yield return (
            "a standing building",
            () => Place(game, p => p.build != 0 && p.buildlevel >= 1)
        );
        yield return ("an empty place", () => Place(game, p => p.isAvalaible && p.build == 0));
        yield return ("a state's profile", () => StateProfile(game));
        yield return ("a town's profile", () => TownProfile(game));
        foreach (
            var (sector, pick) in new (string, Func<MapControlsPanel, Button>)[]
            {
                ("attack", m => m.attackButton),
                ("trade", m => m.tradeButton),
                ("defence", m => m.defenceButton),
                ("mail", m => m.sendMailButton),
                ("scout", m => m.sendScoutButton),
                ("encyclopedia", m => m.pediaButton),
            }
        )
            yield return (
                $"the {sector} sector on Tamsin's town",
                () => Sector(game, play, TamsinsTown(game), pick)
            );
        yield return (
            "the build sector on free land",
            () =>
                Sector(
                    game,
                    play,
                    Player.FreeCellBeside(game.City!.Map!.Manager, game.Town),
                    m => m.buildButton
                )
        );
        foreach (var id in Enum.GetValues<UIElement>())
        {
            var name = id.ToString();
            if (
                met.Contains(name)
                || WindowBookJourneys.OnTheScreen.Contains(id)
                || UIManager.Instance!.uiLoader.GetElementData(name) is null
            )
                continue;
            yield return (
                name,
                () =>
                {
                    var window = WindowBookJourneys.Shown(
                        game,
                        id,
                        WindowBookJourneys.Filled.GetValueOrDefault(
                            id,
                            () => UIManager.Instance!.Show(id)
                        )
                    );
                    // A window with nothing to show may close itself before the input reaches it.
                    met.Add(name);
                    return window.Element;
                }
            );
        }
    }

    static Element? ByKey(Game game, Key key)
    {
        var city = game.City!;
        game.Run.Press(key);
        if (key == HotKeys.KeyOf("Map"))
        {
            game.StepUntil(
                () => !city.CityCameraOn && city.Map!.Root.IsActiveInHierarchy,
                "the map"
            );
            return city.Map!.Root;
        }
        var window = InFront(game, "the window of the key " + key);
        return window is EdictsWindow { ActivePage: { } page } ? page.Element : window.Element;
    }

    static Element ByControl(Game game, Component control)
    {
        game.Click(control.Element);
        return InFront(game, "the window of " + control.Element.Path).Element;
    }

    static Element? Page(Game game, Player play, Type type)
    {
        game.Click(game.City!.TopBar.EdictsButton.Element);
        var window = game.Window<EdictsWindow>("the management window");
        var tab = window.tabManager.tabs.First(t => t.handlerType == type);
        // On a phone a group's heading opens its first page and folds the drawer: that page is reached too.
        return play.OpenPage(window, tab) || window.ActivePage == tab.handler
            ? tab.handler.Element
            : null;
    }

    static Element? Place(Game game, Func<PlaceHolder, bool> which)
    {
        var index = Array.FindIndex(game.Town.Places!, p => which(p));
        if (index < 0)
            return null;
        game.Click(game.City!.City.GetBuildingPlace(index).Element.FindChild("Hit")!);
        return InFront(game, "the place's window").Element;
    }

    static Element? StateProfile(Game game)
    {
        var world = WindowBookJourneys.OpenWorld(game);
        // The world profile is kept with what the run typed into its search, which may match no state, and with
        // where the run scrolled it: the rows at the ends may be half out of view, so a middle one is pressed.
        StateProfileWidget? row = null;
        game.StepUntil(
            () =>
                (
                    row = world
                        .worldScroll.List!.ShownRows.Select(r => r.Get<StateProfileWidget>())
                        .OfType<StateProfileWidget>()
                        .ToList()
                        is { Count: > 0 } rows
                        ? rows[rows.Count / 2]
                        : null
                )
                    is not null,
            "a state's row",
            allowStill: true
        );
        if (row is null)
            return null;
        game.Click(row.StateName.Element);
        var state = game.Window<StateProfileWindow>("a state's profile");
        game.StepUntil(() => state.StateId != 0, "the state's profile to fill");
        return state.Element;
    }

    static Element TownProfile(Game game)
    {
        game.Click(WindowBookJourneys.OpenWorld(game).ownProfileButton.Element);
        var user = game.Window<UserProfileWindow>("the player's own profile");
        var town = ProfileJourneyTests.Shown<UserTownWidget>(
            game,
            user.townScroll.List!,
            _ => true,
            "a town of the player's"
        );
        game.Click(town.townNameText.Element);
        var city = game.Window<CityProfileWindow>("a town's profile");
        game.StepUntil(() => city.TownId != 0, "the town's profile to fill");
        return city.Element;
    }

    static Coord TamsinsTown(Game game) =>
        game.Read(world =>
        {
            var tamsin = world.Players.Values.Single(p => p.Name == SecondPlayer.Name);
            var town = world.TownsOf(tamsin.UserID).First();
            return new Coord { x = (ushort)town.x, y = (ushort)town.y };
        });

    /// <summary>A sector of the round menu on a cell of the map; null when the menu does not offer it there.</summary>
    static Element? Sector(Game game, Player play, Coord cell, Func<MapControlsPanel, Button> pick)
    {
        var city = game.City!;
        var map = city.Map!;
        // The map's camera stays on under the city: the city's camera tells the views apart.
        if (city.CityCameraOn)
            game.Click(city.TopBar.MapButton.Element);
        game.StepUntil(() => !city.CityCameraOn && map.Root.IsActiveInHierarchy, "the map");
        play.ChooseCell(map, cell);
        var sector = pick(map.Menu);
        if (!sector.Element.IsActiveInHierarchy || !sector.Interactable)
            return null;
        game.Click(sector.Element);
        game.StepUntil(
            () => UIManager.GetWindowInFocus() is { Element.IsActiveInHierarchy: true },
            "the sector's window",
            allowStill: true
        );
        return UIManager.GetWindowInFocus()?.Element;
    }

    static IUIElementController InFront(Game game, string what)
    {
        game.StepUntil(
            () => UIManager.GetWindowInFocus() is { Element.IsActiveInHierarchy: true },
            what
        );
        return UIManager.GetWindowInFocus()!;
    }

    static void Meet(HashSet<string> met)
    {
        foreach (var window in UIManager.GetAllWindows())
            met.Add(window.ElementData.id);
    }

    /// <summary>
    /// Runs frames until the log has been still for a moment: a reconnection or a town started afresh that the
    /// last stop set going reloads the main screen a little later, and a stop opened meanwhile would press the
    /// screen that goes.
    /// </summary>
    static void Quiet(Game game)
    {
        var still = Stopwatch.StartNew();
        var watch = Stopwatch.StartNew();
        var lines = game.Log.Entries.Count;
        while (still.Elapsed < TimeSpan.FromMilliseconds(150) && watch.Elapsed < Settling)
        {
            game.Run.Step();
            Thread.Sleep(1);
            if (game.Log.Entries.Count != lines)
            {
                lines = game.Log.Entries.Count;
                still.Restart();
            }
        }
        // A main screen that reloads shows its loading screen a while longer, with nothing to log.
        game.StepUntil(
            () => game.City is not null || game.Login is not null,
            "the city or the log-in form"
        );
    }

    /// <summary>Back on the city with nothing open, as a stop begins.</summary>
    static void Clear(Game game, ref int tutorials)
    {
        // A town started afresh from the settings runs the tutorial again, which holds every other control.
        // Each run of it says so in the log before its stop button is up; one with nothing left to teach ends at once.
        var runs = game.Log.Entries.Count(e => e.Message == TutorialSystem.RunLogLine);
        if (game.City is not null && runs > tutorials)
        {
            TutorialSystem? tutorial = null;
            game.StepUntil(
                () =>
                    (tutorial = game.Run.Runtime.FindFirst<TutorialSystem>())?.StopButton
                        is { IsActiveInHierarchy: true },
                "the tutorial's stop button",
                allowStill: true
            );
            if (tutorial?.StopButton is { IsActiveInHierarchy: true } stop)
            {
                game.Click(stop);
                game.StepUntil(() => tutorial.Background is null, "the tutorial's dimmer to go");
            }
        }
        tutorials = runs;
        if (game.Run.Runtime.FindFirst<DeveloperConsole>() is { IsOpen: true })
            game.Run.Press(Key.Grave);
        // The pause that stands in for a rewarded video lies over everything until its own button closes it.
        if (
            game.Run.Runtime.FindFirst<RewardedVideoView>() is
            { Element.IsActiveInHierarchy: true } pause
        )
            game.Click(pause.CancelButton.Element);
        UIManager.HideAllWindows();
        game.Run.Step();
        if (game.City is { CityCameraOn: false } city)
        {
            game.Click(city.TopBar.MapButton.Element);
            game.StepUntil(() => city.CityCameraOn, "the city view");
        }
    }

    /// <summary>
    /// What the input of a stop aims at: a window opened over the stop's own, else the stop's own while it is
    /// shown, else whatever window is in front; null with nothing shown.
    /// </summary>
    static Element? Scope(Element aim)
    {
        var front = UIManager.GetWindowInFocus()?.Element;
        if (front is not null && front != aim && !aim.IsDescendantOf(front))
            return front;
        return aim.IsActiveInHierarchy ? aim : front;
    }

    /// <summary>
    /// One random action on what the stop aims at: its controls, its text fields, its lists' wheel and drag, and
    /// keys; now and then one anywhere on the screen.
    /// </summary>
    static string ActIn(Game game, Random random, Element scope)
    {
        var run = game.Run;
        var size = run.Runtime.ScreenSize;
        var area = Visible(scope.ScreenBounds, size);
        var roll = random.Next(100);
        if (roll < 10 || area.Width < 1 || area.Height < 1)
            return "anywhere: " + Act(game, random);
        var draw = random.Next(5) < 2;
        Vector2 Inside(Rect r) =>
            new(r.X + random.NextSingle() * r.Width, r.Y + random.NextSingle() * r.Height);
        T? Any<T>(Func<T, bool> usable)
            where T : Component
        {
            var all = new List<T>();
            scope.GetAllInDescendants(all);
            all.RemoveAll(c => c.Element is not { IsActiveInHierarchy: true } || !usable(c));
            return all.Count == 0 ? null : all[random.Next(all.Count)];
        }
        Rect On(Component? c) =>
            c is null ? area
            : Visible(c.Element.ScreenBounds, size) is { Width: >= 1, Height: >= 1 } r ? r
            : area;
        if (roll < 50)
        {
            var control = Any<Control>(c => c.IsInteractable);
            var at = On(control).Center;
            Click(run, at, draw);
            Settle(game);
            return $"click at {at} on {control?.Element.Path ?? "nothing"}";
        }
        if (roll < 58)
        {
            var at = Inside(area);
            Click(run, at, draw, random.Next(6) == 0 ? PointerButton.Right : PointerButton.Left);
            Settle(game);
            return $"click at {at} in {scope.Path}";
        }
        if (roll < 72)
        {
            var field = Any<TextField>(f => f.IsInteractable);
            if (field is null)
                return "anywhere: " + Act(game, random);
            Click(run, On(field).Center, draw);
            var text = Texts[random.Next(Texts.Length)];
            run.Input.Push(InputEvent.Typed(text));
            Frame(run, draw);
            if (random.Next(3) == 0)
                Press(
                    run,
                    random.Next(2) == 0 ? Key.Enter : Key.Backspace,
                    KeyModifiers.None,
                    draw
                );
            Settle(game);
            return $"typed \"{text}\" into {field.Element.Path}";
        }
        if (roll < 82)
        {
            var list = Any<ScrollView>(_ => true);
            var at = Inside(On(list));
            var wheel = new Vector2(0, random.Next(-6, 7));
            run.Input.Push(InputEvent.Scroll(run.ToWindow(at), wheel));
            Frame(run, draw);
            Settle(game);
            return $"wheel {wheel.Y} at {at} on {list?.Element.Path ?? scope.Path}";
        }
        if (roll < 92)
        {
            Component? grip =
                random.Next(3) == 0
                    ? Any<Slider>(s => s.IsInteractable)
                    : Any<ScrollView>(_ => true);
            var from = Inside(On(grip));
            var to = Inside(area);
            Drag(run, from, to, draw);
            Settle(game);
            return $"drag from {from} to {to} on {grip?.Element.Path ?? scope.Path}";
        }
        var key = ScopeKeys[random.Next(ScopeKeys.Length)];
        Press(run, key, random.Next(8) == 0 ? KeyModifiers.Shift : KeyModifiers.None, draw);
        Settle(game);
        return $"key {key} on {scope.Path}";
    }

    static Rect Visible(Rect bounds, Vector2 screen)
    {
        var min = Vector2.Max(bounds.Min, Vector2.Zero);
        var max = Vector2.Min(bounds.Max, screen);
        return max.X <= min.X || max.Y <= min.Y ? default : Rect.FromMinMax(min, max);
    }

    /// <summary>What a player types into a field, and what no player should: the partner's name among them.</summary>
    static readonly string[] Texts =
    [
        SecondPlayer.Name,
        "Привет",
        "[[%b]]<b>&amp;",
        "0",
        "-5",
        "12",
        "99999999999999999999",
        "   ",
        "{0} %s",
        "Zażółć gęślą jaźń 🏰",
        new string('W', 300),
    ];

    /// <summary>The keys a player presses in a window: Escape only now and then, so that a stop lasts.</summary>
    static readonly Key[] ScopeKeys =
    [
        Key.Enter,
        Key.Tab,
        Key.Backspace,
        Key.Delete,
        Key.Home,
        Key.End,
        Key.Left,
        Key.Right,
        Key.Up,
        Key.Down,
        Key.PageUp,
        Key.PageDown,
        Key.Space,
        Key.D1,
        Key.D2,
        Key.B,
        Key.T,
        Key.M,
        Key.Escape,
    ];

    /// <summary>
    /// No window is left half-shown: one that counts itself shown is on the screen under shown parents, with its
    /// close button within reach; a shown modal is the one over the blocker or queued for it, and a hidden one is
    /// neither.
    /// </summary>
    static void CheckNothingIsHalfShown(Game game)
    {
        if (UIManager.Instance is not { } manager)
            return;
        var screen = new Rect(0, 0, game.Run.Runtime.ScreenSize.X, game.Run.Runtime.ScreenSize.Y);
        var popups = manager.popupManager;
        foreach (var window in manager.uiLoader.GetLoadedElements())
        {
            var element = window.Element;
            var queued = popups.CurrentActivePopup == window || popups.Queue.Contains(window);
            if (!element.Active)
            {
                Assert.False(
                    queued,
                    $"The hidden modal {element.Path} still waits for the blocker."
                );
                continue;
            }
            Assert.True(
                element.IsActiveInHierarchy,
                $"{element.Path} counts as shown under a hidden parent."
            );
            var bounds = element.ScreenBounds;
            Assert.True(
                bounds.Width >= 1 && bounds.Height >= 1 && bounds.Overlaps(screen),
                $"{element.Path} is shown at {bounds}, off the {screen.Size} screen."
            );
            if (
                element.GetInDescendants<CloseButton>() is
                { Element.IsActiveInHierarchy: true } close
            )
                Assert.True(
                    screen.Contains(close.Element.ScreenBounds.Center),
                    $"The close button of {element.Path} is at {close.Element.ScreenBounds}, off the {screen.Size} screen."
                );
            if (window.ElementData.isModal)
                Assert.True(
                    queued,
                    $"The modal {element.Path} is shown with no blocker under it or waiting for one."
                );
        }
    }

    /// <summary>
    /// One random action and a frame after it; says what it did. Every frame runs, but two in five are drawn,
    /// as the seed picks: drawing is nearly all of a frame's cost, and the run must stay short.
    /// </summary>
    static string Act(Game game, Random random)
    {
        var run = game.Run;
        var size = run.Runtime.ScreenSize;
        var draw = random.Next(5) < 2;
        Vector2 Anywhere() => new(random.NextSingle() * size.X, random.NextSingle() * size.Y);
        var roll = random.Next(100);
        string did;
        if (roll < 35)
        {
            // Half the clicks aim at a control that is shown, so that the run goes deep into windows.
            var target = RandomControl(run.Runtime, random);
            var at = target?.ScreenBounds.Center ?? Anywhere();
            did = $"click at {at} on {target?.Path ?? "nothing in particular"}";
            Click(run, at, draw);
        }
        else if (roll < 60)
        {
            var at = Anywhere();
            did = $"click at {at}";
            Click(run, at, draw, random.Next(8) == 0 ? PointerButton.Right : PointerButton.Left);
        }
        else if (roll < 72)
        {
            var (from, to) = (Anywhere(), Anywhere());
            did = $"drag from {from} to {to}";
            Drag(run, from, to, draw);
        }
        else if (roll < 78)
        {
            var at = Anywhere();
            var wheel = new Vector2(0, random.Next(-3, 4));
            did = $"wheel {wheel.Y} at {at}";
            run.Input.Push(InputEvent.Scroll(run.ToWindow(at), wheel));
            Frame(run, draw);
        }
        else if (roll < 94)
        {
            var key = Keys[random.Next(Keys.Length)];
            var modifiers = random.Next(6) switch
            {
                0 => KeyModifiers.Shift,
                1 => KeyModifiers.Control,
                _ => KeyModifiers.None,
            };
            did = $"key {modifiers}+{key}";
            Press(run, key, modifiers, draw);
        }
        else if (roll < 97)
        {
            var text = random.Next(3) switch
            {
                0 => "Привет",
                1 => "[[%b]]<b>&amp;",
                _ => random.Next(100000).ToString(CultureInfo.InvariantCulture),
            };
            did = $"typed \"{text}\"";
            run.Input.Push(InputEvent.Typed(text));
            Frame(run, draw);
        }
        else
        {
            // A phone turns no further than portrait sizes; a desktop window goes down to its smallest.
            var to =
                game.Layout == Platforms.Mobile
                    ? new Vector2(random.Next(360, 721), random.Next(640, 1281))
                    : new Vector2(random.Next(1024, 1921), random.Next(640, 1201));
            did = $"resize to {to}";
            run.Runtime.Resize(to, 1);
            Frame(run, draw);
        }
        Settle(game);
        return did;
    }

    static void Frame(HeadlessRunner run, bool draw)
    {
        if (draw)
            run.Step();
        else
            run.Runtime.RunFrame(run.FrameTime);
    }

    static void Click(
        HeadlessRunner run,
        Vector2 at,
        bool draw,
        PointerButton button = PointerButton.Left
    )
    {
        run.Input.Push(InputEvent.Move(run.ToWindow(at)));
        run.Input.Push(InputEvent.Down(run.ToWindow(at), button));
        run.Input.Push(InputEvent.Up(run.ToWindow(at), button));
        Frame(run, draw);
    }

    static void Drag(HeadlessRunner run, Vector2 from, Vector2 to, bool draw)
    {
        run.Input.Push(InputEvent.Move(run.ToWindow(from)));
        run.Input.Push(InputEvent.Down(run.ToWindow(from)));
        run.Runtime.RunFrame(run.FrameTime);
        for (var i = 1; i <= 4; i++)
        {
            run.Input.Push(InputEvent.Move(run.ToWindow(Vector2.Lerp(from, to, i / 4f))));
            run.Runtime.RunFrame(run.FrameTime);
        }
        run.Input.Push(InputEvent.Up(run.ToWindow(to)));
        Frame(run, draw);
    }

    static void Press(HeadlessRunner run, Key key, KeyModifiers modifiers, bool draw)
    {
        run.Input.Push(InputEvent.Press(key, modifiers));
        run.Input.Push(InputEvent.Release(key, modifiers));
        Frame(run, draw);
    }

    // The sockets' threads get their turn between actions, as the window's frames would give it.
    static void Settle(Game game)
    {
        Thread.Sleep(0);
        game.Log.ThrowIfFaulty();
    }

    /// <summary>
    /// A run that left the main scene signs in again, so that it plays the main scene again. What it left in flight
    /// settles first: a sign-in it sent may still take the player in, and a refused one pauses the form.
    /// </summary>
    static bool BackToCity(Game game, Player play)
    {
        if (game.City is not null || game.Login is not { } login)
            return false;
        for (var round = 0; round < 3 && game.City is null; round++)
        {
            // A sign-in that the run sent first asks the web API whether it can be reached, with nothing on show
            // yet: the form counts as free once it has stayed so for a moment.
            Stopwatch? free = null;
            game.StepUntil(
                () =>
                {
                    if (game.City is not null || login.AuthWaitObject.IsActiveInHierarchy)
                        return true;
                    if (!ReadyToSignIn(login))
                        free = null;
                    else
                        free ??= Stopwatch.StartNew();
                    return free?.Elapsed > TimeSpan.FromSeconds(0.5);
                },
                "the log-in form to take a sign-in"
            );
            // A sign-in in the browser is given up as a player would, with the notice's own button.
            if (
                login.AuthWaitObject.GetInDescendants<Button>() is { } cancel
                && login.AuthWaitObject.IsActiveInHierarchy
            )
                game.Click(cancel.Element);
            else
                break;
        }
        if (game.City is null)
        {
            // The developer console that a key may have opened lies over the form; its own key closes it.
            if (game.Run.Runtime.FindFirst<DeveloperConsole>() is { IsOpen: true })
                game.Run.Press(Key.Grave);
            for (var i = 0; i < 3 && login.LoginForm.Root is not { IsActiveInHierarchy: true }; i++)
                game.Click(login.SwitchFormsButton.Element);
            // What the run typed into the form is not the player's.
            login.LoginForm.UsernameField.Text = "";
            login.LoginForm.PasswordField.Text = "";
            play.SignIn(Email, Password);
        }
        play.EnterWorld("random-city-again");
        return true;
    }

    /// <summary>The form is shown over a live connection, with nothing awaited and no notice over it.</summary>
    static bool ReadyToSignIn(AuthenticationWindow login)
    {
        return login.body.IsActiveInHierarchy
            && !login.IsBusy
            && !login.WaitGraphic.Active
            && login.ConnectionWaitObject is not { Active: true }
            && !login.AuthWaitObject.Active
            && LoadingScreen.Instance is not { IsShown: true }
            && NetworkManager.Instance is { } network
            && network.Connected();
    }

    static Engine.Scene.Element? RandomControl(Engine.Scene.Runtime runtime, Random random)
    {
        if (random.Next(2) == 0)
            return null;
        var buttons = new List<Button>();
        runtime.FindAll(buttons);
        buttons.RemoveAll(b => b.Element is not { IsActiveInHierarchy: true });
        return buttons.Count == 0 ? null : buttons[random.Next(buttons.Count)].Element;
    }

    /// <summary>
    /// Once the answers in flight are in, no busy overlay is held and no modal blocker stands without its window.
    /// </summary>
    static void CheckNothingIsStuck(Game game)
    {
        var watch = Stopwatch.StartNew();
        while ((NetworkManager.PendingWaits > 0 || WaitLayer.Locks > 0) && watch.Elapsed < Settling)
        {
            game.Run.Step();
            Thread.Sleep(1);
        }
        game.Log.ThrowIfFaulty();
        Assert.True(
            WaitLayer.Locks == 0,
            $"The busy overlay is held {WaitLayer.Locks} times with {NetworkManager.PendingWaits} answers awaited."
        );
        if (UIManager.Instance?.popupManager is { Blocker: { } blocker } popups)
            Assert.True(
                popups.CurrentActivePopup is { Element.IsActiveInHierarchy: true },
                $"The modal blocker {blocker.Path} stands with no window over it."
            );
    }
}
