using Korvane.City;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.LocalWorld.World;
using Korvane.Map.Menu;
using Korvane.Network;
using Korvane.Profiles;
using Korvane.Quests;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Core.Interfaces;
using Korvane.UI.Kit;
using Korvane.UI.Windows;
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
        FollowTheProfiles(game, play, seen);
        OpenThePlaces(game, play, seen);

        game.Click(top.MapButton.Element);
        game.StepUntil(() => city.MapCameraOn, "the map view");
        game.Run.Step(10);
        game.Screens.Save("map");
        game.Click(top.MapButton.Element);
        game.StepUntil(() => city.CityCameraOn, "the city view");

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

    /// <summary>A standing building opens its window; an empty place open for building offers what can go there.</summary>
    static void OpenThePlaces(Game game, Player play, HashSet<UIElement> seen)
    {
        var places = game.Town.Places!;
        var built = Array.FindIndex(places, p => p.build != 0 && p.buildlevel >= 1);
        game.Click(game.City!.City.GetBuildingPlace(built).Element.FindChild("Hit")!);
        SaveWindow(
            game,
            play,
            game.Window<OldBuildingWindow>("a building's window"),
            UIElement.window_old_building
        );
        UIManager.HideAllWindows();
        seen.Add(UIElement.window_old_building);

        var empty = Array.FindIndex(places, p => p.isAvalaible && p.build == 0);
        if (empty < 0)
            return;
        game.Click(game.City!.City.GetBuildingPlace(empty).Element.FindChild("Hit")!);
        var window = game.Window<NewBuildWindow>("the new building window");
        game.StepUntil(() => window.newBuildScroll.ShownCells.Any(), "the building cards");
        SaveWindow(game, play, window, UIElement.window_new_building);
        UIManager.HideAllWindows();
        seen.Add(UIElement.window_new_building);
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
        UIElement id
    )
    {
        var window = Shown(game, id, () => game.Click(control.Element));
        game.Run.Step(5);
        game.Screens.Save(id.ToString());
        play.SaveEachTab(window.Element, id.ToString());
        UIManager.Instance!.Hide(window);
        game.Run.Step();
        seen.Add(id);
    }
}
