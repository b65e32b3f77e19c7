using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>The workers' routes and the cells the map orders go to, found the way a client would find them.</summary>
public static class Walks
{
    /// <summary>A shortest chain of neighbours over land and shallow water from the town's land to the cell.</summary>
    public static List<int> Route(WorldState world, TownAvatar town, int x, int y)
    {
        var target = HexGrid.Index(x, y);
        var from = new Dictionary<int, int>();
        var queue = new Queue<int>();
        foreach (var held in town.OwnMap)
        {
            var index = HexGrid.Index(held.x, held.y);
            from[index] = 0;
            queue.Enqueue(index);
        }
        while (queue.Count > 0)
        {
            var here = queue.Dequeue();
            if (here == target)
            {
                var route = new List<int>();
                for (var at = here; at != 0; at = from[at])
                    route.Add(at);
                route.Reverse();
                return route;
            }
            foreach (var (nx, ny) in HexGrid.Neighbours(HexGrid.X(here), HexGrid.Y(here)))
            {
                var next = HexGrid.Index(nx, ny);
                if (
                    from.ContainsKey(next)
                    || HexGrid.Distance(nx, ny, x, y) > 40
                    || world.Map.Cell(nx, ny).relief == world.Palette.DeepWater
                )
                    continue;
                from[next] = here;
                queue.Enqueue(next);
            }
        }
        throw new InvalidOperationException($"No route to ({x};{y}).");
    }

    /// <summary>A shortest chain of neighbours from one cell to another over cells an army of the mode may enter.</summary>
    public static List<int> ArmyRoute(
        WorldState world,
        (int x, int y) from,
        (int x, int y) to,
        PathLayer layer = PathLayer.Land
    )
    {
        var (start, target) = (HexGrid.Index(from.x, from.y), HexGrid.Index(to.x, to.y));
        var back = new Dictionary<int, int> { [start] = 0 };
        var queue = new Queue<int>([start]);
        while (queue.Count > 0)
        {
            var here = queue.Dequeue();
            if (here == target)
            {
                var route = new List<int>();
                for (var at = here; at != 0; at = back[at])
                    route.Add(at);
                route.Reverse();
                return route;
            }
            foreach (var (nx, ny) in HexGrid.Neighbours(HexGrid.X(here), HexGrid.Y(here)))
            {
                var next = HexGrid.Index(nx, ny);
                if (
                    back.ContainsKey(next)
                    || HexGrid.Distance(nx, ny, to.x, to.y) > 60
                    || (next != target && !Travel.Enters(world, next, layer))
                )
                    continue;
                back[next] = here;
                queue.Enqueue(next);
            }
        }
        throw new InvalidOperationException($"No way to ({to.x};{to.y}).");
    }

    /// <summary>Free land bordering the town's land.</summary>
    public static (int x, int y) Bordering(WorldState world, TownAvatar town) =>
        town
            .OwnMap.SelectMany(c => HexGrid.Neighbours(c.x, c.y))
            .First(c => world.Map.TownAt(c.x, c.y) == 0 && !TownFactory.IsWater(world, c.x, c.y));

    /// <summary>A held land cell other than the centre.</summary>
    public static (int x, int y) Held(WorldState world, TownAvatar town)
    {
        var held = town.OwnMap.First(c =>
            !TownFactory.IsWater(world, c.x, c.y) && (c.x != town.x || c.y != town.y)
        );
        return (held.x, held.y);
    }

    /// <summary>
    /// A free land cell a few steps from the town, clear of every town, set to ground a town may stand on.
    /// </summary>
    public static (int x, int y) Site(WorldState world, TownAvatar town, sbyte ground)
    {
        foreach (var (x, y) in HexGrid.Around(town.x, town.y, 12))
        {
            var steps = Reach.Steps(town, x, y);
            if (
                steps < 6
                || world.Map.TownAt(x, y) != 0
                || TownFactory.IsWater(world, x, y)
                || HexGrid
                    .Around(x, y, MapOrders.TownSpacing)
                    .Any(c => world.Map.TownAt(c.x, c.y) != 0)
            )
                continue;
            var cell = world.Map.Cell(x, y);
            cell.relief = ground;
            world.Map.Store(cell);
            return (x, y);
        }
        throw new InvalidOperationException("No site near the town.");
    }

    public static MapHex Cell(WorldState world, int x, int y) => world.Map.Cell(x, y);
}
