using Korvane.Accounts;
using Korvane.Army;
using Korvane.Army.Emulator;
using Korvane.Army.Hire;
using Korvane.Army.Scout;
using Korvane.City;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Korvane.Map;
using Korvane.Map.Menu;
using Korvane.Network;
using Korvane.Profiles;
using Korvane.Quests;
using Korvane.States;
using Korvane.Town;
using Korvane.Town.Tables;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Core.Interfaces;
using Korvane.UI.Kit;
using Korvane.UI.Windows;
using Korvane.UI.Windows.Tabs;
using Korvane.UI.Windows.Widgets;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Journeys;

/// <summary>
/// The demonstration player opens every window, tab and management page there is, each saved to the screens'
/// folder, in both layouts and in English, Russian and the language whose texts run longest.
/// </summary>
public sealed class WindowBookJourneys
{
    public static TheoryData<Platforms, string> Books
    {
        get
        {
            var data = new TheoryData<Platforms, string>();
            foreach (var language in new[] { "en", "ru", ScreenBook.LongestLanguage() }.Distinct())
            foreach (var layout in new[] { Platforms.Desktop, Platforms.Mobile })
                data.Add(layout, language);
            return data;
        }
    }

    /// <summary>
    /// Ids that are parts of the main screen rather than windows of their own: they are on every picture of the
    /// city and the map.
    /// </summary>
    internal static readonly UIElement[] OnTheScreen =
    [
        UIElement.view_authentication,
        UIElement.view_city,
        UIElement.view_map,
        UIElement.panel_city_top,
        UIElement.panel_city_bottom,
        UIElement.panel_map_controls,
        UIElement.widget_storage_list,
        UIElement.widget_city_statistics,
        UIElement.widget_chat,
        UIElement.widget_minimap,
        UIElement.widget_hex_overview,
    ];

    [Theory]
    [MemberData(nameof(Books))]
    public async Task Every_window_tab_and_page_is_seen(Platforms layout, string language)
    {
        await using var game = await Game.StartAsync(layout, language, "windows");
        RaiseARocketSite(game);
        var play = new Player(game);
        var login = game.Login!;
        for (var i = 0; i < 3 && login.LoginForm.Root is not { IsActiveInHierarchy: true }; i++)
            game.Click(login.SwitchFormsButton.Element);
        play.SignIn(DemoAccount.Email, game.Host.Runtime.Secrets.DemoPassword);
        play.EnterWorld("city");
        var city = game.City!;
        var seen = new HashSet<UIElement>();

        // What the bars' buttons open.
        var top = city.TopBar;
        Press(game, play, seen, top.MenuButton, UIElement.window_settings);
        Press(game, play, seen, top.ShopButton, UIElement.window_donation);
        Press(game, play, seen, top.MsgManagerButton, UIElement.window_messages);
        Press(game, play, seen, top.TaxButton, UIElement.window_tax_controls);
        Press(game, play, seen, Find<KnowledgeButton>(game), UIElement.window_knowledge);
        play.ReadTheTables();
        seen.Add(UIElement.window_edicts);
        OpenFromThePages(game, play, seen);
        FollowTheProfiles(game, play, seen);
        OpenThePlaces(game, play, seen);
        OpenFromTheCity(game, play, seen);
        OpenFromTheMap(game, play, seen);

        // The rest through the window manager, as the code that opens them would; a window still to be built
        // is in no catalogue yet.
        var held = UIManager
            .Instance!.currentVersion.windows.Where(w => w is not null)
            .Select(w => w!.id)
            .ToHashSet();
        foreach (var id in Enum.GetValues<UIElement>())
        {
            if (seen.Contains(id) || OnTheScreen.Contains(id) || !held.Contains(id.ToString()))
                continue;
            var window = Filled.TryGetValue(id, out var open)
                ? Shown(game, id, open)
                : UIManager.Instance.Show(id)!;
            game.Run.Step(5);
            game.Screens.Save(id.ToString());
            play.SaveEachTab(window.Element, id.ToString());
            UIManager.Instance.Hide(window);
            game.Run.Step();
        }
        Assert.DoesNotContain(game.Log.Entries, e => e.Exception is not null);
    }

    /// <summary>
    /// Windows that only code opens, each opened as that code would, with what it shows: the second player's town
    /// to trade with or attack, a quest of the player's, and a question of the game's own.
    /// </summary>
    internal static readonly Dictionary<UIElement, Action> Filled = new()
    {
        [UIElement.window_fast_trade] = () => FastTradeWindow.Open(SecondTown().TownID),
        [UIElement.window_unit_send] = () =>
            MapControlsPanel.ShowUnitSend(SecondTown(), attack: true),
        [UIElement.window_quest_view] = () =>
            UIManager
                .Instance!.Show<QuestViewWindow>(UIElement.window_quest_view)!
                .Init(NetworkManager.User!.Quests!.First(q => q.State == QuestState.Progress).Id),
        [UIElement.window_alert_soft] = () =>
            UIManager
                .Instance!.Show<SoftAlertWindow>(UIElement.window_alert_soft)!
                .Init(Question(), () => { }),
        [UIElement.window_alert_simple] = () =>
            UIManager
                .Instance!.Show<AlertSimpleWindow>(UIElement.window_alert_simple)!
                .Init(Question()),
        [UIElement.window_alert_strong] = () =>
            UIManager
                .Instance!.Show<AlertStrongWindow>(UIElement.window_alert_strong)!
                .Init(Question(), () => { }),
    };

    static TownDTO SecondTown() =>
        NetworkManager.Towns!.List.Values.First(t =>
            NetworkManager.User!.GetUserByTownID(t.TownID)?.Name == SecondPlayer.Name
        );

    static string Question() =>
        UIText.Get(
            LangSection.Server,
            "are_you_sure_you_want_to_apply_for_membership_server_response"
        );

    /// <summary>Opens a window by a control or by code and finds it among the shown ones.</summary>
    internal static IUIElementController Shown(Game game, UIElement id, Action open)
    {
        open();
        IUIElementController? window = null;
        game.StepUntil(
            () =>
                (
                    window = UIManager
                        .GetAllWindows()
                        .FirstOrDefault(w => w.ElementData.id == id.ToString())
                )
                    is { Element.IsActiveInHierarchy: true },
            $"window {id}"
        );
        return window!;
    }

    /// <summary>The world's states lead to one state; the player's own profile leads to a town.</summary>
    static void FollowTheProfiles(Game game, Player play, HashSet<UIElement> seen)
    {
        var world = OpenWorld(game);
        var row = ProfileJourneyTests.Shown<StateProfileWidget>(
            game,
            world.worldScroll.List!,
            _ => true,
            "a state's row"
        );
        SaveWindow(game, play, world, UIElement.window_profile_world);
        game.Click(row.StateName.Element);
        var state = game.Window<StateProfileWindow>("a state's profile");
        game.StepUntil(() => state.StateId != 0, "the state's profile to fill");
        SaveWindow(game, play, state, UIElement.window_profile_state);
        UIManager.HideAllWindows();

        world = OpenWorld(game);
        game.Click(world.ownProfileButton.Element);
        var user = game.Window<UserProfileWindow>("the player's own profile");
        var town = ProfileJourneyTests.Shown<UserTownWidget>(
            game,
            user.townScroll.List!,
            _ => true,
            "a town of the player's"
        );
        SaveWindow(game, play, user, UIElement.window_profile_user);
        // The player's own profile renames the player.
        Press(game, play, seen, user.renameButton!, UIElement.user_name_window);
        game.Click(town.townNameText.Element);
        var city = game.Window<CityProfileWindow>("a town's profile");
        game.StepUntil(() => city.TownId != 0, "the town's profile to fill");
        SaveWindow(game, play, city, UIElement.window_profile_city);
        UIManager.HideAllWindows();
        seen.UnionWith([
            UIElement.window_profile_world,
            UIElement.window_profile_state,
            UIElement.window_profile_user,
            UIElement.window_profile_city,
        ]);
    }

    internal static WorldProfileWindow OpenWorld(Game game)
    {
        game.Click(Find<WorldProfileButton>(game).Element);
        return game.Window<WorldProfileWindow>("the world profile");
    }

    /// <summary>
    /// A standing building that hires opens its window and, through its war button, the hire; the rocket site's
    /// war button leads to its rockets; an empty place open for building offers what can go there. Each is looked for in the player's towns in turn.
    /// </summary>
    static void OpenThePlaces(Game game, Player play, HashSet<UIElement> seen)
    {
        var city = game.City!;
        var known = ArmySource.Current.Sciences() ?? [];
        var hall = FindPlace(
            game,
            p =>
                p.buildlevel >= 1
                && NetworkManager.Game.Settings.GetPosibleForBuildingUnit(known, p).Count > 0
        );
        game.Click(city.City.GetBuildingPlace(hall).Element.FindChild("Hit")!);
        var building = game.Window<OldBuildingWindow>("a building's window");
        SaveWindow(game, play, building, UIElement.window_old_building);
        seen.Add(UIElement.window_old_building);
        // A building at work hires no one: the work is called off first, which closes the window.
        if (game.Town.Queue!.Items.GetValueOrDefault(hall) is { IsFakeQueue: false })
        {
            game.Click(building.cancelButton.Element);
            game.StepUntil(
                () =>
                    game.Town.Queue!.Items.GetValueOrDefault(hall) is null or { IsFakeQueue: true },
                "the work called off"
            );
            game.Closed<OldBuildingWindow>("the building's window to close");
            game.Click(city.City.GetBuildingPlace(hall).Element.FindChild("Hit")!);
            building = game.Window<OldBuildingWindow>("the building's window again");
        }
        Press(
            game,
            play,
            seen,
            building.warButton,
            UIElement.window_units_hire,
            w => ((UnitsHireWindow)w).OfferedUnits.Any()
        );
        UIManager.HideAllWindows();

        var site = FindPlace(game, p => p.build == OldBuildingWindow.RocketBuilding);
        game.Click(city.City.GetBuildingPlace(site).Element.FindChild("Hit")!);
        Press(
            game,
            play,
            seen,
            game.Window<OldBuildingWindow>("the rocket site's window").warButton,
            UIElement.rocket_manage_window,
            w => ((RocketManageWindow)w).buildIndex == site
        );
        UIManager.HideAllWindows();

        var empty = FindPlace(game, p => p.isAvalaible && p.build == 0);
        game.Click(city.City.GetBuildingPlace(empty).Element.FindChild("Hit")!);
        var window = game.Window<NewBuildWindow>("the new building window");
        game.StepUntil(() => window.newBuildScroll.ShownCells.Any(), "the building cards");
        SaveWindow(game, play, window, UIElement.window_new_building);
        UIManager.HideAllWindows();
        seen.Add(UIElement.window_new_building);
        ChangeTown(game, 0);
    }

    /// <summary>
    /// Only the last age brings a rocket site; the demonstration player's last town gets one on its wonder's place,
    /// with a rocket standing, so that the site's war button leads to the rockets.
    /// </summary>
    static void RaiseARocketSite(Game game)
    {
        lock (game.Host.Runtime.World.Gate)
        {
            var world = game.Host.Runtime.World;
            var demo = world.Players.Values.Single(p => p.Name == DemoAccount.Name);
            var town = world.TownsOf(demo.UserID).Last();
            var place = town.Places!.First(p => p.PlaceType == WonderPlace);
            town.Queue.Items.Remove(place.Id);
            town.SetPlaceBuild(place.Id, OldBuildingWindow.RocketBuilding, 1);
            town.UnitsInTown[GameConstant.UNIT_ID_ROCKET] = 1;
            TownProduction.Recalculate(world, town);
            world.Changed = true;
        }
    }

    const int WonderPlace = 9;

    /// <summary>The first place that matches in the player's towns, the first town first; that town is shown.</summary>
    static int FindPlace(Game game, Predicate<PlaceHolder> match)
    {
        var towns = game.City!.TopBar.cityChangers.Count(c => c.Element.Active);
        for (var town = 0; town < towns; town++)
        {
            ChangeTown(game, town);
            if (Array.FindIndex(game.Town.Places!, match) is var found and >= 0)
                return found;
        }
        throw new InvalidOperationException("No town of the player's has the place.");
    }

    /// <summary>Goes to the player's town of that number through the top bar.</summary>
    static void ChangeTown(Game game, int index)
    {
        var changer = game.City!.TopBar.cityChangers[index];
        var id = changer.townId;
        if (game.Town.TownID == id)
            return;
        game.Click(changer.Button.Element);
        game.StepUntil(
            () => game.City?.Town?.TownID == id && game.Town.TownID == id,
            $"the town {index + 1}"
        );
        game.Run.Step(5);
    }

    /// <summary>
    /// The management pages' own controls open the pickers and forms they lead to, and a council seat its
    /// assignment.
    /// </summary>
    static void OpenFromThePages(Game game, Player play, HashSet<UIElement> seen)
    {
        game.Click(game.City!.TopBar.EdictsButton.Element);
        var window = game.Window<EdictsWindow>("the management window");
        // Each control is reached in turn, its page opened through the side menu first.
        var emulator = () => play.OpenPage<EmulatorTab>(window);
        foreach (
            var (control, id) in new (Func<Button>, UIElement)[]
            {
                (
                    () => play.OpenPage<TownParametersTab>(window).FilterButton,
                    UIElement.window_resource_selector
                ),
                (
                    () => play.OpenPage<TownEconomyTab>(window).FilterButton,
                    UIElement.window_resource_production_selector
                ),
                (() => emulator().ChooseUnits, UIElement.window_unit_selector),
                (() => emulator().ChooseTacticOf(isAttack: true), UIElement.window_tactic_selector),
                (() => play.OpenPage<MarketTab>(window).NewDealButton, UIElement.window_new_deal),
                (() => play.OpenPage<StateTab>(window).EditButton, UIElement.window_state_edit),
            }
        )
            Press(game, play, seen, control(), id);

        // On a phone the assignment is the council page's second page rather than a window.
        var council = play.OpenPage<CouncilPositionsTab>(window);
        var seat = council.positions.First(p =>
            p.changeButton is { Interactable: true, Element.IsActiveInHierarchy: true }
        );
        game.Click(seat.changeButton.Element);
        var shown = new List<CouncilAssignMemberWindow>();
        game.StepUntil(
            () =>
            {
                shown.Clear();
                game.Run.Runtime.FindAll(shown);
                return shown.Exists(a =>
                    a.positionId == seat.positionId && a.memberList.Data.Count > 0
                );
            },
            "the seat's assignment"
        );
        var assign = shown.First(a => a.positionId == seat.positionId);
        SaveWindow(game, play, assign, UIElement.window_council_assign);
        seen.Add(UIElement.window_council_assign);
        UIManager.HideAllWindows();
    }

    /// <summary>
    /// The town card renames the town; the events button, a quest line, the shop's store and the settings' name
    /// each open theirs.
    /// </summary>
    static void OpenFromTheCity(Game game, Player play, HashSet<UIElement> seen)
    {
        var city = game.City!;
        Press(
            game,
            play,
            seen,
            city.Statistics.EditButton,
            UIElement.window_city_name_selector,
            w => ((CityNameSelectorWindow)w).Input.Text == game.Town.Name
        );
        Press(game, play, seen, Find<OpenEventsWindowButton>(game), UIElement.window_events);

        // A line with a packet under way opens its list; one with a single quest opens that quest.
        Open(
            game,
            play,
            seen,
            () =>
            {
                foreach (var line in Find<QuestLinesWidget>(game).widgets)
                {
                    game.Click(line.button.Element);
                    game.Run.Step(3);
                    if (UIManager.IsWindowShowed<QuestListWindow>())
                        return;
                    UIManager.HideAllWindows();
                }
            },
            UIElement.window_quest_list
        );

        game.Click(city.TopBar.ShopButton.Element);
        var shop = game.Window<DonationWindow>("the shop");
        Press(game, play, seen, shop.storeButton, UIElement.window_store, w => !Shows(w, "..."));
        UIManager.HideAllWindows();

        game.Click(city.TopBar.MenuButton.Element);
        var settings = game.Window<SettingWindow>("the settings");
        Press(game, play, seen, settings.ChangeNameButton!, UIElement.window_text_selector);
        UIManager.HideAllWindows();
    }

    /// <summary>
    /// The round menu on a free cell beside the town's land opens its development; the scouting goes to the
    /// second player's town.
    /// </summary>
    static void OpenFromTheMap(Game game, Player play, HashSet<UIElement> seen)
    {
        var city = game.City!;
        game.Click(city.TopBar.MapButton.Element);
        var map = city.Map!;
        game.StepUntil(() => city.MapCameraOn && map.Root.IsActiveInHierarchy, "the map view");
        game.Run.Step(10);
        game.Screens.Save("map");
        play.ChooseCell(map, Player.FreeCellBeside(map.Manager, game.Town));
        Press(
            game,
            play,
            seen,
            map.Menu.buildButton,
            UIElement.window_infra_build,
            w => ((InfraBuildWindow)w).Rows.Any(r => r.Element.IsActiveInHierarchy)
        );
        map.Menu.HideRoundMenu();

        // The world shows its whole map, so no cell borders the unknown and the round menu offers no scouting:
        // the window is opened on the second player's town as the menu would.
        var target = SecondTown();
        map.Manager.MoveToHex(target.x, target.y);
        game.Run.Step(5);
        Open(
            game,
            play,
            seen,
            () => MapControlsPanel.ShowUnitSendRecon(map.Manager.GetHex(target.x, target.y)!),
            UIElement.window_unit_send_recon,
            w => ((UnitSendReconWindow)w).Rows.Any(r => r.Element.IsActiveInHierarchy)
        );
        map.Menu.HideRoundMenu();
        game.Click(city.TopBar.MapButton.Element);
        game.StepUntil(() => city.CityCameraOn, "the city view");
    }

    static bool Shows(IUIElementController window, string text)
    {
        var labels = new List<Label>();
        window.Element.GetAllInDescendants(labels);
        return labels.Exists(l => l.Element.IsActiveInHierarchy && l.Text == text);
    }

    static void SaveWindow(Game game, Player play, UIElementController window, UIElement id)
    {
        game.Run.Step(5);
        game.Screens.Save(id.ToString());
        play.SaveEachTab(window.Element, id.ToString());
    }

    static T Find<T>(Game game)
        where T : Component =>
        game.Run.Runtime.FindFirst<T>()
        ?? throw new InvalidOperationException($"No {typeof(T).Name} on the screen.");

    static void Press(
        Game game,
        Player play,
        HashSet<UIElement> seen,
        Component control,
        UIElement id,
        Func<IUIElementController, bool>? ready = null
    ) => Open(game, play, seen, () => game.Click(control.Element), id, ready);

    /// <summary>Opens a window and saves it, with each of its tabs, once it shows what it should.</summary>
    static void Open(
        Game game,
        Player play,
        HashSet<UIElement> seen,
        Action open,
        UIElement id,
        Func<IUIElementController, bool>? ready = null
    )
    {
        var window = Shown(game, id, open);
        if (ready is not null)
            game.StepUntil(() => ready(window), $"window {id} to fill");
        game.Run.Step(5);
        game.Screens.Save(id.ToString());
        play.SaveEachTab(window.Element, id.ToString());
        UIManager.Instance!.Hide(window);
        game.Run.Step();
        seen.Add(id);
    }
}
