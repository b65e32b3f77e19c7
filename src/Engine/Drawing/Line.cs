using System.Numerics;
using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>A polyline through points in the element's box (y-down from its top-left corner).</summary>
public sealed class Line : Visual
{
    private Vector2[] _points = [];
    private bool _closed;

    // Built once for the points, so that a frame allocates no path.
    private SKPath? _path;

    public Line() => HitTest = false;

    public float Width { get; set; } = 2;

    public bool Closed
    {
        get => _closed;
        set
        {
            if (_closed == value)
                return;
            _closed = value;
            Forget();
        }
    }

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points = points.ToArray();
        Forget();
    }

    public override void Draw(Painter painter, float width, float height)
    {
        if (_points.Length < 2)
            return;
        _path ??= Painter.PolylinePath(_points, _closed);
        painter.StrokePath(_path, Color, Width);
    }

    protected internal override void OnDestroyed() => Forget();

    private void Forget()
    {
        _path?.Dispose();
        _path = null;
        // Its points may lie outside its element's box.
        Runtime?.Invalidate();
    }
}
