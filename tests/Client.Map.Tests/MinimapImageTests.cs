using Korvane.Map.Minimap;
using Q_RVN;
using SkiaSharp;

namespace Korvane.Map.Tests;

public sealed class MinimapImageTests
{
    [Fact]
    public void Each_known_cell_is_a_pixel_of_its_climate_and_the_rest_stay_transparent()
    {
        // Cells are numbered from one; a 3x2 world with two known cells, one of a climate that has no colour.
        var cells = new MapHex?[7];
        cells[1] = new MapHex(1, 0) { climate = 1 };
        cells[6] = new MapHex(6, 0) { climate = 0 };
        cells[4] = new MapHex(4, 0) { climate = sbyte.MaxValue };

        using var image = MinimapImage.Build(cells, 3, 2);

        using var bitmap = SKBitmap.FromImage(image);
        var green = MapColors.mapCollor[1];
        var yellow = MapColors.mapCollor[0];
        Assert.Equal(new SKColor(green.R, green.G, green.B), bitmap.GetPixel(0, 0));
        Assert.Equal(new SKColor(yellow.R, yellow.G, yellow.B), bitmap.GetPixel(2, 1));
        foreach (var (x, y) in new[] { (1, 0), (2, 0), (0, 1), (1, 1) })
            Assert.Equal(0, bitmap.GetPixel(x, y).Alpha);
    }
}
