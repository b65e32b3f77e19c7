/*
 * Carries out the taking of barter lots and the hastening of deliveries, on both towns involved.
 * AcceptBarter makes all its checks first, then charges the buyer, records the trade, lowers the
 * lots and does the same for the seller if it is an account town. The two trade records share an
 * id, by which Haste later finds the partner's and ends both together. TradeDue.Arrive puts the
 * goods into the stores, whether the time has run out or Haste has cut it short.
 */
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Trade;

/// <summary>Taking lots of a package, and hastening a delivery under way.</summary>
public static class TradeOrders
{
    /// <summary>
    /// Both sides pay at once and the buyer's traders set out; each town receives the other's goods when they
    /// arrive. The partner holds the inverse record, which binds none of its traders.
    /// </summary>
    public static Outcome AcceptBarter(OrderContext c, AcceptBarterPacket p)
    {
        if (c.OwnTown(p.townId) is not { } buyer)
            return c.Refuse(Texts.NotYourTown);
        if (c.World.Market.Barter(p.barterId) is not { } barter || barter.number <= 0)
            return c.Refuse(Texts.NoSuchOffer);
        // Past this check the path is not null and the amount lies between 1 and the lots left,
        // which the path use and the subtraction from barter.number below rely on.
        if (
            CannotTake(c, buyer, barter.TownID, barter.whom, p.amount, barter.number, p.movePath) is
            { } refused
        )
            return refused;
        var layer = (PathLayer)p.pathLayer;
        var path = p.movePath!;
        var land = layer == PathLayer.Land;
        // The load counts goods of both directions: 3 lots of 10 for 5 make 45 units, so 9 traders
        // if each carries 5.
        var traders = (float)(
            (double)p.amount
            * (barter.sellValue + barter.buyValue)
            / Routes.TraderValue(c.World, land)
        );
        var pays = (double)barter.buyValue * p.amount;
        var gets = (double)barter.sellValue * p.amount;
        // Null for a generated player's town: its stores are then neither checked nor charged, and
        // it gets no record.
        var seller = c.World.Towns.GetValueOrDefault((ushort)barter.TownID);
        if (
            barter.BuyResource != GameConstant.FreeTrade
            && MarketOrders.Lacking(c, buyer, barter.BuyResource, pays) is { } poor
        )
            return poor;
        if (seller is not null)
        {
            // The seller may have spent the goods since posting, so its stores are brought up to
            // now and checked again.
            seller.UpdateTownAvatar(c.Now);
            if (MarketOrders.Lacking(c, seller, barter.SellResource, gets) is { } empty)
                return empty;
        }

        // Money promised as the price cannot also hire traders: with 100 held and a price of 80, a
        // hire costing 30 is refused.
        var kept = barter.BuyResource == GameConstant.Money ? pays : 0;
        if (Routes.Carry(c, buyer, traders, land, kept, out var hired) is { } refusal)
            return refusal;
        // The trade binds only the town's own traders; hired ones are paid for, not bound. With 45
        // needed and 30 free, 15 are hired and 30 recorded.
        traders = (float)Math.Min(traders, Math.Max(0, land ? buyer.Traders : buyer.WaterTraders));

        var time = Routes.Time(c.World, Travel.Length(c.World, path), land);
        var trade = new Q_RVN.Trade
        {
            Id = c.World.Market.TakeId(),
            TimeStart = c.Now,
            TimeEnd = c.Now + time,
            TownID = (uint)barter.TownID,
            SelfTownID = buyer.TownID,
            InResourceId = barter.SellResource,
            InValue = (float)gets,
            OutResourceId = barter.BuyResource == GameConstant.FreeTrade ? -1 : barter.BuyResource,
            OutValue = barter.BuyResource == GameConstant.FreeTrade ? 0 : (float)pays,
            isActive = true,
            isSelf = true,
            isTrade = true,
            Traders = traders,
            IsLand = land,
            Distance = Travel.Length(c.World, path),
            Path = path.Select(i => new Coord(HexGrid.X(i), HexGrid.Y(i))).ToList(),
        };
        // Payments begin here, and nothing below refuses, so a trade is never left half paid.
        Routes.Take(buyer, trade.OutResourceId, pays, c.Now);
        Routes.Take(buyer, GameConstant.Money, hired, c.Now);
        buyer.Trades.Add(trade);
        // Must come before Changed, whose lists show the lots left. A package that reaches 0 stays
        // in the market, paused.
        barter.number -= p.amount;
        var outcome = MarketOrders.Changed(c, buyer);
        TownProduction.Recalculate(c.World, buyer);
        outcome.Push(new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, buyer)));
        PlayerClock.RebuildMoney(c.Player, c.Now);
        outcome.Push(new UserAvatarUpdatePacket(c.Player));
        if (seller is not null)
        {
            Routes.Take(seller, barter.SellResource, gets, c.Now);
            var inverse = CaravanOrders.Copy(trade).ToTradeInversed();
            inverse.isSelf = false;
            seller.Trades.Add(inverse);
            TownProduction.Recalculate(c.World, seller);
            c.Touch(seller);
            // A player may buy from another of their own towns; the owner's packets go out only
            // when the seller is someone else.
            if (seller.OwnerUser is { } owner && owner.UserID != c.Player.UserID)
            {
                c.Touch(owner);
                outcome
                    .PushTo(
                        owner.UserID,
                        new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, seller))
                    )
                    .PushTo(owner.UserID, new UserAvatarUpdatePacket(owner))
                    // The seller's own offers page shows the lots left.
                    .PushTo(owner.UserID, MarketLists.OwnBarters(c.World, seller.TownID));
            }
        }
        return outcome;
    }

    /// <summary>Brings a one-off delivery in now, for luck by the hours left; the partner's record arrives with it.</summary>
    public static Outcome Haste(OrderContext c, LightCommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        // BarterID carries the id of a trade under way here, not of a package. Streams and trades
        // without an end time are not found.
        if (
            town.Trades.Find(t => t.Id == d.BarterID && !t.isStream)
            is not { TimeEnd: { } end } trade
        )
            return c.Refuse(Texts.NoSuchOffer);
        var price = BuildRules.HastePrice(end - c.Now);
        var luck = c.World.Luck.GetValueOrDefault(c.Player.UserID);
        if (luck < price)
            return c.Refuse(Texts.NotEnoughLuck, price, luck);
        c.World.Luck[c.Player.UserID] = luck - price;
        // Arrive takes in trades whose end is not later than now, so moving the end to now makes
        // this one due at once.
        trade.TimeEnd = c.Now;
        TradeDue.Arrive(town, c.Now);
        if (c.World.Towns.GetValueOrDefault((ushort)trade.TownID) is { } partner)
        {
            partner.UpdateTownAvatar(c.Now);
            // Only the end time changes inside the loop; Arrive removes the record afterwards, so
            // the list is not altered while it is being walked.
            foreach (var other in partner.Trades.Where(t => t.Id == trade.Id))
                other.TimeEnd = c.Now;
            TradeDue.Arrive(partner, c.Now);
            TownProduction.Recalculate(c.World, partner);
            c.Touch(partner);
        }
        return BuildingOrders
            .Changed(c, town)
            .Push(new LuckUpdatePacket(c.World.Luck[c.Player.UserID]));
    }

    /// <summary>
    /// Why <paramref name="taker"/> may not take <paramref name="amount"/> of another town's offer that has
    /// <paramref name="left"/> on it, over <paramref name="path"/>; null when it may.
    /// </summary>
    internal static Outcome? CannotTake(
        OrderContext c,
        TownAvatar taker,
        int offerTown,
        int whom,
        int amount,
        int left,
        IReadOnlyCollection<int>? path
    )
    {
        if (offerTown == taker.TownID)
            return c.Refuse(Texts.OwnOffer);
        // An offer hidden from the player gets the same answer as one that does not exist.
        if (!Audience.Sees(c.World, c.Player.UserID, (ushort)offerTown, whom))
            return c.Refuse(Texts.NoSuchOffer);
        if (amount <= 0)
            return c.Refuse(Texts.BadAmount);
        if (amount > left)
            return c.Refuse(Texts.NotEnoughLots, left);
        if (!Routes.IsRoute(path))
            return c.Refuse(Texts.NoWay);
        return null;
    }
}
