/*
 * Holds the `dejstra` searches to independent answers on seeded random maps. The first test
 * compares GetDistance and its stepped routine with ReferenceSearch, list order included. The
 * other two use GetDistance as their yardstick: one for the region and body lookups, one for
 * GetRoutes, which serves many ends at once. If the first test fails, failures in the others say
 * little by themselves. Maps and queries follow from the seed, so a failing case can be rerun.
 */
using Korvane.Map.PathFinding;
using Q_RVN;

namespace Korvane.Network.Tests;

public sealed class PathSearchReferenceTests
{
    /// <summary>
    /// Picked by random index, so adding, removing or reordering entries changes which queries a
    /// seed runs. The last entry has no layer bit set, and the searches must agree on that too.
    /// </summary>
    private static readonly PathLayer[] Layers =
    [
        PathLayer.Land,
        PathLayer.Land | PathLayer.WaterShore,
        PathLayer.WaterShore,
        PathLayer.WaterDeep,
        PathLayer.WaterShore | PathLayer.WaterDeep,
        PathLayer.Land | PathLayer.Air,
        PathLayer.Land | PathLayer.WaterShore | PathLayer.WaterDeep | PathLayer.Air,
        0,
    ];

    [Theory]
    [InlineData(1, 20, 20)]
    [InlineData(2, 31, 17)]
    [InlineData(3, 8, 40)]
    [InlineData(4, 45, 45)]
    [InlineData(5, 60, 33)]
    [InlineData(6, 13, 13)]
    [InlineData(7, 50, 50)]
    [InlineData(8, 26, 39)]
    [InlineData(9, 1, 30)]
    // Small pockets, where the last pair in the heap can be a stale one of the end's own distance.
    [InlineData(139, 8, 3)]
    [InlineData(1099, 8, 3)]
    [InlineData(118, 5, 5)]
    [InlineData(586, 5, 5)]
    public void Distances_and_path_lists_match_a_plain_search(int seed, int width, int height)
    {
        var world = new RandomWorld(seed, width, height);
        // Separate from the generator that built the map, so these draws choose queries only. An
        // extra draw in the loop shifts the later queries of that seed.
        var random = new Random(seed);
        for (var query = 0; query < 30; query++)
        {
            // About one start in ten may be a cell the map does not know; the end is a known cell.
            var start = random.Next(10) == 0 ? world.AnyCell(random) : world.KnownCell(random);
            var end = world.KnownCell(random);
            if (start == end)
                continue;
            var checkRoad = random.Next(2) == 0;
            var layer = Layers[random.Next(Layers.Length)];
            var (expected, expectedPath) = ReferenceSearch.Run(
                world.Map,
                start,
                end,
                checkRoad,
                layer
            );
            var why = $"query {query}: {start} to {end}, roads {checkRoad}, layer {layer}";

            var distance = dejstra.GetDistance(
                world.Map,
                start,
                end,
                out var path,
                checkRoad,
                layer
            );
            // Exact float equality, with no tolerance. Where there is no way the reference gives 0
            // and a null list, so GetDistance must return 0 as well.
            Assert.True(expected == distance, $"{why}: {distance}, not {expected}");
            Assert.True(Same(expectedPath, path), $"{why}: the path lists differ");

            // The routine reports through this object. Where there is no way, the checks below
            // expect the starting values, -1 and an empty list, and not the 0 and null of
            // GetDistance.
            var result = new PathResult { path = [], distance = -1 };
            var routine = dejstra.GetDistanceRoutine(
                world.Map,
                start,
                end,
                checkRoad,
                layer,
                result
            );
            while (routine.MoveNext()) { }
            Assert.Equal(expectedPath is null ? -1 : expected, result.distance);
            Assert.True(
                Same(expectedPath ?? [], result.path),
                $"{why}: the routine's lists differ"
            );
        }
    }

    /// <summary>
    /// Null matches only null, so no list and an empty list differ. Counts are compared first
    /// because Zip stops at the shorter list and would let missing trailing chains pass. Order
    /// counts, both among the chains and within them.
    /// </summary>
    private static bool Same(List<List<int>>? expected, List<List<int>>? actual) =>
        expected is null
            ? actual is null
            : actual is not null
                && expected.Count == actual.Count
                && expected.Zip(actual).All(pair => pair.First.SequenceEqual(pair.Second));

    [Theory]
    [InlineData(1, 20, 20)]
    [InlineData(4, 45, 45)]
    [InlineData(7, 50, 50)]
    [InlineData(139, 8, 3)]
    public void A_region_says_no_exactly_where_the_search_finds_no_way(
        int seed,
        int width,
        int height
    )
    {
        var world = new RandomWorld(seed, width, height);
        var random = new Random(seed);
        // Only the layers the market's routes walk: air never looks at the regions.
        foreach (
            var layer in (PathLayer[])[PathLayer.Land, PathLayer.WaterShore | PathLayer.WaterDeep]
        )
        {
            // Regions are built for one layer, while the bodies take the layer with each question.
            // Both are built once and then asked about 200 pairs.
            var regions = dejstra.Regions(world.Map, layer);
            var bodies = MapBodies.Build(world.Map);
            for (var query = 0; query < 200; query++)
            {
                var start = world.KnownCell(random);
                var end = world.KnownCell(random);
                // Only the path is used: null means no way. Pairs with equal start and end are not
                // skipped, so the lookups must agree with the search there too.
                dejstra.GetDistance(world.Map, start, end, out var path, true, layer);
                Assert.True(
                    dejstra.MayReach(world.Map, regions, start, end) == path is not null,
                    $"{start} to {end} on {layer}"
                );
                Assert.True(
                    bodies.MayReach(world.Map, start, end, layer) == path is not null,
                    $"{start} to {end} on {layer}, by the bodies"
                );
            }
        }
    }

    [Theory]
    [InlineData(1, 20, 20)]
    [InlineData(2, 31, 17)]
    [InlineData(4, 45, 45)]
    [InlineData(5, 60, 33)]
    [InlineData(7, 50, 50)]
    [InlineData(8, 26, 39)]
    [InlineData(139, 8, 3)]
    [InlineData(586, 5, 5)]
    // Cells of kinds the compact table has no code for are costed from the cells themselves.
    [InlineData(3, 40, 40, true)]
    [InlineData(6, 25, 30, true)]
    [InlineData(139, 8, 3, true)]
    public void One_search_to_many_ends_gives_each_what_its_own_search_gives(
        int seed,
        int width,
        int height,
        bool unusual = false
    )
    {
        var world = new RandomWorld(seed, width, height, unusual);
        var random = new Random(seed);
        // One set of tables for every search, as the route finder keeps them.
        var tables = new SearchTables();
        for (var query = 0; query < 40; query++)
        {
            var start = random.Next(10) == 0 ? world.AnyCell(random) : world.KnownCell(random);
            // Some ends repeat, some are unknown, one may be the start.
            var ends = Enumerable
                .Range(0, random.Next(1, 14))
                .Select(_ =>
                    random.Next(8) switch
                    {
                        0 => world.AnyCell(random),
                        1 => start,
                        _ => world.KnownCell(random),
                    }
                )
                .ToList();
            // Repeats the first end, so a list holds 2 to 14 ends with at least one duplicate.
            ends.Add(ends[0]);
            var checkRoad = random.Next(2) == 0;
            var layer = Layers[random.Next(Layers.Length)];
            // Led by the cheapest step, by a lesser one, or not at all: none may change a result. The step also sizes
            // the queue's buckets; one far too small runs out of buckets and hands the queue to the heap.
            var step = dejstra.LeastStep(world.Map, checkRoad, layer);
            // Chosen by query number: query 6 gives 6 % 4 = 2, a third of the step. The 40 queries
            // use each choice ten times.
            Func<float>? leastStep = (query % 4) switch
            {
                0 => null,
                1 => () => step,
                2 => () => step / 3,
                _ => () => step / 1e7f,
            };
            var routes = dejstra.GetRoutes(
                world.Map,
                start,
                ends,
                checkRoad,
                layer,
                tables,
                leastStep
            );
            // The walk over the start's land or water says which ends the search reaches, without searching.
            Assert.Equal(
                routes.Select(r => r is not null),
                dejstra.Reaches(world.Map, start, ends, layer)
            );
            // Routes are matched to ends by position, so a repeated end needs its own entry.
            for (var i = 0; i < ends.Count; i++)
            {
                var distance = dejstra.GetDistance(
                    world.Map,
                    start,
                    ends[i],
                    out var paths,
                    checkRoad,
                    layer
                );
                var why = $"query {query}: {start} to {ends[i]}, roads {checkRoad}, layer {layer}";
                // A null list, an empty list and a distance of NoPath or more all count as no
                // route, for which GetRoutes must give null.
                if (paths is not { Count: > 0 } || distance >= dejstra.NoPath)
                {
                    Assert.True(routes[i] is null, $"{why}: a route where there is none");
                    continue;
                }
                Assert.True(routes[i] is not null, $"{why}: no route, not {distance}");
                Assert.True(
                    distance == routes[i]!.Value.Distance,
                    $"{why}: {routes[i]!.Value.Distance}, not {distance}"
                );
                // A route carries a single path, so it is held to the first chain of the list;
                // later chains and pairs are not compared.
                Assert.True(paths[0].SequenceEqual(routes[i]!.Value.Path), $"{why}: another path");
            }
        }
    }
}
