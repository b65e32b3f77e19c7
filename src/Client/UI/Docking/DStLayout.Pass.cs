/*
 * Runs the docking pass of one layout. AlignChildrenImmediate first lets SizeByChildren fit this
 * rectangle to its children, then Shares works out which fraction of each axis proportional
 * children may divide, and Dock walks the children in order, each docked one narrowing the free
 * area for the next. That area is held as anchors (fractions) plus offsets (units), so fixed and
 * proportional children can mix. Client children are gathered in _clients and placed last, in
 * whatever remains. While a child is written its updating flag is up, which mutes its own change
 * handlers.
 */
using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.UI.Docking;

public sealed partial class DStLayout
{
    /// <summary>Docks the children now: sizes this rectangle by them if asked, then hands each its part of the free area.</summary>
    public void AlignChildrenImmediate()
    {
        Runtime?.Layout.RebuildNow(Element);
        // Cleared before any early return, so a refused pass is not repeated each frame; a mark
        // set later in the pass survives for a later one.
        MarkedToRealign = false;
        if (rt is null)
            CacheVariables();
        var own = rt!;
        if ((widthByChildren || heightByChildren) && !SizeByChildren(own))
            return;
        var (fx, fy) = Shares(own);
        Dock(fx, fy);
    }

    /// <summary>
    /// Inactive children and children without a DStLayout take no place. One aligned none does pass
    /// here, but the switches on alignment leave it where it is.
    /// </summary>
    private static bool IsDocked(Element child, out DStLayout layout)
    {
        layout = null!;
        if (!child.Active || child.Get<DStLayout>() is not { } found)
            return false;
        layout = found;
        return true;
    }

    /// <summary>
    /// Returns false only for a proportional child, whose size comes from this rectangle and so
    /// cannot also determine it; the caller then docks nothing.
    /// </summary>
    private bool SizeByChildren(Element own)
    {
        var size = own.Size;
        var w = widthByChildren ? 0f : size.X;
        var h = heightByChildren ? 0f : size.Y;
        var across = 0;
        var along = 0;
        foreach (var child in own.Children)
        {
            if (!IsDocked(child, out var c))
                continue;
            if (c.getPartOfParent)
            {
                Runtime?.Log.Error("Part of parent not compatable with width by children");
                return false;
            }
            var childSize = child.Size;
            if (c.m_align is AlignType.left or AlignType.right && widthByChildren)
            {
                // Only left and right children count towards the width. The interval goes between
                // them, so the first adds none: widths 50 and 70 with interval 5 give 125, before
                // margins and padding.
                w += childSize.X + c.marginLeft + c.marginRight + (across++ > 0 ? interval.X : 0);
            }
            else if (c.m_align is AlignType.top or AlignType.bottom && heightByChildren)
            {
                h += childSize.Y + c.marginBottom + c.marginTop + (along++ > 0 ? interval.Y : 0);
            }
        }
        // An existing MinSizeTransform replaces MinSize altogether, and the minimum is compared
        // with the total including padding.
        var least = MinSizeTransform.Exists()
            ? new Vector2(MinSizeTransform.Width, MinSizeTransform.Height)
            : MinSize;
        if (widthByChildren)
            w = MathF.Max(w + paddingLeft + paddingRight, least.X);
        if (heightByChildren)
            h = MathF.Max(h + paddingTop + paddingBottom, least.Y);
        var wanted = new Vector2(w, h);
        // The distance is squared, so differences up to 0.1 unit are ignored and spare the parent
        // a pass.
        if (Vector2.DistanceSquared(size, wanted) > 0.01f)
        {
            own.Size = wanted;
            // A nested layout that grew settles its parent in the same frame.
            if (parent.Exists())
                parent.AlignChildrenImmediate();
        }
        return true;
    }

    /// <summary>
    /// Gives the fraction of each axis left after padding and intervals. With width 400, padding 10
    /// on either side, interval 5, one left child and one client, nx is 2 and X is (400 - 20 - 5) /
    /// 400 = 0.9375; a partOfParent of 0.3 then takes 0.28125 of the width, 112.5 units.
    /// </summary>
    private (float X, float Y) Shares(Element own)
    {
        var nx = 0;
        var ny = 0;
        if (interval != Vector2.Zero)
        {
            var client = false;
            foreach (var child in own.Children)
            {
                if (!IsDocked(child, out var c))
                    continue;
                switch (c.m_align)
                {
                    case AlignType.left or AlignType.right:
                        nx++;
                        break;
                    case AlignType.top or AlignType.bottom:
                        ny++;
                        break;
                    // Clients all share one area, so only the first counts as a slot.
                    case AlignType.client when !client:
                        client = true;
                        nx++;
                        ny++;
                        break;
                }
            }
        }
        var w = own.Width;
        var h = own.Height;
        // An empty rectangle would make the divisions below divide by zero.
        if (w * h == 0)
            return (1, 1);
        return (
            (w - paddingLeft - paddingRight - (nx - 1) * interval.X) / w,
            (h - paddingTop - paddingBottom - (ny - 1) * interval.Y) / h
        );
    }

    private void Dock(float fx, float fy)
    {
        float aL = 0,
            aB = 0,
            aR = 1,
            aT = 1;
        float oL = paddingLeft,
            oB = paddingBottom,
            oR = -paddingRight,
            oT = -paddingTop;
        _clients.Clear();
        foreach (var child in Element.Children)
        {
            if (!IsDocked(child, out var c))
                continue;
            if (c.rt is null)
                c.CacheVariables();
            var w = child.Width;
            var h = child.Height;
            c.updating = true;
            switch (c.m_align)
            {
                case AlignType.left:
                    oL += c.marginLeft;
                    child.AnchorMin = new(aL, aB);
                    if (c.getPartOfParent)
                    {
                        // The anchors alone give a proportional child its width, so the fixed part
                        // is dropped; the moved aL is also where the free area now starts.
                        w = 0;
                        aL += fx * c.partOfParent;
                    }
                    child.AnchorMax = new(aL, aT);
                    child.OffsetMin = new(oL, oB + c.marginBottom);
                    child.OffsetMax = new(oL + w, oT - c.marginTop);
                    oL += w + c.marginRight + interval.X;
                    break;
                case AlignType.right:
                    oR -= c.marginRight;
                    child.AnchorMax = new(aR, aT);
                    if (c.getPartOfParent)
                    {
                        w = 0;
                        aR -= fx * c.partOfParent;
                    }
                    child.AnchorMin = new(aR, aB);
                    child.OffsetMax = new(oR, oT - c.marginTop);
                    child.OffsetMin = new(oR - w, oB + c.marginBottom);
                    oR -= w + c.marginLeft + interval.X;
                    break;
                case AlignType.top:
                    oT -= c.marginTop;
                    child.AnchorMax = new(aR, aT);
                    if (c.getPartOfParent)
                    {
                        h = 0;
                        aT -= fy * c.partOfParent;
                    }
                    child.AnchorMin = new(aL, aT);
                    child.OffsetMax = new(oR - c.marginRight, oT);
                    child.OffsetMin = new(oL + c.marginLeft, oT - h);
                    oT -= h + c.marginBottom + interval.Y;
                    break;
                case AlignType.bottom:
                    oB += c.marginBottom;
                    child.AnchorMin = new(aL, aB);
                    if (c.getPartOfParent)
                    {
                        h = 0;
                        aB += fy * c.partOfParent;
                    }
                    child.AnchorMax = new(aR, aB);
                    child.OffsetMin = new(oL + c.marginLeft, oB);
                    child.OffsetMax = new(oR - c.marginRight, oB + h);
                    oB += h + c.marginTop + interval.Y;
                    break;
                case AlignType.client:
                    // Waits until the loop is done, so that children later in the order still cut
                    // their part off first.
                    _clients.Add(c);
                    break;
            }
            c.Placed();
        }
        foreach (var c in _clients)
        {
            var child = c.Element;
            // Placed has already lowered the flag for clients in the first loop, so it is raised
            // again for these writes.
            c.updating = true;
            child.AnchorMin = new(aL, aB);
            child.AnchorMax = new(aR, aT);
            child.OffsetMin = new(oL + c.marginLeft, oB + c.marginBottom);
            child.OffsetMax = new(oR - c.marginRight, oT - c.marginTop);
            c.Placed();
        }
    }

    // Size notices come after the pass, so the size given here is taken as already seen.
    private void Placed()
    {
        lastSize = Element.Size;
        updating = false;
    }
}
