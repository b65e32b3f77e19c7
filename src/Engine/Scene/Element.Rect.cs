using System.Numerics;

namespace Korvane.Engine.Scene;

/// <summary>
/// The element's rectangle, y-up: anchors are fractions of the parent's rectangle, offsets are in units from them,
/// and the pivot is the point that <see cref="Position"/>, <see cref="Scale"/> and <see cref="Rotation"/> act on.
/// </summary>
public sealed partial class Element
{
    private Vector2 _anchorMin = Anchors.Center;
    private Vector2 _anchorMax = Anchors.Center;
    private Vector2 _offsetMin;
    private Vector2 _offsetMax;
    private Vector2 _pivot = Anchors.Center;
    private Vector2 _scale = Vector2.One;
    private float _rotation;
    private bool _transformValid;
    private Rect _bounds;
    private Vector2 _pivotInParent;
    private Matrix3x2 _toScreen;
    private Vector2 _notifiedSize;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetRect(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetRect(ref _anchorMax, value);
    }

    /// <summary>Sets both anchors to one point of the parent.</summary>
    public Vector2 Anchor
    {
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _offsetMin;
        set => SetRect(ref _offsetMin, value);
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _offsetMax;
        set => SetRect(ref _offsetMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            var size = Size;
            var position = Position;
            SetRect(ref _pivot, value);
            PlaceOffsets(position, size);
        }
    }

    /// <summary>How much bigger than the anchors' span the rectangle is; its width and height when the anchors meet.</summary>
    public Vector2 Size
    {
        get => _offsetMax - _offsetMin;
        set => PlaceOffsets(Position, value);
    }

    /// <summary>Where the pivot sits, measured from the anchors' reference point.</summary>
    public Vector2 Position
    {
        get => _offsetMin + Size * _pivot;
        set => PlaceOffsets(value, Size);
    }

    public Vector2 Scale
    {
        get => _scale;
        set => SetRect(ref _scale, value);
    }

    /// <summary>Rotation about the pivot in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => _rotation;
        set
        {
            if (_rotation == value)
                return;
            _rotation = value;
            InvalidateTransform();
        }
    }

    /// <summary>Stretches to the parent's rectangle, inset on every side by <paramref name="inset"/>.</summary>
    public Element Fill(float inset = 0) => Fill(new Thickness(inset));

    public Element Fill(Thickness inset)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(inset.Left, inset.Bottom);
        OffsetMax = new Vector2(-inset.Right, -inset.Top);
        return this;
    }

    /// <summary>Places a fixed-size rectangle with its pivot and anchor at the same point of the parent.</summary>
    public Element Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        _pivot = anchor;
        PlaceOffsets(position, size);
        return this;
    }

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Bounds
    {
        get
        {
            EnsureTransform();
            return _bounds;
        }
    }

    public float Width => Bounds.Width;

    public float Height => Bounds.Height;

    /// <summary>From this element's space to the screen's, both y-up.</summary>
    public Matrix3x2 ToScreen
    {
        get
        {
            EnsureTransform();
            return _toScreen;
        }
    }

    /// <summary>The rectangle's corners on screen, as an axis-aligned box.</summary>
    public Rect ScreenBounds
    {
        get
        {
            var b = Bounds;
            var m = ToScreen;
            var a = Vector2.Transform(b.Min, m);
            var c = Vector2.Transform(b.Max, m);
            var d = Vector2.Transform(new Vector2(b.Left, b.Top), m);
            var e = Vector2.Transform(new Vector2(b.Right, b.Bottom), m);
            var min = Vector2.Min(Vector2.Min(a, c), Vector2.Min(d, e));
            var max = Vector2.Max(Vector2.Max(a, c), Vector2.Max(d, e));
            return Rect.FromMinMax(min, max);
        }
    }

    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(ToScreen, out var inverse)
            ? Vector2.Transform(screen, inverse)
            : new(float.NaN);

    /// <summary>Sets one axis of the rectangle from the parent's left (axis 0) or top (axis 1) edge, as layouts do.</summary>
    public void SetFromParentEdge(int axis, float inset, float size)
    {
        if (axis == 0)
        {
            AnchorMin = new Vector2(0, _anchorMin.Y);
            AnchorMax = new Vector2(0, _anchorMax.Y);
            OffsetMin = new Vector2(inset, _offsetMin.Y);
            OffsetMax = new Vector2(inset + size, _offsetMax.Y);
        }
        else
        {
            AnchorMin = new Vector2(_anchorMin.X, 1);
            AnchorMax = new Vector2(_anchorMax.X, 1);
            OffsetMin = new Vector2(_offsetMin.X, -inset - size);
            OffsetMax = new Vector2(_offsetMax.X, -inset);
        }
    }

    /// <summary>Sets the size along one axis, keeping the pivot where it is.</summary>
    public void SetSize(int axis, float size)
    {
        var s = Size;
        var anchorSpan = (_anchorMax - _anchorMin) * ParentSize;
        if (axis == 0)
            s.X = size - anchorSpan.X;
        else
            s.Y = size - anchorSpan.Y;
        Size = s;
    }

    private Vector2 ParentSize => Parent?.Bounds.Size ?? Vector2.Zero;

    private void PlaceOffsets(Vector2 position, Vector2 size)
    {
        var min = position - size * _pivot;
        SetRect(ref _offsetMin, min);
        SetRect(ref _offsetMax, min + size);
    }

    private void SetRect(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        InvalidateTransform();
        MarkLayoutDirty();
    }

    internal void InvalidateTransform()
    {
        if (!_transformValid)
            return;
        Runtime?.TransformChanged(this);
        InvalidateDown();
    }

    private void InvalidateDown()
    {
        if (!_transformValid)
            return;
        _transformValid = false;
        foreach (var child in _children)
            child.InvalidateDown();
    }

    internal void SetScreenSize(Vector2 size)
    {
        _anchorMin = _anchorMax = _pivot = Vector2.Zero;
        _offsetMin = Vector2.Zero;
        _offsetMax = size;
        _transformValid = true;
        InvalidateTransform();
        MarkLayoutDirty();
    }

    private void EnsureTransform()
    {
        if (_transformValid)
            return;
        Vector2 size;
        if (Parent is null)
        {
            size = _offsetMax - _offsetMin;
            _pivotInParent = _offsetMin + size * _pivot;
        }
        else
        {
            var parent = Parent.Bounds;
            var refMin = parent.Min + parent.Size * _anchorMin;
            var refMax = parent.Min + parent.Size * _anchorMax;
            var min = refMin + _offsetMin;
            size = refMax + _offsetMax - min;
            _pivotInParent = min + size * _pivot;
        }
        size = Vector2.Max(size, Vector2.Zero);
        _bounds = new Rect(-size.X * _pivot.X, -size.Y * _pivot.Y, size.X, size.Y);
        var local =
            Matrix3x2.CreateScale(_scale)
            * Matrix3x2.CreateRotation(_rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(_pivotInParent);
        _toScreen = Parent is null ? local : local * Parent.ToScreen;
        _transformValid = true;
    }

    /// <summary>Fires size notices for this subtree where the size changed since the last notice.</summary>
    internal void SettleSize()
    {
        if (!IsActiveInHierarchy)
            return;
        var size = Bounds.Size;
        if (size != _notifiedSize)
        {
            _notifiedSize = size;
            for (var i = 0; i < _components.Count; i++)
                if (_components[i].IsActive)
                    SafeCall(_components[i], static c => c.OnSizeChanged());
        }
        for (var i = 0; i < _children.Count; i++)
            _children[i].SettleSize();
    }
}
