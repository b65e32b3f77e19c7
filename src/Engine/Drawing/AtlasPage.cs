using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>
/// One sheet of an atlas, filled shelf by shelf; its image is renewed once after each batch of additions. The sheet
/// is as tall as its shelves need, up to its greatest height, and its image shares the sheet's pixels. Uploaded to a
/// GPU, the sheet lets go of its pixels until something draws into it or reads them.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private const int Gap = 2;
    private const int FirstHeight = 256;
    private SKData? _pixels;
    private SKBitmap? _bitmap;
    private SKCanvas? _canvas;
    private ISheetUploads? _uploads;
    private SKImage? _uploaded;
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
        Texture = new Texture(this, Image());
    }

    public int Width { get; }

    /// <summary>The most the sheet may grow to.</summary>
    public int MaxHeight { get; }

    /// <summary>How tall the sheet is now.</summary>
    public int Height { get; private set; }

    public Texture Texture { get; }

    /// <summary>When the sheet was last drawn into, in <see cref="Environment.TickCount64"/> milliseconds.</summary>
    public long ChangedAt { get; private set; } = Environment.TickCount64;

    /// <summary>Whether the pixels are held only as an uploaded texture.</summary>
    public bool IsUploadedOnly => _pixels is null;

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
        Restore();
        // The texture no longer shows the sheet once it is drawn into.
        _uploaded?.Dispose();
        _uploaded = null;
        ChangedAt = Environment.TickCount64;
        _canvas!.Save();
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
        Texture.Replace(Image())?.Dispose();
    }

    /// <summary>
    /// Uploads the sheet and lets go of its pixels; false when it is not published yet or the upload failed, and
    /// the pixels stay.
    /// </summary>
    public bool Upload(ISheetUploads uploads)
    {
        if (_pixels is null || _changed)
            return _pixels is null;
        if (_uploaded is null || _uploads != uploads)
        {
            _uploaded?.Dispose();
            _uploaded = uploads.Upload(Texture.Image);
            _uploads = uploads;
            if (_uploaded is null)
                return false;
        }
        Texture.Replace(null)?.Dispose();
        LetGoOfPixels();
        return true;
    }

    /// <summary>The uploaded texture, when the canvas draws on the GPU it was uploaded to.</summary>
    public SKImage? Uploaded(GRRecordingContext? context) =>
        context is not null && _uploads?.Context == context.Handle ? _uploaded : null;

    /// <summary>Brings the pixels back from the uploaded texture, for drawing into the sheet or reading it.</summary>
    public void Restore()
    {
        if (_pixels is not null)
            return;
        var (pixels, bitmap, canvas) = Sheet(Width, Height);
        using (var into = bitmap.PeekPixels())
            if (!_uploads!.Download(_uploaded!, into))
                throw new InvalidOperationException(
                    "An atlas sheet could not be read back from the GPU."
                );
        (_pixels, _bitmap, _canvas) = (pixels, bitmap, canvas);
        Texture.Replace(Image());
    }

    public void Dispose()
    {
        LetGoOfPixels();
        Texture.Replace(null)?.Dispose();
        _uploaded?.Dispose();
        _uploaded = null;
    }

    private void LetGoOfPixels()
    {
        _canvas?.Dispose();
        _bitmap?.Dispose();
        _pixels?.Dispose();
        (_canvas, _bitmap, _pixels) = (null, null, null);
    }

    // Doubles the sheet until it holds the given height; the regions already handed out keep their place.
    private void Grow(int needed)
    {
        if (needed <= Height)
            return;
        Restore();
        var height = Height;
        while (height < needed)
            height = Math.Min(MaxHeight, height * 2);
        var (pixels, bitmap, canvas) = Sheet(Width, height);
        using (var kept = _bitmap!.PeekPixels())
            kept.ReadPixels(Info(Width, Height), pixels.Data, Width * 4, 0, 0);
        // The image on screen holds its own reference to the old pixels until it is replaced.
        LetGoOfPixels();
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
    private SKImage Image() => SKImage.FromPixels(Info(Width, Height), _pixels!, Width * 4);

    private static SKImageInfo Info(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
