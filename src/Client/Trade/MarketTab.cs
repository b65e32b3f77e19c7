using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Network.Events;
using Korvane.Town;
using Korvane.UI.Core;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Lists;
using Korvane.UI.Windows.Widgets;
using Korvane.Views;

namespace Korvane.UI.Windows.Tabs;

/// <summary>
/// The other towns' proposals for the current town, as rows with their traders' times. Routes are found one at
/// a time on a worker by the trading module; each frame the rows still without a time look in its cache, so
/// times appear row by row and the list never waits for them.
/// </summary>
public sealed partial class MarketTab : UITabHandler
{
    private TextField NameField = null!;

    /// <summary>Opens the new deal window; the tutorial points at it.</summary>
    public Button NewDealButton = null!;
    private Button TimeFilter = null!;
    private Button Sizefilter = null!;
    private Button AmountFilter = null!;
    private Button PriceFilter = null!;
    private GoodsFilter goods = null!;
    private MarketWhomFilter WhomFilter = null!;
    private Dropdown TypeDropdown = null!;
    private Label title = null!;
    private MarketScroll marketScroll = null!;
    private readonly FilterableDataList<MarketFilter, Deal> _filterableList;
    private readonly EventDispatcher.EventDelegate<BarterProposals> onBarters;
    private readonly EventDispatcher.EventDelegate<StreamProposals> onStreams;
    private readonly EventDispatcher.EventDelegate<ChangedCurrentTown> onTown;

    /// <summary>The traders' route lengths to a town by land and by water, each absent until known.</summary>
    public sealed record TownDistance(float? Land, float? Water);

    public MarketTab()
    {
        _filterableList = new FilterableDataList<MarketFilter, Deal>(UpdateView, MarketFilter.None);
        onBarters = _ => Rebuild();
        onStreams = _ => Rebuild();
        onTown = _ => Source.AskRefresh();
    }

    public bool showBarters { get; private set; } = true;
    public bool showStreams { get; private set; } = true;
    public DealsFilter _type { get; private set; }
    public HashSet<int> _resourceBuy => goods.Received;
    public HashSet<int> _resourceSell => goods.Given;

    public MarketFilter CurrentSort => _filterableList.CurrentSortingFilter;

    public MarketWhomFilter Audience => WhomFilter;

    /// <summary>The sort buttons by the order they sort.</summary>
    public IReadOnlyDictionary<MarketFilter, Button> SortButtons =>
        new Dictionary<MarketFilter, Button>
        {
            [MarketFilter.Time] = TimeFilter,
            [MarketFilter.Size] = Sizefilter,
            [MarketFilter.Amount] = AmountFilter,
            [MarketFilter.Price] = PriceFilter,
        };

    public Button BuyResourceButton => goods.ResourceBuyButton;

    public Button SellResourceButton => goods.ResourceSellButton;

    public List<Deal> Data => _filterableList.Data;

    public List<Deal> DataToShow => _filterableList.DataToShow;

    public IEnumerable<MarketDealWidget> ShownRows =>
        marketScroll.ShownHolders.Select(h => h.widget);

    public TextField SearchField => NameField;

    public Dropdown TypePicker => TypeDropdown;

    private static TradeSource Source => TradeSource.Current;

    protected override void OnCreated()
    {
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
            new PredicateFilter<Deal>(d => OffersTab.Kept(_type, d.Type))
        );
        goods.AddTo(
            _filterableList,
            MarketFilter.ResourceSell,
            d => d.ResourceSell,
            MarketFilter.ResourceBuy,
            d => d.ResourceBuy
        );
        // Rows still without a time go last whichever way the times run.
        _filterableList.AddSortingFilter(
            MarketFilter.Time,
            new OrderByFilter<Deal, TimeSpan>(
                d => d.ArriveTime ?? TimeSpan.Zero,
                d => d.ArriveTime is null,
                d => d.ArriveTime is not null,
                true
            )
        );
        _filterableList.AddSortingFilter(
            MarketFilter.Amount,
            new OrderByFilter<Deal, int>(d => d.Amount, true)
        );
        _filterableList.AddSortingFilter(
            MarketFilter.Size,
            new OrderByFilter<Deal, int>(d => d.Size, true)
        );
        _filterableList.AddSortingFilter(
            MarketFilter.Price,
            new OrderByFilter<Deal, int>(d => d.Price, true)
        );
        foreach (var (key, button) in SortButtons)
            Own(button.Clicked.AddPermanent(() => _filterableList.ApplySortingFilter(key)));
        WhomFilter.changed += _ => ApplyFilters();
        goods.Wire(this);
        Own(NameField.TextChanged.AddPermanent(_ => ApplyFilters()));
        Own(NewDealButton.Clicked.AddPermanent(() => NewDealWindow.Open()));
        Own(TypeDropdown.ValueChanged.AddPermanent(i => ChooseType((DealsFilter)i)));
        _filterableList.ResetFilters();
        ChooseType(_type);
    }

    public override void UpdateTab()
    {
        activeTabName = nameof(MarketTab);
        EventDispatcher.NetworkEvents.Subscribe(onBarters);
        EventDispatcher.NetworkEvents.Subscribe(onStreams);
        EventDispatcher.GameEvents.Subscribe(onTown);
        Clear();
        Source.AskRefresh();
    }

    protected override void OnHidden()
    {
        EventDispatcher.NetworkEvents.Unsubscribe(onBarters);
        EventDispatcher.NetworkEvents.Unsubscribe(onStreams);
        EventDispatcher.GameEvents.Unsubscribe(onTown);
    }

    public void ShowOnlyBarters() => ShowOnly(true, false, "market_tab");

    public void ShowOnlyStreams() => ShowOnly(false, true, "caravans_tab_mobile");

    public void ChooseType(DealsFilter kind)
    {
        _type = kind;
        TypeDropdown.SetValueSilently((int)kind);
        ApplyFilters();
    }

    /// <summary>Opens the picker on the received or the given goods; its choice replaces that filter.</summary>
    public void ChooseResources(bool received) => goods.Choose(received);

    public void SetResources(bool received, HashSet<int> chosen) => goods.Set(received, chosen);

    public void Clear()
    {
        _filterableList.Data = [];
        _filterableList.ApplyFilters(true);
    }

    /// <summary>Rows from the trading module's lists, filtered and sorted as the page stands.</summary>
    public void Rebuild()
    {
        _filterableList.Data = PrepareDeal();
        _filterableList.ApplyFilters(true);
    }

    /// <summary>Packages before caravans; a water row follows its land row where both towns touch water.</summary>
    public List<Deal> PrepareDeal() => MarketDeals.PrepareDeal(Source, showBarters, showStreams);

    public void UpdateView() => marketScroll.OnItemChangeRequested(_filterableList.DataToShow);

    protected override void OnUpdate()
    {
        if (Source.CurrentTown() is { } current)
            MarketDeals.CalculateArriveTimes(Source, current, _filterableList.Data);
    }

    private void ShowOnly(bool barters, bool streams, string titleKey)
    {
        showBarters = barters;
        showStreams = streams;
        title.Text = Text(titleKey);
        Rebuild();
    }

    private void ApplyFilters() => _filterableList.ApplyFilters(true);
}
