using System.Numerics;
using Korvane.Engine.Input;

namespace Korvane.Engine.Controls;

/// <summary>Dragging the content, and the glide that follows a flick.</summary>
public sealed partial class ScrollView
{
    private Vector2 _velocity;
    private bool _dragging;
    private double _lastDrag;
    private Scrollbar? _verticalBar;
    private Scrollbar? _horizontalBar;

    /// <summary>Keeps the content gliding after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a glide keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The glide's speed in units a second, x right and y down.</summary>
    public Vector2 Velocity => _velocity;

    public bool IsDragging => _dragging;

    public void OnDragStart(PointerEvent e)
    {
        if (e.Button != PointerButton.Left)
            return;
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_dragging)
            return;
        var step = new Vector2(Horizontal ? -e.Delta.X : 0, Vertical ? e.Delta.Y : 0);
        MoveTo(_offset + step);
        if (Runtime is not { } runtime)
            return;
        _lastDrag = runtime.Clock.Time;
        if (runtime.Clock.Delta > 0)
            _velocity = Vector2.Lerp(_velocity, step / runtime.Clock.Delta, 0.6f);
    }

    public void OnDragEnd(PointerEvent e)
    {
        if (!_dragging)
            return;
        _dragging = false;
        // A finger that came to rest before letting go does not flick.
        var resting = Runtime is { } runtime && runtime.Clock.Time - _lastDrag > 0.1;
        if (!Inertia || resting)
            _velocity = Vector2.Zero;
    }

    protected internal override void OnUpdate()
    {
        if (_dragging || _velocity == Vector2.Zero || Runtime is not { } runtime)
            return;
        var dt = runtime.Clock.Delta;
        var before = _offset;
        MoveTo(_offset + _velocity * dt);
        _velocity *= MathF.Pow(DecelerationRate, dt);
        // A glide ends at an edge, or once it is too slow to see.
        if (_offset.X == before.X)
            _velocity.X = 0;
        if (_offset.Y == before.Y)
            _velocity.Y = 0;
        if (_velocity.LengthSquared() < 1)
            _velocity = Vector2.Zero;
    }

    protected internal override void OnHidden()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    private void StopMotion()
    {
        if (!_dragging)
            _velocity = Vector2.Zero;
    }

    private Scrollbar? Attach(Scrollbar? old, Scrollbar? bar, int axis)
    {
        old?.Detach();
        bar?.AttachTo(this, axis);
        Refresh(force: true);
        return bar;
    }

    internal void ScrollbarMoved(int axis, float value)
    {
        var n = NormalizedPosition;
        NormalizedPosition = axis == 0 ? n with { X = value } : n with { Y = value };
    }
}
