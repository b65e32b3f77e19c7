/*
 * Draws one icon, picked by the kind given at construction, as strokes or a filled polygon in the
 * graphic's Color. The shapes are written on a grid of 24 units with its origin in the middle, and
 * P turns a grid point into a painter point. Line widths are multiplied by the same scale, so an
 * icon keeps its proportions at any size.
 */
using System.Numerics;
using Korvane.Engine.Drawing;

namespace Korvane.Desktop.Demo;

/// <summary>The top bar's small line icons, drawn as strokes.</summary>
internal sealed class Glyph(GlyphKind kind) : Graphic
{
    public override void Draw(Painter painter, float width, float height)
    {
        var c = new Vector2(width / 2, height / 2);
        // The shorter side sets the scale, so an icon isn't distorted in an oblong area: 24 by 24
        // gives 1, and 48 by 36 gives 1.5.
        var s = Math.Min(width, height) / 24;
        Vector2 P(float x, float y) => c + new Vector2(x, y) * s;
        switch (kind)
        {
            case GlyphKind.Menu:
                // Three bars, at y = -6, 0 and 6.
                for (var i = -1; i <= 1; i++)
                    painter.DrawPolyline([P(-8, i * 6), P(8, i * 6)], Color, 2 * s);
                break;
            case GlyphKind.Map:
                painter.DrawPolyline(
                    [
                        P(-9, -6),
                        P(-3, -9),
                        P(3, -6),
                        P(9, -9),
                        P(9, 6),
                        P(3, 9),
                        P(-3, 6),
                        P(-9, 9),
                    ],
                    Color,
                    1.8f * s,
                    closed: true
                );
                painter.DrawPolyline([P(-3, -9), P(-3, 6)], Color, 1.8f * s);
                painter.DrawPolyline([P(3, -6), P(3, 9)], Color, 1.8f * s);
                break;
            case GlyphKind.Scroll:
                painter.DrawPolyline(
                    [P(-7, -9), P(7, -9), P(7, 9), P(-7, 9)],
                    Color,
                    1.8f * s,
                    closed: true
                );
                // Four lines of writing, at y = -6, -2, 2 and 6, inside the sheet that ends at 9.
                for (var i = -1; i <= 2; i++)
                    painter.DrawPolyline([P(-4, i * 4 - 2), P(4, i * 4 - 2)], Color, 1.5f * s);
                break;
            case GlyphKind.Star:
                Span<Vector2> star = stackalloc Vector2[10];
                for (var i = 0; i < 10; i++)
                {
                    // Even points are the tips at radius 10, odd ones the notches at 4.5. Ten
                    // steps of 36 degrees from -90 close the circle: point 0 is (0, -10), point 1
                    // about (2.6, -3.6).
                    var r = i % 2 == 0 ? 10f : 4.5f;
                    var a = -MathF.PI / 2 + i * MathF.PI / 5;
                    star[i] = P(r * MathF.Cos(a), r * MathF.Sin(a));
                }
                painter.FillPolygon(star, Color);
                break;
            case GlyphKind.Mail:
                painter.DrawPolyline(
                    [P(-10, -7), P(10, -7), P(10, 7), P(-10, 7)],
                    Color,
                    1.8f * s,
                    closed: true
                );
                painter.DrawPolyline([P(-10, -7), P(0, 2), P(10, -7)], Color, 1.8f * s);
                break;
            case GlyphKind.Close:
                painter.DrawPolyline([P(-7, -7), P(7, 7)], Color, 2 * s);
                painter.DrawPolyline([P(7, -7), P(-7, 7)], Color, 2 * s);
                break;
        }
    }
}
