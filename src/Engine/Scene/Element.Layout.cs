using Korvane.Engine.Layout;

namespace Korvane.Engine.Scene;

public sealed partial class Element
{
    internal LayoutSize MeasuredWidth;
    internal LayoutSize MeasuredHeight;

    /// <summary>What this element asked of its layout on an axis in the last pass.</summary>
    public LayoutSize GetLayoutSize(int axis) => axis == 0 ? MeasuredWidth : MeasuredHeight;

    /// <summary>True when a layout should leave this element alone (see <see cref="LayoutItem.ExcludeFromLayout"/>).</summary>
    public bool IsExcludedFromLayout =>
        Get<LayoutItem>() is { ExcludeFromLayout: true, Enabled: true };

    internal bool HasArranger
    {
        get
        {
            foreach (var c in _components)
                if (c is ILayoutArranger && c.Enabled && !c.IsDestroyed)
                    return true;
            return false;
        }
    }

    /// <summary>Asks for a layout pass over the part of the tree this element's size can affect.</summary>
    public void MarkLayoutDirty()
    {
        if (Runtime is not { } runtime || runtime.Layout.IsRunning)
            return;
        var root = this;
        while (root.Parent is { } p && p.HasArranger)
            root = p;
        if (root.HasArranger || root != this || HasLayoutSource())
            runtime.Layout.Enqueue(root);
    }

    private bool HasLayoutSource()
    {
        foreach (var c in _components)
            if (c is ILayoutSource)
                return true;
        return false;
    }
}
