using System.Runtime.InteropServices;
using Q_RVN;
using SkiaSharp;

namespace Korvane.Map.Minimap;

/// <summary>The whole world at one pixel a cell, coloured by climate; unknown cells stay transparent.</summary>
public static class MinimapImage
{
    public static SKImage Build(MapHex?[] cells, int width, int height)
    {
        // Written in place and shared with the image: the pixels of a million cells are held once.
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            pixels[y * width + x] = Pixel(cells[x + y * width + 1]);
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static uint Pixel(MapHex? cell)
    {
        if (cell is null || (uint)cell.climate >= MapColors.mapCollor.Length)
            return 0;
        var c = MapColors.mapCollor[cell.climate];
        return 0xFF000000u | ((uint)c.B << 16) | ((uint)c.G << 8) | c.R;
    }
}
