/*
 * Feeds the army report's towns to a virtual list whose rows differ in height, and tracks the one
 * that stands open. OnItemChangeRequested takes in new models, points each back at this scroll and
 * has ChangeItemsCount rebuild what depends on them. Reports of folding and size that carry an
 * Element are turned into a town's index and passed to the overloads that take one. The heights
 * and the open index both go by position in Data, so they must be renewed whenever Data is.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Lists;
using Korvane.UI.Lists.Expandables;

namespace Korvane.States.Summaries;

/// <summary>The settings of the army list: its row template, a closed row's height and the models shown.</summary>
public sealed class StateSummaryWarParams(Func<Element> template, float defaultSize)
{
    public Func<Element> Template { get; } = template;
    public float DefaultSize { get; } = defaultSize;
    public List<ArmyReportModel> Data { get; set; } = [];
}

public sealed class StateSummaryWarViewsHolder : WidgetItemHolder<EdictsStateSummaryWarItem> { }

/// <summary>
/// The towns of the army report, only those in view made as rows. At most one row stands open: opening another
/// closes it, through its model when it has scrolled away.
/// </summary>
public sealed class StateSummaryWarScroll(StateSummaryWarParams parameters)
    : ExpandableScroll<StateSummaryWarParams, StateSummaryWarViewsHolder>(parameters)
{
    private readonly Dictionary<int, float> _heights = [];
    private int _IndexOfCurrentlyExpandedItem = -1;

    public int IndexOfCurrentlyExpandedItem => _IndexOfCurrentlyExpandedItem;

    public float RowHeight(int index) => _heights.GetValueOrDefault(index, Parameters.DefaultSize);

    public void OnItemChangeRequested(IEnumerable<ArmyReportModel> models)
    {
        // Data is replaced first because ChangeItemsCount reads it. A sort or filter can move a
        // town, so each model gets its ItemIndex anew; IndexOf relies on it.
        Parameters.Data = [.. models];
        for (var i = 0; i < Parameters.Data.Count; i++)
        {
            var model = Parameters.Data[i];
            model.ItemIndex = i;
            model._nonExpandedSize = Parameters.DefaultSize;
            model.getItemSizeFn = RowHeight;
            model.sizeChangesHandler = this;
            model.routineHandler = this;
            model.FrameTime = () => Runtime?.Clock.Delta ?? 1f / 60;
        }
        ChangeItemsCount(Parameters.Data.Count);
    }

    public void ChangeItemsCount(int count)
    {
        // A position may now name another town, so the old heights and open index are dropped. The
        // index is found again from the models; if several are expanded, the last one wins.
        _IndexOfCurrentlyExpandedItem = -1;
        _heights.Clear();
        for (var i = 0; i < Parameters.Data.Count; i++)
            if (Parameters.Data[i].expanded)
                _IndexOfCurrentlyExpandedItem = i;
        List?.SetCount(count);
    }

    protected override StateSummaryWarViewsHolder CreateViewsHolder()
    {
        var holder = new StateSummaryWarViewsHolder();
        holder.Init(Parameters.Template, -1, true, true);
        holder.widget.sizeChangesHandler = this;
        return holder;
    }

    protected override void UpdateViewsHolder(StateSummaryWarViewsHolder newOrRecycled)
    {
        // The list parks rows without a word; a row is known to have left its town when it takes the next one.
        OnBeforeRecycleOrDisableViewsHolder(newOrRecycled, newOrRecycled.itemIndex);
        if (newOrRecycled.itemIndex < Parameters.Data.Count)
            newOrRecycled.widget.UpdateWidget(Parameters.Data[newOrRecycled.itemIndex]);
    }

    /// <summary>
    /// The town a row leaves keeps how the row stood. A folded row's parts are folded with it, so only an open
    /// row's parts are worth keeping.
    /// </summary>
    public void OnBeforeRecycleOrDisableViewsHolder(StateSummaryWarViewsHolder holder, int newIndex)
    {
        // The model comes from the row, not from Data, because itemIndex already names the next
        // town. This has to run before UpdateWidget gives the row that town.
        var row = holder.widget;
        var model = row.Model;
        model.expanded = row.expanded;
        if (row.expanded)
            model.additionalExpands = row.internalExpandeValues;
    }

    private int IndexOf(Element rt)
    {
        // Only rows in view are searched, so a row that has scrolled away gives -1 and the callers
        // drop its report.
        foreach (var row in List?.ShownRows ?? [])
            if (row.Get<EdictsStateSummaryWarItem>() is { } item && item._rectTransform == rt)
                return item.Model.ItemIndex;
        return -1;
    }

    public override void OnBeforeStateChange(Element rt, bool expanded)
    {
        if (IndexOf(rt) is var index and >= 0)
            OnBeforeStateChange(index, expanded);
    }

    public override void OnExpandedStateChanged(Element rt, bool expanded)
    {
        if (IndexOf(rt) is not (var index and >= 0))
            return;
        Parameters.Data[index].additionalExpands =
            rt.Get<EdictsStateSummaryWarItem>()!.internalExpandeValues;
        OnExpandedStateChanged(index, expanded);
    }

    public override bool HandleSizeChangeRequest(Element rt, float newSize)
    {
        if (IndexOf(rt) is var index and >= 0)
            HandleSizeChangeRequest(index, newSize);
        return true;
    }

    public override void OnBeforeStateChange(int itemIndex, bool expanded)
    {
        // Here expanded is the state before the change, so true means a row is closing and no
        // other has to. With row 2 open, a call for row 5 with false goes on to close row 2.
        if (
            expanded
            || _IndexOfCurrentlyExpandedItem == -1
            || _IndexOfCurrentlyExpandedItem == itemIndex
        )
            return;
        var open = _IndexOfCurrentlyExpandedItem;
        if (GetItemViewsHolderIfVisible(open) is { } holder)
            holder.widget.Collapse();
        else if (open < Parameters.Data.Count)
        {
            // With no row in view to collapse, the model is clicked instead. It is marked open
            // first so that the click starts from the open state; one already animating is left
            // alone.
            var model = Parameters.Data[open];
            model.expanded = true;
            if (!model._animating)
                model.OnClick();
        }
    }

    public override void OnExpandedStateChanged(int itemIndex, bool expanded)
    {
        if (itemIndex >= Parameters.Data.Count)
            return;
        Parameters.Data[itemIndex].expanded = expanded;
        // If row 5 reports open before row 2 reports closed, the index is already 5 and row 2's
        // report leaves it so.
        if (expanded)
            _IndexOfCurrentlyExpandedItem = itemIndex;
        else if (_IndexOfCurrentlyExpandedItem == itemIndex)
            _IndexOfCurrentlyExpandedItem = -1;
    }

    public override bool HandleSizeChangeRequest(int itemIndex, float newSize)
    {
        // An unchanged height ends here, which spares the list a needless HeightsChanged.
        if (_heights.GetValueOrDefault(itemIndex, Parameters.DefaultSize) == newSize)
            return true;
        _heights[itemIndex] = newSize;
        List?.HeightsChanged();
        return true;
    }
}
