using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Engine.World;

/// <summary>
/// Pictures reduced once to the whole-pixel size that a view draws them at. In software, such a copy goes to the
/// screen as a straight copy of pixels, where the full picture would be filtered afresh every frame, and a reduction
/// made once with mipmaps is also the smoother. Copies are kept for one scale at a time.
/// </summary>
internal sealed class ReducedSprites : IDisposable
{
    /// <summary>Pixels on the longer side beyond which a picture is drawn from its own raster.</summary>
    public const int Largest = 160;

    private static readonly SKSamplingOptions Smooth = new(
        SKFilterMode.Linear,
        SKMipmapMode.Linear
    );

    private readonly Dictionary<(Sprite, int, int), SKImage?> _copies = [];
    private readonly SKPaint _paint = new() { BlendMode = SKBlendMode.Src };
    private float _scale = float.NaN;

    public int Count => _copies.Count;

    /// <summary>Forgets the copies made for another scale from world units to pixels.</summary>
    public void Use(float scale)
    {
        if (scale == _scale)
            return;
        Clear();
        _scale = scale;
    }

    /// <summary>The sprite reduced to w×h pixels, or null when it is not drawn smaller than its raster.</summary>
    public SKImage? Get(Sprite sprite, int w, int h)
    {
        if (_copies.TryGetValue((sprite, w, h), out var copy))
            return copy;
        var source = sprite.Source;
        copy =
            w <= Largest && h <= Largest && w < source.Width && h < source.Height
                ? Reduce(sprite.Texture.Image, SKRectI.Round(source), w, h)
                : null;
        _copies[(sprite, w, h)] = copy;
        return copy;
    }

    private SKImage? Reduce(SKImage image, SKRectI source, int w, int h)
    {
        // A subset of its own, so that the mipmaps are built for this picture rather than its whole sheet.
        using var part = image.Subset(source);
        if (part is null)
            return null;
        using var bitmap = new SKBitmap(
            new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
            canvas.DrawImage(part, new SKRect(0, 0, w, h), Smooth, _paint);
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private void Clear()
    {
        foreach (var copy in _copies.Values)
            copy?.Dispose();
        _copies.Clear();
    }

    public void Dispose()
    {
        Clear();
        _paint.Dispose();
    }
}
