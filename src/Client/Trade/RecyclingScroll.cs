using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Korvane.UI.Lists;
using Korvane.UI.Windows.Widgets;
using Q_RVN;

namespace Korvane.UI.Windows.Tabs;

/// <summary>The settings of a trade or note list: its row template and its own copy of the items shown.</summary>
public abstract class RecyclingParams<TItem>(Func<Element> template)
{
    public Func<Element> Template { get; } = template;

    public List<TItem> Data { get; } = [];
}

/// <summary>
/// A trade or note list over the kit's virtualising list: only the rows in view are made, each from the template, and
/// filled from the item at its index. It keeps its own copy of the items, so that a page's filters may change
/// their list under it.
/// </summary>
public abstract class RecyclingScroll<TItem, TParams, THolder>(TParams parameters) : Component
    where TParams : RecyclingParams<TItem>
    where THolder : ItemViewHolderBase, new()
{
    private readonly Dictionary<Element, THolder> _holders = [];

    public TParams Parameters { get; } = parameters;

    public VirtualList? List { get; private set; }

    public IReadOnlyList<TItem> Data => Parameters.Data;

    /// <summary>The holders of the rows in view, in list order.</summary>
    public IEnumerable<THolder> ShownHolders =>
        (List?.ShownRows ?? []).Select(row => _holders[row]);

    /// <summary>The list view this adapter fills, saying so while it holds nothing.</summary>
    public Element MakeList(UIKit kit, string empty, float rowHeight)
    {
        var element = kit.List(CreateRow, BindRow, empty, out var rows);
        rows.FixedRowHeight = rowHeight;
        List = rows;
        rows.SetCount(Parameters.Data.Count);
        return element.With(this);
    }

    public virtual void OnItemChangeRequested(IEnumerable<TItem> items)
    {
        Parameters.Data.Clear();
        Parameters.Data.AddRange(items);
        List?.SetCount(Parameters.Data.Count);
    }

    private Element CreateRow()
    {
        var holder = new THolder();
        holder.Init(Parameters.Template, -1, true, true);
        _holders[holder.root] = holder;
        return holder.root;
    }

    private void BindRow(Element row, int index)
    {
        var holder = _holders[row];
        holder.itemIndex = index;
        if (index >= 0 && index < Parameters.Data.Count)
            Fill(holder, Parameters.Data[index]);
    }

    protected abstract void Fill(THolder holder, TItem item);
}

public sealed class MarketParams(Func<Element> template) : RecyclingParams<Deal>(template);

public sealed class MarketViewsHolder : WidgetItemHolder<MarketDealWidget>;

/// <summary>The market list's item model; its rows are the deals themselves, so it holds nothing.</summary>
public sealed class MarketItemModel;

/// <summary>The market's rows.</summary>
public sealed class MarketScroll(MarketParams parameters)
    : RecyclingScroll<Deal, MarketParams, MarketViewsHolder>(parameters)
{
    public override void OnItemChangeRequested(IEnumerable<Deal> items)
    {
        Runtime?.Log.Info("Draw Market Table ");
        base.OnItemChangeRequested(items);
    }

    protected override void Fill(MarketViewsHolder holder, Deal item) =>
        holder.widget.UpdateDeal(item);
}

public sealed class OffersParams(Func<Element> template) : RecyclingParams<Deal>(template);

public sealed class OffersViewsHolder : WidgetItemHolder<OfferBarterWidget>;

/// <summary>The own proposals' item model, which holds nothing.</summary>
public sealed class OffersItemModel;

/// <summary>The current town's own proposals.</summary>
public sealed class OffersScroll(OffersParams parameters)
    : RecyclingScroll<Deal, OffersParams, OffersViewsHolder>(parameters)
{
    protected override void Fill(OffersViewsHolder holder, Deal item) =>
        holder.widget.UpdateDeal(item);
}

public sealed class DealActiveParams(Func<Element> template) : RecyclingParams<Trade>(template);

public sealed class DealActiveViewsHolder : WidgetItemHolder<DealWidget>;

/// <summary>The trades under way's item model, which holds nothing.</summary>
public sealed class DealActiveItemModel;

/// <summary>The current town's trades under way.</summary>
public sealed class DealActiveScroll(DealActiveParams parameters)
    : RecyclingScroll<Trade, DealActiveParams, DealActiveViewsHolder>(parameters)
{
    protected override void Fill(DealActiveViewsHolder holder, Trade item) =>
        holder.widget.UpdateDeal(item);
}

public sealed class TownOfferUserParams(Func<Element> template) : RecyclingParams<Trade>(template);

public sealed class TownOfferUserViewsHolder : WidgetItemHolder<TownDealWidget>;

/// <summary>The current town's streams with a profiled town, in compact rows.</summary>
public sealed class TownOfferScroll(TownOfferUserParams parameters)
    : RecyclingScroll<Trade, TownOfferUserParams, TownOfferUserViewsHolder>(parameters)
{
    protected override void Fill(TownOfferUserViewsHolder holder, Trade item) =>
        holder.widget.UpdateWidget(item);
}
