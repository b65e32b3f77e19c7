/*
 * Lists the current town's trades under way and lets the player search, filter and sort them.
 * OnCreated registers the filters and sorts and wires the controls, UpdateTab subscribes to the
 * town events and loads the trades, and OnHidden unsubscribes. Changes of data or controls go
 * through _filterableList, which holds UpdateView as its callback for handing the result to the
 * scroll list.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Network.Events;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Lists;
using Korvane.Views;
using Q_RVN;

namespace Korvane.UI.Windows.Tabs;

/// <summary>The current town's trades under way, from its own record, refreshed whenever a town record arrives.</summary>
public sealed partial class DealsTab : UITabHandler
{
    private TextField NameField = null!;
    private Dropdown TypeDropdown = null!;
    private Button NewDealButton = null!;
    private GoodsFilter goods = null!;
    private Button TimeFilter = null!;
    private Button Sizefilter = null!;
    private Button PriceFilter = null!;
    private DealActiveScroll dealActiveScroll = null!;
    private readonly FilterableDataList<DealFilter, Trade> _filterableList;
    /// <summary>
    /// Both delegates are kept in fields because Unsubscribe must be given the same instance that
    /// Subscribe got; a fresh lambda would not match.
    /// </summary>
    private readonly EventDispatcher.EventDelegate<UpdatedTownAvatar> onTownRecord;
    private readonly EventDispatcher.EventDelegate<ChangedCurrentTown> onTown;

    public DealsTab()
    {
        // UpdateView reads dealActiveScroll, which Template sets only after this constructor
        // returns, so the list must not be refreshed before then.
        _filterableList = new FilterableDataList<DealFilter, Trade>(UpdateView, DealFilter.Time);
        // The event's payload is ignored: UpdateTab reads the current town again from Source.
        onTownRecord = _ => UpdateTab();
        onTown = _ => UpdateTab();
    }

    public List<Trade> DataToShow => _filterableList.DataToShow;

    public DealsFilter _type { get; private set; }

    public Dropdown TypePicker => TypeDropdown;

    public IEnumerable<DealWidget> ShownRows => dealActiveScroll.ShownHolders.Select(h => h.widget);

    private static TradeSource Source => TradeSource.Current;

    protected override void OnCreated()
    {
        // The search text is passed as a delegate, so the field is read when the filter needs it.
        // Both sides are lower-cased, which makes the match ignore case.
        _filterableList.AddFilter(
            DealFilter.Name,
            new SearchFilter<Trade>(Names, () => NameField.Text.ToLowerInvariant())
        );
        // One-off trades are the packages' kind, streams the caravans'.
        _filterableList.AddFilter(
            DealFilter.Type,
            new PredicateFilter<Trade>(t =>
                _type switch
                {
                    DealsFilter.AllPackages => !t.isStream,
                    DealsFilter.AllCaravans => t.isStream,
                    _ => true,
                }
            )
        );
        goods.AddTo(
            _filterableList,
            DealFilter.ResourceSell,
            t => t.OutResourceId,
            DealFilter.ResourceBuy,
            t => t.InResourceId
        );
        // A trade without an end time sorts as DateTime.MinValue, before any real date in time
        // order.
        _filterableList.AddSortingFilter(
            DealFilter.Time,
            new OrderByFilter<Trade, DateTime>(t => t.TimeEnd ?? DateTime.MinValue, true)
        );
        // Price orders by the amount going out and Size by the amount coming in, as the give and
        // get heads do.
        _filterableList.AddSortingFilter(
            DealFilter.Price,
            new OrderByFilter<Trade, float>(t => t.OutValue, true)
        );
        _filterableList.AddSortingFilter(
            DealFilter.Size,
            new OrderByFilter<Trade, float>(t => t.InValue, true)
        );
        // Each pass of the loop has its own key, so each button's handler keeps the sort it was
        // wired with.
        foreach (var (key, button) in SortButtons)
            Own(button.Clicked.AddPermanent(() => _filterableList.ApplySortingFilter(key)));
        goods.Wire(this);
        Own(NameField.TextChanged.AddPermanent(_ => _filterableList.ApplyFilters(true)));
        Own(
            TypeDropdown.ValueChanged.AddPermanent(i =>
            {
                // The drop-down's index is cast straight to the enum, so its options must stand in
                // the order of DealsFilter: all, packages, caravans.
                _type = (DealsFilter)i;
                _filterableList.ApplyFilters(true);
            })
        );
        Own(NewDealButton.Clicked.AddPermanent(() => NewDealWindow.Open()));
        _filterableList.ResetFilters();
    }

    /// <summary>
    /// Serves both as the tab's refresh and as the handler of both events, so the Subscribe calls
    /// run again with the same delegates on each event.
    /// </summary>
    public override void UpdateTab()
    {
        activeTabName = nameof(DealsTab);
        EventDispatcher.GameEvents.Subscribe(onTownRecord);
        EventDispatcher.GameEvents.Subscribe(onTown);
        UpdateTown(Source.CurrentTown());
    }

    protected override void OnHidden()
    {
        EventDispatcher.GameEvents.Unsubscribe(onTownRecord);
        EventDispatcher.GameEvents.Unsubscribe(onTown);
    }

    /// <summary>
    /// Without a town the list becomes empty, so the trades of the previous town do not stay on
    /// show.
    /// </summary>
    public void UpdateTown(TownAvatarDTO? town)
    {
        _filterableList.Data = town?.Trades ?? [];
        _filterableList.ApplyFilters(true);
    }

    public GoodsFilter Goods => goods;

    /// <summary>
    /// Built anew on each read from the button fields, so it is of use only once Template has set
    /// them.
    /// </summary>
    public IReadOnlyDictionary<DealFilter, Button> SortButtons =>
        new Dictionary<DealFilter, Button>
        {
            [DealFilter.Time] = TimeFilter,
            [DealFilter.Size] = Sizefilter,
            [DealFilter.Price] = PriceFilter,
        };

    private void ApplyFilters() => _filterableList.ApplyFilters(true);

    public void UpdateView() => dealActiveScroll.OnItemChangeRequested(_filterableList.DataToShow);

    /// <summary>
    /// Gives the partner town's name and its owner's name for the search. The owner is found
    /// through the town, so an unknown town yields two empty strings.
    /// </summary>
    private static string[] Names(Trade trade)
    {
        var town = Source.Town((int)trade.TownID);
        var owner = town is null ? null : Source.User(town.User);
        return [(town?.Name ?? "").ToLowerInvariant(), (owner?.Name ?? "").ToLowerInvariant()];
    }
}
