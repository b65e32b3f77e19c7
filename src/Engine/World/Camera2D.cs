using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.World;

/// <summary>An orthographic camera over a y-up world: what lies at <see cref="Center"/> is drawn in the middle of the view.</summary>
public sealed class Camera2D
{
    private Vector2 _center;
    private float _zoom = 1;

    /// <summary>Raised after the camera moved or zoomed.</summary>
    public Signal Moved { get; } = new();

    public Vector2 Center
    {
        get => _center;
        set
        {
            if (_center == value)
                return;
            _center = value;
            Moved.Raise();
        }
    }

    /// <summary>Screen units per world unit.</summary>
    public float Zoom
    {
        get => _zoom;
        set
        {
            var v = Math.Max(1e-4f, value);
            if (_zoom == v)
                return;
            _zoom = v;
            Moved.Raise();
        }
    }

    /// <summary>From world to a view box of this size (y-down from its top-left corner).</summary>
    public Vector2 WorldToBox(Vector2 world, Vector2 box) =>
        new((world.X - _center.X) * _zoom + box.X / 2, box.Y / 2 - (world.Y - _center.Y) * _zoom);

    public Vector2 BoxToWorld(Vector2 point, Vector2 box) =>
        new((point.X - box.X / 2) / _zoom + _center.X, (box.Y / 2 - point.Y) / _zoom + _center.Y);
}
