using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Trade;

/// <summary>
/// A market for the demonstration account to look at: the generated players' towns nearest its first town post packages
/// and caravans of both directions for every audience, and the first town has a delivery and a stream on the road.
/// </summary>
public static class MarketSeed
{
    public const int Sellers = 6;

    public static void Plant(WorldState world, TownAvatar home, DateTime now)
    {
        var goods = home
            .Resources.Keys.Where(id =>
                id != GameConstant.Money
                && world.Catalogue.ResDictionary.TryGetValue(id, out var r)
                && r.common
            )
            .Order()
            .ToArray();
        if (goods.Length < 2)
            return;
        var sellers = world
            // The wild peoples' towns do not trade.
            .OtherTowns.Values.Where(t => t.User > 0)
            .OrderBy(t => HexGrid.Distance(home.x, home.y, t.x, t.y))
            .ThenBy(t => t.TownID)
            .Take(Sellers)
            .ToList();
        for (var k = 0; k < sellers.Count; k++)
        {
            var town = sellers[k].TownID;
            var sell = goods[k % goods.Length];
            var buy = goods[(k + 1) % goods.Length];
            world.Market.Barters.Add(
                new BarterProposal
                {
                    Barter = world.Market.TakeId(),
                    TownID = town,
                    SellResource = sell,
                    sellValue = 10 + 5 * k,
                    BuyResource = k % 3 == 2 ? GameConstant.Money : buy,
                    buyValue = 5 + 3 * k,
                    number = 2 + k,
                    // Most for everyone, the rest one of each narrower audience.
                    whom = k < 3 ? Audience.AllWorld : k - 2,
                }
            );
            world.Market.Streams.Add(
                new StreamProposal
                {
                    Stream = world.Market.TakeId(),
                    TownID = town,
                    ResourceID = buy,
                    Direction = k % 2 == 0,
                    Price = 12.5f + k,
                    ResourceValue = 4 + k,
                    whom = k % 3 == 1 ? Audience.Country : Audience.AllWorld,
                }
            );
        }
        if (sellers.Count >= 2 && goods.Length >= 3)
            UnderWay(world, home, sellers[0], sellers[1], goods, now);
        CoastSeed.Plant(world, home, [.. sellers.Select(t => t.User).Distinct()], goods, now);
    }

    /// <summary>A package bought an hour ago still on its way in, and a stream that has run since yesterday.</summary>
    private static void UnderWay(
        WorldState world,
        TownAvatar home,
        TownDTO seller,
        TownDTO supplier,
        int[] goods,
        DateTime now
    )
    {
        var land = world.Catalogue.WorldSettings;
        float Traders(double load) => (float)(load / (land.traderValue > 0 ? land.traderValue : 1));
        // About a cell's move for each step: a cancel times the last goods by it.
        float Way(TownDTO town) => HexGrid.Distance(home.x, home.y, town.x, town.y);
        home.Trades.Add(
            new Q_RVN.Trade
            {
                Id = world.Market.TakeId(),
                TimeStart = now - TimeSpan.FromHours(1),
                TimeEnd = now + TimeSpan.FromHours(2),
                TownID = seller.TownID,
                SelfTownID = home.TownID,
                InResourceId = goods[0],
                InValue = 40,
                OutResourceId = goods[1],
                OutValue = 20,
                isActive = true,
                isTrade = true,
                Traders = Traders(60),
                Distance = Way(seller),
                IsLand = true,
            }
        );
        home.Trades.Add(
            new Q_RVN.Trade
            {
                Id = world.Market.TakeId(),
                TimeStart = now - TimeSpan.FromDays(1),
                TownID = supplier.TownID,
                SelfTownID = home.TownID,
                InResourceId = goods[2],
                InValue = 6,
                OutResourceId = GameConstant.Money,
                OutValue = 15,
                isActive = true,
                isStream = true,
                Traders = Traders(6) * 2,
                PackAnimal = 1,
                Distance = Way(supplier),
                IsLand = true,
            }
        );
    }
}
