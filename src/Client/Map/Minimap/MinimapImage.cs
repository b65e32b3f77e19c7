using Korvane.Engine.Drawing;
using Q_RVN;
using SkiaSharp;

namespace Korvane.Map.Minimap;

/// <summary>The whole world at one pixel a cell, coloured by climate; unknown cells stay transparent.</summary>
public static class MinimapImage
{
    public static Sprite Build(MapHex?[] cells, int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new int[width * height];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            if (
                cells[x + y * width + 1] is { } cell
                && (uint)cell.climate < MapColors.mapCollor.Length
            )
            {
                var c = MapColors.mapCollor[cell.climate];
                pixels[y * width + x] = unchecked(
                    (int)(0xFF000000u | ((uint)c.B << 16) | ((uint)c.G << 8) | c.R)
                );
            }
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        return Sprite.FromBitmap(bitmap, "minimap");
    }
}
