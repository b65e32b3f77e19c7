/*
 * Exercises TownClock.Advance, which carries a town forward to a given moment and deals with
 * finished work and emptied stores on the way. No host or socket is involved: TownOnPlains builds
 * a world from a catalogue the test may adjust and founds a town in it at Now. Tests then change
 * the town directly, call TownProduction.Recalculate where the change affects the rates, and
 * advance. Moments are given as offsets from Now, while the clock field itself stays at the start.
 */
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Microsoft.Extensions.Time.Testing;
using Q_RVN;

namespace LocalWorld.Tests;

public class TownClockTests
{
    /// <summary>
    /// The same instant the fake clock shows, so the town is founded and work begins at the clock's
    /// own time.
    /// </summary>
    private static readonly DateTime Now = TestWorld.Start.UtcDateTime;
    private readonly UtcClock clock = new(new FakeTimeProvider(TestWorld.Start));

    [Fact]
    public void A_store_that_runs_dry_stops_what_empties_it_instead_of_spinning()
    {
        // Makes a level 1 farm eat metal. That must outweigh whatever metal the town earns, or the
        // store would never run dry; the check on Rate below guards this.
        var (world, town) = TownOnPlains(catalogue =>
            catalogue.BuildConsumption[TestCatalogue.Farm] = new()
            {
                [1] = new() { [TestCatalogue.Metal] = 0.5f },
            }
        );
        town.SetPlaceBuild(1, TestCatalogue.Farm, 1);
        town.EnableResourceConsumption(TestCatalogue.Metal);
        // Recalculated after both changes, so that the rate read next takes in the farm and its
        // consumption.
        TownProduction.Recalculate(world, town);
        Assert.True(Rate(town, TestCatalogue.Metal) < 0, "The set-up does not eat metal.");

        // True means that something in the town changed, here the metal running out within the
        // three days.
        Assert.True(TownClock.Advance(world, town, clock, Now.AddDays(3)));

        Assert.False(town.Resources[TestCatalogue.Metal].Consumed);
        Assert.True(Rate(town, TestCatalogue.Metal) >= 0);
        Assert.InRange(town.ResorceValue(TestCatalogue.Metal, Now.AddDays(3)), 0, town.Storage);
        // Asked again at once, the scheduler has nothing due.
        Assert.False(TownClock.Advance(world, town, clock, Now.AddDays(3)));
    }

    [Fact]
    public void Work_due_in_the_past_is_finished_at_its_own_moment_in_order()
    {
        var (world, town) = TownOnPlains(_ => { });
        TownWork.Start(
            town,
            1,
            TestCatalogue.Farm,
            1,
            BuildingQueueItem.taskBuild,
            TimeSpan.FromHours(1),
            Now
        );
        TownWork.Start(
            town,
            2,
            TestCatalogue.Farm,
            1,
            BuildingQueueItem.taskBuild,
            TimeSpan.FromHours(5),
            Now
        );

        // At two hours only the first job is over. The town's Update then stands at one hour, when
        // the farm was finished, not at the two hours asked for.
        TownClock.Advance(world, town, clock, Now.AddHours(2));
        Assert.Equal(TestCatalogue.Farm, town.Places![1].build);
        Assert.Equal(0, town.Places[2].build);
        Assert.Equal(Now.AddHours(1), town.Update);

        TownClock.Advance(world, town, clock, Now.AddHours(6));
        Assert.Equal(TestCatalogue.Farm, town.Places[2].build);
        // A place without work keeps its queue entry, marked as a fake one, so the test looks at
        // the flag rather than for an empty queue.
        Assert.All(town.Queue.Items.Values, item => Assert.True(item.IsFakeQueue));
    }

    [Fact]
    public void A_store_its_garrison_empties_runs_on_as_the_rules_carry_it_and_the_towns_work_goes_on()
    {
        const int Soldier = 7;
        var (world, town) = TownOnPlains(catalogue =>
        {
            catalogue.UnitMaintance[Soldier] = new()
            {
                [TestCatalogue.Food] = new UnitMaintenance { Value = 10 },
            };
            // Work that leaves the food as it is, so that finishing it is no change to the store.
            catalogue.ResourceProduction[TestCatalogue.Mine][1] = new();
        });
        town.UnitsInTown[Soldier] = 1;
        town.Resources[TestCatalogue.Food].Value = 20;
        TownProduction.Recalculate(world, town);
        var rate = Rate(town, TestCatalogue.Food);
        // The soldier eats 10 an hour and the rest of the town makes up at most 1 of it. From a
        // store of 20 that leaves nothing after 2 to about 2.2 hours.
        Assert.InRange(rate, -10, -9);
        TownWork.Start(
            town,
            2,
            TestCatalogue.Mine,
            1,
            BuildingQueueItem.taskBuild,
            TimeSpan.FromHours(5),
            Now
        );
        // What the owner's client holds when the owner leaves, and carries by the rules from then on.
        var left = TownProjection.ToAvatar(world, town);

        // The store runs dry at about two hours, the soldiers eat on, and an order touches the town at four.
        TownClock.Advance(world, town, clock, Now.AddHours(3));
        town.UpdateTownAvatar(Now.AddHours(4));
        TownClock.Advance(world, town, clock, Now.AddHours(4));
        TownClock.Advance(world, town, clock, Now.AddHours(6));

        Assert.Equal(TestCatalogue.Mine, town.Places![2].build);
        var at = Now.AddHours(6);
        // At a rate of -10 this is 20 - 60 = -40: the store is carried on below zero, and the copy
        // taken at the start must agree with the advanced town.
        Assert.Equal(20 + 6 * rate, left.ResorceValue(TestCatalogue.Food, at), 6);
        Assert.Equal(
            left.ResorceValue(TestCatalogue.Food, at),
            town.ResorceValue(TestCatalogue.Food, at),
            6
        );
    }

    /// <summary>
    /// Change per hour: a fixed part plus a part that grows with the population.
    /// </summary>
    private static double Rate(TownAvatar town, int resource)
    {
        var stock = town.Resources[resource];
        return stock.IndependentInc + town.Population.Value * stock.Inc;
    }

    private static (WorldState, TownAvatar) TownOnPlains(Action<GameSetting> adjust)
    {
        // The catalogue is adjusted before the world is made, so that founding the town already
        // works with the changed rules.
        var catalogue = TestCatalogue.Make();
        adjust(catalogue);
        var map = new WorldMap();
        // One packed cell fills the whole map, so wherever the town lies its surroundings are the
        // same steppe plain.
        var plain = BitHelper.SetMapBit(
            new MapHex { climate = TestCatalogue.Steppe, relief = TestCatalogue.Plains }
        );
        Array.Fill(map.Packed, plain);
        var world = new WorldState(catalogue, map, 1);
        var account = new Account { Id = 9001, Name = "Tester" };
        var player = Players.Create(world, account, Now);
        var town = TownFactory.Found(world, player, 50, 50, "Testing", Now);
        return (world, town);
    }
}
