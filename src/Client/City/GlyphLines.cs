/*
 * Turns a glyph into polylines: the outer array holds separate strokes, and each inner array holds
 * the points of one stroke in drawing order. Nearly all shapes are literal coordinates picked by
 * one switch; the globe's outline and the reconnect ring are computed, the outline going through
 * the circle helper to the arc helper. Nothing is stored between calls, so each call builds new
 * arrays and depends only on its argument.
 */
using System.Numerics;

namespace Korvane.City;

/// <summary>Each glyph as strokes in a 20-unit box, y-down, drawn with round-ish line ends.</summary>
public static class GlyphLines
{
    /// <summary>
    /// A stroke closes only by repeating its first point at the end, as the mail envelope does with
    /// (2, 4); drop the repeat and one edge goes missing. The chat dots are strokes half a unit
    /// long, so they still have two distinct ends. Pen has no arm of its own: it takes the default
    /// one, as would a new enum member, which would show the pen instead of throwing.
    /// </summary>
    public static Vector2[][] For(Glyph glyph) =>
        glyph switch
        {
            Glyph.Menu =>
            [
                [new(2, 4), new(18, 4)],
                [new(2, 10), new(18, 10)],
                [new(2, 16), new(18, 16)],
            ],
            Glyph.Map =>
            [
                [
                    new(2, 5),
                    new(7, 3),
                    new(13, 5),
                    new(18, 3),
                    new(18, 15),
                    new(13, 17),
                    new(7, 15),
                    new(2, 17),
                    new(2, 5),
                ],
                [new(7, 3), new(7, 15)],
                [new(13, 5), new(13, 17)],
            ],
            Glyph.Haste =>
            [
                [new(3, 4), new(9, 10), new(3, 16)],
                [new(10, 4), new(16, 10), new(10, 16)],
            ],
            Glyph.Adviser =>
            [
                [
                    new(10, 2),
                    new(12.5f, 3),
                    new(13.5f, 5.5f),
                    new(12.5f, 8),
                    new(10, 9),
                    new(7.5f, 8),
                    new(6.5f, 5.5f),
                    new(7.5f, 3),
                    new(10, 2),
                ],
                [
                    new(3, 18),
                    new(4, 13.5f),
                    new(7, 11.5f),
                    new(13, 11.5f),
                    new(16, 13.5f),
                    new(17, 18),
                ],
            ],
            Glyph.City =>
            [
                [new(2, 18), new(2, 9), new(7, 5), new(12, 9), new(12, 18)],
                [new(12, 12), new(18, 12), new(18, 18)],
                [new(1, 18), new(19, 18)],
            ],
            Glyph.Edicts =>
            [
                [new(4, 2), new(13, 2), new(17, 6), new(17, 18), new(4, 18), new(4, 2)],
                [new(7, 9), new(14, 9)],
                [new(7, 13), new(14, 13)],
            ],
            Glyph.Star =>
            [
                [
                    new(10, 1),
                    new(12.6f, 7),
                    new(19, 7.4f),
                    new(14, 11.6f),
                    new(15.6f, 18),
                    new(10, 14.4f),
                    new(4.4f, 18),
                    new(6, 11.6f),
                    new(1, 7.4f),
                    new(7.4f, 7),
                    new(10, 1),
                ],
            ],
            Glyph.Chat =>
            [
                [
                    new(4, 3),
                    new(16, 3),
                    new(18, 5),
                    new(18, 11),
                    new(16, 13),
                    new(9, 13),
                    new(5, 17),
                    new(5, 13),
                    new(4, 13),
                    new(2, 11),
                    new(2, 5),
                    new(4, 3),
                ],
                [new(6, 8), new(6.5f, 8)],
                [new(10, 8), new(10.5f, 8)],
                [new(14, 8), new(14.5f, 8)],
            ],
            Glyph.Mail =>
            [
                [new(2, 4), new(18, 4), new(18, 16), new(2, 16), new(2, 4)],
                [new(2, 4), new(10, 11), new(18, 4)],
            ],
            Glyph.Globe =>
            [
                Circle(10, 10, 8),
                [new(2, 10), new(18, 10)],
                [new(10, 2), new(6.5f, 10), new(10, 18)],
                [new(10, 2), new(13.5f, 10), new(10, 18)],
            ],
            Glyph.Book =>
            [
                [
                    new(10, 5),
                    new(5, 3),
                    new(1, 4),
                    new(1, 16),
                    new(5, 15),
                    new(10, 17),
                    new(15, 15),
                    new(19, 16),
                    new(19, 4),
                    new(15, 3),
                    new(10, 5),
                ],
                [new(10, 5), new(10, 17)],
            ],
            Glyph.Reconnect =>
            [
                Arc(10, 10, 7, 40, 320),
                [new(15.4f, 1.5f), new(15.4f, 5.6f), new(11.3f, 5.6f)],
            ],
            _ =>
            [
                [new(3, 17), new(4, 13), new(14, 3), new(17, 6), new(7, 16), new(3, 17)],
            ],
        };

    /// <summary>
    /// A full turn makes the first and last points meet at the top, up to float rounding, so the
    /// outline closes without a repeated point.
    /// </summary>
    static Vector2[] Circle(float x, float y, float r) => Arc(x, y, r, 0, 360);

    /// <summary>
    /// Angles are in degrees, clockwise from the top. The reconnect ring's 40 to 320 leaves an
    /// 80-degree gap centred on the top, and its start, near (14.5, 4.6), lies beside the
    /// arrowhead's corner.
    /// </summary>
    static Vector2[] Arc(float x, float y, float r, float from, float to)
    {
        // Seventeen points make sixteen chords; the divisor 16 below must stay one less than this
        // length, or the last point misses the end angle.
        var points = new Vector2[17];
        for (var i = 0; i < points.Length; i++)
        {
            // For 0 to 360 the step is 22.5 degrees, so i = 4 gives 90.
            var a = (from + (to - from) * i / 16f) * MathF.PI / 180;
            // Sine goes with x and cosine is subtracted from y because y grows downwards: 0
            // degrees gives (x, y - r), the top, and 90 gives (x + r, y), the right.
            points[i] = new Vector2(x + r * MathF.Sin(a), y - r * MathF.Cos(a));
        }
        return points;
    }
}
