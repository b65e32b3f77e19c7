/*
 * Draws a regular hexagon, centred in its element and sized by the shorter side, as two filled
 * polygons laid over each other.
 */
using System.Numerics;
using Korvane.Engine.Drawing;

namespace Korvane.Shell;

/// <summary>The loading view's emblem: one pointy-topped map hex, filled slate and ringed in brass.</summary>
internal sealed class LoadingHex : Visual
{
    public override void Draw(Painter painter, float width, float height)
    {
        var centre = new Vector2(width / 2, height / 2);
        var radius = MathF.Min(width, height) / 2;
        Span<Vector2> outer = stackalloc Vector2[6];
        Span<Vector2> inner = stackalloc Vector2[6];
        for (var i = 0; i < 6; i++)
        {
            // Corners are 60 degrees apart, starting at -90, which puts one on the vertical axis.
            var angle = MathF.PI / 3 * i - MathF.PI / 2;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            outer[i] = centre + along * radius;
            inner[i] = centre + along * (radius - 3);
        }
        // Brass goes first; the smaller slate hexagon then leaves a ring, 3 units wide at the
        // corners.
        painter.FillPolygon(outer, ShellLook.Brass);
        painter.FillPolygon(inner, ShellLook.RaisedSlate);
    }
}
