/*
 * Sends map orders from a new player's town and checks the town's movements, the map and the store
 * of workers before and after arrival. Grab prepares a cell and a route, Order packs them into a
 * command, and Walks.Arrive moves the clock past the arrival and ticks the host, which completes
 * the walk. World, client and town come from the base class, except in the restart test, which
 * opens its own worlds on one folder. The world's lock is released before a client asks for
 * anything.
 */
using Korvane.LocalWorld.Armies;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Microsoft.Extensions.Time.Testing;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>
/// Workers walk to the cell a map order names: the order leaves a movement of the town, the map changes only when
/// they arrive, a cell taken meanwhile sends them home, and a walk outlasts a restart.
/// </summary>
public sealed class WorkerWalkTests()
    : NewPlayerWorld("walker@example.org", "Walker", gameRules: true)
{
    /// <summary>A free plains cell bordering the town, two steps from its centre, and the way there from it.</summary>
    private ((int x, int y) Cell, List<int> Route) Grab()
    {
        lock (State.Gate)
        {
            var own = State.Towns[town];
            var cell = Walks.Bordering(State, own);
            var open = State.Map.Cell(cell.x, cell.y);
            // Bordering promises only a free cell that is not water, so the ground is set here and
            // written back with Store. The tests then do not depend on what the map happened to
            // hold.
            open.relief = 0;
            State.Map.Store(open);
            // The route includes both ends: the town's centre first, then the cells between, then
            // the target.
            var route = Walks.ArmyRoute(State, (own.x, own.y), cell);
            return (cell, route);
        }
    }

    /// <summary>
    /// Takes the town's id as an argument and stays static, so the restart test can use it for a
    /// town in another world.
    /// </summary>
    private static AskBuildControlPacket Order(ushort from, (int x, int y) cell, List<int> route) =>
        new(
            new CommandData
            {
                TownID = from,
                x = (ushort)cell.x,
                y = (ushort)cell.y,
                MovePath = route,
            }
        );

    private int Workers()
    {
        // A town with no entry for the unit counts as having 0 workers.
        lock (State.Gate)
            return State.Towns[town].UnitsInTown.GetValueOrDefault(MapOrders.WorkerUnit);
    }

    [Fact]
    public void A_land_grab_walks_there_and_only_then_the_map_changes_and_the_workers_are_spent()
    {
        var (cell, route) = Grab();
        Walks.Crew(State, town, 10);
        // One town: a land grab needs 6 workers.
        var (answer, pushes) = game.Ask(Order(town, cell, route));
        Assert.True(answer.Status, GameClient.Text(answer));
        // Ask returns what was pushed before the answer, so this shows that accepting the order
        // changed nothing on the map.
        Assert.Empty(pushes.OfType<MapUpdatePacket>());
        Troop walk;
        lock (State.Gate)
        {
            walk = Assert.Single(State.Towns[town].SelfUnitsMove);
            Assert.Equal(Troop.TroopTask.BuildControl, walk.Task);
            Assert.Equal(new Dictionary<int, int> { [MapOrders.WorkerUnit] = 6 }, walk.Units);
            Assert.True(walk.TimeEnd > walk.TimeStart);
            Assert.Equal(0, State.Map.TownAt(cell.x, cell.y));
        }
        // The crew leaves the store when the order is accepted, not on arrival: 10 less 6 leaves
        // 4.
        Assert.Equal(4, Workers());
        // The town's record lists the crew for the garrison page.
        var listed = pushes.OfType<TownAvatarUpdatePacket>().Last().TownAvatar!.SelfUnitsMove!;
        // The last update is the one to read, since an earlier push may show the town before the
        // crew was listed.
        Assert.Contains(
            listed,
            m => m.Id == walk.Id && m.Task == (int)Troop.TroopTask.BuildControl
        );

        // Half way, nothing yet.
        world.Clock.Advance((walk.TimeEnd!.Value - walk.TimeStart) / 2);
        world.Host.Tick();
        lock (State.Gate)
            Assert.Equal(0, State.Map.TownAt(cell.x, cell.y));

        var arrived = Walks.Arrive(world, game, town);
        Assert.Equal(town, arrived.OfType<MapHexPacket>().Single().MapHex!.city_id);
        Assert.Contains(arrived, p => p is MapUpdatePacket);
        lock (State.Gate)
        {
            Assert.Equal(town, State.Map.TownAt(cell.x, cell.y));
            Assert.Empty(State.Towns[town].SelfUnitsMove);
            Assert.Empty(State.Works);
        }
        // Still 4 after arrival: the six were used up by the grab and do not come back.
        Assert.Equal(4, Workers());
    }

    [Fact]
    public void A_new_players_town_takes_its_first_cell_with_the_crew_it_starts_with()
    {
        var (cell, route) = Grab();
        // Crew is not called in this test, so the starting stock itself must cover the six
        // workers.
        var start = Workers();
        Assert.Equal(State.NewTown.Units[MapOrders.WorkerUnit], start);
        var (answer, _) = game.Ask(Order(town, cell, route));
        Assert.True(answer.Status, GameClient.Text(answer));
        Walks.Arrive(world, game, town);
        lock (State.Gate)
            Assert.Equal(town, State.Map.TownAt(cell.x, cell.y));
        Assert.Equal(start - 6, Workers());
    }

    [Fact]
    public void Too_few_workers_are_refused_and_a_cell_taken_meanwhile_sends_them_home()
    {
        var (cell, route) = Grab();
        Walks.Crew(State, town, 5);
        Assert.Equal(
            "Not enough Worker: 6 needed, 5 in store.",
            GameClient.Text(game.Ask(Order(town, cell, route)).Answer)
        );
        // Crew sets the count and does not add to it, so the store holds 12, exactly two crews of
        // six.
        Walks.Crew(State, town, 12);
        Assert.True(game.Ask(Order(town, cell, route)).Answer.Status);
        // The same order is accepted twice because the cell stays free until somebody arrives.
        Assert.True(game.Ask(Order(town, cell, route)).Answer.Status);
        Assert.Equal(0, Workers());
        Walks.Arrive(world, game, town);
        Troop back;
        lock (State.Gate)
        {
            // The first crew took the cell; the second found it taken and turned for home.
            Assert.Equal(town, State.Map.TownAt(cell.x, cell.y));
            back = Assert.Single(State.Towns[town].SelfUnitsMove);
            Assert.Equal(Troop.TroopTask.MoveBack, back.Task);
        }
        // The walk home is a movement with its own end, so the clock has to pass that as well
        // before a tick brings the workers in.
        world.Clock.Advance(back.TimeEnd!.Value - world.Clock.GetUtcNow().UtcDateTime);
        world.Clock.Advance(TimeSpan.FromSeconds(1));
        world.Host.Tick();
        // Only the second crew's six return; the first six were spent on the cell.
        Assert.Equal(6, Workers());
    }

    [Fact]
    public void The_people_move_their_only_town_when_they_get_there()
    {
        (int x, int y) site,
            before;
        lock (State.Gate)
        {
            var own = State.Towns[town];
            before = (own.x, own.y);
            // Site picks a free cell at least six steps off with no town's land close by, and sets
            // its ground so that a town may stand there.
            site = Walks.Site(State, own, 0);
        }
        var (answer, _) = game.Ask(new MigratePacket(site.x, site.y));
        Assert.True(answer.Status, GameClient.Text(answer));
        lock (State.Gate)
        {
            var walk = Assert.Single(State.Towns[town].SelfUnitsMove);
            // A move of the people needs no workers, and walks all the same.
            Assert.Equal((Troop.TroopTask.Colonize, 0), (walk.Task, walk.Units.Count));
            Assert.True(walk.TimeEnd > walk.TimeStart);
            // The town keeps its old place while the people are under way.
            Assert.Equal(before, (State.Towns[town].x, State.Towns[town].y));
        }
        var arrived = Walks.Arrive(world, game, town);
        Assert.Equal(town, arrived.OfType<MapHexPacket>().Single().MapHex!.city_id);
        lock (State.Gate)
        {
            Assert.Equal(site, (State.Towns[town].x, State.Towns[town].y));
            // The old centre is given up on arrival and belongs to nobody.
            Assert.Equal(0, State.Map.TownAt(before.x, before.y));
            Assert.Equal(1, State.Players.Values.Single(p => p.Name == "Walker").Migrations);
        }
    }

    [Fact]
    public async Task A_walk_outlasts_a_restart_and_does_its_work_after_it()
    {
        // Both worlds share this folder and this clock: the folder carries the saved walk, and the
        // clock keeps its end time meaningful after the restart.
        var folder = TestWorld.NewFolder();
        var clock = new FakeTimeProvider(TestWorld.Start);
        int id;
        (int x, int y) cell;
        // The block closes the first world before the second opens the same folder.
        await using (var first = await TestWorld.StartAsync(folder, clock, gameRules: true))
        {
            var (player, home) = await first.NewPlayerAsync("restart@example.org", "Restarter");
            using var _ = player;
            var state = first.Host.Runtime.World;
            List<int> route;
            lock (state.Gate)
            {
                var own = state.Towns[home];
                cell = Walks.Bordering(state, own);
                var open = state.Map.Cell(cell.x, cell.y);
                open.relief = 0;
                state.Map.Store(open);
                route = Walks.ArmyRoute(state, (own.x, own.y), cell);
            }
            Walks.Crew(state, home, 6);
            Assert.True(player.Ask(Order(home, cell, route)).Answer.Status);
            lock (state.Gate)
            {
                id = Assert.Single(state.Towns[home].SelfUnitsMove).Id;
                // Commits while the walk is still under way and the lock is held, before the first
                // world closes.
                first.Host.Runtime.Commit();
            }
        }
        await using var again = await TestWorld.StartAsync(folder, clock, gameRules: true);
        var reopened = again.Host.Runtime.World;
        DateTime end;
        lock (reopened.Gate)
        {
            // If the walk had been lost, Find would give null and reading Value would throw,
            // failing the test here.
            var (_, kept) = Movements.Find(reopened, id)!.Value;
            Assert.Equal(Troop.TroopTask.BuildControl, kept.Task);
            // The work waiting at the end of a walk is kept apart from the movement, under the
            // movement's id, so both have to survive.
            Assert.Equal(new MapWork(MapWork.Kind.Grab), reopened.Works[id]);
            Assert.Equal(0, reopened.Map.TownAt(cell.x, cell.y));
            end = kept.TimeEnd!.Value;
        }
        // Moves the clock to one second past the saved arrival, so the next tick finds the walk
        // finished.
        clock.Advance(end - clock.GetUtcNow().UtcDateTime + TimeSpan.FromSeconds(1));
        again.Host.Tick();
        lock (reopened.Gate)
        {
            Assert.NotEqual(0, reopened.Map.TownAt(cell.x, cell.y));
            // The movement is gone once its work is done.
            Assert.Null(Movements.Find(reopened, id));
        }
    }
}
