/*
 * Drives the scout window from the map's round menu through to the server requests it sends. Open
 * selects a cell and presses the scout button; when the town holds scouts, the window asks for the
 * travel time, and Send then orders the scouting along the same route. TimeAsk catches that
 * request on the test server and Answer replies to it, so each test decides when and in what order
 * replies arrive. Scouts have to be put in the town before Open, because the window chooses a type
 * as it opens.
 */
using Korvane.Army.Scout;
using Korvane.Engine.Drawing;
using Korvane.Hex.Tests;
using Korvane.Network;
using Korvane.Network.Tests;
using Korvane.UI.Core;
using KRVN.Network.Packets;
using Q_RVN;

namespace Client.Army.Tests;

/// <summary>The scout window over the map, opened from the round menu on a cell at the edge of what is known.</summary>
public sealed class ScoutTests : IDisposable
{
    const int Scout = 2;

    static readonly Color Black = new(0, 0, 0);
    static readonly Color Red = new(255, 0, 0);

    readonly HexFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Goes the way a player would, so it also fails if the menu does not allow scouting on the
    /// cell. The step after the press lets the window appear before it is looked up.
    /// </summary>
    UnitSendReconWindow Open(int x, int y)
    {
        world.Select(x, y);
        var menu = world.Map.Menu;
        Assert.True(menu.sendScoutButton.Interactable);
        menu.sendScoutButton.Press();
        world.Runner.Step();
        return UIManager.GetActiveWindow<UnitSendReconWindow>()!;
    }

    /// <summary>
    /// Inactive rows are passed over, and Single throws if the scout type is missing or listed
    /// twice.
    /// </summary>
    static UnitReconWidget Row(UnitSendReconWindow window) =>
        window.Rows.Single(r => r.Element.Active && r.UnitID == Scout);

    ServerRequest TimeAsk() => world.Harness.Next(ClientOpCode.CS_GetMoveTimeByPath);

    void Answer(ServerRequest ask, bool status, byte[]? data = null)
    {
        // The number of pending waits is read before the answer goes out; delivery is complete
        // once it has dropped below that number. Read afterwards, it might already have fallen and
        // the condition would never be met.
        var waiting = NetworkManager.PendingWaits;
        world.Harness.Deliver(
            () => ask.Answer(status, status ? "" : "busy", data),
            () => NetworkManager.PendingWaits < waiting
        );
    }

    [Fact]
    public void A_town_without_scouts_lists_every_scout_type_in_red_and_cannot_send()
    {
        var window = Open(130, 100);
        Assert.Equal("(130:100) [30]", window.Coordinates.Text);
        var row = Row(window);
        Assert.Equal("0", row.Amount!.Text);
        Assert.Equal((Red, Red), (row.Amount.Color, row.NeedAmount.Color));
        Assert.Equal(0, window.ChosenUnit);
        Assert.Equal(("??", "??"), (window.Speed.Text, window.ArrivalTime.Text));
        Assert.False(window.SendButton.Interactable);
        // The button is pressed even though it is off, and a few steps are allowed for a request
        // to go out, so the check below shows that none does.
        window.SendButton.Press();
        world.Runner.Step(3);
        Assert.DoesNotContain(
            world.Harness.Server.Requests,
            r =>
                r.Opcode
                    is (byte)ClientOpCode.CS_AskScout
                        or (byte)ClientOpCode.CS_GetMoveTimeByPath
        );
    }

    [Fact]
    public void A_held_scout_type_is_chosen_its_time_asked_and_Send_orders_the_scouting_with_the_route()
    {
        world.Town(HexFixture.Own).UnitsInTown![Scout] = 40;
        var window = Open(130, 100);
        Assert.Equal(Scout, window.ChosenUnit);
        Assert.True(Row(window).Selected);
        // The 30 is the distance shown in brackets for this cell. The need comes from the
        // catalogue, so the colour check below allows for either outcome with 40 scouts held.
        var need = UnitSendReconWindow.NeededScouts(world.Catalogue, Scout, 30);
        Assert.Equal(need.ToString(), Row(window).NeedAmount.Text);
        Assert.Equal(need <= 40 ? Black : Red, Row(window).Amount!.Color);
        Assert.Equal(world.Catalogue.UnitDictionary[Scout].Speed.ToString(), window.Speed.Text);

        var ask = TimeAsk();
        var data = ask.Graph<GetMoveTimeByPathPacket>().CommandData!;
        // The time request names the scout type with a count of 0, so it does not carry how many
        // scouts will go.
        Assert.Equal(new Dictionary<int, int> { [Scout] = 0 }, data.Units);
        // The route begins with the target cell, not with the town. The order sent later must
        // carry this same route.
        Assert.Equal(HexFixture.Index(130, 100), data.Path![0]);
        Assert.Equal(window.Route, data.Path);
        Assert.Equal("??", window.ArrivalTime.Text);
        Answer(ask, true, Q_RVN.Transport.Serialize(TimeSpan.FromMinutes(75)));
        Assert.Equal("01:15:00", window.ArrivalTime.Text);

        window.SendButton.Press();
        var order = world.Harness.Next(ClientOpCode.CS_AskScout);
        var sent = order.Graph<AskScoutPacket>().CommandData!;
        // The order goes out with an amount of -1, not with the number of scouts needed.
        Assert.Equal(
            (HexFixture.Own, (ushort)130, (ushort)100, Scout, -1),
            (sent.TownID, sent.x, sent.y, sent.UnitID, sent.Amount)
        );
        Assert.Equal(window.Route, sent.MovePath);
        Answer(order, true);
        // The window closes only once the server has accepted the order.
        Assert.False(UIManager.IsWindowShowed<UnitSendReconWindow>());
    }

    [Fact]
    public void Another_cell_chosen_on_the_map_refills_it_and_the_earlier_cell_s_late_answer_is_dropped()
    {
        world.Town(HexFixture.Own).UnitsInTown![Scout] = 40;
        var window = Open(130, 100);
        var first = TimeAsk();
        // Selecting on the map changes the open window in place and sends a second time request
        // while the first is still unanswered.
        world.Select(130, 90);
        // The first eight characters are exactly "(130:90)"; the distance after them is left out
        // of the check.
        Assert.Equal(("(130:90)", 90), (window.Coordinates.Text[..8], (int)window.Y));
        var second = TimeAsk();
        Assert.Equal(
            HexFixture.Index(130, 90),
            second.Graph<GetMoveTimeByPathPacket>().CommandData!.Path![0]
        );
        // If the late answer were accepted, the window would show nine hours for a cell that is no
        // longer chosen.
        Answer(first, true, Q_RVN.Transport.Serialize(TimeSpan.FromHours(9)));
        Assert.Equal("??", window.ArrivalTime.Text);
        Answer(second, false);
        Assert.Equal("??", window.ArrivalTime.Text);
        // A refused time leaves the route: the order can still go.
        Assert.True(window.SendButton.Interactable);
    }

    [Fact]
    public void Switching_the_current_town_closes_it()
    {
        var second = world.OwnTown(HexFixture.Second, 100, 90, 2);
        // Both towns have to be in the town list before the window opens, so that the switch goes
        // to a town the client knows.
        NetworkManager.Towns.Set(new List<TownAvatarDTO> { world.Town(HexFixture.Own), second });
        Open(130, 100);
        world.Choose(HexFixture.Second);
        world.Runner.Step();
        Assert.False(UIManager.IsWindowShowed<UnitSendReconWindow>());
    }

    /// <summary>
    /// At distance 1 the logarithm is 0, leaving only the added 1. At 10: 2 · 1 · 10 / 4 = 5, plus
    /// 1 is 6. At 100: 2 · 2 · 100 / 4 = 100, plus 1 is 101. Distance 0 has no logarithm and gives
    /// 0 scouts, without the added 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(10, 6)]
    [InlineData(100, 101)]
    public void The_scouts_needed_grow_with_the_distance_and_the_type_s_durability(
        float distance,
        int needed
    )
    {
        // The worker is worth 2, the scout type 4: ⌊2 · log10(d) · d / 4⌋ + 1.
        var catalogue = new GameSetting
        {
            ResDictionary =
            {
                [0] = new Res { ResourceID = 0, durability = 1 },
            },
            UnitCost =
            {
                [0] = new() { [0] = 2 },
                [7] = new() { [0] = 4 },
            },
        };
        // A unit's worth is its cost times the durability of the resource. With durability 1, unit
        // 0, the worker, is worth 2 and unit 7 is worth 4.
        Assert.Equal(needed, UnitSendReconWindow.NeededScouts(catalogue, 7, distance));
    }
}
