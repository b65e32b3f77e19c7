using Korvane.City;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.Shell;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Desktop.Wiring;

/// <summary>
/// Fills the main scene: the city screen, and above it the window manager over the main catalogue, which the
/// city's buttons open windows through. <see cref="CurrentTownFollower"/> keeps the city on the current town.
/// </summary>
internal static class MainScreenWiring
{
    public static void Start(ClientServices services, SpriteLibrary sprites) =>
        ShellScenes.BuildMain = content => Build(content, services, sprites);

    private static IEnumerable<float> Build(
        Element content,
        ClientServices services,
        SpriteLibrary sprites
    )
    {
        var game = NetworkManager.Game;
        var map = game.Map;
        var context = new CityContext
        {
            Catalogue = game.Settings,
            Sprites = sprites,
            Theme = new CityTheme(services.Platform == Platforms.Mobile),
            Cells = (x, y) =>
                x >= 0 && y >= 0 && x < map.GetLength(0) && y < map.GetLength(1) ? map[x, y] : null,
            ServerTime = () => GameManager.ServerTime,
        };
        yield return 0.4f;
        var root = CityScreen.Create(context, out var screen);
        root.With(new CurrentTownFollower(context, screen));
        content.Add(root);
        yield return 0.7f;
        // The sprite catalogue that windows and widgets draw the rules objects from.
        if (ResourcesContainer.Instance is null)
            content.Add(new Element("Sprites").With(new ResourcesContainer(sprites)));
        var kit = new UIKit(new Theme(services.Platform));
        content.Add(UIWidgetCatalogue.Cache(kit));
        var ui = UIRoot.Create(kit, UICatalogue.Main(kit), out var windows);
        screen.WindowRequested.AddPermanent(id => windows.Show((UIElement)id));
        screen.Statistics.RenameRequested.AddPermanent(town =>
            UIManager
                .Instance?.Show<CityNameSelectorWindow>(UIElement.window_city_name_selector)
                ?.Refresh(town)
        );
        screen.TopBar.TaxRequested.AddPermanent(_ =>
            UIManager.Instance?.Show(UIElement.window_tax_controls)
        );
        content.Add(ui);
        yield return 1f;
    }
}
