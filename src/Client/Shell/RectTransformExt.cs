/*
 * Sets the edges and anchors of an element's rectangle. The four edge setters each change one
 * coordinate, read the other from the element and pass both to SetOffsetMin or SetOffsetMax, which
 * compare before writing. The anchor setters make the same comparison on their own properties.
 */
using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Helpers;

/// <summary>Rectangle setters that write only on a change, so that an unchanged value marks no layout dirty.</summary>
public static class RectTransformExt
{
    public static void SetLeft(this Element rect, float left) =>
        SetOffsetMin(rect, left, rect.OffsetMin.Y);

    /// <summary>
    /// The right and top distances are insets, so they are negated: a right of 10 stores -10 in
    /// OffsetMax.X.
    /// </summary>
    public static void SetRight(this Element rect, float right) =>
        SetOffsetMax(rect, -right, rect.OffsetMax.Y);

    public static void SetTop(this Element rect, float top) =>
        SetOffsetMax(rect, rect.OffsetMax.X, -top);

    public static void SetBottom(this Element rect, float bottom) =>
        SetOffsetMin(rect, rect.OffsetMin.X, bottom);

    /// <summary>
    /// Left and bottom both live in this one vector, so a caller changing both can do it here with
    /// a single write.
    /// </summary>
    public static void SetOffsetMin(this Element rect, float x, float y)
    {
        var value = new Vector2(x, y);
        if (rect.OffsetMin != value)
            rect.OffsetMin = value;
    }

    public static void SetOffsetMax(this Element rect, float x, float y)
    {
        var value = new Vector2(x, y);
        if (rect.OffsetMax != value)
            rect.OffsetMax = value;
    }

    public static void SetAnchorMin(this Element rect, float x, float y)
    {
        var value = new Vector2(x, y);
        if (rect.AnchorMin != value)
            rect.AnchorMin = value;
    }

    public static void SetAnchorMax(this Element rect, float x, float y)
    {
        var value = new Vector2(x, y);
        if (rect.AnchorMax != value)
            rect.AnchorMax = value;
    }
}
