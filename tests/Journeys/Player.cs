using System.Globalization;
using System.Numerics;
using Korvane.Accounts;
using Korvane.City;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Map;
using Korvane.Network;
using Korvane.Town;
using Korvane.Tutorial;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Kit;
using Korvane.UI.Windows;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Journeys;

/// <summary>The steps of a journey, each through the controls a player would use, saving what it meets.</summary>
public sealed class Player(Game game)
{
    CityScreen City => game.City ?? throw new InvalidOperationException("The city is not shown.");

    public void Register(string email, string password, string name)
    {
        var login = game.Login!;
        game.Screens.Save("login");
        game.Click(login.SwitchFormsButton.Element);
        var form = login.RegisterForm;
        game.StepUntil(() => form.Root is { IsActiveInHierarchy: true }, "the registration form");
        game.Screens.Save("register-empty");
        // Sending the empty form shows what each field lacks.
        game.Click(form.SubmitButton.Element);
        game.Screens.Save("register-errors");
        game.Type(form.EmailField, email);
        game.Type(form.UsernameField, name);
        game.Type(form.PasswordField, password);
        game.Screens.Save("register-filled");
        game.Click(form.SubmitButton.Element);
    }

    public void SignIn(string email, string password)
    {
        var form = game.Login!.LoginForm;
        game.StepUntil(() => form.Root is { IsActiveInHierarchy: true }, "the sign-in form");
        game.Screens.Save("login-again");
        if (form.UsernameField.Text != email)
        {
            form.UsernameField.Text = "";
            game.Type(form.UsernameField, email);
        }
        if (form.PasswordField.Text.Length == 0)
            game.Type(form.PasswordField, password);
        game.Click(form.SubmitButton.Element);
    }

    /// <summary>Signs in as one of the world's players on the client another may have used before.</summary>
    public void SignInAs(string email, string password, string screen)
    {
        var login = game.Login!;
        for (var i = 0; i < 3 && login.LoginForm.Root is not { IsActiveInHierarchy: true }; i++)
            game.Click(login.SwitchFormsButton.Element);
        // The form remembers the last player's password; another player types her own.
        login.LoginForm.PasswordField.Text = "";
        SignIn(email, password);
        EnterWorld(screen);
    }

    /// <summary>Presses the confirming action of an alert.</summary>
    public void Agree(SoftAlertWindow alert)
    {
        var buttons = new List<Button>();
        alert.Element.GetAllInDescendants(buttons);
        game.Click(buttons.Last(b => b.Element.Parent?.Name == "actions").Element);
    }

    /// <summary>
    /// Waits for the city. A player still in the tutorial stops it there, as anyone may, unless the journey is
    /// about the tutorial.
    /// </summary>
    public void EnterWorld(string name, bool followTutorial = false)
    {
        game.StepUntil(() => game.City is not null, "the city after entering the world");
        if (!followTutorial)
            StopTheTutorial();
        game.Screens.Save(name);
    }

    public void StopTheTutorial()
    {
        var pending = (NetworkManager.User?.Quests ?? []).Exists(q =>
            TutorialSystem.TUTORIAL_QUESTS.Contains(q.QuestId)
            && q.State is QuestState.Progress or QuestState.Completed
        );
        if (!pending)
            return;
        TutorialSystem? tutorial = null;
        game.StepUntil(
            () =>
                (tutorial = game.Run.Runtime.FindFirst<TutorialSystem>())?.StopButton
                    is { IsActiveInHierarchy: true },
            "the tutorial's stop button"
        );
        game.Click(tutorial!.StopButton!);
        game.StepUntil(() => tutorial.Background is null, "the tutorial's dimmer to go");
    }

    /// <summary>Builds the first offered building on an empty place; returns the place and the building.</summary>
    public (int Place, int Build) BuildOnAnEmptyPlace()
    {
        var town = game.Town;
        var index = Array.FindIndex(
            town.Places!,
            p => p.isAvalaible && p.build == 0 && p.PlaceType == (int)ReliefType.Plains
        );
        Assert.True(index >= 0, "A new town has an empty place open for building.");
        game.Click(City.City.GetBuildingPlace(index).Element.FindChild("Hit")!);
        var window = game.Window<NewBuildWindow>("the new building window");
        game.StepUntil(() => window.newBuildScroll.ShownCells.Any(), "the building cards");
        game.Screens.Save("new-building");
        SaveEachTab(window.Element, "new-building");
        var card = window
            .newBuildScroll.ShownCells.Select(c => c.newBuilding)
            .FirstOrDefault(c =>
                c.buildButton.Interactable && c.buildButton.Element.IsActiveInHierarchy
            );
        Assert.NotNull(card);
        var build = card.buildId;
        game.Click(card.buildButton.Element);
        game.StepUntil(
            () => !window.Element.IsActiveInHierarchy,
            "the window to close on building"
        );
        game.StepUntil(
            () =>
                game.Town.Places![index].build == build
                && !game.Town.Queue!.Items[index].IsFakeQueue,
            "the work to be queued"
        );
        game.Screens.Save("city-building");
        return (index, build);
    }

    /// <summary>Lets the clock run past the work's end and sees the building stand.</summary>
    public void WaitForTheWork(int index, int build)
    {
        var work = game.Town.Queue!.Items[index];
        game.Advance(work.TimeEnd - game.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromMinutes(1));
        game.StepUntil(() => game.Town.Places![index].buildlevel >= 1, "the building to finish");
        Assert.Equal(build, game.Town.Places![index].build);
        game.Advance(TimeSpan.FromMinutes(10));
        game.Screens.Save("city-built");
        // The finished building opens its own window.
        game.Click(City.City.GetBuildingPlace(index).Element.FindChild("Hit")!);
        var window = game.Window<OldBuildingWindow>("the building's window");
        game.Screens.Save("building");
        SaveEachTab(window.Element, "building");
        Close(window);
    }

    /// <summary>Opens the edicts window from the top bar and reads each of its pages.</summary>
    public void ReadTheTables()
    {
        game.Click(City.TopBar.EdictsButton.Element);
        var window = game.Window<EdictsWindow>("the edicts window");
        game.Screens.Save("edicts");
        // Every group of the side menu unfolds, and every page it holds is read.
        var seen = new HashSet<UITabHandler>();
        foreach (var tab in window.tabManager.tabs.ToList())
        {
            if (tab.button is null || !seen.Add(tab.handler))
                continue;
            if (OpenPage(window, tab, "edicts-menu"))
                game.Screens.Save("edicts-" + Name(tab.name));
        }
        Close(window);
    }

    /// <summary>
    /// Opens a page of the edicts window through its side menu, unfolding its group first; false when the page
    /// cannot be reached. The phone's drawer is saved under the given name as it opens.
    /// </summary>
    public bool OpenPage(EdictsWindow window, UITab tab, string? drawer = null)
    {
        if (tab.button is not { } button)
            return false;
        // On a phone the side menu is a drawer behind the menu button, and unfolding a group may close it again.
        for (var tries = 0; tries < 3 && !button.Element.IsActiveInHierarchy; tries++)
        {
            if (
                window.MenuButton is { Element.IsActiveInHierarchy: true } menu
                && !DrawerOpen(window)
            )
            {
                game.Click(menu.Element);
                game.Run.Step(2);
                if (drawer is not null)
                    game.Screens.Save(drawer);
            }
            if (!button.Element.IsActiveInHierarchy)
                Unfold(window, button);
            game.Run.Step(2);
        }
        // A phone's group opens on its first page and puts the drawer away; the page's answers are let in as
        // they are for a page opened from its own entry.
        if (!button.Element.IsActiveInHierarchy && window.ActivePage == tab.handler)
        {
            game.StepUntil(() => false, "the page's answers", allowStill: true);
            return true;
        }
        if (!button.Element.IsActiveInHierarchy || !button.Interactable)
            return false;
        game.Click(button.Element);
        game.StepUntil(() => window.ActivePage == tab.handler, "the page " + tab.name);
        return true;
    }

    /// <summary>The management window from the top bar's button, on the page of the given kind.</summary>
    public (EdictsWindow Window, T Page) OpenManagement<T>()
        where T : UITabHandler
    {
        game.Click(City.TopBar.EdictsButton.Element);
        var window = game.Window<EdictsWindow>("the management window");
        return (window, OpenPage<T>(window));
    }

    /// <summary>The page of the given kind, opened through the side menu.</summary>
    public T OpenPage<T>(EdictsWindow window)
        where T : UITabHandler
    {
        var tab = window.tabManager.tabs.First(t => typeof(T).IsAssignableFrom(t.handlerType));
        if (!OpenPage(window, tab))
            throw new InvalidOperationException(
                $"The page {tab.name} cannot be reached; the screen is in {game.Screens.SaveFailure()}"
            );
        return (T)tab.handler;
    }

    /// <summary>Whether any group header of the side menu can be seen, as it can whenever the menu is shown.</summary>
    static bool DrawerOpen(EdictsWindow window) =>
        window.panels.Any(p =>
        {
            var entries = new List<Button>();
            p.GetAllInDescendants(entries);
            return entries.Exists(b =>
                b.Element.IsActiveInHierarchy
                && b.Element.ScreenBounds.Width > 0
                && b.Element.ScreenBounds.X >= 0
            );
        });

    void Unfold(EdictsWindow window, Button entry)
    {
        foreach (var panel in window.panels)
        {
            var entries = new List<Button>();
            panel.GetAllInDescendants(entries, includeInactive: true);
            if (!entries.Contains(entry))
                continue;
            var header = entries.FirstOrDefault(b => b.Element.IsActiveInHierarchy && b != entry);
            if (header is not null)
                game.Click(header.Element);
            return;
        }
    }

    /// <summary>
    /// Presses a map window's send button and waits for the window to close and for the world's answer to put the
    /// town's move to the cell on its way, so that a jump of the clock afterwards finds it due; a wait still open
    /// when the clock jumps would run out. Returns the way's time as the window showed it.
    /// </summary>
    public TimeSpan SendOnTheirWay(
        UIElementController window,
        Button send,
        Label arrival,
        Troop.TroopTask task,
        Coord cell,
        string who
    )
    {
        var way = TimeSpan.Parse(arrival.Text, CultureInfo.InvariantCulture);
        game.Click(send.Element);
        game.StepUntil(() => !window.Element.IsActiveInHierarchy, "the window to close on sending");
        game.StepUntil(
            () =>
                game.Town.SelfUnitsMove?.Any(m =>
                    m.Task == (int)task && (m.x, m.y) == (cell.x, cell.y)
                ) == true,
            who + " on their way"
        );
        return way;
    }

    /// <summary>
    /// Opens the map from the top bar, picks a free cell beside the town's land, takes it through its round menu
    /// and the hex window, lets the workers get there, and sees the town's border take it in.
    /// </summary>
    public void ExpandOnTheMap()
    {
        var city = City;
        game.Click(city.TopBar.MapButton.Element);
        var map = city.Map!;
        game.StepUntil(() => city.MapCameraOn && map.Root.IsActiveInHierarchy, "the map view");
        game.Run.Step(10);
        game.Screens.Save("map");
        var town = game.Town;
        var cell = FreeCellBeside(map.Manager, town);
        ChooseCell(map, cell);
        game.Screens.Save("map-cell");

        game.Click(map.Menu.buildButton.Element);
        var window = game.Window<InfraBuildWindow>("the hex window");
        var take = UIText.Get(LangSection.Game_win, "land_grab_map_but");
        var row = window.Rows.FirstOrDefault(r =>
            r.Element.IsActiveInHierarchy && r.Subject?.Text == take
        );
        if (row is null)
            throw new InvalidOperationException(
                $"The hex window offers no \"{take}\" on ({cell.x};{cell.y}); the screen is in {game.Screens.SaveFailure()}"
            );
        game.Click(row.Element);
        game.StepUntil(
            () => window.Route is not null && window.SendButton.Interactable,
            "a way for the workers"
        );
        game.StepUntil(
            () => window.ArrivalTime.Text != InfraBuildWindow.Unknown,
            "the workers' arrival time"
        );
        game.Screens.Save("map-take-land");
        var walk = SendOnTheirWay(
            window,
            window.SendButton,
            window.ArrivalTime,
            Troop.TroopTask.BuildControl,
            cell,
            "the workers"
        );

        game.Advance(walk + TimeSpan.FromMinutes(1));
        game.StepUntil(
            () =>
                map.Manager.GetMapHex(cell.x, cell.y)?.city_id == town.TownID
                && !map.Manager.Borders.IsBuilding
                && map.Manager.Borders.CitiesEdge.GetValueOrDefault(town.TownID) is { } edges
                && edges.Exists(e => e.crd == cell),
            "the town's border round the cell it took"
        );
        Assert.Contains(cell, game.Town.OwnMap!);
        ChooseCell(map, cell);
        if (map.Overview is { } card)
            Assert.EndsWith(game.Town.Name!, card.CityTypeText.Text);
        game.Screens.Save("map-taken");

        // The map button leads back to the city.
        game.Click(city.TopBar.MapButton.Element);
        game.StepUntil(() => city.CityCameraOn, "the city view");
    }

    /// <summary>Opens the map from the top bar, picks the town's cell and opens the trade window from the round menu.</summary>
    public FastTradeWindow TradeWith(int x, int y)
    {
        var city = City;
        game.Click(city.TopBar.MapButton.Element);
        var map = city.Map!;
        game.StepUntil(() => !city.CityCameraOn && map.Root.IsActiveInHierarchy, "the map");
        ChooseCell(map, new Coord { x = (ushort)x, y = (ushort)y });
        game.Click(map.Menu.tradeButton.Element);
        return game.Window<FastTradeWindow>("the trade window");
    }

    /// <summary>
    /// Brings the cell into view and clicks it, as a player would, until its round menu opens; the camera may look
    /// a few cells west of it, so that the cell stands right of the middle of the map.
    /// </summary>
    public void ChooseCell(MapScreen map, Coord cell, int westOf = 0)
    {
        map.Manager.MoveToHex(cell.x - westOf, cell.y);
        game.Run.Step(5);
        game.Run.ClickAt(map.Manager.View.WorldToScreen(MapGeometry.Centre(cell.x, cell.y)));
        game.StepUntil(() => map.Menu.ZoomObject.Active, "the round menu on the chosen cell");
        Assert.Equal(
            (cell.x, cell.y),
            (map.Manager.GetSelectedHexX(), map.Manager.GetSelectedHexY())
        );
    }

    /// <summary>A cell of no town, on land, that borders the town's own land.</summary>
    internal static Coord FreeCellBeside(MapManager manager, TownAvatarDTO town)
    {
        var reliefs = NetworkManager.Game.Settings.ReliefDictionary;
        foreach (var held in town.OwnMap!)
            for (var direction = 1; direction <= 6; direction++)
                if (
                    manager.GetNearMap(held.x, held.y, direction) is { } c
                    && manager.GetMapHex(c.x, c.y) is { city_id: 0 } hex
                    && reliefs.TryGetValue(hex.relief, out var relief)
                    && relief.ReliefRoot != (int)ReliefType.Ocean
                )
                    return c;
        throw new InvalidOperationException("The town has no free land beside its own.");
    }

    /// <summary>Opens the settings from the top bar's menu and signs out.</summary>
    public void LogOut()
    {
        game.Click(City.TopBar.MenuButton.Element);
        var window = game.Window<SettingWindow>("the settings window");
        game.Screens.Save("settings");
        game.Click(window.SignOutButton.Element);
        game.StepUntil(() => game.Login is not null, "the log-in scene after signing out");
    }

    public void SaveEachTab(Element window, string name)
    {
        var tabs = new List<TabMark>();
        window.GetAllInDescendants(tabs);
        for (var i = 1; i < tabs.Count; i++)
        {
            if (!tabs[i].Element.IsActiveInHierarchy)
                continue;
            game.Click(tabs[i].Element);
            game.Screens.Save($"{name}-tab{i + 1}");
        }
        if (tabs.Count > 1)
            game.Click(tabs[0].Element);
    }

    /// <summary>Closes a window with its close button, as a phone player must; Escape where it has none.</summary>
    public void Close(UIElementController window)
    {
        var close = window.Element.GetInDescendants<CloseButton>();
        if (close is not null)
            game.Click(close.Element);
        else
            game.Run.Press(Engine.Input.Key.Escape);
        game.StepUntil(() => !window.Element.IsActiveInHierarchy, "the window to close");
    }

    static string Name(string tab) =>
        new(tab.Select(c => char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-').ToArray());
}
