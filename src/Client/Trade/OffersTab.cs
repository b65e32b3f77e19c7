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
    private OffersScroll offersScroll = null!;
    private readonly FilterableDataList<MarketFilter, Deal> _filterableList;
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

    public IEnumerable<OfferBarterWidget> ShownRows =>
        offersScroll.ShownHolders.Select(h => h.widget);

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
            MarketFilter.Type,
            new PredicateFilter<Deal>(d => Kept(_type, d.Type))
        );
        Own(NameField.TextChanged.AddPermanent(_ => _filterableList.ApplyFilters(true)));
        Own(
            TypeDropdown.ValueChanged.AddPermanent(i =>
            {
                _type = (DealsFilter)i;
                _filterableList.ApplyFilters(true);
            })
        );
        Own(NewDealButton.Clicked.AddPermanent(() => NewDealWindow.Open()));
        _filterableList.ResetFilters();
    }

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

    public static bool Kept(DealsFilter kind, DealType type) =>
        kind switch
        {
            DealsFilter.AllPackages => type == DealType.Package,
            DealsFilter.AllCaravans => type == DealType.Caravan,
            _ => true,
        };

    public void UpdateView() => offersScroll.OnItemChangeRequested(_filterableList.DataToShow);
}
