/*
 * Draws one icon for its Kind, tinted with the Color it gets from Visual. Draw lays a 24-unit grid
 * over the middle of its box, and each case of the switch places strokes on that grid through the
 * local function P. Ring adds the circles of the search, clock and info icons. A kind without a
 * case draws nothing, so a new GlyphKind value needs one here.
 */
using System.Numerics;
using Korvane.Engine.Drawing;

namespace Korvane.UI.Kit;

/// <summary>The kit's small line icons, drawn as strokes so they stay sharp at any scale.</summary>
public sealed class Glyph(GlyphKind kind) : Visual
{
    public GlyphKind Kind { get; set; } = kind;

    public override void Draw(Painter painter, float width, float height)
    {
        // The shorter side spans 24 units, which keeps icons square and centred: in a 48 by 30 box
        // s is 1.25 and P(7, 7) lands at (32.75, 23.75).
        var c = new Vector2(width / 2, height / 2);
        var s = Math.Min(width, height) / 24;
        Vector2 P(float x, float y) => c + new Vector2(x, y) * s;
        var w = 2 * s;
        switch (Kind)
        {
            case GlyphKind.Close:
                painter.DrawPolyline([P(-7, -7), P(7, 7)], Color, w);
                painter.DrawPolyline([P(7, -7), P(-7, 7)], Color, w);
                break;
            case GlyphKind.Back:
                painter.DrawPolyline([P(4, -8), P(-4, 0), P(4, 8)], Color, w);
                break;
            case GlyphKind.Plus:
                painter.DrawPolyline([P(-7, 0), P(7, 0)], Color, w);
                painter.DrawPolyline([P(0, -7), P(0, 7)], Color, w);
                break;
            case GlyphKind.Minus:
                painter.DrawPolyline([P(-7, 0), P(7, 0)], Color, w);
                break;
            case GlyphKind.ChevronDown:
                painter.DrawPolyline([P(-6, -3), P(0, 3), P(6, -3)], Color, w);
                break;
            case GlyphKind.Search:
                Ring(painter, P(-2, -2), 6 * s, w);
                // On the diagonal the ring's edge lies at -2 + 6 * 0.707, about 2.24, so a handle
                // starting at 2.5 meets it.
                painter.DrawPolyline([P(2.5f, 2.5f), P(8, 8)], Color, w);
                break;
            case GlyphKind.Clock:
                Ring(painter, c, 9 * s, 1.6f * s);
                painter.DrawPolyline([P(0, -5), P(0, 0), P(4, 2)], Color, 1.6f * s);
                break;
            case GlyphKind.Info:
                Ring(painter, c, 9 * s, 1.6f * s);
                painter.DrawPolyline([P(0, -1), P(0, 5)], Color, w);
                painter.FillCircle(P(0, -5), 1.4f * s, Color);
                break;
            case GlyphKind.Menu:
                for (var row = -6; row <= 6; row += 6)
                    painter.DrawPolyline([P(-8, row), P(8, row)], Color, w);
                break;
            case GlyphKind.Star:
                Span<Vector2> star = stackalloc Vector2[10];
                for (var i = 0; i < 10; i++)
                {
                    // Even points are tips, odd ones notches, 36 degrees apart from straight up: i
                    // = 0 gives P(0, -10), i = 1 about P(2.6, -3.6).
                    var r = i % 2 == 0 ? 10f : 4.5f;
                    var a = -MathF.PI / 2 + i * MathF.PI / 5;
                    star[i] = P(r * MathF.Cos(a), r * MathF.Sin(a));
                }
                painter.FillPolygon(star, Color);
                break;
        }
    }

    /// <summary>
    /// Takes radius and width already multiplied by the scale, unlike P. Closing the line joins the
    /// last point, at 345 degrees, to the first.
    /// </summary>
    private void Ring(Painter painter, Vector2 centre, float radius, float width)
    {
        Span<Vector2> ring = stackalloc Vector2[24];
        for (var i = 0; i < ring.Length; i++)
        {
            var a = i * MathF.Tau / ring.Length;
            ring[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        painter.DrawPolyline(ring, Color, width, closed: true);
    }
}
