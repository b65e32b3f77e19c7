using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Trade;

/// <summary>
/// A market for the demonstration account to look at: the generated players' towns nearest its first town post packages
/// and caravans of both directions, some for everyone and some for their own state or themselves alone.
/// </summary>
public static class MarketSeed
{
    public const int Sellers = 6;

    public static void Plant(WorldState world, TownAvatar home)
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
                    whom = k % 4 == 3 ? Audience.Self : Audience.AllWorld,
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
                    whom = k == 1 ? Audience.Country : Audience.AllWorld,
                }
            );
        }
    }
}
