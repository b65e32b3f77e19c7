using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using SkiaSharp;

namespace Korvane.Engine.Text;

/// <summary>Paints a laid-out text; shared by labels and text fields.</summary>
public static class TextDrawing
{
    private static readonly SKFont Font = new()
    {
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
    };
    private static readonly SKPaint Paint = new() { IsAntialias = true };

    public static void Draw(Painter painter, TextLayout layout, float width, float top, Align align)
    {
        foreach (var line in layout.Lines)
        {
            var left = (width - line.Width) * align.Horizontal();
            foreach (var run in line.Runs)
            {
                Font.Typeface = run.Face;
                Font.Size = run.Style.Size;
                Paint.Color = run.Style.Color.ToSkia(painter.Opacity);
                if (run.Blob(Font) is { } blob)
                    painter.Canvas.DrawText(blob, left + run.X, top + line.Baseline, Paint);
                if (run.Style.Link is not null)
                {
                    var y = top + line.Baseline + run.Style.Size * 0.12f;
                    painter.Canvas.DrawLine(left + run.X, y, left + run.X + run.Width, y, Paint);
                }
            }
        }
    }
}
