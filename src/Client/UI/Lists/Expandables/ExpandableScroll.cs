using Korvane.Engine.Controls;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane.UI.Lists.Expandables;

/// <summary>
/// The base of long lists whose rows fold open: it drives a <see cref="VirtualList"/>, so only the rows in view
/// exist, and hands each row holder the item it is to show. Row models address rows by data index; a subclass says
/// what a change of state or height does to the list.
/// </summary>
public abstract class ExpandableScroll<TParams, TItemViewsHolder>(TParams parameters)
    : Component,
        ISizeChangesHandler,
        IRoutineHandler
    where TItemViewsHolder : ItemViewHolderBase
{
    private readonly Dictionary<Element, TItemViewsHolder> _holders = [];

    public TParams Parameters { get; } = parameters;

    /// <summary>The list this adapter fills, made with <see cref="CreateRow"/> and <see cref="BindRow"/>.</summary>
    public VirtualList? List { get; set; }

    /// <summary>Makes a holder for a new row; its index is set when it is first filled.</summary>
    protected abstract TItemViewsHolder CreateViewsHolder();

    /// <summary>Fills a holder from the item at its <see cref="ItemViewHolderBase.itemIndex"/>.</summary>
    protected abstract void UpdateViewsHolder(TItemViewsHolder newOrRecycled);

    public Element CreateRow()
    {
        var holder = CreateViewsHolder();
        _holders[holder.root] = holder;
        return holder.root;
    }

    public void BindRow(Element row, int itemIndex)
    {
        var holder = _holders[row];
        holder.itemIndex = itemIndex;
        UpdateViewsHolder(holder);
    }

    /// <summary>The holder showing an item, or null while the item is out of view.</summary>
    public TItemViewsHolder? GetItemViewsHolderIfVisible(int itemIndex) =>
        List?.RowFor(itemIndex) is { } row ? _holders[row] : null;

    public void StopRoutine(Routine routine) => routine.Stop();

    public abstract void OnBeforeStateChange(Element rt, bool expanded);

    public abstract void OnExpandedStateChanged(Element rt, bool expanded);

    public abstract bool HandleSizeChangeRequest(Element rt, float newSize);

    public abstract void OnBeforeStateChange(int itemIndex, bool expanded);

    public abstract bool HandleSizeChangeRequest(int itemIndex, float newSize);

    public abstract void OnExpandedStateChanged(int itemIndex, bool expanded);
}
