using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>Orders on the units standing in a town: disbanding some of its own.</summary>
public static class GarrisonOrders
{
    /// <summary>Disbands units of the town's own garrison; the people they were go back to the town.</summary>
    public static Outcome Disband(OrderContext c, CommandData d)
    {
        var catalogue = c.World.Catalogue;
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (!catalogue.UnitDictionary.ContainsKey(d.UnitID))
            return c.Refuse(Texts.NoSuchUnit);
        if (d.Amount < 1)
            return c.Refuse(Texts.BadAmount);
        if (town.UnitsInTown.GetValueOrDefault(d.UnitID) < d.Amount)
            return c.Refuse(Texts.LacksUnits, UnitNames.Of(c, d.UnitID));
        UnitLines.Join(town, d.UnitID, -d.Amount);
        var people =
            catalogue
                .UnitCost.GetValueOrDefault(d.UnitID)
                ?.GetValueOrDefault(GameConstant.Population)
            ?? 0;
        town.Population.Value += (double)people * d.Amount;
        return BuildingOrders.Changed(c, town);
    }
}
