/*
 * Holds optional sizes that replace single figures of an element's request, where null leaves a
 * figure as it was. It takes part twice: as a source of its own when nothing of higher priority is
 * enabled, and through Override, which LayoutPass applies to the winning result.
 */
using Korvane.Engine.Scene;

namespace Korvane.Engine.Layout;

/// <summary>Overrides what an element asks of its layout, or takes it out of layout altogether.</summary>
public sealed class LayoutItem : Component, ILayoutSource
{
    /// <summary>
    /// Setting these sizes does not request a layout by itself; LayoutExtensions marks the element
    /// dirty after changing them.
    /// </summary>
    public float? MinWidth { get; set; }
    public float? PreferredWidth { get; set; }
    public float? FlexibleWidth { get; set; }
    public float? MinHeight { get; set; }
    public float? PreferredHeight { get; set; }
    public float? FlexibleHeight { get; set; }

    /// <summary>When set, layout groups neither place this element nor count it.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>
    /// Below the default of 0, so a source with the default priority is measured instead.
    /// </summary>
    int ILayoutSource.LayoutPriority => -1;

    LayoutSize ILayoutSource.Measure(int axis)
    {
        // With nothing set on this axis the current size is reported, so an otherwise bare element
        // does not measure as zero.
        var unset =
            axis == 0
                ? MinWidth is null && PreferredWidth is null && FlexibleWidth is null
                : MinHeight is null && PreferredHeight is null && FlexibleHeight is null;
        return unset
            ? LayoutSize.Fixed(axis == 0 ? Element.Width : Element.Height)
            : Override(axis, default);
    }

    internal LayoutSize Override(int axis, LayoutSize size)
    {
        var (min, preferred, flexible) =
            axis == 0
                ? (MinWidth, PreferredWidth, FlexibleWidth)
                : (MinHeight, PreferredHeight, FlexibleHeight);
        // A preferred size below the minimum is raised to it: 50 and 30 become 50 and 50.
        var m = min ?? size.Min;
        return new LayoutSize(
            m,
            Math.Max(m, preferred ?? size.Preferred),
            flexible ?? size.Flexible
        );
    }
}
