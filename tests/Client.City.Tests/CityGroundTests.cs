using System.Numerics;
using Korvane.City;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Q_RVN;

namespace Client.City.Tests;

/// <summary>The painted ground under the town is made at the size it is shown, not at its full size.</summary>
public sealed class CityGroundTests
{
    [Fact]
    public void The_ground_is_rasterised_for_the_window_it_covers_and_again_when_that_changes()
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(1280, 800);
        var screen = Screens.Open(run, city);
        var path = CityArt.Background((int)CityClimate.Grassland);
        // Window, and the width the ground is made at: a sixth of its own width at a time, never above it.
        (int W, int H, float Ground)[] sizes =
        [
            (1280, 800, 1280),
            (1000, 600, 1280),
            (1600, 900, 1600),
            (1920, 1200, 1920),
            (2560, 1440, 1920),
            (540, 960, 1600),
        ];
        foreach (var (w, h, ground) in sizes)
        {
            run.Runtime.Resize(new Vector2(w, h), 1);
            run.Step(2);
            var shown = Find(screen.City.Element, "climateImage")!.Get<Image>()!.Sprite!;
            Assert.Equal(ground, shown.Width, 1);
            // The same entry of the library: a window as wide as the log-in backdrop shares its picture.
            Assert.Same(city.Sprites.Get(path, ground), shown);
        }
    }

    static Element? Find(Element root, string name)
    {
        if (root.Name == name)
            return root;
        foreach (var child in root.Children)
            if (Find(child, name) is { } found)
                return found;
        return null;
    }
}
