/*
 * Builds a world from one seed, settles it, adds the demonstration account, and checks how each
 * seeded town can be reached from that account's first town. Walk does the checking with its own
 * breadth-first search: it borrows only the rule in Travel.Enters and the cells in sight, so no
 * route finder has to be right for the result to hold. The world must be fully populated before
 * any town is looked up.
 */
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Trade;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>The demonstration market's sea trade: coastal towns on home's land, and an island only ships reach.</summary>
public sealed class SeaTradeSeedTests
{
    private static readonly DateTime Now = TestWorld.Start.UtcDateTime;

    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(2026)]
    public void Coastal_towns_are_reached_by_land_and_water_and_the_island_by_water_only(int seed)
    {
        var catalogue = TestCatalogue.Make();
        var world = new WorldState(catalogue, new WorldGenerator(catalogue, seed).Generate(), seed);
        new Settlement(world, seed).Populate(Now);
        var account = DemoAccount.Ensure(world, new AccountBook(), "demo-words", Now);
        var home = world.TownsOf(account.UserId).OrderBy(t => t.TownID).First();
        var seen = MapViews.Sight(world, home.OwnerUser!);
        // Fails when no other town bears the name and also when two do, so a seeded name has to be
        // unique.
        TownDTO Seeded(string name) => Assert.Single(world.OtherTowns.Values, t => t.Name == name);
        bool Reached(TownDTO town, PathLayer layer) =>
            Walk(world, home.TownID, town.TownID, seen, layer);

        var island = Seeded(CoastSeed.IslandName);
        Assert.False(Reached(island, PathLayer.Land));
        Assert.True(Reached(island, CoastSeed.Water));
        foreach (var name in CoastSeed.CoastNames)
        {
            var coast = Seeded(name);
            Assert.True(Reached(coast, PathLayer.Land), name);
            Assert.True(Reached(coast, CoastSeed.Water), name);
        }
        // Every seeded town has lots on the market, and a generated player behind it.
        foreach (var name in CoastSeed.CoastNames.Append(CoastSeed.IslandName))
        {
            var town = Seeded(name);
            Assert.True(world.Others.ContainsKey(town.User));
            Assert.Contains(world.Market.Barters, b => b.TownID == town.TownID && b.number > 0);
        }
    }

    /// <summary>A search of our own over the cells a layer may enter, from one town's cells to another's, in sight.</summary>
    private static bool Walk(WorldState world, ushort from, ushort to, bool[] seen, PathLayer layer)
    {
        var queue = new Queue<int>();
        var reached = new HashSet<int>();
        // Cells are numbered from 1 up to and including CellCount. Each cell of the starting town
        // that the layer may enter is a start; with none, the queue stays empty and the answer is
        // false.
        for (var index = 1; index <= HexGrid.CellCount; index++)
            if (world.Map.Towns[index] == from && Travel.Enters(world, index, layer))
            {
                queue.Enqueue(index);
                reached.Add(index);
            }
        while (queue.TryDequeue(out var index))
        {
            if (world.Map.Towns[index] == to)
                return true;
            foreach (var (x, y) in HexGrid.Neighbours(HexGrid.X(index), HexGrid.Y(index)))
            {
                var next = HexGrid.Index(x, y);
                // Add comes last so that only a cell in sight and open to the layer is marked. It
                // returns false for a cell already marked, which keeps any cell from being queued
                // twice and lets the search end.
                if (seen[next] && Travel.Enters(world, next, layer) && reached.Add(next))
                    queue.Enqueue(next);
            }
        }
        return false;
    }
}
