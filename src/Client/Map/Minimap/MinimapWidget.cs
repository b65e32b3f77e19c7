using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using SkiaSharp;

namespace Korvane.Map.Minimap;

/// <summary>
/// Shows the latest minimap, reduced once to the pixels it is shown at: a world of a million cells filtered down
/// afresh every frame would cost the map a good part of its frame.
/// </summary>
public sealed class MinimapWidget(MapManager manager, Image minimapImage) : Component
{
    private static readonly SKSamplingOptions Smooth = new(
        SKFilterMode.Linear,
        SKMipmapMode.Linear
    );

    private Sprite? _source;
    private Vector2 _pixels;
    private Sprite? _reduced;

    protected override void OnUpdate() => UpdateMinimap();

    protected override void OnDestroyed() => Release();

    public void UpdateMinimap()
    {
        var source = manager.minimapSprite;
        var pixels = minimapImage.Element.Bounds.Size * (Runtime?.PixelScale ?? 1);
        if (source == _source && pixels == _pixels)
            return;
        _source = source;
        _pixels = pixels;
        var old = _reduced;
        _reduced = source is null ? null : Reduce(source, pixels);
        minimapImage.Sprite = _reduced ?? source;
        if (old is not null)
            old.Texture.Image.Dispose();
    }

    /// <summary>The picture at the size it fits in, or null when it is shown no smaller than it is.</summary>
    private static Sprite? Reduce(Sprite source, Vector2 pixels)
    {
        var scale = Math.Min(pixels.X / source.Width, pixels.Y / source.Height);
        if (!(scale > 0 && scale < 1))
            return null;
        var w = Math.Max(1, (int)MathF.Ceiling(source.Width * scale));
        var h = Math.Max(1, (int)MathF.Ceiling(source.Height * scale));
        using var bitmap = new SKBitmap(
            new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint())
            canvas.DrawImage(
                source.Texture.Image,
                source.Source,
                new SKRect(0, 0, w, h),
                Smooth,
                paint
            );
        return Sprite.FromBitmap(bitmap, "minimap");
    }

    private void Release()
    {
        _reduced?.Texture.Image.Dispose();
        _reduced = null;
    }
}
