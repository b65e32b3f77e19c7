/*
 * Checks that work falls due at its own moment, in time order and without a connected player. The
 * first two tests drive a DueQueue directly: handlers are registered by kind, moments are
 * scheduled by kind and id, and RunUntil then takes what is due. The third starts a whole test
 * world, moves its clock by hand and calls the host's tick, so no real waiting is involved. State
 * shared with the running world is read while holding its gate.
 */
using Korvane.LocalWorld.Clock;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

public sealed class WorldClockTests
{
    private static readonly DateTime Now = TestWorld.Start.UtcDateTime;

    [Fact]
    public void Moments_of_every_kind_are_taken_earliest_first_and_a_moved_one_only_at_its_new_time()
    {
        var queue = new DueQueue();
        var seen = new List<string>();
        queue.Handle("town", (id, at, _) => seen.Add($"town {id} at {(at - Now).TotalHours}"));
        queue.Handle("player", (id, at, _) => seen.Add($"player {id} at {(at - Now).TotalHours}"));
        queue.Schedule("town", 1, Now.AddHours(3));
        queue.Schedule("player", 1, Now.AddHours(1));
        queue.Schedule("town", 2, Now.AddHours(2));
        // Scheduling the same kind and id again replaces the old moment: town 1 moves from hour 3
        // to hour 5, so the run to hour 4 must leave it out.
        queue.Schedule("town", 1, Now.AddHours(5));
        queue.Schedule("player", 2, Now.AddHours(9));
        queue.Cancel("player", 2);

        queue.RunUntil(Now.AddHours(4), new DueChanges());
        Assert.Equal(["player 1 at 1", "town 2 at 2"], seen);
        // Hour 9 lies inside this day, so the absence of player 2 shows that the cancellation
        // held.
        queue.RunUntil(Now.AddDays(1), new DueChanges());
        Assert.Equal(["player 1 at 1", "town 2 at 2", "town 1 at 5"], seen);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void A_moment_that_keeps_coming_back_is_held_for_the_next_run_instead_of_spinning()
    {
        var queue = new DueQueue();
        var turns = 0;
        queue.Handle(
            "town",
            (id, at, _) =>
            {
                turns++;
                // The handler asks for the very moment being run, so the entry is due again as
                // soon as it is taken.
                queue.Schedule("town", id, at);
            }
        );
        queue.Schedule("town", 1, Now);

        queue.RunUntil(Now, new DueChanges());
        Assert.Equal(DueQueue.MaxTurnsEach, turns);
        Assert.Equal(Now, queue.When("town", 1));
    }

    [Fact]
    public async Task Work_ordered_by_a_player_who_then_leaves_is_finished_at_its_due_time()
    {
        await using var world = await TestWorld.StartAsync();
        var (game, town) = await world.NewPlayerAsync("absent@example.org", "Absent");
        var order = new AskNewBuildingPacket(
            new CommandData
            {
                TownID = town,
                Place = 1,
                BuildID = TestCatalogue.Farm,
            }
        );
        Assert.True(game.Ask(order).Answer.Status);
        // The player leaves before the clock moves, so only the host's tick can finish the order.
        game.Dispose();
        DateTime due;
        var runtime = world.Host.Runtime;
        // The due time is copied out under the gate and used after the lock is released.
        lock (runtime.World.Gate)
            due = runtime.World.Towns[town].Queue.Items[1].TimeEnd;
        Assert.True(due > Now);

        // Nobody is connected; the world's own tick reaches the moment.
        world.Clock.Advance(due - Now - TimeSpan.FromSeconds(1));
        // The clock stands one second short of the due time here, so the level must still be 0;
        // the two seconds added next carry it one second past.
        world.Host.Tick();
        lock (runtime.World.Gate)
            Assert.Equal(0, runtime.World.Towns[town].Places![1].buildlevel);
        world.Clock.Advance(TimeSpan.FromSeconds(2));
        world.Host.Tick();
        lock (runtime.World.Gate)
        {
            var built = runtime.World.Towns[town];
            Assert.Equal(1, built.Places![1].buildlevel);
            Assert.True(built.Queue.Items[1].IsFakeQueue);
            // The town was brought to the moment itself, not to whenever it was next looked at.
            Assert.InRange(built.Update, due, due.AddSeconds(1));
        }
    }
}
