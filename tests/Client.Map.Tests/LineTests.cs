/*
 * Checks the lines drawn on the map: town borders, roads and the path to a selected tile. Apart
 * from the tracing test, which calls the border builder directly, the tests fill a TestWorld, make
 * a MapFixture over it, send events or clicks, and count the lines held by the manager and the
 * world. Counts are taken again after repeated events, because a rebuild has to replace earlier
 * lines and not pile up on them.
 */
using Korvane.Map.Lines;
using Korvane.Network.Events;
using Q_RVN;

namespace Korvane.Map.Tests;

public sealed class LineTests
{
    /// <summary>
    /// The six sides of one cell give seven corners, 1 to 6 in order and then 1 again, which closes
    /// the loop.
    /// </summary>
    [Fact]
    public void A_single_cell_is_traced_clockwise_from_its_top_corner()
    {
        var sides = new List<Edge>();
        for (var d = 1; d <= 6; d++)
            sides.Add(new Edge(new Coord(10, 10), d));
        var corners = BorderBuilder.Trace(sides);
        Assert.Equal([1, 2, 3, 4, 5, 6, 1], corners.Select(c => c.direction));
    }

    /// <summary>
    /// Town 1 belongs to user 1, town 2 to another user of our state 5, town 3 to a user of state 6
    /// and town 4 to user -1, which gives the four colours in that order. Three more updates of
    /// town 1 must leave four lines, not seven.
    /// </summary>
    [Fact]
    public void Borders_are_rebuilt_once_per_town_and_coloured_by_relation()
    {
        var world = TestWorld.Plain(40, 40);
        world.OwnStateId = 5;
        world.Users[1] = new User { UserID = 1, State = 5 };
        world.Users[2] = new User { UserID = 2, State = 5 };
        world.Users[3] = new User { UserID = 3, State = 6 };
        world.CurrentTown = world.AddTown(1, 10, 10, 1);
        world.AddTown(2, 13, 10, 2);
        world.AddTown(3, 20, 20, 3);
        world.AddTown(4, 0, 0, -1);
        using var f = new MapFixture(world);
        f.Settle();
        for (var i = 0; i < 3; i++)
        {
            f.NetworkEvents.Publish(new TownUpdated(1));
            f.Settle();
        }
        var borders = f.Manager.Borders;
        Assert.Equal(4, borders.edgeLineObjects.Count);
        Assert.Equal(
            4,
            f.Manager.World.Lines.Count(l =>
                l.Layer == BorderBuilder.Layer && l.Width == BorderBuilder.Width
            )
        );
        // A line is found by its town's points, and Single throws when a town has no line or more
        // than one.
        Assert.Equal(
            [MapColors.self, MapColors.friendly, MapColors.enemy, MapColors.barbarians],
            new[] { 1, 2, 3, 4 }.Select(t =>
                borders.edgeLineObjects.Single(l => l.Points == borders.CitiesVectors3[t]).Color
            )
        );
        // a town on the map's corner has no sides facing outside
        Assert.DoesNotContain(
            borders.CitiesEdge[4],
            e => e.direction is 5 or 6 && e.crd!.Value.x == 0 && e.crd.Value.y == 0
        );
    }

    [Fact]
    public void Roads_are_drawn_once_per_link_and_a_new_map_load_replaces_them()
    {
        var world = TestWorld.Plain(20, 20);
        world.CurrentTown = world.AddTown(1, 5, 5, 1);
        world[4, 4]!.road = 2;
        world[5, 4]!.road = 1;
        world[6, 4]!.road = 0;
        world[7, 4]!.road = 1;
        using var f = new MapFixture(world);
        Assert.Equal(2, f.Manager.RoadLines.Count); // two halves between levels 2 and 1; none through the bare cell
        for (var i = 0; i < 3; i++)
            f.NetworkEvents.Publish(new MapLoaded());
        Assert.Equal(2, f.Manager.RoadLines.Count);
        Assert.Equal(2, f.Manager.World.Lines.Count(l => f.Manager.RoadLines.Contains(l)));
    }

    [Fact]
    public void Selecting_a_cell_draws_its_path_twice_and_clears_the_last_one()
    {
        var world = TestWorld.Plain(30, 30);
        world.CurrentTown = world.AddTown(1, 5, 5, 1);
        using var f = new MapFixture(world);
        f.Settle();
        f.Manager.GetHex(9, 7)!.OnLeftClick(f.GameEvents);
        Assert.NotEmpty(f.Manager.PathShorted);
        Assert.Equal(f.Manager.PathShorted.Count, f.Manager.PathShortedR.Count);
        // The path is held in two lists of equal length, so what is left after taking off both are
        // lines that the next selection must not touch.
        var others = f.Manager.World.Lines.Count - 2 * f.Manager.PathShorted.Count;
        f.Manager.GetHex(10, 8)!.OnLeftClick(f.GameEvents);
        Assert.Equal(others + 2 * f.Manager.PathShorted.Count, f.Manager.World.Lines.Count);
        // The first route of each selection is asked of the server, and its answer only logged beside ours.
        Assert.Equal(2, world.AskedDistances.Count);
        var (route, layer, answer) = world.AskedDistances[1];
        Assert.Equal(PathLayer.Land, layer);
        var (town, cell) = (f.Manager.getMapByXY(5, 5), f.Manager.getMapByXY(10, 8));
        // Sorting from high to low lets the route run either way between the two; the cell has the
        // larger index.
        Assert.Equal([cell, town], new[] { route[0], route[^1] }.Order().Reverse());
        var ours = f.Manager.GetPathDistance(town, cell, true, PathLayer.Land);
        // Calling the stored callback plays the server's reply. The expected text is formatted
        // invariantly, so 12.5 keeps its point under any culture.
        answer(12.5f);
        Assert.Contains(
            f.Runner.Log.Entries,
            e =>
                e.Message == FormattableString.Invariant($"Server distance: 12.5, distance: {ours}")
        );
        // With paths switched off, a selection still clears the old lines but asks for no
        // distance, so the count stays at 2.
        world.ShowPath = false;
        f.Manager.GetHex(11, 8)!.OnLeftClick(f.GameEvents);
        Assert.Empty(f.Manager.PathShorted);
        Assert.Empty(f.Manager.PathShortedR);
        Assert.Equal(2, world.AskedDistances.Count);
    }
}
