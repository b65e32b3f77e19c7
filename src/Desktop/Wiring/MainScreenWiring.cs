using Korvane.Accounts;
using Korvane.City;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Map;
using Korvane.Map.View;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Shell;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Desktop.Wiring;

/// <summary>
/// Fills the main scene: the window manager over the main catalogue, whose views, panels and windows frame the city
/// and the world map. <see cref="CurrentTownFollower"/> keeps the city on the current town.
/// </summary>
internal static class MainScreenWiring
{
    private static CityScreen? _screen;
    private static bool _mapKeyHooked;

    public static void Start(ClientServices services, SpriteLibrary sprites) =>
        ShellScenes.BuildMain = content => Build(content, services, sprites);

    private static IEnumerable<float> Build(
        Element content,
        ClientServices services,
        SpriteLibrary sprites
    )
    {
        var game = NetworkManager.Game;
        var grid = game.Map;
        var kit = new UIKit(new Theme(services.Platform));
        var context = new CityContext
        {
            Catalogue = game.Settings,
            Sprites = sprites,
            Theme = new CityTheme(services.Platform == Platforms.Mobile),
            Cells = (x, y) =>
                x >= 0 && y >= 0 && x < grid.GetLength(0) && y < grid.GetLength(1)
                    ? grid[x, y]
                    : null,
            ServerTime = () => GameManager.ServerTime,
            GameEvents = EventDispatcher.GameEvents,
            Haste = QueueSpeedUp.Run,
            CommunityLink = services.Settings.CommunityLink.ToString(),
            OpenLink = url => content.Runtime?.Platform.OpenLink(url),
        };
        var map = MapScreen.Create(
            new NetworkMapWorld(() => Settings.ShowPath),
            new MapPictures(sprites),
            path => sprites.Get(path, 28),
            EventDispatcher.GameEvents,
            EventDispatcher.NetworkEvents,
            kit,
            new MapScreen.Margins(context.Theme.BarHeight, context.Theme.BottomClearance)
        );
        yield return 0.4f;
        // The sprite catalogue that windows and widgets draw the rules objects from. Each scene has its own: on a
        // reload the old scene's is still standing while this one is built, and goes with it.
        content.Add(new Element("Sprites").With(new ResourcesContainer(sprites)));
        content.Add(UIWidgetCatalogue.Cache(kit));
        content.Add(SocialSignInSetup.Create(services));
        yield return 0.7f;
        // The screen's views and panels are windows of its catalogue, so the window manager joins with it.
        var root = CityScreen.Create(context, out var screen, map);
        // The row of quest lights stands over the map's left side; the round menu keeps out from under it.
        var lights = root.FindPath("Reserved/QuestLights");
        map.Menu.KeepClearOf = () => lights is null ? [] : [lights];
        var ui = UIRoot.Create(kit, UICatalogue.Main(kit, screen), out _);
        content.Add(root, ui);
        // A new player's tutorial dims the screen over the windows and raises the one control to press.
        content.Add(
            Korvane.Tutorial.TutorialSystem.Template(
                kit,
                sprites,
                context.Theme.NewsClearance,
                out _
            )
        );
        screen.RenameRequested.AddPermanent(town =>
            UIManager
                .Instance?.Show<CityNameSelectorWindow>(UIElement.window_city_name_selector)
                ?.Refresh(town)
        );
        screen.TaxRequested.AddPermanent(_ =>
            UIManager.Instance?.Show(UIElement.window_tax_controls)
        );
        root.With(new CurrentTownFollower(context, screen));
        // Reconnecting starts the world afresh: every module and subscription, then the main scene itself.
        screen.Reconnect.AddPermanent(() =>
        {
            NetworkManager.Instance?.ResetModules();
            KrvnSceneManager.StartLoadMainSceneAsync();
        });
        // The "Map" key goes to the screen of the moment once it shows a town; the hook is made once, so reloads do
        // not stack it.
        _screen = screen;
        if (!_mapKeyHooked)
        {
            var keys = InputController.OnButton;
            InputController.OnButton = button =>
            {
                if (button == "Map" && _screen is { Town: not null } current)
                    current.Views.ChangeView();
                else
                    keys?.Invoke(button);
            };
            // A secondary click on a state's flag opens that state's profile.
            Korvane.States.FlagRClickOpenProfile.ProfileRequested.AddPermanent(
                Korvane.Profiles.StateProfileWindow.Open
            );
            _mapKeyHooked = true;
        }
        yield return 1f;
    }
}
