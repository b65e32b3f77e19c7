using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>
/// One sheet of an atlas, filled shelf by shelf; its image is renewed once after each batch of additions. The sheet
/// is as tall as its shelves need, rounded up to a step, up to its greatest height, and its image shares the sheet's
/// pixels.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private const int Gap = 2;
    private const int FirstHeight = 256;
    private SKData _pixels;
    private SKBitmap _bitmap;
    private SKCanvas _canvas;
    private int _shelfY;
    private int _shelfHeight;
    private int _x;
    private bool _changed;

    public AtlasPage(int width, int maxHeight)
    {
        Width = width;
        MaxHeight = maxHeight;
        Height = Math.Min(maxHeight, FirstHeight);
        (_pixels, _bitmap, _canvas) = Sheet(width, Height);
        Texture = new Texture(Image());
    }

    public int Width { get; }

    /// <summary>The most the sheet may grow to.</summary>
    public int MaxHeight { get; }

    /// <summary>How tall the sheet is now.</summary>
    public int Height { get; private set; }

    public Texture Texture { get; }

    /// <summary>Finds room for a w×h region; false when this page is full.</summary>
    public bool TryReserve(int w, int h, out SKRectI region)
    {
        region = default;
        if (w + Gap > Width || h + Gap > MaxHeight)
            return false;
        var x = _x;
        var y = _shelfY;
        var shelfHeight = _shelfHeight;
        if (x + w + Gap > Width)
        {
            y += shelfHeight;
            x = 0;
            shelfHeight = 0;
        }
        if (y + h + Gap > MaxHeight)
            return false;
        (_x, _shelfY) = (x, y);
        Grow(y + h + Gap);
        region = SKRectI.Create(_x + 1, _shelfY + 1, w, h);
        _x += w + Gap;
        _shelfHeight = Math.Max(shelfHeight, h + Gap);
        return true;
    }

    /// <summary>Draws into a reserved region with the canvas translated to its corner.</summary>
    public void Draw(SKRectI region, Action<SKCanvas> draw)
    {
        _canvas.Save();
        _canvas.ClipRect(region);
        _canvas.Translate(region.Left, region.Top);
        draw(_canvas);
        _canvas.Restore();
        _changed = true;
    }

    public void Publish()
    {
        if (!_changed)
            return;
        _changed = false;
        var old = Texture.Image;
        Texture.Image = Image();
        old.Dispose();
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _bitmap.Dispose();
        _pixels.Dispose();
        Texture.Image.Dispose();
    }

    // Grows the sheet to the given height in steps of its first rows, the regions already handed out keeping their
    // place: doubling would leave up to half of a full sheet empty, in its pixels and again in its texture.
    private void Grow(int needed)
    {
        if (needed <= Height)
            return;
        var height = Math.Min(MaxHeight, (needed + FirstHeight - 1) / FirstHeight * FirstHeight);
        var (pixels, bitmap, canvas) = Sheet(Width, height);
        using (var kept = _bitmap.PeekPixels())
            kept.ReadPixels(Info(Width, Height), pixels.Data, Width * 4, 0, 0);
        _canvas.Dispose();
        _bitmap.Dispose();
        // The image on screen holds its own reference to the old pixels until it is replaced.
        _pixels.Dispose();
        (_pixels, _bitmap, _canvas, Height) = (pixels, bitmap, canvas, height);
        _changed = true;
    }

    private static (SKData, SKBitmap, SKCanvas) Sheet(int width, int height)
    {
        var info = Info(width, height);
        var pixels = SKData.Create(info.BytesSize64);
        var bitmap = new SKBitmap();
        bitmap.InstallPixels(info, pixels.Data, info.RowBytes);
        bitmap.Erase(SKColors.Transparent);
        return (pixels, bitmap, new SKCanvas(bitmap));
    }

    // Shares the sheet's pixels: the image keeps them alive, and later additions only fill regions it does not show.
    private SKImage Image() => SKImage.FromPixels(Info(Width, Height), _pixels, Width * 4);

    private static SKImageInfo Info(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
