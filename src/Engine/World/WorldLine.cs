using System.Numerics;
using Korvane.Engine.Drawing;

namespace Korvane.Engine.World;

/// <summary>A polyline through world points, <see cref="Width"/> screen units thick, drawn over the sprites of its layer.</summary>
public sealed record WorldLine(
    Vector2[] Points,
    Color Color,
    float Width,
    int Layer = 0,
    bool Closed = false
)
{
    /// <summary>The corners of the box round the points, in world units; taken once, as the points never move.</summary>
    public (Vector2 Min, Vector2 Max) Bounds { get; } = BoundsOf(Points);

    private static (Vector2, Vector2) BoundsOf(Vector2[] points)
    {
        if (points.Length == 0)
            return (Vector2.Zero, Vector2.Zero);
        var (min, max) = (points[0], points[0]);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }
}
