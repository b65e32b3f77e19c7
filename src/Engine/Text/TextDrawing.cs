using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using SkiaSharp;

namespace Korvane.Engine.Text;

/// <summary>Paints a laid-out text; shared by labels and text fields.</summary>
public static class TextDrawing
{
    // One of each to a thread: screens that run side by side, as tests do, draw at the same moment, and a shared
    // font would take another text's size or colour halfway through.
    [ThreadStatic]
    private static SKFont? _font;

    [ThreadStatic]
    private static SKPaint? _paint;

    public static void Draw(Painter painter, TextLayout layout, float width, float top, Align align)
    {
        var font = _font ??= new SKFont { Subpixel = true, Edging = SKFontEdging.Antialias };
        var paint = _paint ??= new SKPaint { IsAntialias = true };
        foreach (var line in layout.Lines)
        {
            var left = (width - line.Width) * align.Horizontal();
            foreach (var run in line.Runs)
            {
                font.Typeface = run.Face;
                font.Size = run.Style.Size;
                paint.Color = run.Style.Color.ToSkia(painter.Opacity);
                if (run.Blob(font) is { } blob)
                    painter.Canvas.DrawText(blob, left + run.X, top + line.Baseline, paint);
                if (run.Style.Link is not null)
                {
                    var y = top + line.Baseline + run.Style.Size * 0.12f;
                    painter.Canvas.DrawLine(left + run.X, y, left + run.X + run.Width, y, paint);
                }
            }
        }
    }
}
