using System.Numerics;
using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>
/// Draws into one element's box: (0, 0) is its top-left corner, y grows downwards, units are the element's. It wraps
/// a Skia canvas, which <see cref="Canvas"/> exposes for anything else.
/// </summary>
public sealed class Painter
{
    private readonly SKPaint _fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    private readonly SKPaint _image = new() { IsAntialias = true };
    private readonly Dictionary<Color, SKColorFilter> _tints = [];
    private readonly SKPathBuilder _path = new();

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>The product of the group opacities above the element being drawn.</summary>
    public float Opacity { get; internal set; } = 1;

    /// <summary>Device pixels per unit at this element, for sharp rasterising.</summary>
    public float PixelScale { get; internal set; } = 1;

    public void FillRect(SKRect rect, Color color, float cornerRadius = 0)
    {
        if (color.A == 0)
            return;
        _fill.Color = color.ToSkia(Opacity);
        if (cornerRadius > 0)
            Canvas.DrawRoundRect(rect, cornerRadius, cornerRadius, _fill);
        else
            Canvas.DrawRect(rect, _fill);
    }

    public void StrokeRect(SKRect rect, Color color, float width, float cornerRadius = 0)
    {
        if (color.A == 0 || width <= 0)
            return;
        _stroke.Color = color.ToSkia(Opacity);
        _stroke.StrokeWidth = width;
        var inset = SKRect.Inflate(rect, -width / 2, -width / 2);
        if (cornerRadius > 0)
            Canvas.DrawRoundRect(inset, cornerRadius, cornerRadius, _stroke);
        else
            Canvas.DrawRect(inset, _stroke);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        _fill.Color = color.ToSkia(Opacity);
        Canvas.DrawCircle(center.X, center.Y, radius, _fill);
    }

    /// <summary>A line through the points; closed joins the last to the first.</summary>
    public void DrawPolyline(
        ReadOnlySpan<Vector2> points,
        Color color,
        float width,
        bool closed = false
    )
    {
        if (points.Length < 2 || color.A == 0)
            return;
        _path.Reset();
        _path.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
            _path.LineTo(points[i].X, points[i].Y);
        if (closed)
            _path.Close();
        _stroke.Color = color.ToSkia(Opacity);
        _stroke.StrokeWidth = width;
        _stroke.StrokeJoin = SKStrokeJoin.Round;
        _stroke.StrokeCap = SKStrokeCap.Round;
        using var path = _path.Detach();
        Canvas.DrawPath(path, _stroke);
    }

    /// <summary>The path through the points, for a caller that strokes the same line every frame.</summary>
    public static SKPath PolylinePath(ReadOnlySpan<Vector2> points, bool closed)
    {
        using var builder = new SKPathBuilder();
        if (points.Length > 0)
            builder.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
            builder.LineTo(points[i].X, points[i].Y);
        if (closed)
            builder.Close();
        return builder.Detach();
    }

    /// <summary>Strokes a path with round joins and caps, as <see cref="DrawPolyline"/> does.</summary>
    public void StrokePath(SKPath path, Color color, float width)
    {
        if (color.A == 0)
            return;
        _stroke.Color = color.ToSkia(Opacity);
        _stroke.StrokeWidth = width;
        _stroke.StrokeJoin = SKStrokeJoin.Round;
        _stroke.StrokeCap = SKStrokeCap.Round;
        Canvas.DrawPath(path, _stroke);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3 || color.A == 0)
            return;
        _path.Reset();
        _path.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
            _path.LineTo(points[i].X, points[i].Y);
        _path.Close();
        _fill.Color = color.ToSkia(Opacity);
        using var path = _path.Detach();
        Canvas.DrawPath(path, _fill);
    }

    /// <summary>Draws part of a sprite's region into a rectangle, tinted.</summary>
    public void DrawSprite(Sprite sprite, SKRect source, SKRect dest, Color tint)
    {
        PrepareImagePaint(tint);
        Canvas.DrawImage(sprite.Texture.Image, source, dest, SamplingFor(source, dest), _image);
    }

    // Pictures are rasterised at the size they are drawn, so plain linear filtering serves; only a strong
    // reduction needs mipmaps, which the software backend rebuilds on every draw.
    private static readonly SKSamplingOptions Plain = new(SKFilterMode.Linear, SKMipmapMode.None);
    private static readonly SKSamplingOptions Reduced = new(
        SKFilterMode.Linear,
        SKMipmapMode.Linear
    );

    private static SKSamplingOptions SamplingFor(SKRect source, SKRect dest) =>
        dest.Width * 2 < source.Width || dest.Height * 2 < source.Height ? Reduced : Plain;

    public void DrawSprite(Sprite sprite, SKRect dest, Color tint) =>
        DrawSprite(sprite, sprite.Source, dest, tint);

    private void PrepareImagePaint(Color tint)
    {
        _image.Color = SKColors.White.WithAlpha((byte)Math.Clamp(tint.A * Opacity, 0, 255));
        var rgb = tint with { A = 255 };
        if (rgb == Color.White)
        {
            _image.ColorFilter = null;
            return;
        }
        if (!_tints.TryGetValue(rgb, out var filter))
            _tints[rgb] = filter = SKColorFilter.CreateBlendMode(
                rgb.ToSkia(),
                SKBlendMode.Modulate
            );
        _image.ColorFilter = filter;
    }
}
