/*
 * Shows the current town's own proposals as a list that can be searched, filtered and sorted.
 * OnCreated registers the filters and sorts once and ties each control to them. While the tab is
 * open, own barter or stream lists from the server and a change of town lead to PrepareDeals,
 * which rebuilds the deals from the trade source and filters them again. The filterable list then
 * hands its result to UpdateView, which fills the scroll. Template must have set the control
 * fields before OnCreated runs.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Network.Events;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Lists;
using Korvane.Views;

namespace Korvane.UI.Windows.Tabs;

/// <summary>The proposals the current town has posted, rebuilt whenever the server sends the own lists.</summary>
public sealed partial class OffersTab : UITabHandler
{
    private TextField NameField = null!;
    private Dropdown TypeDropdown = null!;
    private Button NewDealButton = null!;
    private MarketWhomFilter WhomFilter = null!;
    private GoodsFilter goods = null!;
    private Button Sizefilter = null!;
    private Button AmountFilter = null!;
    private Button PriceFilter = null!;
    private OffersScroll offersScroll = null!;
    private readonly FilterableDataList<MarketFilter, Deal> _filterableList;
    /// <summary>
    /// The handlers are kept in fields so that OnHidden unsubscribes the same delegates that
    /// UpdateTab subscribed.
    /// </summary>
    private readonly EventDispatcher.EventDelegate<SelfBarterProposals> onBarters;
    private readonly EventDispatcher.EventDelegate<SelfStreamProposals> onStreams;
    private readonly EventDispatcher.EventDelegate<ChangedCurrentTown> onTown;

    public OffersTab()
    {
        _filterableList = new FilterableDataList<MarketFilter, Deal>(UpdateView, MarketFilter.Time);
        onBarters = _ => PrepareDeals();
        onStreams = _ => PrepareDeals();
        onTown = _ => UpdateTown();
    }

    public List<Deal> DataToShow => _filterableList.DataToShow;

    public DealsFilter _type { get; private set; }

    public Dropdown TypePicker => TypeDropdown;

    /// <summary>
    /// Covers just the rows in view, so a proposal scrolled out of sight has no widget here.
    /// </summary>
    public IEnumerable<OfferBarterWidget> ShownRows =>
        offersScroll.ShownHolders.Select(h => h.widget);

    private static TradeSource Source => TradeSource.Current;

    protected override void OnCreated()
    {
        // Both sides are lower-cased, so case does not matter, and a missing town name counts as
        // empty text.
        _filterableList.AddFilter(
            MarketFilter.Name,
            new SearchFilter<Deal>(
                d => [d.OwnerName.ToLowerInvariant(), (d.TownName ?? "").ToLowerInvariant()],
                () => NameField.Text.ToLowerInvariant()
            )
        );
        _filterableList.AddFilter(
            MarketFilter.Whom,
            new PredicateFilter<Deal>(d => WhomFilter.Selected.Contains(d.Whom))
        );
        _filterableList.AddFilter(
            MarketFilter.Type,
            new PredicateFilter<Deal>(d => Kept(_type, d.Type))
        );
        goods.AddTo(
            _filterableList,
            MarketFilter.ResourceSell,
            d => d.ResourceSell,
            MarketFilter.ResourceBuy,
            d => d.ResourceBuy
        );
        // There is no time head: the rows keep the server's order until another sort is chosen.
        _filterableList.AddSortingFilter(
            MarketFilter.Time,
            new OrderByFilter<Deal, TimeSpan>(d => d.ArriveTime ?? TimeSpan.Zero, true)
        );
        foreach (
            var (key, button) in new[]
            {
                (MarketFilter.Amount, AmountFilter),
                (MarketFilter.Size, Sizefilter),
                (MarketFilter.Price, PriceFilter),
            }
        )
        {
            // The default arm stands for Price, the one key left in the array above; a new key
            // needs an arm of its own or it would sort by price.
            _filterableList.AddSortingFilter(
                key,
                new OrderByFilter<Deal, int>(
                    key switch
                    {
                        MarketFilter.Amount => d => d.Amount,
                        MarketFilter.Size => d => d.Size,
                        _ => d => d.Price,
                    },
                    true
                )
            );
            Own(button.Clicked.AddPermanent(() => _filterableList.ApplySortingFilter(key)));
        }
        goods.Wire(this);
        // The audiences rebuild the rows from the module before filtering them.
        WhomFilter.changed += _ => PrepareDeals();
        Own(NameField.TextChanged.AddPermanent(_ => _filterableList.ApplyFilters(true)));
        // The picker's index is cast straight to DealsFilter, so its options must stay in the
        // enum's order: index 1, packages, keeps only DealType.Package.
        Own(
            TypeDropdown.ValueChanged.AddPermanent(i =>
            {
                _type = (DealsFilter)i;
                _filterableList.ApplyFilters(true);
            })
        );
        Own(NewDealButton.Clicked.AddPermanent(() => NewDealWindow.Open()));
        // Runs last, once the filters and sorts are all registered.
        _filterableList.ResetFilters();
    }

    /// <summary>
    /// Subscribes before asking for a refresh, so the answer finds its handlers in place.
    /// </summary>
    public override void UpdateTab()
    {
        activeTabName = nameof(OffersTab);
        EventDispatcher.NetworkEvents.Subscribe(onBarters);
        EventDispatcher.NetworkEvents.Subscribe(onStreams);
        EventDispatcher.GameEvents.Subscribe(onTown);
        UpdateTown();
    }

    protected override void OnHidden()
    {
        EventDispatcher.NetworkEvents.Unsubscribe(onBarters);
        EventDispatcher.NetworkEvents.Unsubscribe(onStreams);
        EventDispatcher.GameEvents.Unsubscribe(onTown);
    }

    /// <summary>
    /// Draws at once from what the source already holds; the server's lists redraw the rows when
    /// they arrive.
    /// </summary>
    public void UpdateTown()
    {
        Source.AskRefreshOwn();
        PrepareDeals();
    }

    public void PrepareDeals()
    {
        _filterableList.Data = PrepareDeal();
        _filterableList.ApplyFilters(true);
    }

    public List<Deal> PrepareDeal() => MarketDeals.PrepareOwnDeal(Source);

    /// <summary>
    /// A kind other than packages or caravans keeps every deal.
    /// </summary>
    public static bool Kept(DealsFilter kind, DealType type) =>
        kind switch
        {
            DealsFilter.AllPackages => type == DealType.Package,
            DealsFilter.AllCaravans => type == DealType.Caravan,
            _ => true,
        };

    public MarketWhomFilter Audience => WhomFilter;

    public GoodsFilter Goods => goods;

    public MarketFilter CurrentSort => _filterableList.CurrentSortingFilter;

    /// <summary>
    /// Time has no button, so CurrentSort may be a key that is missing here.
    /// </summary>
    public IReadOnlyDictionary<MarketFilter, Button> SortButtons =>
        new Dictionary<MarketFilter, Button>
        {
            [MarketFilter.Size] = Sizefilter,
            [MarketFilter.Amount] = AmountFilter,
            [MarketFilter.Price] = PriceFilter,
        };

    /// <summary>
    /// Given to the goods filter as its change callback: a new choice of goods filters the present
    /// deals again without rebuilding them.
    /// </summary>
    private void ApplyFilters() => _filterableList.ApplyFilters(true);

    /// <summary>
    /// The scroll copies the items and resets its row count, so it must be called again after each
    /// change to the filtered list.
    /// </summary>
    public void UpdateView() => offersScroll.OnItemChangeRequested(_filterableList.DataToShow);
}
