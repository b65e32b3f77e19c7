/*
 * Generates maps from fixed seeds, settles them with towns and checks the outcome by scanning the
 * packed cells and the world's collections. Most bounds are ranges, because they describe a
 * believable world and not one exact layout. The order of calls matters: the generator makes the
 * map, WorldState wraps it, Settlement populates it, and only then is the demonstration account
 * added. LargeLandmasses supports the map test by counting continents with a flood fill.
 */
using System.Diagnostics;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace LocalWorld.Tests;

public class WorldGenerationTests
{
    private static readonly DateTime Now = TestWorld.Start.UtcDateTime;

    [Fact]
    public void A_map_has_continents_coasts_every_climate_and_relief_and_deposits_only_on_land()
    {
        var catalogue = TestCatalogue.Make();
        var watch = Stopwatch.StartNew();
        var generator = new WorldGenerator(catalogue, 1207);
        var map = generator.Generate();
        var took = watch.Elapsed;
        // Seconds on a loaded machine; a generator that went quadratic over the million cells takes minutes.
        Assert.True(
            took < TimeSpan.FromSeconds(20),
            $"Generation took {took.TotalMilliseconds} ms."
        );

        var climates = new HashSet<sbyte>();
        var reliefs = new HashSet<sbyte>();
        var land = 0;
        var deposits = 0;
        // One cell object serves the whole scan: GetMapBit refills it from each packed value, so
        // its fields hold only until the next call.
        var cell = new MapHex();
        // Packed cells are numbered from 1 to CellCount inclusive, so a loop from 0 would read a
        // slot that is no cell and miss the last one.
        for (var index = 1; index <= HexGrid.CellCount; index++)
        {
            BitHelper.GetMapBit(cell, map.Packed[index]);
            climates.Add(cell.climate);
            reliefs.Add(cell.relief);
            var water = generator.Palette.IsWater(cell.relief);
            if (!water)
                land++;
            if (cell.deposit != 0)
            {
                Assert.False(water, $"A deposit lies in water at {index}.");
                deposits++;
            }
        }
        // Both sides are sorted because a set has no order. Equality works both ways: each climate
        // in the catalogue must occur on the map, and the map may hold none that the catalogue
        // lacks.
        Assert.Equal(catalogue.ClimateDictionary.Keys.Order(), climates.Order());
        Assert.Equal(catalogue.ReliefDictionary.Keys.Order(), reliefs.Order());
        Assert.InRange(land / (double)HexGrid.CellCount, 0.25, 0.75);
        // Deposits are measured against land and not against the whole map: with 400,000 land
        // cells, between 4,000 and 40,000 deposits pass. The cast keeps the division from being
        // cut down to an integer.
        Assert.InRange(deposits / (double)land, 0.01, 0.1);
        Assert.True(LargeLandmasses(generator, map) >= 3, "Fewer than three continents.");
    }

    [Fact]
    public void The_same_seed_gives_the_same_map_and_another_seed_another()
    {
        var catalogue = TestCatalogue.Make();
        // Each map comes from a new generator, so equality rests on the seed alone and not on
        // state kept from an earlier run.
        var one = new WorldGenerator(catalogue, 5).Generate().Packed;
        var two = new WorldGenerator(catalogue, 5).Generate().Packed;
        var three = new WorldGenerator(catalogue, 6).Generate().Packed;
        Assert.Equal(one, two);
        Assert.NotEqual(one, three);
    }

    [Fact]
    public void Settling_places_spaced_towns_of_players_barbarians_and_tribes_with_flagged_states_and_roads()
    {
        var catalogue = TestCatalogue.Make();
        var generator = new WorldGenerator(catalogue, 1207);
        var world = new WorldState(catalogue, generator.Generate(), 1207);
        new Settlement(world, 1207).Populate(Now);

        Assert.InRange(world.OtherTowns.Count, 250, 400);
        Assert.Contains(world.OtherTowns.Values, t => t.User == GameConstant.BARBARIANS_ID);
        Assert.Contains(world.OtherTowns.Values, t => t.User == GameConstant.SAVAGES_ID);
        Assert.Contains(GameConstant.BARBARIANS_ID, world.Others.Keys);
        Assert.Contains(GameConstant.SAVAGES_ID, world.Others.Keys);
        var towns = world.OtherTowns.Values.ToList();
        foreach (var town in towns)
        {
            // A town must stand on land, and the map must name that same town as the holder of its
            // cell, so the town list and the map agree.
            Assert.True(generator.IsLand(world.Map, town.x, town.y));
            Assert.Equal(town.TownID, world.Map.TownAt(town.x, town.y));
        }
        // Starting b after a compares each pair once and never a town with itself; 300 towns make
        // 44,850 pairs. The distance must exceed the spacing, so a pair exactly SpacingCells apart
        // fails.
        for (var a = 0; a < towns.Count; a++)
        {
            for (var b = a + 1; b < towns.Count; b++)
                Assert.True(
                    HexGrid.Distance(towns[a].x, towns[a].y, towns[b].x, towns[b].y)
                        > Settlement.SpacingCells
                );
        }
        // Only public states are held to the count and to having a flag; others are left out of
        // these checks.
        var states = world.States.Values.Where(s => s.Public).ToList();
        Assert.True(states.Count >= 10);
        Assert.All(states, s => Assert.NotEqual(0, s.Flag));
        Assert.Contains(states, s => s.Size > 0);
        var roads = 0;
        var cell = new MapHex();
        for (var index = 1; index <= HexGrid.CellCount; index++)
        {
            BitHelper.GetMapBit(cell, world.Map.Packed[index]);
            if (cell.road != 0)
                roads++;
        }
        Assert.True(roads > 500, $"Only {roads} road cells.");
    }

    [Fact]
    public void A_crowded_world_holds_twenty_thousand_separate_towns_leaves_room_for_newcomers_and_shows_every_cell()
    {
        var catalogue = TestCatalogue.Make();
        var generator = new WorldGenerator(catalogue, 1207);
        // The tight spacing and the open sight are set before the towns are placed, since both the
        // settling and the later view checks work on this world object.
        var world = new WorldState(catalogue, generator.Generate(), 1207)
        {
            TownSpacing = 1,
            WholeMapInSight = true,
        };
        new Settlement(world, 1207).PopulateCrowded(Now, 20_000);

        Assert.Equal(20_000, world.OtherTowns.Count);
        Assert.Equal(200, world.States.Count);
        var sites = new HashSet<(int, int)>();
        foreach (var town in world.OtherTowns.Values)
        {
            Assert.True(generator.IsLand(world.Map, town.x, town.y));
            Assert.Equal(town.TownID, world.Map.TownAt(town.x, town.y));
            // Add returns false for a site already in the set, so two towns on one cell fail here.
            Assert.True(sites.Add((town.x, town.y)));
            // Each owns its ring: no neighbour's cell was taken by another town.
            Assert.All(
                HexGrid.Neighbours(town.x, town.y),
                n => Assert.Equal(town.TownID, world.Map.TownAt(n.x, n.y))
            );
        }
        var owners = world.OtherTowns.Values.GroupBy(t => t.User).ToList();
        // The towns of each owner must be numbered from 1 without gaps or repeats: an owner of
        // three needs 1, 2 and 3, in whatever order the dictionary yields them.
        Assert.All(
            owners,
            g => Assert.Equal(Enumerable.Range(1, g.Count()), g.Select(t => t.Index).Order())
        );
        // State sizes must add up to the number of towns, which over 200 states is 100 on average.
        Assert.Equal(20_000, world.States.Values.Sum(s => s.Size));

        var accounts = new Korvane.LocalWorld.Accounts.AccountBook();
        // The account is added after the 20,000 towns have been counted, so its three towns show
        // that room was left for a newcomer.
        var demo = DemoAccount.Ensure(world, accounts, "demo-secret", Now);
        Assert.Equal(3, world.TownsOf(demo.UserId).Count());
        var player = world.Players[demo.UserId];
        Assert.All(MapViews.Sight(world, player), Assert.True);
        // Deposits and ownership, which sight hides, come whole.
        var piece = MapViews.Whole(world, player);
        // Rows 0, 97, 194 and so on stand for the whole map. Cells of one row lie side by side in
        // Packed, so a span of Width cells starting at column 0 is exactly that row.
        for (var y = 0; y < HexGrid.Height; y += 97)
            Assert.Equal(
                world.Map.Packed.AsSpan(HexGrid.Index(0, y), HexGrid.Width).ToArray(),
                piece.pack[y]
            );
    }

    [Fact]
    public void The_demonstration_account_owns_three_developed_towns_one_on_a_coast_with_work_under_way()
    {
        var catalogue = TestCatalogue.Make();
        var world = new WorldState(catalogue, new WorldGenerator(catalogue, 1207).Generate(), 1207);
        new Settlement(world, 1207).Populate(Now);
        var accounts = new Korvane.LocalWorld.Accounts.AccountBook();
        var account = DemoAccount.Ensure(world, accounts, "demo-secret", Now);

        // A second call must hand back the same account object, and the count of three below shows
        // that it founded no further towns.
        Assert.Same(account, DemoAccount.Ensure(world, accounts, "demo-secret", Now));
        var towns = world.TownsOf(account.UserId).ToList();
        Assert.Equal(3, towns.Count);
        Assert.Contains(towns, t => Korvane.LocalWorld.Towns.TownFactory.IsCoast(world, t.x, t.y));
        foreach (var town in towns)
        {
            Assert.Equal(GameConstant.NumberPlaceInTown, town.Places!.Length);
            Assert.Single(town.Places, p => p.PlaceType == (int)ReliefType.Miracle);
            Assert.True(town.Places.Count(p => p.build != 0) >= 5);
            // At least one piece of work must be waiting in each town, and no more than there are
            // places.
            Assert.InRange(town.Queue.Count, 1, GameConstant.NumberPlaceInTown);
            Assert.All(
                town.Resources.Where(r => r.Key < GameConstant.ResorceAmount),
                r => Assert.True(r.Value.Value >= 1000)
            );
        }
    }

    /// <summary>
    /// Counts connected stretches of land larger than 20,000 cells. Each unvisited land cell on a
    /// grid of every seventh row and column starts a breadth-first fill that measures its whole
    /// landmass. An islet lying between the starting points is never visited, but one that small
    /// would not count anyway.
    /// </summary>
    private static int LargeLandmasses(WorldGenerator generator, WorldMap map)
    {
        // Sized one larger than the cell count because indexes start at 1. It is shared by all
        // fills, so a later starting point on a landmass already measured is skipped.
        var seen = new bool[HexGrid.CellCount + 1];
        var large = 0;
        var queue = new Queue<(int x, int y)>();
        for (var y = 0; y < HexGrid.Height; y += 7)
        {
            for (var x = 0; x < HexGrid.Width; x += 7)
            {
                if (seen[HexGrid.Index(x, y)] || !generator.IsLand(map, x, y))
                    continue;
                var size = 0;
                queue.Enqueue((x, y));
                seen[HexGrid.Index(x, y)] = true;
                while (queue.TryDequeue(out var at))
                {
                    size++;
                    foreach (var (nx, ny) in HexGrid.Neighbours(at.x, at.y))
                    {
                        var index = HexGrid.Index(nx, ny);
                        if (!seen[index] && generator.IsLand(map, nx, ny))
                        {
                            // A cell is marked when queued, not when taken out. Otherwise a cell
                            // reached from several neighbours would be queued several times and
                            // inflate the size.
                            seen[index] = true;
                            queue.Enqueue((nx, ny));
                        }
                    }
                }
                // The fill has emptied the queue by now, so it is ready for the next landmass.
                if (size > 20_000)
                    large++;
            }
        }
        return large;
    }
}
