using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;

namespace Korvane.Town.Tests;

/// <summary>The management window's pictures: the layouts and languages they are taken in, over a demonstration town.</summary>
internal static class EdictsPictures
{
    public static TheoryData<string, int, int, string> Screens =>
        new()
        {
            { "desktop", 1280, 720, "en" },
            { "mobile", 900, 1100, "en" },
            { "desktop-ru", 1280, 720, "ru" },
            // The smallest desktop window.
            { "desktop-small-ru", 960, 540, "ru" },
        };

    /// <summary>A fixture in the picture's layout, on the demonstration's second town.</summary>
    public static TownFixture OnDemoTown(string name, int width, int height, string language)
    {
        var layout = name.StartsWith("mobile", StringComparison.Ordinal)
            ? Platforms.Mobile
            : Platforms.Desktop;
        var town = new TownFixture(layout, width, height, language);
        var demo = DemoTowns.Get();
        demo.Use(town, demo.Towns[1]);
        return town;
    }

    /// <summary>
    /// Unfolds a group of a page, under its parent group or "" at the top, before the window opens: the
    /// player's unfolding is kept under that path.
    /// </summary>
    public static void Unfold(TownFixture town, string page, string parent, string group) =>
        town.Preferences.SetInt(page + "/" + parent + "/" + group + "/spoiler", 1);

    /// <summary>The main window manager on the fixture's screen.</summary>
    public static UIManager Windows(TownFixture town)
    {
        var ui = UIRoot.Create(town.Kit, UICatalogue.Main(town.Kit), out var windows);
        town.Run.Runtime.Screen.Add(ui);
        town.Run.Step();
        return windows;
    }
}
