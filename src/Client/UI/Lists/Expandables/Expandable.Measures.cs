using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.UI.Lists.Expandables;

public sealed partial class Expandable
{
    /// <summary>The largest laid-out minimum height in the subtree, the element itself included.</summary>
    public static float GetMinHeight(Element rect) =>
        GetLayoutProperty(rect, e => e.GetLayoutSize(1).Min, 0, out _);

    /// <summary>The largest laid-out preferred height in the subtree, never below 0.</summary>
    public static float GetPreferredHeight(Element rect) =>
        Math.Max(0, GetLayoutProperty(rect, e => e.GetLayoutSize(1).Preferred, 0, out _));

    /// <summary>How far the lowest shown element of the subtree reaches below <paramref name="parent"/>'s origin.</summary>
    public static float GetMinY(Element rect, Element parent) =>
        GetLayoutProperty(
            rect,
            e => -parent.ScreenToLocal(new Vector2(e.ScreenBounds.Left, e.ScreenBounds.Bottom)).Y,
            0,
            out _
        );

    /// <summary>
    /// The largest value of <paramref name="property"/> that is not negative over the active elements of the
    /// subtree, or <paramref name="defaultValue"/> when none is larger; <paramref name="source"/> is the element that gave it.
    /// </summary>
    public static float GetLayoutProperty(
        Element rect,
        Func<Element, float> property,
        float defaultValue,
        out Element? source
    )
    {
        source = null;
        var best = defaultValue;
        Walk(rect, property, ref best, ref source);
        return best;
    }

    private static void Walk(
        Element e,
        Func<Element, float> property,
        ref float best,
        ref Element? source
    )
    {
        if (!e.IsActiveInHierarchy)
            return;
        var value = property(e);
        if (value >= 0 && value > best)
        {
            best = value;
            source = e;
        }
        foreach (var child in e.Children)
            Walk(child, property, ref best, ref source);
    }
}
