using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Trade;

/// <summary>
/// Sea trade for the demonstration account to see: two coastal towns on the home town's own land, reached by land
/// and by water, and an island town raised out of the sea in sight of home, reached only by water. Everything lies
/// within the player's sight, where the client can look for routes.
/// </summary>
public static class CoastSeed
{
    public const PathLayer Water = PathLayer.WaterShore | PathLayer.WaterDeep;
    public const string IslandName = "Gull Skerry";
    public static readonly string[] CoastNames = ["Saltby", "Wrackton"];

    /// <summary>How close the seeded towns may come to another town's centre, so their cells never touch.</summary>
    private const int Apart = 3;

    public static void Plant(
        WorldState world,
        TownAvatar home,
        IReadOnlyList<int> owners,
        int[] goods,
        DateTime now
    )
    {
        if (owners.Count == 0 || goods.Length < 2 || home.OwnerUser is not { } player)
            return;
        if (!Touches(world, home.x, home.y, r => r == world.Palette.ShallowWater))
            return;
        var seen = MapViews.Sight(world, player);
        var settlement = new Settlement(world, world.Seed ^ 0x68E31DA4);
        var towns = new List<TownDTO>();
        var land = Fill(world, home, seen, PathLayer.Land);
        foreach (var name in CoastNames)
        {
            if (CoastSite(world, home, seen, land) is not var (x, y))
                break;
            towns.Add(settlement.SettleAt(owners[towns.Count % owners.Count], x, y, name, now));
        }
        var water = Fill(world, home, seen, Water);
        if (IslandSite(world, home, seen, water) is var (ix, iy))
        {
            Raise(world, home, ix, iy);
            towns.Add(
                settlement.SettleAt(owners[towns.Count % owners.Count], ix, iy, IslandName, now)
            );
        }
        for (var k = 0; k < towns.Count; k++)
            world.Market.Barters.Add(
                new BarterProposal
                {
                    Barter = world.Market.TakeId(),
                    TownID = towns[k].TownID,
                    SellResource = goods[(k + 1) % goods.Length],
                    sellValue = 20 + 5 * k,
                    BuyResource = goods[k % goods.Length],
                    buyValue = 10,
                    number = 4,
                    whom = Audience.AllWorld,
                }
            );
    }

    /// <summary>The cells reached from the home town's own cells on a layer, without leaving the player's sight.</summary>
    public static bool[] Fill(WorldState world, TownAvatar home, bool[] seen, PathLayer layer)
    {
        var reached = new bool[HexGrid.CellCount + 1];
        var queue = new Queue<(int x, int y)>();
        foreach (var (x, y) in HexGrid.Around(home.x, home.y, 1))
        {
            var index = HexGrid.Index(x, y);
            if (world.Map.TownAt(x, y) == home.TownID && Travel.Enters(world, index, layer))
            {
                reached[index] = true;
                queue.Enqueue((x, y));
            }
        }
        while (queue.TryDequeue(out var cell))
        {
            foreach (var (nx, ny) in HexGrid.Neighbours(cell.x, cell.y))
            {
                var index = HexGrid.Index(nx, ny);
                if (reached[index] || !seen[index] || !Travel.Enters(world, index, layer))
                    continue;
                reached[index] = true;
                queue.Enqueue((nx, ny));
            }
        }
        return reached;
    }

    /// <summary>The nearest free land cell on the shallows that home's land reaches, away from every town.</summary>
    private static (int x, int y)? CoastSite(
        WorldState world,
        TownAvatar home,
        bool[] seen,
        bool[] land
    ) =>
        Nearest(
            home,
            seen,
            (x, y) =>
                land[HexGrid.Index(x, y)]
                && world.Map.Cell(x, y).relief != world.Palette.Mountains
                && Touches(world, x, y, r => r == world.Palette.ShallowWater)
                && Free(world, x, y)
        );

    /// <summary>The nearest open-water cell that home's water reaches, with water and no town all round it.</summary>
    private static (int x, int y)? IslandSite(
        WorldState world,
        TownAvatar home,
        bool[] seen,
        bool[] water
    ) =>
        Nearest(
            home,
            seen,
            (x, y) =>
                water[HexGrid.Index(x, y)]
                && HexGrid.Around(x, y, 1).Count() == 7
                && HexGrid
                    .Around(x, y, 1)
                    .All(c =>
                        world.Palette.IsWater(world.Map.Cell(c.x, c.y).relief)
                        && !Touches(world, c.x, c.y, r => !world.Palette.IsWater(r))
                    )
                && Free(world, x, y)
        );

    private static (int x, int y)? Nearest(TownAvatar home, bool[] seen, Func<int, int, bool> fits)
    {
        (int x, int y)? best = null;
        var bestDistance = int.MaxValue;
        for (var index = 1; index < seen.Length; index++)
        {
            if (!seen[index])
                continue;
            var (x, y) = (HexGrid.X(index), HexGrid.Y(index));
            var d = HexGrid.Distance(home.x, home.y, x, y);
            if (d > Apart && d < bestDistance && fits(x, y))
                (best, bestDistance) = ((x, y), d);
        }
        return best;
    }

    /// <summary>No town's cells within reach of the site's own, so settling it takes nobody's land.</summary>
    private static bool Free(WorldState world, int x, int y) =>
        HexGrid.Around(x, y, Apart).All(c => world.Map.TownAt(c.x, c.y) == 0);

    private static bool Touches(WorldState world, int x, int y, Func<sbyte, bool> relief) =>
        HexGrid.Neighbours(x, y).Any(c => relief(world.Map.Cell(c.x, c.y).relief));

    /// <summary>One cell of home's own ground out of the sea, ringed with shallows for its harbour.</summary>
    private static void Raise(WorldState world, TownAvatar home, int x, int y)
    {
        var ground = world.Map.Cell(home.x, home.y);
        var island = world.Map.Cell(x, y);
        island.relief = ground.relief;
        island.climate = ground.climate;
        island.deposit = 0;
        world.Map.Store(island);
        foreach (var (nx, ny) in HexGrid.Neighbours(x, y))
        {
            var shore = world.Map.Cell(nx, ny);
            shore.relief = world.Palette.ShallowWater;
            world.Map.Store(shore);
        }
    }
}
