/*
 * Adds up what the children ask for, then shares out the room the element really has. Measure
 * reports the line's own request to its parent; Arrange runs later and uses ArrangeMain for the
 * axis equal to mainAxis and ArrangeAcross for the other. Axis 0 is width and 1 is height, so a
 * column passes 1. Both steps write the children's rectangles through SetFromParentEdge.
 */
using Korvane.Engine.Scene;

namespace Korvane.Engine.Layout;

/// <summary>
/// Places children one after another along one axis (see <see cref="RowLayout"/> and <see cref="ColumnLayout"/>).
/// Each child gets its preferred length, and spare room goes to children with a flexible size.
/// </summary>
public abstract class LineLayout(int mainAxis) : LayoutGroup
{
    private float _spacing;
    private bool _resizeChildren = true;
    private bool _stretchAcross;

    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>When set (the default), children's lengths along the line come from what they ask for.</summary>
    public bool ResizeChildren
    {
        get => _resizeChildren;
        set => Set(ref _resizeChildren, value);
    }

    /// <summary>When set, children fill the line's thickness; otherwise they keep their preferred thickness.</summary>
    public bool StretchAcross
    {
        get => _stretchAcross;
        set => Set(ref _stretchAcross, value);
    }

    public override LayoutSize Measure(int axis)
    {
        var items = Items;
        float min = 0,
            preferred = 0,
            flexible = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var s = items[i].GetLayoutSize(axis);
            // Along the line the requests add up; across it the largest child decides.
            if (axis == mainAxis)
            {
                min += s.Min;
                preferred += s.Preferred;
                flexible += s.Flexible;
            }
            else
            {
                min = Math.Max(min, s.Min);
                preferred = Math.Max(preferred, s.Preferred);
                flexible = Math.Max(flexible, s.Flexible);
            }
        }
        // Spacing goes between children, so three children have two gaps and an empty line asks
        // for its padding alone.
        if (axis == mainAxis && items.Count > 1)
        {
            min += _spacing * (items.Count - 1);
            preferred += _spacing * (items.Count - 1);
        }
        var pad = PaddingTotal(axis);
        return new LayoutSize(min + pad, preferred + pad, flexible);
    }

    public override void Arrange(int axis)
    {
        var items = Items;
        if (items.Count == 0)
            return;
        if (axis == mainAxis)
            ArrangeMain(items, axis);
        else
            ArrangeAcross(items, axis);
    }

    private void ArrangeMain(List<Element> items, int axis)
    {
        var inner = Inner(axis);
        float totalMin = 0,
            totalPreferred = 0,
            totalFlexible = 0;
        foreach (var item in items)
        {
            var s = item.GetLayoutSize(axis);
            totalMin += s.Min;
            totalPreferred += s.Preferred;
            totalFlexible += s.Flexible;
        }
        var room = inner - _spacing * (items.Count - 1);
        var squeeze = 1f;
        // Squeeze runs from 1 at the preferred lengths to 0 at the minimums. Two children of min
        // 20 and preferred 60 in a room of 80 give (80 - 40) / (120 - 40) = 0.5, so each gets 40.
        // Below the total minimum it stays 0 and the line overflows. The second test avoids
        // dividing by zero when minimum and preferred totals are equal.
        if (room < totalPreferred && totalPreferred > totalMin)
            squeeze = Math.Clamp((room - totalMin) / (totalPreferred - totalMin), 0, 1);
        // Room beyond the preferred total is split by flexible weight: 80 spare with weights 1 and
        // 3 adds 20 and 60.
        var extra = room > totalPreferred && totalFlexible > 0 ? room - totalPreferred : 0;
        var used = 0f;
        var lengths = new float[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            var s = items[i].GetLayoutSize(axis);
            var length = _resizeChildren
                ? s.Min
                    + (s.Preferred - s.Min) * squeeze
                    + (totalFlexible > 0 ? extra * s.Flexible / totalFlexible : 0)
                : (axis == 0 ? items[i].Width : items[i].Height);
            lengths[i] = length;
            used += length;
        }
        used += _spacing * (items.Count - 1);
        // Align matters when room is left over; a line that is too long starts at the padding.
        var position = PaddingStart(axis) + Math.Max(0, inner - used) * Align.Along(axis);
        for (var i = 0; i < items.Count; i++)
        {
            items[i].SetFromParentEdge(axis, position, lengths[i]);
            position += lengths[i] + _spacing;
        }
    }

    private void ArrangeAcross(List<Element> items, int axis)
    {
        var inner = Inner(axis);
        foreach (var item in items)
        {
            var s = item.GetLayoutSize(axis);
            // Without stretching, a resized child takes the inner thickness, held between its
            // minimum and its preferred size, or with no upper limit if flexible. For min 20 and
            // preferred 80, an inner size of 50 gives 50, 100 gives 80 and 10 gives 20. The
            // Math.Max keeps the upper bound from falling below the lower one, on which Math.Clamp
            // throws.
            var length =
                _stretchAcross ? inner
                : _resizeChildren
                    ? Math.Clamp(
                        inner,
                        s.Min,
                        Math.Max(s.Min, s.Flexible > 0 ? inner : s.Preferred)
                    )
                : (axis == 0 ? item.Width : item.Height);
            // The difference may be negative here, so a centred child thicker than the line sticks
            // out equally on both sides.
            var position = PaddingStart(axis) + (inner - length) * Align.Along(axis);
            item.SetFromParentEdge(axis, position, length);
        }
    }
}
