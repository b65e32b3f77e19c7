using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Map.Minimap;

/// <summary>The part of the world the map camera shows, as a rectangle of the minimap's picture.</summary>
public static class MinimapView
{
    /// <summary>
    /// The view's rectangle in the picture's own units (x from its left, y up from its bottom), for a camera at
    /// <paramref name="centre"/> seeing <paramref name="halfSize"/> world units either way, kept inside the picture.
    /// </summary>
    public static Rect Frame(
        Vector2 centre,
        Vector2 halfSize,
        int columns,
        int rows,
        Vector2 picture
    )
    {
        var rowsHigh = rows * MapGeometry.YCorrection;
        var left = (centre.X - halfSize.X) / columns;
        var right = (centre.X + halfSize.X) / columns;
        // World y falls from 0 at the top row, and the picture's y rises from its bottom edge.
        var bottom = 1 + (centre.Y - halfSize.Y) / rowsHigh;
        var top = 1 + (centre.Y + halfSize.Y) / rowsHigh;
        var x0 = Math.Clamp(left, 0, 1) * picture.X;
        var x1 = Math.Clamp(right, 0, 1) * picture.X;
        var y0 = Math.Clamp(bottom, 0, 1) * picture.Y;
        var y1 = Math.Clamp(top, 0, 1) * picture.Y;
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
