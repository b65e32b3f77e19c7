using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Controls;

/// <summary>
/// Scrolls <see cref="Content"/> inside this element, which clips it: by wheel, by dragging (with inertia after the
/// release), by scrollbars, or from code. The content is pinned to the top-left corner and, unless
/// <see cref="Horizontal"/>, as wide as the view. <see cref="NormalizedPosition"/> runs 0 to 1, left to right and
/// bottom to top, so a vertical 1 is the start.
/// </summary>
public sealed partial class ScrollView
    : Component,
        IWheelHandler,
        IDragStartHandler,
        IDragHandler,
        IDragEndHandler
{
    private Element? _content;
    private SizeWatch? _watch;
    private Vector2 _offset;
    private Vector2 _shownMax = new(-1);
    private Vector2 _shownOffset = new(-1);

    public ScrollView() { }

    public ScrollView(Element content) => Content = content;

    public Element? Content
    {
        get => _content;
        set
        {
            _content = value;
            Pin();
        }
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Units moved by one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 48;

    public Scrollbar? VerticalBar
    {
        get => _verticalBar;
        set => _verticalBar = Attach(_verticalBar, value, axis: 1);
    }

    public Scrollbar? HorizontalBar
    {
        get => _horizontalBar;
        set => _horizontalBar = Attach(_horizontalBar, value, axis: 0);
    }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public Signal<Vector2> Changed { get; } = new();

    /// <summary>How far the content is scrolled from its top-left corner, in units, x right and y down.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            StopMotion();
            MoveTo(value);
        }
    }

    /// <summary>The furthest the content can be scrolled on each axis.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (_content is null || Element is null)
                return Vector2.Zero;
            var view = Element.Bounds.Size;
            var content = _content.Bounds.Size;
            return new Vector2(
                Horizontal ? Math.Max(0, content.X - view.X) : 0,
                Vertical ? Math.Max(0, content.Y - view.Y) : 0
            );
        }
    }

    /// <summary>0 to 1 on each axis: x from the left edge, y from the bottom edge. Where nothing scrolls it reads (0, 1).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxOffset;
            return new Vector2(
                max.X > 0 ? _offset.X / max.X : 0,
                max.Y > 0 ? 1 - _offset.Y / max.Y : 1
            );
        }
        set
        {
            var max = MaxOffset;
            Offset = new Vector2(
                Math.Clamp(value.X, 0, 1) * max.X,
                (1 - Math.Clamp(value.Y, 0, 1)) * max.Y
            );
        }
    }

    public float VerticalPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public float HorizontalPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    /// <summary>The view's rectangle in the content's own space, y-up, for finding what is visible.</summary>
    public Rect VisibleArea
    {
        get
        {
            var view = Element.Bounds.Size;
            return new Rect(_offset.X, -_offset.Y - view.Y, view.X, view.Y);
        }
    }

    public void OnWheel(PointerEvent e)
    {
        var wheel = e.Wheel;
        // A view that only scrolls sideways takes the ordinary wheel as well.
        var step =
            Vertical ? new Vector2(wheel.X, -wheel.Y)
            : wheel.X != 0 ? new Vector2(wheel.X, 0)
            : new Vector2(-wheel.Y, 0);
        Offset = _offset + step * WheelStep;
    }

    /// <summary>Scrolls so that <paramref name="target"/>, somewhere under the content, sits in the middle of the view.</summary>
    public void CenterOn(Element target)
    {
        if (_content is null || !target.IsDescendantOf(_content))
            return;
        Runtime?.SettleLayout();
        var box = target.ScreenBounds;
        var centre = _content.ScreenToLocal(box.Center);
        var view = Element.Bounds.Size;
        // The content's origin is its top-left corner, so y below it is negative.
        Offset = new Vector2(centre.X - view.X / 2, -centre.Y - view.Y / 2);
    }

    protected internal override void OnCreated()
    {
        if (Element.Get<ClipChildren>() is null)
            Element.AddComponent(new ClipChildren());
        Pin();
    }

    protected internal override void OnShown() => Refresh(force: true);

    protected internal override void OnSizeChanged() => Refresh(force: false);

    private void MoveTo(Vector2 offset)
    {
        _offset = Vector2.Clamp(offset, Vector2.Zero, MaxOffset);
        Refresh(force: false);
    }

    private void Pin()
    {
        _watch?.Destroy();
        _watch = null;
        if (_content is null)
            return;
        _watch = _content.AddComponent(new SizeWatch(this));
        var size = _content.Size;
        _content.AnchorMin = Anchors.TopLeft;
        _content.AnchorMax = Horizontal ? Anchors.TopLeft : Anchors.TopRight;
        _content.Pivot = Anchors.TopLeft;
        if (!Horizontal)
            size.X = 0;
        _content.Size = size;
        _content.Position = Vector2.Zero;
    }

    /// <summary>Places the content and the bars after a move or a change of size; a no-op when nothing changed.</summary>
    private void Refresh(bool force)
    {
        if (_content is null || Element is null)
            return;
        var max = MaxOffset;
        var clamped = Vector2.Clamp(_offset, Vector2.Zero, max);
        if (!force && clamped == _shownOffset && max == _shownMax)
            return;
        var moved = clamped != _shownOffset;
        _offset = clamped;
        _shownOffset = clamped;
        _shownMax = max;
        _content.Position = new Vector2(-clamped.X, clamped.Y);
        var view = Element.Bounds.Size;
        var size = _content.Bounds.Size;
        var normalized = NormalizedPosition;
        _verticalBar?.Show(normalized.Y, size.Y > 0 ? Math.Min(1, view.Y / size.Y) : 1);
        _horizontalBar?.Show(normalized.X, size.X > 0 ? Math.Min(1, view.X / size.X) : 1);
        Runtime?.Invalidate();
        if (moved)
            Changed.Raise(normalized);
    }

    /// <summary>Tells the view when its content changes size, so that the bars and the limits follow at once.</summary>
    private sealed class SizeWatch(ScrollView view) : Component
    {
        protected internal override void OnSizeChanged() => view.Refresh(force: false);
    }
}
