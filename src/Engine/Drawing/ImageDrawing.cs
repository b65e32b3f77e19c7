/*
 * Works out where a sprite's pixels land in a box and leaves the painting to the painter. Slicing
 * cuts the sprite into up to nine separate draws, whereas tiling and filling draw it whole under a
 * canvas clip. That clip is set between Save and Restore, so it does not reach whatever is drawn
 * next.
 */
using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>The drawing modes of <see cref="Image"/> beyond a plain stretch.</summary>
internal static class ImageDrawing
{
    /// <summary>
    /// The smaller ratio wins, so the whole sprite fits: 100×50 in a 200×200 box scales by 2 to
    /// 200×100, with 50 left above and below.
    /// </summary>
    public static SKRect Fit(Sprite sprite, SKRect box)
    {
        var scale = Math.Min(box.Width / sprite.Width, box.Height / sprite.Height);
        var w = sprite.Width * scale;
        var h = sprite.Height * scale;
        return SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
    }

    public static void Sliced(Painter painter, Sprite sprite, SKRect box, Color tint)
    {
        var (l, t, r, b) = sprite.Borders;
        var src = sprite.Source;
        // Borders are in the sprite's units; these ratios turn them into pixels of the source
        // region.
        var sx = src.Width / sprite.Width;
        var sy = src.Height / sprite.Height;
        // Borders shrink together when the box is smaller than both of them.
        var k = Math.Min(
            1,
            Math.Min(box.Width / Math.Max(l + r, 1e-3f), box.Height / Math.Max(t + b, 1e-3f))
        );
        // Only the destination cuts shrink by k. Borders of 20 and 20 in a box 30 wide give k =
        // 0.75, so each takes 15 and the middle has no width; the check in the loop skips such
        // empty cells.
        Span<float> dx = [box.Left, box.Left + l * k, box.Right - r * k, box.Right];
        Span<float> dy = [box.Top, box.Top + t * k, box.Bottom - b * k, box.Bottom];
        Span<float> ux = [src.Left, src.Left + l * sx, src.Right - r * sx, src.Right];
        Span<float> uy = [src.Top, src.Top + t * sy, src.Bottom - b * sy, src.Bottom];
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var d = new SKRect(dx[i], dy[j], dx[i + 1], dy[j + 1]);
            var s = new SKRect(ux[i], uy[j], ux[i + 1], uy[j + 1]);
            if (d.Width > 0 && d.Height > 0 && s.Width > 0 && s.Height > 0)
                painter.DrawSprite(sprite, s, d, tint);
        }
    }

    public static void Tiled(Painter painter, Sprite sprite, SKRect box, Color tint)
    {
        painter.Canvas.Save();
        painter.Canvas.ClipRect(box);
        // Tiles start at the top left and the last may overhang: in a box 100 wide, 30-wide tiles
        // start at 0, 30, 60 and 90, and the clip cuts the last to 10.
        for (var y = box.Top; y < box.Bottom; y += sprite.Height)
        for (var x = box.Left; x < box.Right; x += sprite.Width)
            painter.DrawSprite(sprite, SKRect.Create(x, y, sprite.Width, sprite.Height), tint);
        painter.Canvas.Restore();
    }

    public static void Filled(
        Painter painter,
        Sprite sprite,
        SKRect box,
        Color tint,
        float amount,
        FillFrom from
    )
    {
        if (amount <= 0)
            return;
        painter.Canvas.Save();
        if (from == FillFrom.Radial)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(box.MidX, box.MidY);
            // The longer side as radius puts the arc beyond the corners, so only the wedge's
            // straight edges cut the picture.
            var radius = MathF.Max(box.Width, box.Height);
            // The arc starts at the top, joined to the centre by a line; an amount of 0.25 sweeps
            // 90 degrees clockwise.
            builder.ArcTo(
                SKRect.Create(box.MidX - radius, box.MidY - radius, radius * 2, radius * 2),
                -90,
                360 * amount,
                false
            );
            builder.Close();
            using var path = builder.Detach();
            painter.Canvas.ClipPath(path, antialias: true);
        }
        else
        {
            var clip = from switch
            {
                FillFrom.Left => SKRect.Create(box.Left, box.Top, box.Width * amount, box.Height),
                FillFrom.Right => new SKRect(
                    box.Right - box.Width * amount,
                    box.Top,
                    box.Right,
                    box.Bottom
                ),
                FillFrom.Top => SKRect.Create(box.Left, box.Top, box.Width, box.Height * amount),
                _ => new SKRect(box.Left, box.Bottom - box.Height * amount, box.Right, box.Bottom),
            };
            painter.Canvas.ClipRect(clip);
        }
        // The sprite keeps its full size whatever the amount, so filling uncovers it rather than
        // squeezing it.
        painter.DrawSprite(sprite, box, tint);
        painter.Canvas.Restore();
    }
}
