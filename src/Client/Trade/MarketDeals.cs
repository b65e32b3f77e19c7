/*
 * Turns barter and stream proposals into Deal rows and gives them travel times. PrepareDeal builds
 * the rows for other towns' proposals, one per usable path layer, while PrepareOwnDeal lists the
 * player's own; both start each row with Owned. In the first, buy and sell are swapped so that
 * ResourceBuy is what the current town receives; in the second they keep the poster's view. A row
 * whose route is unknown has a null ArriveTime, and CalculateArriveTimes can be called again on
 * the same rows until the route is found.
 */
using Korvane.Network.Modules;
using Q_RVN;

namespace Korvane.UI.Windows.Tabs;

/// <summary>Turns the market's proposals into rows seen from the current town, and fills their times from the cache.</summary>
public static class MarketDeals
{
    /// <summary>Packages before caravans; a water row follows its land row where both towns touch water.</summary>
    public static List<Deal> PrepareDeal(TradeSource source, bool barters, bool streams)
    {
        var deals = new List<Deal>();
        if (source.CurrentTown() is not { } current)
            return deals;
        // Checked once for the current town; with no water shore here, no proposal gets a water
        // row, whatever the other town has.
        var here = source.WaterShores(current.TownID) > 0;
        void AddBoth(int townId, Func<PathLayer, Deal?> make)
        {
            // The maker returns null for a proposal that must not be shown, so one proposal yields
            // zero, one or two rows.
            if (make(PathLayer.Land) is { } land)
                deals.Add(land);
            if (
                here
                && source.WaterShores(townId) > 0
                && make(TradingModule.WaterLayer) is { } water
            )
                deals.Add(water);
        }
        if (barters)
            foreach (var p in source.Barters())
                AddBoth(p.TownID, layer => PrepareBarterProposal(source, current, p, layer));
        if (streams)
            foreach (var p in source.Streams())
                AddBoth(p.TownID, layer => PrepareStreamProposal(source, current, p, layer));
        // Routes already known give their rows a time before the list is returned; the others stay
        // null for a later pass.
        CalculateArriveTimes(source, current, deals);
        return deals;
    }

    public static Deal? PrepareBarterProposal(
        TradeSource source,
        TownAvatarDTO current,
        BarterProposalDTO p,
        PathLayer layer
    )
    {
        // The town's own proposals, packages with no lots left and proposals of towns not found
        // give no row.
        if (p.TownID == current.TownID || p.number == 0 || source.Town(p.TownID) is not { } town)
            return null;
        var deal = Owned(source, town, layer);
        deal.Type = DealType.Package;
        // The poster's sale is the viewer's purchase. If the poster sells 500 of good 3 for 20 of
        // good 7, the row receives 500 of good 3 (ResourceBuy, Size) and gives 20 of good 7
        // (ResourceSell, Price).
        deal.ResourceBuy = p.SellResource;
        deal.Size = p.sellValue;
        deal.Amount = p.number;
        deal.ResourceSell = p.BuyResource;
        deal.Price = p.buyValue;
        deal.Whom = p.whom;
        deal.SaveBarter = p.Barter;
        return deal;
    }

    /// <summary>A caravan whose <c>Direction</c> is true sells its resource for money; false buys it.</summary>
    public static Deal? PrepareStreamProposal(
        TradeSource source,
        TownAvatarDTO current,
        StreamProposalDTO p,
        PathLayer layer
    )
    {
        if (p.TownID == current.TownID || source.Town(p.TownID) is not { } town)
            return null;
        var deal = Owned(source, town, layer);
        deal.Type = DealType.Caravan;
        var price = Truncate(p.Price);
        // With ResourceID 3, ResourceValue 100 and Price 2.7, the price is cut to 2. Direction
        // true then receives 100 of good 3 for 2 money; false receives 2 money for 100 of good 3.
        deal.ResourceBuy = p.Direction ? p.ResourceID : GameConstant.Money;
        deal.Size = p.Direction ? p.ResourceValue : price;
        deal.ResourceSell = p.Direction ? GameConstant.Money : p.ResourceID;
        deal.Price = p.Direction ? price : p.ResourceValue;
        deal.Whom = p.whom;
        deal.SaveStream = p.Stream;
        return deal;
    }

    /// <summary>The current town's own proposals, seen from the poster's side: packages first, then caravans.</summary>
    public static List<Deal> PrepareOwnDeal(TradeSource source)
    {
        var deals = new List<Deal>();
        foreach (var p in source.OwnBarters())
        {
            // Owned needs the town record, so an own proposal is left out while its town is not
            // found. Unlike in PrepareBarterProposal, a package with number 0 still gets a row
            // here.
            if (source.Town(p.TownID) is not { } town)
                continue;
            var deal = Owned(source, town, 0);
            deal.Type = DealType.Package;
            deal.ResourceBuy = p.BuyResource;
            deal.Size = p.buyValue;
            deal.Amount = p.number;
            deal.ResourceSell = p.SellResource;
            deal.Price = p.sellValue;
            deal.Whom = p.whom;
            deal.SaveBarter = p.Barter;
            deals.Add(deal);
        }
        foreach (var p in source.OwnStreams())
        {
            if (source.Town(p.TownID) is not { } town)
                continue;
            var deal = Owned(source, town, 0);
            var price = Truncate(p.Price);
            deal.Type = DealType.Caravan;
            // The mirror of PrepareStreamProposal: with Direction true the poster receives the
            // money and gives the resource. Change both methods together, or one of the two lists
            // will show its sides reversed.
            deal.ResourceBuy = p.Direction ? GameConstant.Money : p.ResourceID;
            deal.Size = p.Direction ? price : p.ResourceValue;
            deal.ResourceSell = p.Direction ? p.ResourceID : GameConstant.Money;
            deal.Price = p.Direction ? p.ResourceValue : price;
            deal.Whom = p.whom;
            deal.SaveStream = p.Stream;
            deals.Add(deal);
        }
        return deals;
    }

    /// <summary>Toward zero, as the usual conversion; what no integer holds becomes the smallest one.</summary>
    public static int Truncate(float value) =>
        float.IsFinite(value) && value >= int.MinValue && value < 2147483648f
            ? (int)value
            : int.MinValue;

    /// <summary>
    /// MarketTab calls this each frame, so rows that already have a time are skipped and only the
    /// unresolved ones cost a route lookup.
    /// </summary>
    public static void CalculateArriveTimes(
        TradeSource source,
        TownAvatarDTO current,
        IEnumerable<Deal> deals
    )
    {
        foreach (var deal in deals)
            if (deal.ArriveTime is null)
                UpdateDealTime(source, current, deal);
    }

    public static void UpdateDealTime(TradeSource source, TownAvatarDTO current, Deal deal)
    {
        if (
            deal.Town is null
            || source.Route(current.TownID, deal.Town.TownID, deal.Layer) is not { } route
        )
        {
            // Leaving the time null is what makes CalculateArriveTimes try this row again.
            deal.ArriveTime = null;
            deal.AriveDistance = null;
            return;
        }
        deal.AriveDistance = route.Distance;
        // The layer picks the speed as well as the route, so the land and water rows of one
        // proposal can show different times.
        deal.ArriveTime = source.MoveTime(route.Distance, deal.Layer == PathLayer.Land);
        deal.Path = route.Path;
    }

    /// <summary>
    /// Fills what every row shares, whoever posted it. An owner who is not found gives an empty
    /// name rather than null, which MarketTab's name search relies on when it lowercases it. The
    /// state is looked up only for a State above 0; otherwise Flag and StateId are null.
    /// </summary>
    private static Deal Owned(TradeSource source, TownDTO town, PathLayer layer)
    {
        var owner = source.User(town.User);
        var state = owner is { State: > 0 } ? source.State(owner.State) : null;
        return new Deal
        {
            Layer = layer,
            Town = town,
            SaveTownId = town.TownID,
            OwnerName = owner?.Name ?? "",
            UserId = town.User,
            Flag = state?.Flag,
            StateId = state?.StateId,
        };
    }
}
