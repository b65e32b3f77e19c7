/*
 * Checks the questions the map manager answers about the grid: neighbours, distances, windows,
 * vision, scouting, routes, town pictures and move times. Each test fills a TestWorld, makes a
 * MapFixture over it and calls the manager directly, without input or settling. The world is
 * finished before the fixture is made, since making it loads the map.
 */
using Korvane.Map.View;
using Q_RVN;

namespace Korvane.Map.Tests;

public sealed class MapQueryTests
{
    /// <summary>
    /// The array holds x, y pairs for directions 1 to 6, so direction 3 is read from places 4 and
    /// 5. On even row 2 direction 3 keeps x, from (5, 2) to (5, 3); on odd row 3 it adds one, from
    /// (5, 3) to (6, 4).
    /// </summary>
    [Theory]
    [InlineData(5, 2, new[] { 5, 1, 6, 2, 5, 3, 4, 3, 4, 2, 4, 1 })]
    [InlineData(5, 3, new[] { 6, 2, 6, 3, 6, 4, 5, 4, 4, 3, 5, 2 })]
    public void Neighbours_follow_the_row_parity(int x, int y, int[] expected)
    {
        using var f = new MapFixture(TestWorld.Plain(20, 20));
        for (var d = 1; d <= 6; d++)
            Assert.Equal(
                new Coord(expected[2 * d - 2], expected[2 * d - 1]),
                f.Manager.GetNearMap(x, y, d)
            );
        // There is no direction 7, and direction 5 from (0, 0) leads to x = -1, so both give null.
        // The overload that takes an index answers -1 instead.
        Assert.Null(f.Manager.GetNearMap(x, y, 7));
        Assert.Null(f.Manager.GetNearMap(0, 0, 5));
        Assert.Equal(-1, f.Manager.GetNearMap(f.Manager.getMapByXY(0, 0), 1));
    }

    /// <summary>
    /// From odd row 3, (6, 4) is a direct neighbour, but from even row 2 it takes two steps to
    /// reach (6, 3). From (10, 10) to (4, 17), seven rows down also bring four columns, and the two
    /// left over make 9. Both orders are checked because distance must not depend on the direction.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 6, 4, 1)]
    [InlineData(5, 2, 6, 3, 2)]
    [InlineData(0, 0, 3, 0, 3)]
    [InlineData(0, 0, 0, 2, 2)]
    [InlineData(10, 10, 4, 17, 9)]
    public void Hex_distances(int x1, int y1, int x2, int y2, int expected)
    {
        Assert.Equal(expected, MapManager.HexDistance(new Coord(x1, y1), new Coord(x2, y2)));
        Assert.Equal(expected, MapManager.HexDistance(new Coord(x2, y2), new Coord(x1, y1)));
    }

    [Fact]
    public void Window_iteration_vision_and_scouting()
    {
        var world = TestWorld.Plain(30, 30);
        world.Forget(20, 20);
        using var f = new MapFixture(world);
        var visited = 0;
        var minX = int.MaxValue;
        var maxX = 0;
        f.Manager.IterateMapByXYR(
            10,
            10,
            5,
            (x, _, _) =>
            {
                visited++;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
            },
            true
        );
        // The window is half open: radius 5 round 10 covers 5 to 14, ten cells each way and 100 in
        // all.
        Assert.Equal((100, 5, 14), (visited, minX, maxX));

        var centre = f.Manager.getMapByXY(10, 10);
        // Repeated centres are counted once. Radius 1 gives the cell and its 6 neighbours, 7, and
        // radius 2 adds a ring of 12, making 19.
        Assert.Equal([centre], f.Manager.GetVisionByCoordinate(0, [centre, centre]));
        Assert.Equal(7, f.Manager.GetVisionByCoordinate(1, [centre]).Count);
        Assert.Equal(19, f.Manager.GetVisionByCoordinate(2, [centre]).Count);

        var corner = new Hex(f.Manager.World) { X = 0, Y = 0 };
        Assert.False(f.Manager.IsCanSendScout(corner)); // sides off the map are not fog
        // This cell lies next to (20, 20), which was forgotten above, so one of its sides is fog.
        var nearFog = new Hex(f.Manager.World) { X = 21, Y = 20 };
        Assert.True(f.Manager.IsCanSendScout(nearFog));
    }

    /// <summary>
    /// Town 2 stands alone inside the ring, so neither the search by town nor the one by cell index
    /// can reach it. On failure the out values are still filled, with an empty path and NoPath for
    /// the distance.
    /// </summary>
    [Fact]
    public void An_unreachable_cell_gives_no_path_and_the_mark_of_none()
    {
        var world = TestWorld.Plain(20, 20);
        // a ring of deep water that land cannot cross
        for (var d = 1; d <= 6; d++)
        {
            MapGeometry.TryNeighbour(10, 10, d, out var nx, out var ny);
            world.Set(nx, ny, 3, 8);
        }
        var a = world.AddTown(1, 2, 2, 1, radius: 0);
        var b = world.AddTown(2, 10, 10, 1, radius: 0);
        using var f = new MapFixture(world);

        Assert.False(f.Manager.TryFindPath(a, b, out var paths, out var distance, PathLayer.Land));
        Assert.Empty(paths);
        Assert.Equal(MapManager.NoPath, distance);

        Assert.False(f.Manager.TryFindPath(a, world.Index(10, 10), out var toCell, PathLayer.Land));
        Assert.Empty(toCell);

        // The same start reaches a cell outside the ring, which shows that the ring caused the
        // failures above.
        Assert.True(f.Manager.TryFindPath(a, world.Index(5, 5), out var found, PathLayer.Land));
        Assert.NotEmpty(found);
    }

    /// <summary>
    /// Both towns stand on plain land, so the WaterShore layer finds no route between them. The
    /// second search sends five of unit 1, for which only a speed is set, and finds no route by
    /// Air.
    /// </summary>
    [Fact]
    public void Water_routes_need_shore_and_armies_need_the_layer()
    {
        var world = TestWorld.Plain(20, 20);
        var a = world.AddTown(1, 2, 2, 1);
        var b = world.AddTown(2, 12, 12, 1);
        world.Settings.UnitDictionary[1] = new Unit { Speed = 3 };
        using var f = new MapFixture(world);

        Assert.False(
            f.Manager.TryFindPath(a, b, out var paths, out var distance, PathLayer.WaterShore)
        );
        Assert.Equal((0, MapManager.NoPath), (paths.Count, distance));
        Assert.False(
            f.Manager.TryFindPath(
                a,
                b,
                new Dictionary<int, int> { [1] = 5 },
                out _,
                out distance,
                PathLayer.Air
            )
        );
        Assert.Equal(MapManager.NoPath, distance);
    }

    /// <summary>
    /// Culture alone picks the size, and it stops at the last of the five pictures: 1600 and 2500
    /// both give 4. A rocket makes the town industrial at any culture. Without one, either wonder
    /// 30 at culture 100 or a culture of 900 makes it medieval, while 100 alone stays ancient.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0, TownAge.Ancient)]
    [InlineData(100, false, 0, 1, TownAge.Ancient)]
    [InlineData(100, false, 30, 1, TownAge.Medieval)]
    [InlineData(900, false, 0, 3, TownAge.Medieval)]
    [InlineData(2500, false, 0, 4, TownAge.Medieval)]
    [InlineData(1600, true, 0, 4, TownAge.Industrial)]
    [InlineData(0, true, 0, 0, TownAge.Industrial)]
    public void The_town_picture_grows_with_culture_and_takes_the_look_of_its_age(
        double culture,
        bool rocket,
        int wonder,
        int picture,
        TownAge age
    )
    {
        var world = TestWorld.Plain(10, 10);
        var town = world.AddTown(1, 3, 3, 1, culture: culture);
        town.HasOrBuildingRocket = rocket;
        town.MiracleBuilding = wonder;
        using var f = new MapFixture(world);
        var sprite = f.Manager.GetTownSprite(town);
        Assert.NotNull(sprite);
        Assert.Same(f.Manager.Pictures.CitySpritesByAge[(int)age][picture], sprite);
    }

    /// <summary>
    /// With fixedMoveTime at 30 the answer is 30 seconds, although a distance of 500 is passed in.
    /// </summary>
    [Fact]
    public void A_fixed_move_time_ignores_the_distance()
    {
        var world = TestWorld.Plain(10, 10);
        world.Settings.WorldSettings.fixedMoveTime = 30;
        using var f = new MapFixture(world);
        Assert.Equal(TimeSpan.FromSeconds(30), f.Manager.GetTradersMoveTime(500, true));
    }
}
