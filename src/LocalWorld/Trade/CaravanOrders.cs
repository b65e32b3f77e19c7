using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Trade;

/// <summary>
/// Traders sent straight to another town, once or as a stream, a caravan taken from the market, and a stream
/// cancelled. A stream's goods flow by the hour once its first traders arrive; the partner holds the inverse
/// record, which binds none of its traders.
/// </summary>
public static class CaravanOrders
{
    public static Outcome DirectTrade(OrderContext c, CommandData d) => Send(c, d, stream: false);

    public static Outcome StartStream(OrderContext c, CommandData d) => Send(c, d, stream: true);

    private static Outcome Send(OrderContext c, CommandData d, bool stream)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (d.TargetTownID == town.TownID)
            return c.Refuse(Texts.OwnOffer);
        if (d.TargetTownID > ushort.MaxValue || !Owners.TownExists(c.World, (ushort)d.TargetTownID))
            return c.Refuse(Texts.NoSuchTown);
        var partnerId = (ushort)d.TargetTownID;
        if (!Routes.IsRoute(d.MovePath))
            return c.Refuse(Texts.NoWay);
        var goods = new Dictionary<int, double>();
        foreach (var item in d.Resource ?? [])
        {
            if (item is null || item.Value <= 0)
                return c.Refuse(Texts.BadAmount);
            if (!Tradable(c.World, item.ResourceID))
                return c.Refuse(Texts.NoSuchResource);
            goods[item.ResourceID] = goods.GetValueOrDefault(item.ResourceID) + item.Value;
        }
        if (goods.Count == 0)
            return c.Refuse(Texts.BadAmount);
        foreach (var (resource, amount) in goods)
            if (MarketOrders.Lacking(c, town, resource, amount) is { } lacking)
                return lacking;

        var land = d.IsLandTrade;
        var path = d.MovePath!;
        var distance = Travel.Length(c.World, path);
        var time = Routes.Time(c.World, distance, land);
        var value = Routes.TraderValue(c.World, land);
        var hours = stream ? time.TotalHours : 1;
        var needed =
            goods.Where(g => g.Key != GameConstant.Money).Sum(g => g.Value) / value * hours;
        var money = goods.GetValueOrDefault(GameConstant.Money);
        if (Routes.Carry(c, town, needed, land, money, out var hired) is { } refusal)
            return refusal;

        var share = Share(town, needed, land);
        var partner = c.World.Towns.GetValueOrDefault(partnerId);
        partner?.UpdateTownAvatar(c.Now);
        var records = new List<Q_RVN.Trade>();
        foreach (var (resource, amount) in goods)
        {
            var traders =
                resource == GameConstant.Money ? 0 : (float)(amount / value * hours * share);
            var trade = new Q_RVN.Trade
            {
                Id = c.World.Market.TakeId(),
                TownID = partnerId,
                SelfTownID = town.TownID,
                InResourceId = -1,
                OutResourceId = resource,
                OutValue = (float)amount,
                isSelf = true,
                isStream = stream,
                isTrade = !stream,
                Traders = traders,
                PackAnimal = traders * distance / 10,
                IsLand = land,
                Distance = distance,
                Path = Coords(path),
            };
            Depart(trade, c.Now, time);
            records.Add(trade);
            // A one-off load leaves the stores now; a stream's goods leave by the hour.
            if (!stream)
                Routes.Take(town, resource, amount, c.Now);
        }
        Routes.Take(town, GameConstant.Money, hired, c.Now);
        return Record(c, town, partner, records);
    }

    /// <summary>Takes units of a caravan: the taking town's traders carry them, by the hour.</summary>
    public static Outcome AcceptStream(OrderContext c, AcceptStreamProposalPacket p)
    {
        if (c.OwnTown(p.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (c.World.Market.Stream(p.StreamID) is not { } proposal)
            return c.Refuse(Texts.NoSuchOffer);
        if (
            TradeOrders.CannotTake(
                c,
                town,
                proposal.TownID,
                proposal.whom,
                p.Amount,
                proposal.ResourceValue,
                p.MovePath
            ) is
            { } refused
        )
            return refused;
        var land = (PathLayer)p.PathLayer == PathLayer.Land;
        var path = p.MovePath!;
        var distance = Travel.Length(c.World, path);
        var time = Routes.Time(c.World, distance, land);
        var goods = (double)p.Amount;
        var money = (double)proposal.Price * p.Amount / proposal.ResourceValue;
        // True: the proposing town sells its goods for money, so the taker pays money and receives goods.
        var (gives, given, gets, got) = proposal.Direction
            ? (GameConstant.Money, money, proposal.ResourceID, goods)
            : (proposal.ResourceID, goods, GameConstant.Money, money);
        if (MarketOrders.Lacking(c, town, gives, given) is { } poor)
            return poor;
        var seller = c.World.Towns.GetValueOrDefault((ushort)proposal.TownID);
        if (seller is not null)
        {
            seller.UpdateTownAvatar(c.Now);
            if (MarketOrders.Lacking(c, seller, gets, got) is { } empty)
                return empty;
        }
        var needed = goods / Routes.TraderValue(c.World, land) * time.TotalHours;
        var kept = gives == GameConstant.Money ? given : 0;
        if (Routes.Carry(c, town, needed, land, kept, out var hired) is { } refusal)
            return refusal;

        var trade = new Q_RVN.Trade
        {
            Id = c.World.Market.TakeId(),
            TownID = (uint)proposal.TownID,
            SelfTownID = town.TownID,
            InResourceId = gets,
            InValue = (float)got,
            OutResourceId = gives,
            OutValue = (float)given,
            isSelf = true,
            isStream = true,
            Stream = proposal.Stream,
            Traders = (float)(needed * Share(town, needed, land)),
            PackAnimal = (float)(needed * distance / 10),
            IsLand = land,
            Distance = distance,
            Path = Coords(path),
        };
        Depart(trade, c.Now, time);
        Routes.Take(town, GameConstant.Money, hired, c.Now);
        // What is taken leaves the offer; a caravan with nothing left goes from the market.
        var left = proposal.ResourceValue - p.Amount;
        proposal.Price = left > 0 ? proposal.Price * left / proposal.ResourceValue : 0;
        proposal.ResourceValue = left;
        if (left <= 0)
            c.World.Market.Streams.Remove(proposal);
        var outcome = Record(c, town, seller, [trade]);
        foreach (var packet in MarketOrders.Changed(c, town).ToSender)
            outcome.Push(packet);
        if (seller?.OwnerUser is { } owner && owner.UserID != c.Player.UserID)
            outcome
                .PushTo(owner.UserID, MarketLists.OwnStreams(c.World, seller.TownID))
                .PushTo(owner.UserID, MarketLists.Streams(c.World, owner.UserID, 0));
        return outcome;
    }

    /// <summary>
    /// A running stream stops sending at once and its last goods arrive after the route's time; one whose
    /// traders have not arrived yet turns back. Both sides' records change; the request names the partner's town.
    /// </summary>
    public static Outcome Cancel(OrderContext c, LightCommandData d)
    {
        var found = c
            .World.TownsOf(c.Player.UserID)
            .Select(t => (Town: t, Trade: t.Trades.Find(r => r.Id == d.StreamID && r.isStream)))
            .FirstOrDefault(x => x.Trade is not null && x.Trade.TownID == d.TownID);
        if (found.Trade is not { isCanceled: false } trade)
            return c.Refuse(Texts.NoSuchOffer);
        var town = found.Town;
        town.UpdateTownAvatar(c.Now);
        var partner = c.World.Towns.GetValueOrDefault((ushort)trade.TownID);
        partner?.UpdateTownAvatar(c.Now);
        var time = Routes.Time(c.World, trade.Distance, trade.IsLand);
        foreach (var record in Records(town, partner, trade.Id))
            Stop(record, c.Now, time);
        return Notify(c, town, partner);
    }

    /// <summary>
    /// The stream's next state when its moment comes: arrived traders start the flow; a cancelled stream's last
    /// goods arrive and its traders head home; traders home again end the record. False when the record goes.
    /// </summary>
    public static bool Advance(Q_RVN.Trade trade)
    {
        switch (trade.isActive, trade.isCanceled)
        {
            case (false, false):
                trade.isActive = true;
                trade.TimeEnd = null;
                return true;
            case (true, true) when trade.TimeEnd is { } end:
                // Cancelling started the clock, so the way home takes as long as the last goods took.
                trade.isActive = false;
                trade.TimeStart = end + (end - trade.TimeStart);
                return true;
            default:
                return false;
        }
    }

    /// <summary>When a stream next changes state, or null while it simply runs.</summary>
    public static DateTime? NextMoment(Q_RVN.Trade trade) =>
        (trade.isActive, trade.isCanceled) switch
        {
            (false, _) => trade.TimeStart,
            (true, true) => trade.TimeEnd,
            _ => null,
        };

    private static void Depart(Q_RVN.Trade trade, DateTime now, TimeSpan time)
    {
        if (trade.isStream)
        {
            // The first traders arrive after the route's time; the stream runs from then until cancelled.
            trade.TimeStart = now + time;
            trade.isActive = false;
        }
        else
        {
            trade.TimeStart = now;
            trade.TimeEnd = now + time;
            trade.isActive = true;
        }
    }

    private static void Stop(Q_RVN.Trade trade, DateTime now, TimeSpan time)
    {
        trade.isCanceled = true;
        if (trade.isActive)
        {
            // Counted from the cancel: the goods on the road arrive at the end, the traders a route later.
            trade.TimeStart = now;
            trade.TimeEnd = now + time;
            return;
        }
        // Not arrived yet: the traders turn back and are home after the way they have come.
        var gone = time - (trade.TimeStart - now);
        trade.TimeStart = now + (gone > TimeSpan.Zero ? gone : TimeSpan.Zero);
    }

    private static IEnumerable<Q_RVN.Trade> Records(TownAvatar town, TownAvatar? partner, int id) =>
        town.Trades.Where(t => t.Id == id).Concat(partner?.Trades.Where(t => t.Id == id) ?? []);

    private static Outcome Record(
        OrderContext c,
        TownAvatar town,
        TownAvatar? partner,
        List<Q_RVN.Trade> records
    )
    {
        town.Trades.AddRange(records);
        if (partner is not null)
            foreach (var record in records)
            {
                var inverse = Copy(record).ToTradeInversed();
                inverse.isSelf = false;
                partner.Trades.Add(inverse);
            }
        return Notify(c, town, partner);
    }

    private static Outcome Notify(OrderContext c, TownAvatar town, TownAvatar? partner)
    {
        var outcome = BuildingOrders.Changed(c, town);
        // Money sent or hired traders change the purse; a stream's money changes its rate.
        PlayerClock.RebuildMoney(c.Player, c.Now);
        outcome.Push(new UserAvatarUpdatePacket(c.Player));
        if (partner is null)
            return outcome;
        TownProduction.Recalculate(c.World, partner);
        c.Touch(partner);
        if (partner.OwnerUser is { } owner && owner.UserID != c.Player.UserID)
            outcome.PushTo(
                owner.UserID,
                new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, partner))
            );
        else if (partner.OwnerUser is not null)
            outcome.Push(new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, partner)));
        return outcome;
    }

    /// <summary>The part of a load the town's own traders carry; hired ones carry the rest and bind none.</summary>
    private static double Share(TownAvatar town, double needed, bool land)
    {
        var free = Math.Max(0, land ? town.Traders : town.WaterTraders);
        return needed > free ? free / needed : 1;
    }

    private static bool Tradable(WorldState world, int resource) =>
        resource == GameConstant.Money
        || world.Catalogue.ResDictionary.TryGetValue(resource, out var r) && r.common;

    private static List<Coord> Coords(IEnumerable<int> path) =>
        path.Select(i => new Coord(HexGrid.X(i), HexGrid.Y(i))).ToList();

    public static Q_RVN.Trade Copy(Q_RVN.Trade t) =>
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
            isCanceled = t.isCanceled,
            isStream = t.isStream,
            isTrade = t.isTrade,
            Stream = t.Stream,
            Traders = t.Traders,
            PackAnimal = t.PackAnimal,
            IsLand = t.IsLand,
            Distance = t.Distance,
            Path = t.Path.ToList(),
        };
}
