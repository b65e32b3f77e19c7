using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Controls;

/// <summary>
/// A track with a <see cref="Handle"/> whose length shows how much of the content is in view and whose place shows where.
/// <see cref="Value"/> runs 0 to 1, left to right or bottom to top. Pressing the track moves the handle there; dragging
/// moves it along. A bar attached to a <see cref="ScrollView"/> follows it and hides itself when everything fits.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    private float _value;
    private float _size = 1;
    private float _grab;
    private ScrollView? _view;
    private int _axis = 1;

    public Element? Handle { get; set; }

    public bool Vertical
    {
        get => _axis == 1;
        set => _axis = value ? 1 : 0;
    }

    /// <summary>Hides the bar while the whole content is in view.</summary>
    public bool HideWhenFull { get; set; } = true;

    /// <summary>The shortest the handle gets, in units, so that it stays easy to grab.</summary>
    public float MinHandleLength { get; set; } = 24;

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, 0, 1);
            if (v == _value)
                return;
            _value = v;
            Place();
            _view?.ScrollbarMoved(_axis, v);
            ValueChanged.Raise(v);
        }
    }

    /// <summary>The handle's share of the track, 0 to 1.</summary>
    public float Size => _size;

    public Signal<float> ValueChanged { get; } = new();

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (e.Button != PointerButton.Left || !IsInteractable)
            return;
        var at = Along(e.Position);
        var (start, end) = HandleSpan();
        // Pressing the handle keeps the point held; pressing the track centres the handle there.
        _grab = at >= start && at <= end ? at - start : (end - start) / 2;
        MoveHandleTo(at);
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.Button == PointerButton.Left && IsInteractable)
            MoveHandleTo(Along(e.Position));
    }

    internal void AttachTo(ScrollView view, int axis)
    {
        _view = view;
        _axis = axis;
    }

    internal void Detach() => _view = null;

    /// <summary>Shows a scroll view's place without raising <see cref="ValueChanged"/>.</summary>
    internal void Show(float value, float size)
    {
        _value = Math.Clamp(value, 0, 1);
        _size = Math.Clamp(size, 0, 1);
        if (HideWhenFull && Element is not null)
            Element.Active = _size < 0.999f;
        Place();
    }

    protected internal override void OnShown()
    {
        base.OnShown();
        Place();
    }

    private float Length =>
        Element is null ? 0
        : _axis == 1 ? Element.Height
        : Element.Width;

    /// <summary>The pointer's place along the track, in units from its start (left, or top for a vertical bar).</summary>
    private float Along(Vector2 screen)
    {
        var local = Element.ScreenToLocal(screen);
        var b = Element.Bounds;
        return _axis == 1 ? b.Top - local.Y : local.X - b.Left;
    }

    private float HandleLength => Math.Min(Length, Math.Max(MinHandleLength, Length * _size));

    /// <summary>The handle's start and end along the track, from its start.</summary>
    private (float Start, float End) HandleSpan()
    {
        var travel = Length - HandleLength;
        var fromStart = _axis == 1 ? 1 - _value : _value;
        var start = travel * fromStart;
        return (start, start + HandleLength);
    }

    private void MoveHandleTo(float at)
    {
        var travel = Length - HandleLength;
        if (travel <= 0)
            return;
        var fromStart = Math.Clamp((at - _grab) / travel, 0, 1);
        Value = _axis == 1 ? 1 - fromStart : fromStart;
    }

    private void Place()
    {
        if (Handle is not { } handle || Length <= 0)
            return;
        var (start, end) = HandleSpan();
        var length = Length;
        if (_axis == 1)
        {
            handle.AnchorMin = new Vector2(0, 1 - end / length);
            handle.AnchorMax = new Vector2(1, 1 - start / length);
        }
        else
        {
            handle.AnchorMin = new Vector2(start / length, 0);
            handle.AnchorMax = new Vector2(end / length, 1);
        }
        handle.OffsetMin = handle.OffsetMax = Vector2.Zero;
        Runtime?.Invalidate();
    }

    protected internal override void OnSizeChanged() => Place();
}
