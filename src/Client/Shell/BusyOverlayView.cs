using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Shell;

/// <summary>Dims the screen and turns a brass ring in its middle; it takes the pointer so nothing below reacts.</summary>
internal sealed class BusyOverlayView : Visual
{
    private const float Radius = 22;
    private const float Turn = 1.2f;
    private readonly SKPaint _ring = new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = 5,
        StrokeCap = SKStrokeCap.Round,
    };

    public override void Draw(Painter painter, float width, float height)
    {
        painter.FillRect(new SKRect(0, 0, width, height), ShellLook.Slate.WithAlpha(0.55f));
        var centre = new SKPoint(width / 2, height / 2);
        var time = (float)(Runtime?.Clock.Time ?? 0);
        var paint = _ring;
        paint.Color = Skia(ShellLook.RaisedSlate, painter.Opacity);
        var box = new SKRect(
            centre.X - Radius,
            centre.Y - Radius,
            centre.X + Radius,
            centre.Y + Radius
        );
        painter.Canvas.DrawOval(box, paint);
        paint.Color = Skia(ShellLook.Brass, painter.Opacity);
        painter.Canvas.DrawArc(box, time / Turn * 360 % 360, 100, false, paint);
        // The ring turns, so the next frame is wanted while it shows.
        Runtime?.Invalidate();
    }

    private static SKColor Skia(Color c, float opacity) =>
        new(c.R, c.G, c.B, (byte)(c.A * opacity));
}
