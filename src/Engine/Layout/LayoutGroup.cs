/*
 * Gives child-placing layouts their padding, alignment, list of children and change tracking.
 * Subclasses read Items in both Measure and Arrange, so the two work on the same choice of
 * children. A changed setting, showing, hiding or a change of children marks the element for
 * layout; LayoutPass then calls the subclass.
 */
using Korvane.Engine.Scene;

namespace Korvane.Engine.Layout;

/// <summary>The common part of the layouts that place their element's children.</summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutSource
{
    private Thickness _padding;
    private Align _align = Align.TopLeft;
    private readonly List<Element> _items = [];

    public Thickness Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    /// <summary>Where the children sit when they do not fill the space.</summary>
    public Align Align
    {
        get => _align;
        set => Set(ref _align, value);
    }

    public abstract LayoutSize Measure(int axis);

    public abstract void Arrange(int axis);

    /// <summary>The active children that take part in layout, in order.</summary>
    protected List<Element> Items
    {
        // Refills and returns one shared list on each read, so take it once per method; reading it
        // again inside a loop over it would change the list being walked.
        get
        {
            _items.Clear();
            var children = Element.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i].Active && !children[i].IsDestroyed && !children[i].IgnoredByLayout)
                    _items.Add(children[i]);
            return _items;
        }
    }

    protected float PaddingStart(int axis) => axis == 0 ? _padding.Left : _padding.Top;

    protected float PaddingTotal(int axis) => axis == 0 ? _padding.Horizontal : _padding.Vertical;

    /// <summary>
    /// Uses the element's current size, and goes below zero when the padding is larger.
    /// </summary>
    protected float Inner(int axis) =>
        (axis == 0 ? Element.Width : Element.Height) - PaddingTotal(axis);

    protected void Set<T>(ref T field, T value)
    {
        // An equal value stops here, so setting the same thing again requests no layout.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Element?.MarkLayoutDirty();
    }

    protected internal override void OnShown() => Element.MarkLayoutDirty();

    protected internal override void OnHidden() => Element.MarkLayoutDirty();

    protected internal override void OnChildrenChanged() => Element.MarkLayoutDirty();
}
