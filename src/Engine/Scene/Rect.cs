/*
 * Stores a corner and a size, and derives the other edges and the centre on each read.
 */
using System.Numerics;

namespace Korvane.Engine.Scene;

/// <summary>An axis-aligned rectangle in y-up coordinates: (X, Y) is the lower-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Left => X;
    public float Bottom => Y;
    public float Right => X + Width;
    public float Top => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// The corners are not reordered, so a min beyond max gives a negative size.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) =>
        new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 p) =>
        p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>
    /// Edges count, so rectangles that only touch, at X 10 for example, overlap.
    /// </summary>
    public bool Overlaps(Rect other) =>
        other.X <= Right && other.Right >= X && other.Y <= Top && other.Top >= Y;
}
