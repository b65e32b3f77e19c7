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
);
