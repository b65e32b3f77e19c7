/*
 * Fills its area with grass and scatters 140 trees over it, three circles to a tree. Draw makes a
 * new generator from the same seed each time, so the trees don't jump between redraws.
 */
using System.Numerics;
using Korvane.Engine.Drawing;

namespace Korvane.Desktop.Demo;

/// <summary>A stand-in for the world behind the windows: grass with scattered trees, the same every time.</summary>
internal sealed class Backdrop(Theme theme) : Graphic
{
    public override void Draw(Painter painter, float width, float height)
    {
        painter.FillRect(new SkiaSharp.SKRect(0, 0, width, height), theme.Grass);
        var random = new Random(7);
        var shade = theme.Grass.MixedWith(Color.FromHex("#1C1E3A"), 0.28f);
        var light = theme.Grass.MixedWith(Color.FromHex("#FFF6DC"), 0.3f);
        for (var i = 0; i < 140; i++)
        {
            // Three numbers are taken per tree, in the order x, y, radius; taking another in
            // between would move the trees that follow. Radii run from 9 to just under 18.
            var p = new Vector2(random.NextSingle() * width, random.NextSingle() * height);
            var r = 9 + random.NextSingle() * 9;
            painter.FillCircle(
                p + new Vector2(r * 0.5f, r * 0.35f),
                r,
                Color.Black.WithAlpha(0.18f)
            );
            painter.FillCircle(p, r, shade);
            painter.FillCircle(p - new Vector2(r * 0.25f, r * 0.25f), r * 0.7f, light);
        }
    }
}
