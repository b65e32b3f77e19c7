using System.Numerics;

namespace Korvane.Engine.Scene;

/// <summary>Short ways to place an element in its parent, for templates and layouts.</summary>
public sealed partial class Element
{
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

    /// <summary>A band along the parent's top edge, as wide as the parent.</summary>
    public Element StretchTop(float height) =>
        Band(new(0, 1), new(1, 1), new(0, -height), Vector2.Zero, Anchors.Top);

    /// <summary>A band along the parent's bottom edge, as wide as the parent.</summary>
    public Element StretchBottom(float height) =>
        Band(Vector2.Zero, new(1, 0), Vector2.Zero, new(0, height), Anchors.Bottom);

    /// <summary>A band along the parent's left edge, as tall as the parent.</summary>
    public Element StretchLeft(float width) =>
        Band(Vector2.Zero, new(0, 1), Vector2.Zero, new(width, 0), Anchors.Left);

    /// <summary>A band along the parent's right edge, as tall as the parent.</summary>
    public Element StretchRight(float width) =>
        Band(new(1, 0), Vector2.One, new(-width, 0), Vector2.Zero, Anchors.Right);

    private Element Band(
        Vector2 anchorMin,
        Vector2 anchorMax,
        Vector2 offsetMin,
        Vector2 offsetMax,
        Vector2 pivot
    )
    {
        _pivot = pivot;
        InvalidateTransform();
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        OffsetMin = offsetMin;
        OffsetMax = offsetMax;
        return this;
    }

    /// <summary>Places a fixed-size rectangle with its pivot and anchor at the same point of the parent.</summary>
    public Element Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        _pivot = anchor;
        InvalidateTransform();
        PlaceOffsets(position, size);
        return this;
    }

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
}
