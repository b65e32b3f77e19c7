/*
 * Paints a rounded box in up to three layers, back to front: blurred shadow, fill, then rim. Draw
 * reuses one SKPaint for all of them, so each layer must set the style and colour it needs and the
 * blur must not outlive the shadow. The properties are read afresh on each Draw, and
 * painter.Opacity scales the alpha of every layer.
 */
using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.UI.Kit;

/// <summary>A filled box whose top and bottom corners round separately, with an optional rim and soft shadow.</summary>
public sealed class Surface : Visual
{
    private readonly SKPaint _paint = new() { IsAntialias = true };

    // Kept between frames: a native filter made per draw lives until the finaliser finds it.
    private SKMaskFilter? _shadowBlur;
    private float _shadowBlurDepth;

    public Surface(Color fill) => Color = fill;

    public float Corner { get; set; }

    public bool RoundTop { get; set; } = true;

    public bool RoundBottom { get; set; } = true;

    public Color Rim { get; set; } = Color.Transparent;

    public float RimWidth { get; set; } = 1;

    public float ShadowDepth { get; set; }

    public override void Draw(Painter painter, float width, float height)
    {
        var top = RoundTop ? Corner : 0;
        var bottom = RoundBottom ? Corner : 0;
        var box = new SKRect(0, 0, width, height);
        if (ShadowDepth > 0)
        {
            using var shadow = new SKRoundRect();
            shadow.SetRectRadii(Offset(box, ShadowDepth), Radii(top, bottom));
            _paint.Style = SKPaintStyle.Fill;
            _paint.Color = new SKColor(0, 0, 0, (byte)(70 * painter.Opacity));
            _paint.MaskFilter = ShadowBlur();
            painter.Canvas.DrawRoundRect(shadow, _paint);
            // Left in place, the blur would soften the fill and rim drawn next with the same
            // paint.
            _paint.MaskFilter = null;
        }
        using var shape = new SKRoundRect();
        shape.SetRectRadii(box, Radii(top, bottom));
        // Set again even without a shadow, because a rim drawn last time leaves the paint on
        // Stroke.
        _paint.Style = SKPaintStyle.Fill;
        _paint.Color = Skia(Color, painter.Opacity);
        painter.Canvas.DrawRoundRect(shape, _paint);
        if (Rim.A > 0 && RimWidth > 0)
        {
            using var rim = new SKRoundRect();
            var half = RimWidth / 2;
            // A stroke straddles its path, so insetting by half its width keeps the rim's outer
            // edge on the box: a width of 2 insets by 1.
            rim.SetRectRadii(SKRect.Inflate(box, -half, -half), Radii(top, bottom));
            _paint.Style = SKPaintStyle.Stroke;
            _paint.StrokeWidth = RimWidth;
            _paint.Color = Skia(Rim, painter.Opacity);
            painter.Canvas.DrawRoundRect(rim, _paint);
        }
    }

    /// <summary>
    /// Rebuilds the filter only when ShadowDepth has changed since the last one, and disposes the
    /// old one first.
    /// </summary>
    private SKMaskFilter ShadowBlur()
    {
        if (_shadowBlur is null || _shadowBlurDepth != ShadowDepth)
        {
            _shadowBlur?.Dispose();
            _shadowBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowDepth);
            _shadowBlurDepth = ShadowDepth;
        }
        return _shadowBlur;
    }

    /// <summary>
    /// Drops the shadow's bottom edge twice as far as its top: a depth of 6 moves them by 6 and 3,
    /// while the sides stay put.
    /// </summary>
    private static SKRect Offset(SKRect box, float depth) =>
        new(box.Left, box.Top + depth / 2, box.Right, box.Bottom + depth);

    /// <summary>
    /// SetRectRadii reads corners clockwise from the top left, so the first two are the top pair.
    /// </summary>
    private static SKPoint[] Radii(float top, float bottom) =>
        [new(top, top), new(top, top), new(bottom, bottom), new(bottom, bottom)];

    private static SKColor Skia(Color c, float opacity) =>
        new(c.R, c.G, c.B, (byte)(c.A * opacity));
}
