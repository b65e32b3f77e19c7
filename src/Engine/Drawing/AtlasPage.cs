using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>
/// One sheet of an atlas, filled shelf by shelf. Its image is renewed when it is next read after additions, so a
/// batch of them costs one copy of the sheet rather than one each.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private const int Gap = 2;
    private readonly SKBitmap _bitmap;
    private readonly SKCanvas _canvas;
    private int _shelfY;
    private int _shelfHeight;
    private int _x;

    public AtlasPage(int size)
    {
        Size = size;
        _bitmap = new SKBitmap(
            new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        _bitmap.Erase(SKColors.Transparent);
        _canvas = new SKCanvas(_bitmap);
        Texture = new Texture(SKImage.FromBitmap(_bitmap));
    }

    public int Size { get; }

    public Texture Texture { get; }

    /// <summary>Finds room for a w×h region; false when this page is full.</summary>
    public bool TryReserve(int w, int h, out SKRectI region)
    {
        region = default;
        if (w + Gap > Size || h + Gap > Size)
            return false;
        if (_x + w + Gap > Size)
        {
            _shelfY += _shelfHeight;
            _x = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + h + Gap > Size)
            return false;
        region = SKRectI.Create(_x + 1, _shelfY + 1, w, h);
        _x += w + Gap;
        _shelfHeight = Math.Max(_shelfHeight, h + Gap);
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
        Texture.Pending = this;
    }

    public void Publish()
    {
        if (Texture.Pending is null)
            return;
        Texture.Pending = null;
        var old = Texture.Image;
        Texture.Image = SKImage.FromBitmap(_bitmap);
        old.Dispose();
    }

    public void Dispose()
    {
        // Additions not yet taken in die with the page; reading the image must not copy a freed sheet.
        Texture.Pending = null;
        _canvas.Dispose();
        _bitmap.Dispose();
        Texture.Image.Dispose();
    }
}
