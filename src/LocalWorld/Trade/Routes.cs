using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Trade;

/// <summary>What every trade checks of its route and its traders, and what the missing traders cost.</summary>
public static class Routes
{
    /// <summary>A route the world can walk: at least two cells, none off the map, not absurdly long.</summary>
    public static bool IsRoute(IReadOnlyCollection<int>? path) =>
        path is { Count: > 1 and <= Travel.MaxRoute } && path.All(HexGrid.InsideIndex);

    public static TimeSpan Time(WorldState world, float distance, bool land)
    {
        var settings = world.Catalogue.WorldSettings;
        if (settings.fixedMoveTime > 0)
            return TimeSpan.FromSeconds(settings.fixedMoveTime);
        double speed = land ? settings.traderLandSpeed : settings.traderWaterSpeed;
        var rate = (settings.unitSpeed > 0 ? settings.unitSpeed : 1) * (speed > 0 ? speed : 1);
        return TimeSpan.FromHours(distance / rate);
    }

    public static double TraderValue(WorldState world, bool land)
    {
        var settings = world.Catalogue.WorldSettings;
        double value = land ? settings.traderValue : settings.waterTraderValue;
        return value > 0 ? value : 1;
    }

    /// <summary>
    /// Money that hires the traders a town lacks, as the client reckons it: 20 on land and 100 on water for each
    /// unit of the town's base tax money, per missing trader.
    /// </summary>
    public static double HireCost(WorldState world, TownAvatar town, double missing, bool land)
    {
        if (missing <= 0)
            return 0;
        // Reckoned apart, so a refused order leaves the town's rates as they were.
        var helper = new ResourceHelper(
            town,
            world.Catalogue,
            world.Map.Cell,
            TownProduction.Sciences(world, town.OwnerUser!),
            Math.Max(1, world.TownsOf(town.OwnerUser!.UserID).Count())
        );
        var tax =
            helper.baseProduction.TryGetValue(TaxProduction, out var byResource)
            && byResource.TryGetValue(GameConstant.Money, out var value)
                ? value
                : 0;
        return (land ? 20 : 100) * tax * missing;
    }

    /// <summary>
    /// Binds the traders a load needs, hiring with money those the town lacks; the refusal when it cannot pay.
    /// Returns the share of the load its own traders carry.
    /// </summary>
    public static Protocol.Outcome? Carry(
        OrderContext c,
        TownAvatar town,
        double needed,
        bool land,
        double moneyKept,
        out double hired
    )
    {
        hired = 0;
        var free = Math.Max(0, land ? town.Traders : town.WaterTraders);
        if (free + 1e-6 >= needed)
            return null;
        var cost = HireCost(c.World, town, needed - free, land);
        var money = town.OwnerUser is { } owner ? Purse.Held(owner, c.Now) : 0;
        if (cost <= 0 || money - moneyKept + 1e-9 < cost)
            return c.Refuse(Texts.NotEnoughTraders, Math.Ceiling(needed), Math.Floor(free));
        hired = cost;
        return null;
    }

    /// <summary>Takes goods from the town's stores, money from its owner's purse.</summary>
    public static void Take(TownAvatar town, int resource, double amount, DateTime now)
    {
        if (resource == GameConstant.Money)
        {
            if (town.OwnerUser is { } owner)
                Purse.Pay(owner, amount, now);
        }
        else if (resource >= 0 && town.Resources.TryGetValue(resource, out var stock))
            stock.Value -= amount;
    }

    private const int TaxProduction = 5;
}
