/*
 * Checks which actions the development window offers for a cell, what they cost and which orders
 * leave for the server. A test opens the window through HexFixture, moves it to other cells with
 * Select, and reads its rows by slot number: 0 founding, 1 colony, 2 grab, improvements from 3 on
 * with the roads after them, and 15 migration. Requests are taken from the harness by opcode and
 * answered by hand, so a test decides when, and in which order, answers arrive.
 */
using Korvane.Engine.Drawing;
using Korvane.Network;
using Korvane.Network.Tests;
using Korvane.UI.Windows;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Hex.Tests;

/// <summary>The hex development window over the map, pressed as a player would, against a fake world.</summary>
public sealed class HexWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts from a freshly filled world,
    /// and changes to towns or cells need no undoing.
    /// </summary>
    private readonly HexFixture world = new();

    public void Dispose() => world.Dispose();

    private static readonly Color Red = new(255, 0, 0);

    /// <summary>
    /// Gives the slot numbers of the visible rows in rising order, so element 0 is the first action
    /// offered. Hidden rows keep their slots, which is why the numbers can have gaps.
    /// </summary>
    private static int[] Shown(InfraBuildWindow window) =>
        [.. Enumerable.Range(0, window.Rows.Count).Where(i => window.Rows[i].Element.Active)];

    private static string Subject(InfraBuildWindow window, int slot) =>
        window.Rows[slot].Subject!.Text;

    /// <summary>Answers the window's travel-time ask, the next one the world received.</summary>
    private ServerRequest TimeAsk() => world.Harness.Next(ClientOpCode.CS_GetMoveTimeByPath);

    /// <summary>Sends an answer and runs frames until the client has taken it off its waits.</summary>
    private void Answer(ServerRequest ask, bool status, byte[]? data)
    {
        // The count is taken before the answer goes out, as the wait ends once it has fallen below
        // this value. An assertion after Answer thus sees a client that has handled the reply,
        // even one it chose to ignore.
        var waiting = NetworkManager.PendingWaits;
        world.Harness.Deliver(
            () => ask.Answer(status, status ? "" : "busy", data),
            () => NetworkManager.PendingWaits < waiting
        );
    }

    private void Answer(ServerRequest ask, TimeSpan time) =>
        Answer(ask, true, Q_RVN.Transport.Serialize(time));

    [Fact]
    public void Free_land_near_the_town_offers_founding_first_and_shows_what_it_needs_against_what_the_town_has()
    {
        var window = world.Open(100, 104);
        // Founding, the five kinds of road (from slot 4 on, with no improvement listed) and the migration.
        Assert.Equal([0, 5, 6, 7, 8, 9, 15], Shown(window));
        Assert.Equal("Found a town", Subject(window, 0));
        Assert.Equal("Move the people (0 luck)", Subject(window, 15));
        // Founding is chosen for the player: 100 workers for one town, of which the town has 50.
        Assert.True(window.Rows[0].Chosen);
        Assert.Equal(("100", "50"), (window.WorkerValue.Text, window.WorkerTotal.Text));
        // Red marks the shortage of 50 workers, yet the send button below stays usable: lacking
        // workers does not block the order here.
        Assert.Equal(Red, window.WorkerValue.Color);
        Assert.True(window.WorkerWidget.Active);
        Assert.False(window.DominionWidget.Active);
        Assert.True(window.SendButton.Interactable);
        // The world has received the question about travel time but not answered it, so the time
        // is still unknown.
        Assert.Equal("??", window.ArrivalTime.Text);
        Assert.Equal("100 : 104", window.Coordinates.Text);
    }

    [Fact]
    public void Land_bordering_the_town_offers_a_grab_with_one_dominion_and_own_land_its_improvements_and_roads()
    {
        var window = world.Open(100, 102);
        Assert.Contains(2, Shown(window));
        // Founding was chosen on opening, so the click also has to take the choice away from the
        // first visible row.
        world.Runner.Click(window.Rows[2].Element);
        Assert.True(window.Rows[2].Chosen);
        Assert.False(window.Rows[Shown(window)[0]].Chosen);
        Assert.Equal(("6", "1"), (window.WorkerValue.Text, window.DominionValue.Text));
        // Three dominion less the one in use leaves 2.00. The grab needs 1, so its figure stays
        // black.
        Assert.Equal("2.00", window.DominionTotal.Text);
        Assert.Equal(Color.Black, window.DominionValue.Color);

        // Element 0 is the town's centre, so element 1 is the first neighbour, a cell the town
        // owns.
        var own = HexFixture.Around(100, 100)[1];
        world.Select(own.x, own.y);
        var rows = Shown(window);
        Assert.DoesNotContain(0, rows);
        Assert.DoesNotContain(2, rows);
        // Fields (improvement 1) lies in slot 3; the roads follow the last improvement listed.
        Assert.Contains(3, rows);
        Assert.StartsWith("Fields : 1", Subject(window, 3));
        // Slots 3 to 14 hold improvements and roads. Leaving out 15 keeps migration from being
        // taken for the last road.
        var last = rows.Where(s => s is > 2 and < 15).Max();
        Assert.Contains("Border post", Subject(window, last));

        // The centre is the town's own, but offers no improvement: only the roads, from slot 5.
        world.Select(100, 100);
        Assert.Equal([5, 6, 7, 8, 9], Shown(window));
    }

    [Fact]
    public void Founding_beside_another_towns_land_asks_first_and_the_confirmed_order_carries_the_force_flag()
    {
        var window = world.Open(100, 104);
        // The question is taken but left unanswered, which shows that an order can go out before
        // the travel time is known.
        TimeAsk();
        world.Runner.Click(window.SendButton.Element);
        var order = world.Harness.Next(ClientOpCode.CS_AskNewTown).Graph<AskNewTownPacket>();
        Assert.False(order.CommandData!.isSelf);
        Assert.Equal(HexFixture.Own, order.CommandData.TownID);
        // The path starts at the target, here index 104101, and ends at the town.
        Assert.Equal(HexFixture.Index(100, 104), order.CommandData.MovePath![0]);

        // (108;100) borders the neighbour's land at (109;100).
        window = world.Open(108, 100);
        Assert.Equal(0, Shown(window)[0]);
        window.SendButton.Press();
        world.Runner.Step();
        // The press closes the window and puts up the alert. The order is sent only by Submit,
        // this time with isSelf set, where the plain order above had it false.
        var alert = UIManagerWindow<SoftAlertWindow>();
        Assert.False(world.IsOpen);
        alert.Submit();
        var forced = world.Harness.Next(ClientOpCode.CS_AskNewTown).Graph<AskNewTownPacket>();
        Assert.True(forced.CommandData!.isSelf);
    }

    [Fact]
    public void Only_the_latest_searchs_travel_time_counts_and_unknown_stands_until_it_comes()
    {
        var window = world.Open(100, 104);
        var first = TimeAsk();
        // Selecting another cell starts a second search while the first is unanswered. The answers
        // are then given in reverse, so the late 30 hours must not replace the 90 minutes.
        world.Select(100, 106);
        var second = TimeAsk();
        Assert.Equal("??", window.ArrivalTime.Text);
        Answer(second, TimeSpan.FromMinutes(90));
        Assert.Equal("01:30:00", window.ArrivalTime.Text);
        Answer(first, TimeSpan.FromHours(30));
        Assert.Equal("01:30:00", window.ArrivalTime.Text);

        world.Select(100, 104);
        // Going back to the first cell asks anew, and a refusal leaves the time unknown instead of
        // keeping 01:30:00 from the cell before.
        Answer(TimeAsk(), false, null);
        Assert.Equal("??", window.ArrivalTime.Text);
    }

    [Fact]
    public void A_switch_of_town_closes_the_window_so_no_order_leaves_with_the_old_towns_route()
    {
        // Added straight to the list of own towns, which is enough for Choose to find it and for
        // the costs to count two towns.
        NetworkManager.Towns.SelfList.Add(world.OwnTown(HexFixture.Second, 90, 90, 2));
        world.Open(100, 104);
        TimeAsk();
        world.Choose(HexFixture.Second);
        world.Runner.Step();
        Assert.False(world.IsOpen);

        // Open again, it finds the way from the new town, and founding now needs 100 workers per town squared.
        var window = world.Open(100, 104);
        // The last step of the path is the town the route belongs to: (90;90) gives 90 + 90000 + 1
        // = 90091.
        Assert.Equal(
            HexFixture.Index(90, 90),
            TimeAsk().Graph<GetMoveTimeByPathPacket>().CommandData!.Path![^1]
        );
        // Two towns make 100 × 2 × 2 = 400.
        Assert.Equal("400", window.WorkerValue.Text);

        // A confirmation asked for one town sends nothing once another is current.
        window = world.Open(108, 100);
        window.SendButton.Press();
        world.Runner.Step();
        var alert = UIManagerWindow<SoftAlertWindow>();
        // The switch has to come between the alert and its Submit, because the alert still belongs
        // to the second town's order.
        world.Choose(HexFixture.Own);
        alert.Submit();
        world.Runner.Step();
        // Looks through the requests of the whole test, so it also proves that the earlier windows
        // sent no founding order.
        Assert.DoesNotContain(
            world.Harness.Server.Requests,
            r => r.Opcode == (byte)ClientOpCode.CS_AskNewTown
        );
    }

    [Fact]
    public void An_order_with_no_way_there_stays_in_the_open_window_and_says_why()
    {
        // Relief 8 on the six neighbours shuts the cell in, while the centre goes back unchanged
        // and can still be founded on. The route fails, not the choice of action.
        foreach (var around in HexFixture.Around(100, 110))
        {
            var cell = world.Cell(around.x, around.y);
            if (around.x != 100 || around.y != 110)
                cell.relief = 8;
            world.SetCell(cell);
        }
        var window = world.Open(100, 110);
        Assert.Equal(0, Shown(window)[0]);
        Assert.Equal("??", window.ArrivalTime.Text);
        Assert.Equal("100 : 110", window.Coordinates.Text);
        Assert.False(window.SendButton.Interactable);
        Assert.True(window.SendReason.Element.IsActiveInHierarchy);
        Assert.Equal("No way leads there from this town.", window.SendReason.Text);
        // Called directly because the disabled button would not pass a press on. Send has to
        // refuse by itself, keep the window open and give the reason in a single toast.
        window.Send();
        world.Runner.Step();
        Assert.True(world.IsOpen);
        Assert.Equal(["No way leads there from this town."], world.Toasts);

        // Migration walks no route, so choosing it can be sent and needs no excuse.
        world.Runner.Click(window.Rows[15].Element);
        Assert.True(window.SendButton.Interactable);
        Assert.False(window.SendReason.Element.Active);
    }

    [Fact]
    public void A_cell_where_nothing_can_be_done_says_so_and_offers_no_send_walk_or_needs()
    {
        // The far corner of the known map, away from both towns. Relief 8 rules out what open land
        // would still offer.
        var far = world.Cell(130, 130);
        far.relief = 8;
        world.SetCell(far);
        var window = world.Open(130, 130);
        Assert.Empty(Shown(window));
        Assert.True(window.EmptyList.IsActiveInHierarchy);
        Assert.False(window.SendButton.Interactable);
        Assert.False(window.NeedsCard.Active);
        Assert.False(window.Arrival.Active);
        world.Save("nothing-here");

        // The next cell with something to do brings them back.
        world.Select(100, 104);
        Assert.True(window.SendButton.Interactable);
        Assert.True(window.NeedsCard.Active);
        Assert.True(window.Arrival.Active);
    }

    [Fact]
    public void The_migration_costs_luck_after_the_first_and_is_not_offered_with_a_second_town()
    {
        // Set before opening, since the row's text is made from it: no earlier migration costs 0
        // luck, one costs 10.
        NetworkManager.User.Avatar!.Migrations = 1;
        var window = world.Open(100, 104);
        Assert.Equal("Move the people (10 luck)", Subject(window, 15));
        NetworkManager.Towns.SelfList.Add(world.OwnTown(HexFixture.Second, 90, 90, 2));
        // The same cell is selected again so that the rows are worked out anew with two towns.
        world.Select(100, 104);
        Assert.DoesNotContain(15, Shown(window));
    }

    [Fact]
    public void With_three_towns_the_needs_grow_ninefold_and_another_towns_colony_is_offered_neither_way()
    {
        NetworkManager.Towns.SelfList.Add(world.OwnTown(HexFixture.Second, 90, 90, 2));
        NetworkManager.Towns.SelfList.Add(world.OwnTown(4, 80, 80, 3));
        // The cell borders the town, which allows the grab, and the deposit adds the colony in
        // slot 1, so one cell offers the three actions compared below.
        var border = world.Cell(100, 102);
        border.deposit = 2;
        world.SetCell(border);
        var window = world.Open(100, 102);
        var needs = new Dictionary<int, (string Workers, string Dominion)>();
        foreach (var slot in new[] { 0, 1, 2 })
        {
            // A row's click updates the needs at once, so they are read without running a frame.
            window.Rows[slot].Click();
            needs[slot] = (
                window.WorkerValue.Text,
                window.DominionWidget.Active ? window.DominionValue.Text : "-"
            );
        }
        // Workers grow with the square of the number of towns, here 3 × 3 = 9: founding goes from
        // 100 to 900 and the grab from 6 to 54. Dominion does not grow and stays at 1.
        Assert.Equal(("900", "-"), needs[0]);
        Assert.Equal(("540", "1"), needs[1]);
        Assert.Equal(("54", "1"), needs[2]);

        // With the neighbour as owner, the same cell and deposit must no longer offer the colony.
        border.city_id = HexFixture.Neighbour;
        border.isOwned = true;
        world.SetCell(border);
        world.Select(100, 102);
        Assert.DoesNotContain(1, Shown(window));
    }

    private T UIManagerWindow<T>()
        where T : class => Korvane.UI.Core.UIManager.GetActiveWindow<T>()!;
}
