using System.Numerics;

namespace Korvane.Engine.Drawing;

/// <summary>A polyline through points in the element's box (y-down from its top-left corner).</summary>
public sealed class Line : Graphic
{
    private Vector2[] _points = [];

    public Line() => HitTest = false;

    public float Width { get; set; } = 2;

    public bool Closed { get; set; }

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points = points.ToArray();
        Invalidate();
    }

    public override void Draw(Painter painter, float width, float height) =>
        painter.DrawPolyline(_points, Color, Width, Closed);
}
