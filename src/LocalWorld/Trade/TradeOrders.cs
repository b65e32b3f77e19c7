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
        if (barter.TownID == buyer.TownID)
            return c.Refuse(Texts.OwnOffer);
        if (!Audience.Sees(c.World, c.Player.UserID, (ushort)barter.TownID, barter.whom))
            return c.Refuse(Texts.NoSuchOffer);
        if (p.amount <= 0)
            return c.Refuse(Texts.BadAmount);
        if (p.amount > barter.number)
            return c.Refuse(Texts.NotEnoughLots, barter.number);
        var layer = (PathLayer)p.pathLayer;
        if (
            p.movePath is not { Length: > 1 } path
            || path.Length > Travel.MaxRoute
            || !path.All(HexGrid.InsideIndex)
        )
            return c.Refuse(Texts.NoWay);
        var land = layer == PathLayer.Land;
        var settings = c.World.Catalogue.WorldSettings;
        double value = land ? settings.traderValue : settings.waterTraderValue;
        var traders = (float)(
            (double)p.amount * (barter.sellValue + barter.buyValue) / (value > 0 ? value : 1)
        );
        var free = Math.Max(0, land ? buyer.Traders : buyer.WaterTraders);
        if (free + 1e-6 < traders)
            return c.Refuse(Texts.NotEnoughTraders, Math.Ceiling(traders), Math.Floor(free));
        var pays = (double)barter.buyValue * p.amount;
        var gets = (double)barter.sellValue * p.amount;
        var seller = c.World.Towns.GetValueOrDefault((ushort)barter.TownID);
        if (
            barter.BuyResource != GameConstant.FreeTrade
            && MarketOrders.Lacking(c, buyer, barter.BuyResource, pays) is { } poor
        )
            return poor;
        if (seller is not null)
        {
            seller.UpdateTownAvatar(c.Now);
            if (MarketOrders.Lacking(c, seller, barter.SellResource, gets) is { } empty)
                return empty;
        }

        var time = Arrival(c.World, path, land);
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
        Take(buyer, trade.OutResourceId, pays);
        buyer.Trades.Add(trade);
        barter.number -= p.amount;
        var outcome = MarketOrders.Changed(c, buyer);
        TownProduction.Recalculate(c.World, buyer);
        outcome.Push(new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, buyer)));
        if (seller is not null)
        {
            Take(seller, barter.SellResource, gets);
            var inverse = Copy(trade).ToTradeInversed();
            inverse.isSelf = false;
            seller.Trades.Add(inverse);
            TownProduction.Recalculate(c.World, seller);
            c.Touch(seller);
            if (seller.OwnerUser is { } owner && owner.UserID != c.Player.UserID)
                outcome.PushTo(
                    owner.UserID,
                    new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, seller))
                );
        }
        return outcome;
    }

    /// <summary>Brings a one-off delivery in now, for luck by the hours left; the partner's record arrives with it.</summary>
    public static Outcome Haste(OrderContext c, LightCommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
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
        trade.TimeEnd = c.Now;
        TradeDue.Arrive(town, c.Now);
        if (c.World.Towns.GetValueOrDefault((ushort)trade.TownID) is { } partner)
        {
            partner.UpdateTownAvatar(c.Now);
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

    private static TimeSpan Arrival(WorldState world, int[] path, bool land)
    {
        var settings = world.Catalogue.WorldSettings;
        if (settings.fixedMoveTime > 0)
            return TimeSpan.FromSeconds(settings.fixedMoveTime);
        double speed = land ? settings.traderLandSpeed : settings.traderWaterSpeed;
        var rate = (settings.unitSpeed > 0 ? settings.unitSpeed : 1) * (speed > 0 ? speed : 1);
        return TimeSpan.FromHours(Travel.Length(world, path) / rate);
    }

    private static void Take(TownAvatar town, int resource, double amount)
    {
        if (resource >= 0 && town.Resources.TryGetValue(resource, out var stock))
            stock.Value -= amount;
    }

    private static Q_RVN.Trade Copy(Q_RVN.Trade t) =>
        new()
        {
            Id = t.Id,
            TimeStart = t.TimeStart,
            TimeEnd = t.TimeEnd,
            TownID = t.TownID,
            SelfTownID = t.SelfTownID,
            InResourceId = t.InResourceId,
            InValue = t.InValue,
            OutResourceId = t.OutResourceId,
            OutValue = t.OutValue,
            isActive = t.isActive,
            isTrade = t.isTrade,
            Traders = t.Traders,
            IsLand = t.IsLand,
            Distance = t.Distance,
            Path = t.Path.ToList(),
        };
}
