/*
 * Drives the hiring of units through a connected game client against a running local world, and
 * checks both the answers and the town avatars pushed with them. InitializeAsync fills the town's
 * stores and looks up a building with two units it can hire; Order then builds the command that
 * the tests send. One test moves the world's clock and ticks the host by hand to carry two orders
 * through the same line. The other sends orders that must be refused and compares a text picture
 * of the town before and after. Town state is touched under the world's Gate, because the host
 * works on the same objects.
 */
using Korvane.LocalWorld.Armies;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

public sealed class HireTests() : NewPlayerWorld("captain@example.org", "Captain", gameRules: true)
{
    /// <summary>
    /// Index into the town's Places, not a building ID; the same number selects the building's line
    /// in UnitQueue.Items.
    /// </summary>
    private int hall;
    private int worker;
    private int militia;

    public override async ValueTask InitializeAsync()
    {
        // Must come first: the lines below use the running world and the town it leaves ready.
        await base.InitializeAsync();
        var state = world.Host.Runtime.World;
        lock (state.Gate)
        {
            var catalogue = state.Catalogue;
            // Room to hire: full stores and a hundred people.
            var home = state.Towns[town];
            // The figure matters to the refusal rows: 95 workers at one person or more each would
            // leave at most 5 of these 100, under the 10 that must stay.
            home.Population.Value = 100;
            foreach (var stock in home.Resources.Values)
                stock.Value = home.Storage;
            var places = state.Towns[town].Places!;
            hall = Array.FindIndex(places, p => catalogue.BuildUnit.ContainsKey(p.build));
            var units = catalogue.BuildUnit[places[hall].build];
            // Single throws unless the building offers exactly one unit with the token, so a
            // catalogue that doesn't fit stops the setup here instead of giving odd failures
            // later.
            worker = units.Single(u => catalogue.UnitDictionary[u].token == "unit_worker");
            militia = units.Single(u => catalogue.UnitDictionary[u].token == "unit_militia");
        }
    }

    /// <summary>
    /// Only a null place falls back to the hall; place 0 is a real index and is kept.
    /// </summary>
    private CommandData Order(int unit, int amount, int? place = null) =>
        new()
        {
            TownID = town,
            Place = place ?? hall,
            UnitID = unit,
            Amount = amount,
        };

    [Fact]
    public void A_hire_is_paid_at_once_trained_on_the_line_and_joins_the_garrison_when_due()
    {
        double breadBefore,
            peopleBefore;
        int bread,
            crew;
        var state = world.Host.Runtime.World;
        lock (state.Gate)
        {
            var t = state.Towns[town];
            // Brings the town up to the start instant before its amounts are read, so the later
            // differences compare with figures for a known moment.
            t.UpdateTownAvatar(TestWorld.Start.UtcDateTime);
            bread = state
                .Catalogue.UnitCost[worker]
                .Keys.First(r => state.Catalogue.ResDictionary[r].common);
            breadBefore = t.Resources[bread].Value;
            peopleBefore = t.Population.Value;
            // A new town's own crew, which the hired workers join.
            crew = t.UnitsInTown.GetValueOrDefault(worker);
        }
        var cost = world.Host.Runtime.World.Catalogue.UnitCost[worker];

        var (answer, pushes) = game.Ask(new BuildUnitPacket(Order(worker, 3)));
        Assert.True(answer.Status, GameClient.Text(answer));
        var hiring = Assert.Single(pushes.OfType<TownAvatarUpdatePacket>()).TownAvatar!;
        var order = hiring.UnitQueue!.Items[hall][0];
        Assert.False(order.IsFakeQueue);
        Assert.Equal((worker, 3), (order.UnitID, order.UnitNumber));
        // The expected time comes from the same function with the same building, cost and count,
        // so this checks that the order uses it, not the formula itself.
        var minutes = HireOrders.TrainingTime(
            world.Host.Runtime.World.Catalogue,
            hiring.Places![hall],
            cost,
            3
        );
        Assert.Equal(TestWorld.Start.UtcDateTime + minutes, order.TimeEnd);
        // All three workers are paid for when ordered, not as each one finishes. The amounts are
        // doubles, hence the comparison to six decimals.
        Assert.Equal(breadBefore - 3 * cost[bread], hiring.Resources![bread].Value, 6);
        Assert.Equal(peopleBefore - 3 * cost[GameConstant.Population], hiring.Population!.Value, 6);
        Assert.Equal(crew, hiring.UnitsInTown!.GetValueOrDefault(worker));

        // A second order waits behind the first and starts when it ends.
        var (second, queued) = game.Ask(new BuildUnitPacket(Order(militia, 1)));
        Assert.True(second.Status, GameClient.Text(second));
        var behind = Assert.Single(queued.OfType<TownAvatarUpdatePacket>()).TownAvatar!;
        Assert.Equal(order.TimeEnd, behind.UnitQueue!.Items[hall][1].TimeStart);

        // One second past the end of the first order: the workers are due, while the militia
        // order, which began at that end, is still in training.
        world.Clock.Advance(minutes + TimeSpan.FromSeconds(1));
        world.Host.Tick();
        var trained = game.Next<TownAvatarUpdatePacket>(p =>
            p.TownAvatar!.UnitsInTown!.GetValueOrDefault(worker) > crew
        ).TownAvatar!;
        Assert.Equal(crew + 3, trained.UnitsInTown![worker]);
        var head = trained.UnitQueue!.Items[hall][0];
        Assert.Equal(militia, head.UnitID);
        Assert.Single(trained.UnitQueue.Items[hall]);

        // The clock already stands one second into this order, so only the remainder is added. It
        // lands exactly on TimeEnd, which must count as due.
        world.Clock.Advance(head.TimeEnd - world.Clock.GetUtcNow().UtcDateTime);
        world.Host.Tick();
        var idle = game.Next<TownAvatarUpdatePacket>(p =>
            p.TownAvatar!.UnitsInTown!.ContainsKey(militia)
        ).TownAvatar!;
        // An idle line still has an item at index 0, marked as fake, so the flag tells idle from
        // busy and the count doesn't.
        Assert.True(idle.UnitQueue!.Items[hall][0].IsFakeQueue);
        Assert.DoesNotContain(idle.UnitsInTown!, u => u.Value == 0);
    }

    /// <summary>
    /// Pairs a case name with the start of its message. The test's switch matches the name as plain
    /// text, so a name it doesn't list gets the default order of 95 workers.
    /// </summary>
    public static TheoryData<string, string> Refusals =>
        new()
        {
            { "amount 0", "That amount is not allowed." },
            { "amount -5", "That amount is not allowed." },
            { "unknown unit", "There is no such unit." },
            { "unit of another building", "That building cannot hire that unit." },
            { "empty place", "Nothing stands on that place." },
            { "another town", "That town is not yours." },
            { "more than the stores hold", "Not enough" },
            { "more than the people", "At least 10 people must stay in the town." },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_hire_that_cannot_be_paid_or_placed_is_refused_and_changes_nothing(
        string what,
        string message
    )
    {
        var state = world.Host.Runtime.World;
        int empty,
            tank;
        string before;
        lock (state.Gate)
        {
            var t = state.Towns[town];
            empty = Array.FindIndex(t.Places!, p => p.build == 0 && p.isAvalaible);
            tank = state.Catalogue.UnitDictionary.Values.First(u => u.token == "unit_tank").UnitID;
            before = Picture(state.Towns[town]);
        }
        // 100,000 workers are too many for the people as well, yet the row expects the message
        // about stores, so the stores must be checked before the people.
        var order = what switch
        {
            "amount 0" => Order(worker, 0),
            "amount -5" => Order(worker, -5),
            "unknown unit" => Order(987654, 1),
            "unit of another building" => Order(tank, 1),
            "empty place" => Order(worker, 1, empty),
            "more than the stores hold" => Order(worker, 100_000),
            _ => Order(worker, 95),
        };
        // This case starts from the default order of 95 workers and then changes the town, so the
        // ownership refusal has to come before the one about people.
        if (what == "another town")
            order.TownID = (ushort)(town + 1000);
        var (answer, pushes) = game.Ask(new BuildUnitPacket(order));
        Assert.False(answer.Status, what);
        Assert.StartsWith(message, GameClient.Text(answer));
        Assert.Empty(pushes.OfType<TownAvatarUpdatePacket>());
        lock (state.Gate)
            Assert.Equal(before, Picture(state.Towns[town]));
    }

    /// <summary>
    /// Turns the state into text at once, so the earlier picture can't change along with the live
    /// town.
    /// </summary>
    private static string Picture(TownAvatar t) =>
        string.Join(",", t.Resources.Values.Select(r => r.Value))
        + "|"
        + t.Population.Value
        + "|"
        + t.UnitQueue.Items.Count
        + "|"
        + string.Join(",", t.UnitsInTown);
}
