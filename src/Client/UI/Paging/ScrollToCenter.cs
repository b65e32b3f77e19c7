using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.UI.Paging;

/// <summary>Scrolls a list so that one of its children sits in the middle of the view.</summary>
public static class ScrollToCenter
{
    // Shared by every call: main thread only, and no allocation per call.
    private static readonly Vector2[] corners = new Vector2[4];

    public static void ScrollToChild(ScrollView s, Element target)
    {
        var view = s.Element;
        var vr = view.Bounds;
        var b = TransformBoundsTo(target, view);
        if (s.Vertical)
        {
            var offset = vr.Center.Y - b.Center.Y;
            s.VerticalPosition = Math.Clamp(
                s.VerticalPosition - NormalizeScrollDistance(s, 1, offset),
                0,
                1
            );
        }
        if (s.Horizontal)
        {
            var offset = vr.Center.X - b.Center.X;
            s.HorizontalPosition = Math.Clamp(
                s.HorizontalPosition - NormalizeScrollDistance(s, 0, offset),
                0,
                1
            );
        }
    }

    /// <summary>The box around the source's corners, in the target's own space.</summary>
    public static Rect TransformBoundsTo(Element? source, Element target)
    {
        if (source is null)
            return default;
        var r = source.Bounds;
        var m = source.ToScreen;
        corners[0] = Vector2.Transform(r.Min, m);
        corners[1] = Vector2.Transform(new Vector2(r.Left, r.Top), m);
        corners[2] = Vector2.Transform(r.Max, m);
        corners[3] = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = target.ScreenToLocal(corner);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>A distance in view units as a share of the scroll range; 0 where the content does not scroll.</summary>
    public static float NormalizeScrollDistance(ScrollView s, int axis, float distance)
    {
        var view = s.Element;
        var content = TransformBoundsTo(s.Content, view);
        var range = axis switch
        {
            0 => content.Width - view.Bounds.Width,
            1 => content.Height - view.Bounds.Height,
            _ => 0,
        };
        return range > 0 ? distance / range : 0;
    }
}
