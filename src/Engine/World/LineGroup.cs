using System.Numerics;
using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Engine.World;

/// <summary>
/// The lines of one layer and look within one square of the world. A view strokes a group in one call from a path
/// it keeps until the group changes, and skips the group when its box is out of sight.
/// </summary>
public sealed class LineGroup
{
    private readonly List<WorldLine> _lines = [];
    private SKPath? _path;
    private int _pathVersion = -1;
    private int _boundsVersion = -1;
    private (Vector2 Min, Vector2 Max) _bounds;

    internal LineGroup(int layer, Color color, float width, int rank)
    {
        Layer = layer;
        Color = color;
        Width = width;
        Rank = rank;
    }

    public int Layer { get; }

    public Color Color { get; }

    public float Width { get; }

    /// <summary>When this look first joined the world: looks of one layer draw in that order.</summary>
    internal int Rank { get; }

    public IReadOnlyList<WorldLine> Lines => _lines;

    /// <summary>Changes with every line added or removed.</summary>
    public int Version { get; private set; }

    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            if (_boundsVersion != Version)
            {
                _bounds = _lines.Count == 0 ? default : _lines[0].Bounds;
                foreach (var line in _lines)
                    _bounds = (
                        Vector2.Min(_bounds.Min, line.Bounds.Min),
                        Vector2.Max(_bounds.Max, line.Bounds.Max)
                    );
                _boundsVersion = Version;
            }
            return _bounds;
        }
    }

    internal void Add(WorldLine line)
    {
        _lines.Add(line);
        Version++;
    }

    internal void Remove(WorldLine line)
    {
        var at = _lines.FindLastIndex(l => ReferenceEquals(l, line));
        if (at < 0)
            return;
        _lines.RemoveAt(at);
        Version++;
    }

    /// <summary>Every line of the group as one path in world units, rebuilt only after a change.</summary>
    internal SKPath Path
    {
        get
        {
            if (_path is not null && _pathVersion == Version)
                return _path;
            using var builder = new SKPathBuilder();
            foreach (var line in _lines)
            {
                var points = line.Points;
                if (points.Length < 2)
                    continue;
                builder.MoveTo(points[0].X, points[0].Y);
                for (var i = 1; i < points.Length; i++)
                    builder.LineTo(points[i].X, points[i].Y);
                if (line.Closed)
                    builder.Close();
            }
            _path?.Dispose();
            _path = builder.Detach();
            _pathVersion = Version;
            return _path;
        }
    }

    internal void Release()
    {
        _path?.Dispose();
        _path = null;
    }
}
