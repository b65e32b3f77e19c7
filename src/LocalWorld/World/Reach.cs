using Korvane.LocalWorld.Towns;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// What the map orders ask of where the workers go: how far a cell lies from a town's land, and whether the route
/// they walk joins the two.
/// </summary>
public static class Reach
{
    /// <summary>Steps from the nearest cell of the town's land; 0 on it.</summary>
    public static int Steps(TownAvatar town, int x, int y)
    {
        var best = int.MaxValue;
        foreach (var held in town.OwnMap)
            best = Math.Min(best, HexGrid.Distance(held.x, held.y, x, y));
        return best;
    }

    public static bool Holds(TownAvatar town, int x, int y) =>
        town.OwnMap.Contains(new Coord(x, y));

    /// <summary>
    /// A route of neighbouring cells over land and shallow water, one end on the town's land and the other on the
    /// cell; it may run either way.
    /// </summary>
    public static bool Joins(
        WorldState world,
        TownAvatar town,
        IReadOnlyList<int>? route,
        int x,
        int y
    )
    {
        if (route is null || route.Count == 0 || route.Count > Travel.MaxRoute)
            return false;
        foreach (var index in route)
        {
            if (!HexGrid.InsideIndex(index) || Relief(world, index) == world.Palette.DeepWater)
                return false;
        }
        for (var k = 1; k < route.Count; k++)
        {
            var (a, b) = (route[k - 1], route[k]);
            if (HexGrid.Distance(HexGrid.X(a), HexGrid.Y(a), HexGrid.X(b), HexGrid.Y(b)) != 1)
                return false;
        }
        var target = HexGrid.Index(x, y);
        bool Home(int index) => Holds(town, HexGrid.X(index), HexGrid.Y(index));
        return (route[^1] == target && Home(route[0])) || (route[0] == target && Home(route[^1]));
    }

    private static sbyte Relief(WorldState world, int index)
    {
        var cell = new MapHex();
        BitHelper.GetMapBit(cell, world.Map.Packed[index]);
        return cell.relief;
    }
}
