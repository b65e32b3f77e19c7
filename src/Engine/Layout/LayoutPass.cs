/*
 * Queues the roots that need layout and rebuilds each with two recursive walks per axis. Measure
 * stores each active element's request in MeasuredWidth or MeasuredHeight, children first, so a
 * group can add up its children. Arrange then goes from parent to child, since a child's space
 * depends on the size its parent has just given it. The lists are reused between calls to avoid
 * allocating.
 */
using Korvane.Engine.Scene;

namespace Korvane.Engine.Layout;

/// <summary>
/// Runs layout over the subtrees that asked for it: for width, then height, it measures bottom-up and arranges
/// top-down, so that a wrapped label knows its width before it is asked its height.
/// </summary>
public sealed class LayoutPass
{
    private readonly List<Element> _queue = [];
    private readonly List<Element> _running = [];
    private readonly List<ILayoutSource> _sources = [];

    public bool IsRunning { get; private set; }

    public bool HasWork => _queue.Count > 0;

    internal void Enqueue(Element root)
    {
        if (!_queue.Contains(root))
            _queue.Add(root);
    }

    /// <summary>Lays out everything queued so far.</summary>
    public void Run()
    {
        if (_queue.Count == 0 || IsRunning)
            return;
        // The queue is copied and emptied first, so roots enqueued during the run wait for the
        // next Run instead of changing the list being walked.
        _running.Clear();
        _running.AddRange(_queue);
        _queue.Clear();
        foreach (var root in _running)
            if (root.Exists() && root.IsActiveInHierarchy && !HasQueuedAncestor(root))
                RebuildNow(root);
    }

    /// <summary>Lays out one subtree at once; it may be called inside a pass.</summary>
    public void RebuildNow(Element root)
    {
        // Restoring the earlier value keeps IsRunning true after a nested call, and the finally
        // block does so even if a component throws.
        var wasRunning = IsRunning;
        IsRunning = true;
        try
        {
            for (var axis = 0; axis < 2; axis++)
            {
                Measure(root, axis);
                Arrange(root, axis);
            }
        }
        finally
        {
            IsRunning = wasRunning;
        }
    }

    /// <summary>
    /// A root below another root in this run is skipped, because the ancestor's rebuild covers it.
    /// </summary>
    private bool HasQueuedAncestor(Element root)
    {
        foreach (var other in _running)
            if (other != root && root.IsDescendantOf(other))
                return true;
        return false;
    }

    private void Measure(Element e, int axis)
    {
        if (!e.IsActiveInHierarchy)
            return;
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
            Measure(children[i], axis);
        // Filled after the children are measured, because the recursion uses the same list.
        _sources.Clear();
        e.GetAll(_sources);
        LayoutSize size;
        if (_sources.Count == 0)
        {
            // Nothing here states a size, so the element asks to stay as it is.
            var current = axis == 0 ? e.Width : e.Height;
            size = new LayoutSize(current, current, 0);
        }
        else
        {
            float min = 0,
                preferred = 0,
                flexible = 0;
            // Finds the highest priority among enabled sources. Those sharing it are combined by
            // taking the largest of each figure; if all sources are disabled, the size is zero.
            var best = int.MinValue;
            foreach (var s in _sources)
                if (s is Component { Enabled: true })
                    best = Math.Max(best, s.LayoutPriority);
            foreach (var s in _sources)
            {
                if (s is not Component { Enabled: true } || s.LayoutPriority != best)
                    continue;
                var m = s.Measure(axis);
                min = Math.Max(min, m.Min);
                preferred = Math.Max(preferred, m.Preferred);
                flexible = Math.Max(flexible, m.Flexible);
            }
            size = new LayoutSize(min, Math.Max(min, preferred), flexible);
            // Applied even when the item lost on priority, so a PreferredWidth of 80 replaces the
            // width a label measured.
            if (e.Get<LayoutItem>() is { Enabled: true } item)
                size = item.Override(axis, size);
        }
        if (axis == 0)
            e.MeasuredWidth = size;
        else
            e.MeasuredHeight = size;
    }

    private static void Arrange(Element e, int axis)
    {
        if (!e.IsActiveInHierarchy)
            return;
        var components = e.Components;
        // Self-sizing controllers go first, because a group reads its element's size through Inner
        // when it places children.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ISelfLayoutController self && components[i].Enabled)
                self.Arrange(axis);
        for (var i = 0; i < components.Count; i++)
            if (
                components[i] is ILayoutController c and not ISelfLayoutController
                && components[i].Enabled
            )
                c.Arrange(axis);
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
            Arrange(children[i], axis);
    }
}
