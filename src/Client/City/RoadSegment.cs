using System.Numerics;

namespace Korvane.City;

/// <summary>A road piece laid from <see cref="From"/> toward <see cref="To"/>; its art is <see cref="Unit"/> long.</summary>
public readonly record struct RoadSegment(Vector2 From, Vector2 To, float Unit, bool IsMain)
{
    public float Length => Vector2.Distance(From, To);

    /// <summary>How far the segment's art is stretched along its length.</summary>
    public float Stretch => Length / Unit;
}
