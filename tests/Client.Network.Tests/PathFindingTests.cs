/*
 * Pins down the path finder on small grids where costs can be worked out by hand, from a single
 * step through whole searches to TownRouteFinder, whose answers must follow a changed map. Three
 * outcomes of a search need telling apart: a route is listed from end to start, an end that cannot
 * be reached gives null and 0, and an unknown end gives NoPath with a walk listed from start to
 * end. A step between plain cells costs 2, so many expected distances are twice the number of
 * steps.
 */
using Korvane.Map.PathFinding;
using Q_RVN;

namespace Korvane.Network.Tests;

public sealed class PathFindingTests
{
    private const PathLayer Land = PathLayer.Land;

    [Fact]
    public void A_step_costs_half_of_each_cell_over_its_road()
    {
        var grid = new Grid();
        grid.Set(3, 2, Grid.Hill);
        // Half of 2 plus half of 4 gives 3 in either direction.
        Assert.Equal(3f, dejstra.getReliefDistance(grid.Map, grid[2, 2], grid[3, 2], false, Land));
        Assert.Equal(3f, dejstra.getReliefDistance(grid.Map, grid[3, 2], grid[2, 2], false, Land));

        // The road halves the plain cell's share, 1 / 2 = 0.5; the hill has none and keeps 2, for
        // 2.5 in all.
        grid.Set(2, 2, Grid.Plain, road: 1);
        Assert.Equal(
            2 / 4f + 4 / 2f,
            dejstra.getReliefDistance(grid.Map, grid[2, 2], grid[3, 2], true, Land)
        );
        Assert.Equal(3f, dejstra.getReliefDistance(grid.Map, grid[2, 2], grid[3, 2], false, Land));
        // Improvement 6 on the roaded cell cuts its share further, from 1/2 to 1/16, so the step
        // costs 2.0625.
        grid.Set(2, 2, Grid.Plain, improvement: 6, road: 1);
        Assert.Equal(
            1 / 16f + 2f,
            dejstra.getReliefDistance(grid.Map, grid[2, 2], grid[3, 2], true, Land)
        );
    }

    /// <summary>
    /// The columns are relief, improvement, layer and allowed. A cell with improvement 6 counts as
    /// land here: shore passes for Land, and plain fails for WaterShore. A layer that includes Air,
    /// or is 0, lets deep water through.
    /// </summary>
    [Theory]
    [InlineData(Grid.Shore, 0, PathLayer.Land, false)]
    [InlineData(Grid.Deep, 0, PathLayer.Land, false)]
    [InlineData(Grid.Shore, 6, PathLayer.Land, true)]
    [InlineData(Grid.Deep, 0, PathLayer.Land | PathLayer.WaterShore, false)]
    [InlineData(Grid.Plain, 0, PathLayer.Land | PathLayer.WaterShore, true)]
    [InlineData(Grid.Shore, 0, PathLayer.Land | PathLayer.WaterShore, true)]
    [InlineData(Grid.Plain, 6, PathLayer.WaterShore, false)]
    [InlineData(Grid.Deep, 0, PathLayer.Air | PathLayer.Land, true)]
    [InlineData(Grid.Deep, 0, (PathLayer)0, true)]
    public void The_layer_is_tested_on_the_cell_entered(
        sbyte relief,
        sbyte improvement,
        PathLayer layer,
        bool allowed
    )
    {
        var grid = new Grid();
        grid.Set(3, 2, relief, improvement);
        // The cell being left is deep water in every row, yet some Land rows pass, so only the
        // entered cell is tested.
        grid.Set(2, 2, Grid.Deep);
        var cost = dejstra.getReliefDistance(grid.Map, grid[2, 2], grid[3, 2], false, layer);
        Assert.Equal(allowed, cost != dejstra.NoPath);
    }

    [Fact]
    public void Two_equal_ways_give_a_chain_each_and_the_edges_between_them()
    {
        var grid = new Grid();
        var distance = dejstra.GetDistance(
            grid.Map,
            grid[2, 2],
            grid[3, 3],
            out var path,
            false,
            Land
        );
        Assert.Equal(4f, distance);
        // Chains run from the end back toward the start. The first is complete, through (3, 2);
        // the next holds the other way from (2, 3) on, and the pairs after it are single edges.
        Assert.Equal(
            [
                [grid[3, 3], grid[3, 2], grid[2, 2]],
                [grid[2, 3], grid[2, 2]],
                [grid[3, 3], grid[2, 3]],
                [grid[3, 3], grid[3, 2]],
                [grid[2, 3], grid[2, 2]],
            ],
            path
        );
    }

    [Fact]
    public void The_search_goes_round_what_it_may_not_enter()
    {
        var grid = new Grid();
        // A wall of deep water with one gap, on the line between the ends.
        for (var y = 0; y < Grid.Size; y++)
            if (y != 8)
                grid.Set(5, y, Grid.Deep);
        var distance = dejstra.GetDistance(
            grid.Map,
            grid[2, 2],
            grid[8, 2],
            out var path,
            false,
            Land
        );
        // The first chain is a whole route; index 0 is the end and the last index the start.
        var route = path![0];
        Assert.Equal((grid[8, 2], grid[2, 2]), (route[0], route[^1]));
        Assert.Contains(grid[5, 8], route);
        Assert.Equal((route.Count - 1) * 2f, distance);
        for (var i = 1; i < route.Count; i++)
            Assert.Equal(
                1,
                dejstra.GetPureDistanceByCoord(
                    grid.Map.CoordOf(route[i - 1]),
                    grid.Map.CoordOf(route[i])
                )
            );
    }

    [Fact]
    public void An_end_that_cannot_be_reached_gives_no_path_and_zero()
    {
        var grid = new Grid();
        // Directions 1 to 6 are the six neighbours; making them deep shuts in (6, 6), which itself
        // stays plain.
        for (var direction = 1; direction <= 6; direction++)
        {
            var near = grid.Map.Near(grid[6, 6], direction);
            grid.Set(grid.Map.X(near), grid.Map.Y(near), Grid.Deep);
        }
        // A distance of 0 also belongs to a search from a cell to itself, so a caller must look at
        // the path to tell the two apart.
        Assert.Equal(
            0f,
            dejstra.GetDistance(grid.Map, grid[2, 2], grid[6, 6], out var path, false, Land)
        );
        Assert.Null(path);
    }

    [Fact]
    public void A_start_the_layer_forbids_is_never_a_predecessor()
    {
        var grid = new Grid();
        grid.Set(2, 2, Grid.Deep);
        var distance = dejstra.GetDistance(
            grid.Map,
            grid[2, 2],
            grid[4, 2],
            out var path,
            false,
            Land
        );
        // Both steps are paid, 2 + 2, but the chain stops at (3, 2), so its last entry need not be
        // the start.
        Assert.Equal(4f, distance);
        Assert.Equal([grid[4, 2], grid[3, 2]], path![0]);
    }

    [Fact]
    public void An_unknown_end_gets_a_walk_toward_it_and_no_distance()
    {
        var grid = new Grid();
        // With the end unknown the path runs start first, the reverse of a searched one, and the
        // distance NoPath marks it as a mere direction.
        grid.Forget(6, 2);
        Assert.Equal(
            dejstra.NoPath,
            dejstra.GetDistance(grid.Map, grid[2, 2], grid[6, 2], out var path, false, Land)
        );
        Assert.Equal(
            [
                [grid[2, 2], grid[3, 2], grid[4, 2], grid[5, 2], grid[6, 2]],
            ],
            path
        );

        // Start and end are now one unknown cell: the walk holds it once, whereas a known cell to
        // itself gives two entries.
        grid.Forget(2, 2);
        Assert.Equal(
            dejstra.NoPath,
            dejstra.GetDistance(grid.Map, grid[2, 2], grid[2, 2], out path, false, Land)
        );
        Assert.Equal(
            [
                [grid[2, 2]],
            ],
            path
        );
    }

    [Fact]
    public void The_air_line_ends_on_its_target_and_counts_its_cells()
    {
        var grid = new Grid(known: false);
        // Three steps but four cells: the air line's distance counts the cells, both ends
        // included, and needs none of them known.
        Assert.Equal(
            4f,
            dejstra.GetDistance(
                grid.Map,
                grid[10, 10],
                grid[13, 10],
                out var path,
                false,
                PathLayer.Air
            )
        );
        Assert.Equal(
            [
                [grid[10, 10], grid[11, 10], grid[12, 10], grid[13, 10]],
            ],
            path
        );
        dejstra.GetDistance(grid.Map, grid[5, 0], grid[5, 2], out path, false, PathLayer.Air);
        Assert.Equal(
            [
                [grid[5, 0], grid[5, 1], grid[5, 2]],
            ],
            path
        );
    }

    [Fact]
    public void Air_with_another_layer_searches_over_any_known_cell()
    {
        var grid = new Grid();
        for (var y = 0; y < Grid.Size; y++)
            grid.Set(5, y, Grid.Deep);
        Assert.Equal(0f, dejstra.GetDistance(grid.Map, grid[2, 2], grid[8, 2], out _, false, Land));
        // Six steps of 2: together with another layer, Air means a costed search and not the
        // straight line, and deep water costs 2 here like plain land.
        Assert.Equal(
            12f,
            dejstra.GetDistance(
                grid.Map,
                grid[2, 2],
                grid[8, 2],
                out _,
                false,
                Land | PathLayer.Air
            )
        );
    }

    [Fact]
    public void The_same_cell_is_a_path_of_two_entries_and_the_routine_writes_into_its_result()
    {
        var grid = new Grid();
        Assert.Equal(
            0f,
            dejstra.GetDistance(grid.Map, grid[4, 4], grid[4, 4], out var path, false, Land)
        );
        Assert.Equal(
            [
                [grid[4, 4], grid[4, 4]],
            ],
            path
        );

        // The routine writes into the result passed in, and only as it is run. It sets the
        // distance and leaves hasPath false even for a found route.
        var result = new PathResult { path = [], distance = -1 };
        Run(dejstra.GetDistanceRoutine(grid.Map, grid[2, 2], grid[4, 2], false, Land, result));
        Assert.Equal((4f, false), (result.distance, result.hasPath));
        grid.Forget(9, 9);
        // The preset -1 shows that an unknown end leaves distance untouched, unlike GetDistance,
        // which returns NoPath; the path is still filled.
        var fogged = new PathResult { path = [], distance = -1 };
        Run(dejstra.GetDistanceRoutine(grid.Map, grid[2, 2], grid[9, 9], false, Land, fogged));
        Assert.Equal(-1f, fogged.distance);
        Assert.Single(fogged.path!);
    }

    /// <summary>
    /// Odd rows lie half a cell to the right, so (5, 3) touches (6, 4) while (5, 2) is two steps
    /// from (6, 3). From (7, 9) to (2, 1) the 8 rows shift 4 columns on the way, and the fifth
    /// column costs one more step: 9.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 0, 3)]
    [InlineData(5, 2, 6, 3, 2)]
    [InlineData(5, 3, 6, 4, 1)]
    [InlineData(0, 0, 0, 2, 2)]
    [InlineData(6, 3, 5, 2, 2)]
    [InlineData(7, 9, 2, 1, 9)]
    public void Hex_distance(int ax, int ay, int bx, int by, int expected)
    {
        Assert.Equal(
            expected,
            dejstra.GetPureDistanceByCoord(new Coord(ax, ay), new Coord(bx, by))
        );
        Assert.Equal(
            expected,
            dejstra.GetPureDistanceByCoord(new Coord(bx, by), new Coord(ax, ay))
        );
    }

    [Fact]
    public void Search_distances_agree_with_the_hex_distance_on_plain_land()
    {
        var grid = new Grid();
        var start = new Coord(9, 9);
        foreach (var (x, y) in new[] { (0, 0), (19, 19), (3, 15), (17, 4), (9, 10) })
        {
            var distance = dejstra.GetDistance(
                grid.Map,
                grid.Map.IndexOf(start),
                grid[x, y],
                out var path,
                false,
                Land
            );
            Assert.Equal(2f * dejstra.GetPureDistanceByCoord(start, new Coord(x, y)), distance);
            Assert.True(dejstra.CheckVisiblePath(grid.Map, path![0]));
        }
    }

    [Fact]
    public void An_army_moves_only_where_every_unit_can()
    {
        var settings = new GameSetting();
        settings.UnitDictionary[1] = new Unit
        {
            Speed = 3,
            SpeedShell = 1,
            SpeedDeep = 1,
            SpeedAir = 0,
        };
        settings.UnitDictionary[2] = new Unit
        {
            Speed = 3,
            SpeedShell = 0,
            SpeedDeep = 1,
            SpeedAir = 1,
        };
        // A unit listed with a count of 0 still limits the army: its missing air speed takes 8 out
        // of 15 and leaves 7.
        Assert.Equal((PathLayer)7, dejstra.GetArmyPathLayer(settings, new() { [1] = 0 }));
        Assert.Equal(
            PathLayer.Land | PathLayer.WaterDeep,
            dejstra.GetArmyPathLayer(settings, new() { [1] = 5, [2] = 1 })
        );
        Assert.Equal((PathLayer)15, dejstra.GetArmyPathLayer(settings, []));
        Assert.True(dejstra.CheckVisiblePath(new Grid(known: false).Map, []));
    }

    [Fact]
    public void Several_ends_must_be_distinct()
    {
        var grid = new Grid();
        // One search serves several ends and gives a distance for each, here one step and three
        // steps of 2.
        var distances = dejstra.GetDistanceDejstra(
            grid.Map,
            grid[2, 2],
            [grid[3, 2], grid[5, 2]],
            false,
            Land
        );
        Assert.Equal([2f, 6f], distances.Values);
        // Distances are kept by end cell, so a repeated end is refused and a caller has to remove
        // duplicates first.
        Assert.Throws<ArgumentException>(() =>
            dejstra.GetDistanceDejstra(grid.Map, grid[2, 2], [grid[3, 2], grid[3, 2]], false, Land)
        );
    }

    [Fact]
    public void A_water_route_between_towns_runs_between_their_shore_cells()
    {
        var grid = new Grid();
        // city_id ties a shore cell to its town; a water route runs between such cells in place of
        // the towns' own.
        for (var x = 0; x < Grid.Size; x++)
            grid.Set(x, 10, Grid.Shore).city_id = (ushort)(x < 10 ? 1 : 2);
        var finder = new TownRouteFinder(() => grid.Map);
        var one = new TownDTO
        {
            TownID = 1,
            x = 3,
            y = 8,
        };
        var two = new TownDTO
        {
            TownID = 2,
            x = 14,
            y = 8,
        };
        Assert.True(
            finder.TryFindPath(one, two, out var path, out var distance, PathLayer.WaterShore)
        );
        // The route leaves from (0, 10), although (9, 10) is also town 1's and borders (10, 10):
        // ten steps of 2 give 20.
        Assert.Equal((grid[10, 10], grid[0, 10]), (path[0][0], path[0][^1]));
        Assert.Equal(20f, distance);

        // No shore cell carries id 3, so water gives a failure with NoPath and an empty, non-null
        // path; by land the six rows cost 12.
        var inland = new TownDTO
        {
            TownID = 3,
            x = 3,
            y = 2,
        };
        Assert.False(finder.TryFindPath(one, inland, out path, out distance, PathLayer.WaterShore));
        Assert.Equal((dejstra.NoPath, 0), (distance, path.Count));
        Assert.True(finder.TryFindPath(one, inland, out _, out distance, Land));
        Assert.Equal(12f, distance);
    }

    [Fact]
    public void A_town_over_the_water_has_no_land_route_until_a_changed_cell_joins_the_shores()
    {
        var grid = new Grid();
        for (var y = 0; y < Grid.Size; y++)
            grid.Set(10, y, Grid.Shore);
        var finder = new TownRouteFinder(() => grid.Map);
        var west = new TownDTO
        {
            TownID = 1,
            x = 3,
            y = 5,
        };
        var east = new TownDTO
        {
            TownID = 2,
            x = 15,
            y = 5,
        };
        var north = new TownDTO
        {
            TownID = 3,
            x = 3,
            y = 15,
        };
        Assert.False(finder.TryFindPath(west, east, out var path, out var distance, Land));
        Assert.Equal((dejstra.NoPath, 0), (distance, path.Count));
        Assert.True(finder.TryFindPath(west, north, out _, out distance, Land));
        var direct = dejstra.GetDistance(grid.Map, grid[3, 5], grid[3, 15], out _, true, Land);
        Assert.Equal(direct, distance);

        // A ford: the map has changed, so what the finder knew of its land no longer holds.
        grid.Set(10, 7, Grid.Plain);
        // The same finder has to be asked again, since a new one would hold nothing from the
        // earlier searches.
        Assert.True(finder.TryFindPath(west, east, out _, out distance, Land));
        Assert.True(distance > 0 && distance < dejstra.NoPath);
    }

    [Fact]
    public void Routes_to_many_towns_at_once_are_those_of_each_town_alone()
    {
        // The mainland west of a coast at x 11, the sea east of it, an island in the sea and a lake inland.
        var grid = new Grid();
        for (var y = 0; y < Grid.Size; y++)
        {
            grid.Set(11, y, Grid.Shore);
            for (var x = 12; x < Grid.Size; x++)
                grid.Set(x, y, Grid.Deep);
        }
        for (var y = 4; y < 8; y++)
        for (var x = 15; x < 18; x++)
            grid.Set(x, y, Grid.Plain);
        for (var x = 2; x < 6; x++)
            grid.Set(x, 9, Grid.Hill, road: 1);
        grid.Set(7, 5, Grid.Hill);
        // Given a shore, the town gets a shore cell bearing its id; without one it cannot be
        // reached by water. The pattern does not match null, which skips the write.
        TownDTO Town(ushort id, int x, int y, (int X, int Y)? shore = null)
        {
            if (shore is var (sx, sy))
                grid.Set(sx, sy, Grid.Shore).city_id = id;
            return new TownDTO
            {
                TownID = id,
                x = x,
                y = y,
            };
        }
        var home = Town(1, 8, 3, shore: (11, 3));
        var coast = Town(2, 7, 14, shore: (11, 13));
        var inland = Town(3, 2, 17);
        var island = Town(4, 16, 6, shore: (14, 6));
        // The lake is a single shore cell with land around it, so this town has a shore yet no way
        // to the sea.
        var lakeside = Town(5, 2, 6, shore: (3, 7));
        // The list holds the origin itself and coast twice; answers go by position, so each still
        // gets its own entry.
        var towns = (TownDTO[])[coast, inland, island, lakeside, home, coast];
        var finder = new TownRouteFinder(() => grid.Map);

        foreach (var layer in (PathLayer[])[Land, PathLayer.WaterShore | PathLayer.WaterDeep])
        {
            var routes = finder.FindPaths(home, towns, layer);
            Assert.Equal(routes.Select(r => r is not null), finder.Reaches(home, towns, layer));
            var found = new List<int>();
            for (var i = 0; i < towns.Length; i++)
            {
                var alone = finder.TryFindPath(
                    home,
                    towns[i],
                    out var paths,
                    out var distance,
                    layer
                );
                Assert.Equal(alone, routes[i] is not null);
                if (!alone)
                    continue;
                found.Add(towns[i].TownID);
                // Distance and chain must equal the lone search exactly, so ties between equal
                // routes have to be settled alike.
                Assert.Equal(distance, routes[i]!.Value.Distance);
                Assert.Equal(paths[0], routes[i]!.Value.Path);
            }
            // The island is reached only by sea, the lake and the inland town only by land.
            Assert.Equal(layer == Land ? [2, 3, 5, 1, 2] : [2, 4, 1, 2], found);
        }
    }

    private static void Run(IEnumerator<Korvane.Engine.Routines.Wait?> routine)
    {
        while (routine.MoveNext()) { }
    }
}
