using Korvane.Engine.Layout;

namespace Korvane.Engine.Scene;

public sealed partial class Element
{
    internal LayoutSize MeasuredWidth;
    internal LayoutSize MeasuredHeight;

    /// <summary>What this element asked of its layout on an axis in the last pass.</summary>
    public LayoutSize GetLayoutSize(int axis) => axis == 0 ? MeasuredWidth : MeasuredHeight;

    /// <summary>True when a layout should leave this element alone (see <see cref="LayoutItem.IgnoreLayout"/>).</summary>
    public bool IgnoredByLayout => Get<LayoutItem>() is { IgnoreLayout: true, Enabled: true };

    internal bool HasLayoutController
    {
        get
        {
            foreach (var c in _components)
                if (c is ILayoutController && c.Enabled && !c.IsDestroyed)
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
        while (root.Parent is { } p && p.HasLayoutController)
            root = p;
        if (root.HasLayoutController || root != this || HasLayoutSource())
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
