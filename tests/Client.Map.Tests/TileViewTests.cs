/*
 * Tests how the map creates, keeps and drops its tiles as the camera moves and as cells or towns
 * change. The fixture's manager holds tiles in dictionaries keyed by column and then row, which
 * the tests count and look into after settling. Because drawing is spread over frames, the counts
 * before and after Settle differ.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Map.Events;
using Korvane.Map.View;
using Korvane.Network.Events;

namespace Korvane.Map.Tests;

public sealed class TileViewTests
{
    [Fact]
    public void The_spiral_starts_at_the_centre_and_covers_the_square_once()
    {
        var spiral = new Ulitka();
        var seen = new HashSet<(int, int)>();
        var first = new List<(int, int)>();
        // Next is called before each read, the first included. A square reaching 4 cells each way
        // has 9 × 9 = 81 places, so 81 different steps within that reach cover it exactly; the
        // first nine already fill the inner 3 by 3.
        for (var i = 0; i < 81; i++)
        {
            spiral.Next();
            Assert.True(seen.Add((spiral.x, spiral.y)));
            if (i < 9)
                first.Add((spiral.x, spiral.y));
        }
        Assert.Equal(
            [(0, 0), (1, 0), (1, 1), (0, 1), (-1, 1), (-1, 0), (-1, -1), (0, -1), (1, -1)],
            first
        );
        Assert.All(seen, p => Assert.True(Math.Abs(p.Item1) <= 4 && Math.Abs(p.Item2) <= 4));
    }

    [Fact]
    public void Panning_across_the_map_keeps_the_pool_bounded_and_tiles_untouched_by_the_frame()
    {
        using var f = new MapFixture(VariedWorld.Generate(300, 300, fog: false));
        f.Settle();
        var components = new List<Component>();
        f.Runner.Runtime.FindAll(components, includeInactive: true);
        var before = components.Count;
        for (var i = 0; i < 12; i++)
        {
            // Each drag pulls the map 800 to the left, so twelve of them carry the camera far to
            // the right and force tiles to be dropped and made again.
            f.Runner.Drag(new Vector2(1000, 360), new Vector2(200, 300), steps: 4);
            f.Runner.Step(3);
        }
        f.Settle();
        components.Clear();
        f.Runner.Runtime.FindAll(components, includeInactive: true);
        Assert.Equal(before, components.Count); // tiles are plain objects, never components
        Assert.Equal(HexPool.Size, f.Manager.HexPool.Made);
        // The kept window reaches 49 cells each way, 99 across; three tiles for each of its cells
        // make 29,403 at most.
        Assert.True(f.Manager.LiveTiles <= 3 * 99 * 99);
        Assert.True(f.Manager.MapCamera.Position.X > 100);
        // every live terrain tile lies in the kept window round the camera
        var cx = (int)f.Manager.MapCamera.Position.X;
        foreach (var (x, column) in f.Manager.Map)
            Assert.InRange(x, cx - 49, cx + 49);
    }

    [Fact]
    public void The_first_frame_draws_the_centre_and_a_bounded_number_of_cells()
    {
        var world = TestWorld.Plain(200, 200);
        world.CurrentTown = world.AddTown(1, 100, 100, 1);
        using var f = new MapFixture(world);
        // the first call after a reset draws 999 known cells; the same frame goes on with 99 more
        Assert.Equal(999 + 99, f.Manager.Map.Values.Sum(c => c.Count));
        Assert.NotNull(f.Manager.GetHex(100, 100));
        f.Settle();
        // Once settled, the drawn square reaches 39 cells each way, 79 × 79 = 6241. The town at
        // (100, 100) keeps that square clear of the world's edges, which would lower the count.
        Assert.Equal(79 * 79, f.Manager.Map.Values.Sum(c => c.Count));
    }

    [Fact]
    public void Icons_follow_their_cell_and_a_late_town_waits_once()
    {
        var world = TestWorld.Plain(40, 40);
        world.CurrentTown = world.AddTown(1, 20, 20, 1);
        world[10, 10]!.deposit = 2;
        world[11, 10]!.improvement = 3; // no deposit: an overlay of its own
        world[12, 10]!.deposit = 2;
        world[12, 10]!.improvement = 1; // both: the improvement shows
        // Three cells name the same missing town, yet WaitingTowns must be 1: the wait is counted
        // by town, not by cell.
        foreach (var (x, y) in new[] { (30, 30), (31, 30), (30, 31) })
            world[x, y]!.city_id = 9; // a town whose record has not come
        using var f = new MapFixture(world);
        f.Settle();
        var pictures = f.Manager.Pictures;
        Assert.Same(pictures.DepositIcon(2, false), f.Manager.Deposits[10][10].GetTexture());
        Assert.Same(pictures.ImprovementIcon(3), f.Manager.Deposits[11][10].GetTexture());
        Assert.Same(pictures.ImprovementIcon(1), f.Manager.Deposits[12][10].GetTexture());
        Assert.Equal(1, f.Manager.WaitingTowns);

        world[10, 10]!.deposit = 0;
        // The record has to be in TownList before the event is published, since the event carries
        // it. Radius 0 is enough, as the three cells already bear the number 9.
        world.AddTown(9, 30, 30, 2, radius: 0);
        f.NetworkEvents.Publish(new TownAdded(world.TownList[9]));
        f.Settle();
        // The column may have gone together with its last icon, so its absence counts as well as a
        // column without row 10.
        Assert.False(f.Manager.Deposits.TryGetValue(10, out var column) && column.ContainsKey(10));
        Assert.Equal(0, f.Manager.WaitingTowns);
        Assert.NotNull(f.Manager.Towns[30][30]);
    }

    [Fact]
    public void A_selection_without_a_tile_is_ignored()
    {
        using var f = new MapFixture(TestWorld.Plain(20, 20));
        f.GameEvents.Publish(new SelectHex(null));
        f.Runner.Step();
        // -1 stands for no selected cell, so the null selection has left the manager as it
        // started.
        Assert.Equal(-1, f.Manager.HexSelection);
    }
}
