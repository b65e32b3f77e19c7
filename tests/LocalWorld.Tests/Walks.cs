using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>The workers' routes and the cells the map orders go to, found the way a client would find them.</summary>
public static class Walks
{
    /// <summary>A shortest chain of neighbours over land and shallow water from the town's land to the cell.</summary>
    public static List<int> Route(WorldState world, TownAvatar town, int x, int y) =>
        Search(
            town.OwnMap.Select(held => HexGrid.Index(held.x, held.y)),
            (x, y),
            40,
            next =>
                world.Map.Cell(HexGrid.X(next), HexGrid.Y(next)).relief != world.Palette.DeepWater
        );

    /// <summary>A shortest chain of neighbours from one cell to another over cells an army of the mode may enter.</summary>
    public static List<int> ArmyRoute(
        WorldState world,
        (int x, int y) from,
        (int x, int y) to,
        PathLayer layer = PathLayer.Land
    )
    {
        var target = HexGrid.Index(to.x, to.y);
        return Search(
            [HexGrid.Index(from.x, from.y)],
            to,
            60,
            next => next == target || Travel.Enters(world, next, layer)
        );
    }

    /// <summary>A breadth-first search from the starts to the cell, within a reach of it, over the cells allowed.</summary>
    private static List<int> Search(
        IEnumerable<int> starts,
        (int x, int y) to,
        int reach,
        Func<int, bool> allowed
    )
    {
        var target = HexGrid.Index(to.x, to.y);
        var back = new Dictionary<int, int>();
        var queue = new Queue<int>();
        foreach (var start in starts)
        {
            back[start] = 0;
            queue.Enqueue(start);
        }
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
                    || HexGrid.Distance(nx, ny, to.x, to.y) > reach
                    || !allowed(next)
                )
                    continue;
                back[next] = here;
                queue.Enqueue(next);
            }
        }
        throw new InvalidOperationException($"No route to ({to.x};{to.y}).");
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

    /// <summary>Workers enough for any order the town gives.</summary>
    public static void Crew(WorldState world, ushort town, int workers = 5000)
    {
        lock (world.Gate)
            world.Towns[town].UnitsInTown[MapOrders.WorkerUnit] = workers;
    }

    /// <summary>
    /// The clock runs just past the arrival of the town's crews still on their way out; what the player is sent
    /// as they arrive. A crew with no way to walk (a cell of the town's own land) is there by the next request.
    /// </summary>
    public static List<PacketBase> Arrive(TestWorld world, GameClient game, ushort town)
    {
        var state = world.Host.Runtime.World;
        DateTime last;
        lock (state.Gate)
        {
            last = state
                .Towns[town]
                .SelfUnitsMove.Where(m => state.Works.ContainsKey(m.Id))
                .Select(m => m.TimeEnd!.Value)
                .DefaultIfEmpty(world.Clock.GetUtcNow().UtcDateTime)
                .Max();
        }
        world.Clock.Advance(last - world.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromSeconds(1));
        world.Host.Tick();
        // The arrival's pushes come before the answer to the next request.
        var pushes = game.UntilAnswer(game.Send(new MapOpenedPacket()));
        pushes.RemoveAt(pushes.Count - 1);
        return pushes;
    }
}
