using Korvane.City;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.LocalWorld.World;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Core.Interfaces;
using Korvane.UI.Kit;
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
    static readonly UIElement[] OnTheScreen =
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
        Press(game, play, seen, Find<WorldProfileButton>(game), UIElement.window_profile_world);
        Press(game, play, seen, Find<KnowledgeButton>(game), UIElement.window_knowledge);
        play.ReadTheTables();
        seen.Add(UIElement.window_edicts);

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
            var window = UIManager.Instance.Show(id)!;
            game.Run.Step(5);
            game.Screens.Save(id.ToString());
            play.SaveEachTab(window.Element, id.ToString());
            UIManager.Instance.Hide(window);
            game.Run.Step();
        }
        Assert.DoesNotContain(game.Log.Entries, e => e.Exception is not null);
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
        game.Click(control.Element);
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
        game.Run.Step(5);
        game.Screens.Save(id.ToString());
        play.SaveEachTab(window!.Element, id.ToString());
        UIManager.Instance!.Hide(window);
        game.Run.Step();
        seen.Add(id);
    }
}
