using Korvane.City;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using Q_RVN;

namespace Client.City.Tests;

/// <summary>Builds the main screen's city over a headless runner, as the main scene will.</summary>
public static class Screens
{
    public static readonly (string Name, int Width, int Height)[] Layouts =
    [
        ("desktop", 1600, 900),
        ("mobile", 540, 960),
    ];

    public static CityScreen Open(HeadlessRunner run, CityFixture city, bool mobile = false) =>
        Open(run, city.Context(mobile), city.Town);

    /// <summary>The screen under the window manager over the main catalogue, showing the town.</summary>
    public static CityScreen Open(HeadlessRunner run, CityContext context, TownAvatarDTO town)
    {
        Add(run, context, out var screen, out _);
        screen.ShowTown(town);
        run.Step();
        return screen;
    }

    /// <summary>
    /// The screen and its window manager joined to the runner, no town shown yet. The catalogue holds the screen's
    /// own views and panels only: the windows they open need a running client, so asking for one is a notice.
    /// </summary>
    public static void Add(
        HeadlessRunner run,
        CityContext context,
        out CityScreen screen,
        out UIManager windows
    )
    {
        var root = CityScreen.Create(context, out screen);
        var kit = new UIKit(
            new Theme(context.Theme.IsMobile ? Platforms.Mobile : Platforms.Desktop)
        );
        var main = UICatalogue.Main(kit, screen);
        var own = new UIVersionCollectionData(
            main.id,
            main.layers,
            main.collections,
            [.. main.windows.Where(w => w is not null && !w.id.StartsWith("window_"))]
        );
        var ui = UIRoot.Create(kit, own, out windows);
        run.Runtime.Screen.Add(root, ui);
    }

    public static string Artifact(string name)
    {
        var dir = Path.Combine(CityPaths.Repository, "artifacts", "city");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name + ".png");
    }
}
