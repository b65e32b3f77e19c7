/*
 * Sets up a new town as a complete record, puts it into the world and claims its land. Found fills
 * in places, stores, parameters, idle queue entries, garrison and buildings first, and only then
 * registers the town, so a building that no place takes throws before the world lists it. Holding
 * cells and calculating rates come last, because they work on the registered town. IsCoast decides
 * through IsWater whether the layout gets a harbour place or a river place.
 */
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Towns;

/// <summary>Founds a player's town by the world's new-town rules: its places, buildings, stores, held cells and first rates.</summary>
public static class TownFactory
{
    /// <summary>
    /// Recalculate does not write the storage parameter, so this value outlasts the first
    /// recalculation.
    /// </summary>
    public const double StartStorage = 2000;

    public static TownAvatar Found(
        WorldState world,
        UserAvatar owner,
        int x,
        int y,
        string name,
        DateTime now
    )
    {
        var rules = world.NewTown;
        var coastal = IsCoast(world, x, y);
        var town = new TownAvatar(owner)
        {
            TownID = world.TakeTownId(),
            Name = name,
            x = x,
            y = y,
            Update = now,
            Tax = rules.Tax,
            Places = TownLayout.Places(coastal),
        };
        // Counted before the town is registered below: an owner with two towns counted gets index
        // 3.
        town.Index = world.TownsOf(owner.UserID).Count() + 1;
        // Goods missing from the stock rules get OtherGoods, and stock ids outside this range are
        // ignored.
        for (var k = 0; k < GameConstant.ResorceAmount; k++)
            town.Resources[k] = new Resorce(rules.Stock.GetValueOrDefault(k, rules.OtherGoods));
        // Must follow the loop, so that science and money start at zero whatever it stored under
        // their ids.
        town.Resources[GameConstant.Science] = new Resorce(0);
        town.Resources[GameConstant.Money] = new Resorce(0);
        town.Parameters[GameConstant.Population] = new Resorce(rules.Population);
        // The buildings' culture replaces this with the first recalculation.
        town.Parameters[GameConstant.Culture] = new Resorce(rules.Population);
        town.Parameters[GameConstant.Storage] = new Resorce(StartStorage);
        town.Parameters[GameConstant.Dominion] = new Resorce(0);
        town.Parameters[GameConstant.LandTraders] = new Resorce(0);
        town.Parameters[GameConstant.WaterTraders] = new Resorce(0);
        foreach (var place in town.Places)
            town.Queue.Items[place.Id] = TownLayout.Idle(place.Id, now);
        foreach (var (unit, count) in rules.Units)
            town.UnitsInTown[unit] = count;
        // Each building is placed before the next search, which skips occupied places, so the
        // order of the rules can decide who gets which place.
        foreach (var (building, level) in rules.Buildings)
            town.SetPlaceBuild(PlaceFor(world.Catalogue, town, building), building, level);
        world.Towns[town.TownID] = town;
        world.Founded(town);
        Hold(world, town, x, y);
        foreach (var (nx, ny) in HexGrid.Neighbours(x, y))
        {
            // Land another town already holds stays with it; only the founding cell is claimed
            // unconditionally.
            if (world.Map.TownAt(nx, ny) == 0)
                Hold(world, town, nx, ny);
        }
        TownProduction.Recalculate(world, town);
        world.Changed = true;
        return town;
    }

    /// <summary>The first open, empty place the building fits; rules that name one no place takes are broken.</summary>
    private static int PlaceFor(GameSetting catalogue, TownAvatar town, int building)
    {
        if (!catalogue.BuildDictionary.ContainsKey(building))
            throw new InvalidOperationException(
                $"The new-town rules name building {building}, which the catalogue does not have."
            );
        foreach (var place in town.Places!)
            if (
                place.isAvalaible
                && place.build == 0
                && catalogue.CanPossibleForBuild(building, place)
            )
                return place.Id;
        throw new InvalidOperationException(
            $"No open place of a new town takes building {building} of the new-town rules."
        );
    }

    /// <summary>
    /// Records the holding on both sides, the map's cell and the town's own list, which must agree.
    /// </summary>
    public static void Hold(WorldState world, TownAvatar town, int x, int y)
    {
        world.Map.SetTown(x, y, town.TownID);
        var coord = new Coord(x, y);
        if (!town.OwnMap.Contains(coord))
            town.OwnMap.Add(coord);
    }

    /// <summary>
    /// Looks only at the neighbouring cells; the cell itself is not tested.
    /// </summary>
    public static bool IsCoast(WorldState world, int x, int y)
    {
        foreach (var (nx, ny) in HexGrid.Neighbours(x, y))
        {
            if (IsWater(world, nx, ny))
                return true;
        }
        return false;
    }

    public static bool IsWater(WorldState world, int x, int y)
    {
        var cell = new MapHex();
        BitHelper.GetMapBit(cell, world.Map.Packed[HexGrid.Index(x, y)]);
        return world.Palette.IsWater(cell.relief);
    }
}
