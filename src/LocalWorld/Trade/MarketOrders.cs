/*
 * Checks and applies a player's orders on the proposals of their own towns, and builds the market
 * lists sent back. An order first resolves the town through OwnTown, then checks its values, and
 * only then writes to the market, so a refusal leaves the proposals as they were. Posting,
 * changing and withdrawing all end in Changed, which marks the world changed and pushes fresh
 * lists to every player. Posting or enlarging a package checks that the goods are held but takes
 * nothing from the stores; goods move when TradeOrders accepts lots.
 */
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Trade;

/// <summary>Posting, changing and withdrawing a town's own proposals, and the lists that show them.</summary>
public static class MarketOrders
{
    /// <summary>
    /// Always answered with both lists, empty or not, since the client's route search starts from them; without
    /// a town of the player's to look from, no town's proposals are left out.
    /// </summary>
    public static Outcome Refresh(OrderContext c, CommandData? d)
    {
        // A missing command, or a town that is not the player's, falls back to town 0 instead of a
        // refusal.
        var from = d is null ? null : c.OwnTown(d.TownID);
        var town = from?.TownID ?? 0;
        return Outcome
            .Ok()
            .Push(MarketLists.Barters(c.World, c.Player.UserID, town))
            .Push(MarketLists.Streams(c.World, c.Player.UserID, town));
    }

    public static Outcome RefreshOwn(OrderContext c, CommandData d) =>
        c.OwnTown(d.TownID) is { } town
            ? Outcome
                .Ok()
                .Push(MarketLists.OwnBarters(c.World, town.TownID))
                .Push(MarketLists.OwnStreams(c.World, town.TownID))
            : c.Refuse(Texts.NotYourTown);

    public static Outcome PostBarter(OrderContext c, BarterProposal p)
    {
        if (c.OwnTown(p.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        // A package that asks nothing in return skips the checks on its price, so whatever
        // buyValue came with it is set to 0 before posting.
        var free = p.BuyResource == GameConstant.FreeTrade;
        if (p.number <= 0 || p.sellValue <= 0 || (!free && p.buyValue <= 0))
            return c.Refuse(Texts.BadAmount);
        if (!Audience.IsKnown(p.whom))
            return c.Refuse(Texts.BadAmount);
        if (p.SellResource == p.BuyResource)
            return c.Refuse(Texts.SameGoods);
        if (!Tradable(c, town, p.SellResource) || !(free || Tradable(c, town, p.BuyResource)))
            return c.Refuse(Texts.NoSuchResource);
        // Covers all lots together: 4 lots of 25 need 100 in store. The product is taken in double
        // so that large lots do not overflow.
        if (Lacking(c, town, p.SellResource, (double)p.sellValue * p.number) is { } refusal)
            return refusal;
        // The market keeps its own copy, apart from the packet's object. The id is drawn only
        // here, after the last refusal, so refused posts use up no ids.
        var posted = p.Copy();
        posted.Barter = c.World.Market.TakeId();
        posted.TownID = town.TownID;
        if (free)
            posted.buyValue = 0;
        c.World.Market.Barters.Add(posted);
        return Changed(c, town);
    }

    public static Outcome PostStream(OrderContext c, StreamProposal p)
    {
        if (c.OwnTown(p.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        // NaN compares false with everything and would slip past the test for zero or less, hence
        // the separate finite check.
        if (p.ResourceValue <= 0 || !float.IsFinite(p.Price) || p.Price <= 0)
            return c.Refuse(Texts.BadAmount);
        if (!Audience.IsKnown(p.whom))
            return c.Refuse(Texts.BadAmount);
        // Tradable lets money through, so money has to be turned away here before that check.
        if (p.ResourceID is GameConstant.Money or GameConstant.FreeTrade)
            return c.Refuse(Texts.SameGoods);
        if (!Tradable(c, town, p.ResourceID))
            return c.Refuse(Texts.NoSuchResource);
        var posted = p.Copy();
        posted.Stream = c.World.Market.TakeId();
        posted.TownID = town.TownID;
        c.World.Market.Streams.Add(posted);
        return Changed(c, town);
    }

    /// <summary>Adds or takes away lots by a signed difference; a package left with none stays, paused.</summary>
    public static Outcome ChangeLots(OrderContext c, LightCommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (c.World.Market.Barter(d.BarterID) is not { } barter || barter.TownID != town.TownID)
            return c.Refuse(Texts.NoSuchOffer);
        // Added as long so the sum can be checked before it is narrowed: 2147483647 lots plus 1
        // gives 2147483648 and is refused instead of wrapping to a negative number.
        var lots = (long)barter.number + d.Amount;
        if (d.Amount == 0 || lots < 0 || lots > int.MaxValue)
            return c.Refuse(Texts.BadAmount);
        // The stores must cover the whole new total, not the difference: 5 lots of 10 raised by 3
        // need 80.
        if (Lacking(c, town, barter.SellResource, (double)barter.sellValue * lots) is { } refusal)
            return refusal;
        barter.number = (int)lots;
        return Changed(c, town);
    }

    public static Outcome WithdrawBarter(OrderContext c, LightCommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        // Matching the town as well as the id keeps one town from removing another's package; both
        // misses get the same refusal.
        var removed = c.World.Market.Barters.RemoveAll(b =>
            b.Barter == d.BarterID && b.TownID == town.TownID
        );
        return removed == 0 ? c.Refuse(Texts.NoSuchOffer) : Changed(c, town);
    }

    public static Outcome WithdrawStream(OrderContext c, LightCommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        var removed = c.World.Market.Streams.RemoveAll(s =>
            s.Stream == d.StreamID && s.TownID == town.TownID
        );
        return removed == 0 ? c.Refuse(Texts.NoSuchOffer) : Changed(c, town);
    }

    /// <summary>
    /// The poster hears its own lists and the market's whole; every other player hears the market as they may
    /// see it, since a list that only adds cannot take a withdrawn proposal away.
    /// </summary>
    public static Outcome Changed(OrderContext c, TownAvatar town)
    {
        // Call this after the market has been altered, because the lists are built on the spot
        // from its present state.
        c.World.Changed = true;
        var outcome = Outcome
            .Ok()
            .Push(MarketLists.OwnBarters(c.World, town.TownID))
            .Push(MarketLists.OwnStreams(c.World, town.TownID))
            .Push(MarketLists.Barters(c.World, c.Player.UserID, town.TownID))
            .Push(MarketLists.Streams(c.World, c.Player.UserID, town.TownID));
        foreach (var other in c.World.Players.Keys)
        {
            if (other == c.Player.UserID)
                continue;
            outcome
                .PushTo(other, MarketLists.Barters(c.World, other, 0))
                .PushTo(other, MarketLists.Streams(c.World, other, 0));
        }
        return outcome;
    }

    /// <summary>
    /// Gives a ready refusal when the town holds less than needed, or null when it holds enough, so
    /// callers return whatever is not null.
    /// </summary>
    public static Outcome? Lacking(OrderContext c, TownAvatar town, int resource, double needed)
    {
        // Money is counted over the owner's whole purse, other goods in this town's stores alone.
        // A resource without an entry counts as 0.
        var held =
            resource == GameConstant.Money && town.OwnerUser is { } owner ? Purse.Held(owner, c.Now)
            : town.Resources.TryGetValue(resource, out var stock) ? stock.Value
            : 0;
        // The small margin forgives floating-point error. The message rounds need up and holding
        // down, so 9.7 held against 10 reads as 9 of 10, not 10 of 10.
        return held + 1e-9 < needed
            ? c.Refuse(
                Texts.NotEnough,
                Stores.Name(c, resource),
                Math.Ceiling(needed),
                Math.Floor(held)
            )
            : null;
    }

    /// <summary>
    /// The town needs an entry for the resource, even an empty one, since TradeDue.Arrive adds
    /// goods only to entries that exist.
    /// </summary>
    private static bool Tradable(OrderContext c, TownAvatar town, int resource) =>
        resource == GameConstant.Money
        || (
            c.World.Catalogue.ResDictionary.TryGetValue(resource, out var r)
            && r.common
            && town.Resources.ContainsKey(resource)
        );
}
