using Korvane.UI.Windows.Tabs;
using Q_RVN;

namespace Client.Trade.Tests;

public sealed class DealTests
{
    /// <summary>Columns: kind, received (resource, size), given (resource, price), lots, layer, expected most.</summary>
    public static TheoryData<DealType, int, int, int, int, int, PathLayer, int> Cases =>
        new()
        {
            // 10 wood for 5 stone, 3 lots, 7 land traders carrying 20: 9 lots fit, 3 are offered.
            { DealType.Package, 3, 10, 4, 5, 3, PathLayer.Land, 3 },
            { DealType.Package, 3, 10, 4, 5, 50, PathLayer.Land, 9 },
            // Water rows use the water traders and their value: floor(2 × 90 / 15) = 12.
            { DealType.Package, 3, 10, 4, 5, 50, PathLayer.WaterShore | PathLayer.WaterDeep, 12 },
            // A caravan paid in money weighs one a unit: 7 × 20 = 140, but only its 40 units are offered.
            { DealType.Caravan, 3, 40, GameConstant.Money, 80, 0, PathLayer.Land, 40 },
            { DealType.Caravan, 3, 400, GameConstant.Money, 80, 0, PathLayer.Land, 140 },
            // Selling for money: the offered units are the price side.
            { DealType.Caravan, GameConstant.Money, 80, 3, 400, 0, PathLayer.Land, 140 },
            // Money for money weighs nothing, so nothing can be carried.
            {
                DealType.Package,
                GameConstant.Money,
                1,
                GameConstant.Money,
                1,
                5,
                PathLayer.Land,
                0
            },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_most_a_town_can_take_is_bounded_by_its_traders_and_by_the_offer(
        DealType type,
        int buy,
        int size,
        int sell,
        int price,
        int lots,
        PathLayer layer,
        int expected
    )
    {
        var deal = new Deal
        {
            Type = type,
            ResourceBuy = buy,
            Size = size,
            ResourceSell = sell,
            Price = price,
            Amount = lots,
            Layer = layer,
        };
        var town = new TownAvatarDTO { Traders = 7.9, WaterTraders = 2 };
        var world = new WorldSettings { traderValue = 20, waterTraderValue = 90 };
        Assert.Equal(expected, deal.CalculateMaxLots(town, world));
    }
}
