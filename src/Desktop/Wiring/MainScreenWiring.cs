using Korvane.City;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Network;
using Korvane.Shell;
using Korvane.UI;

namespace Korvane.Desktop.Wiring;

/// <summary>Fills the main scene with the city screen; <see cref="CurrentTownFollower"/> keeps it on the current town.</summary>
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
        yield return 0.5f;
        var root = CityScreen.Create(context, out var screen);
        root.With(new CurrentTownFollower(context, screen));
        content.Add(root);
        yield return 1f;
    }
}
