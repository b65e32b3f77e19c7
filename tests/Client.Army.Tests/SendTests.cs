/*
 * Drives the army send window from the round menu to the order that leaves for the server, and
 * checks what the player sees at each step. The constructor gives the own town a garrison and 1000
 * traders, and each test changes that world before it calls Open. A typed amount leads to a
 * travel-time ask, which a test picks up with TimeAsk and settles with one of the Answer helpers.
 * The arrival text is empty with no army, "??" while the time is unknown, and a clock once it is
 * known.
 */
using Korvane.Army.Send;
using Korvane.Engine.Drawing;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Hex.Tests;
using Korvane.Network;
using Korvane.Network.Tests;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using KRVN.Network.Packets;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Army.Tests;

/// <summary>
/// The army send window over the map, opened from the round menu on the neighbour's town and pressed as a player
/// would, against a fake world that answers the travel-time asks and the orders.
/// </summary>
public sealed class SendTests : IDisposable
{
    const int Militia = 3;
    const int Galley = 18;
    const int Fighter = 21;
    const int Supply = UnitSendWindow.SupplyScience;

    static readonly Color Black = new(0, 0, 0);
    static readonly Color Red = new(255, 0, 0);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with a
    /// fresh world and Dispose ends it.
    /// </summary>
    readonly HexFixture world = new();

    /// <summary>
    /// The garrison holds an empty id, -1, and units for land, air and water, so that each mode has
    /// something to list or leave out. The two users stand in different states, 9 and 4, so an
    /// attack on user 8 needs no code unless a test moves him into state 4.
    /// </summary>
    public SendTests()
    {
        var town = world.Town(HexFixture.Own);
        town.UnitsInTown = new()
        {
            [0] = 50,
            [-1] = 3,
            [Militia] = 30,
            [Fighter] = 5,
            [Galley] = 4,
        };
        town.Traders = 1000;
        NetworkManager.User.SetList([
            new User
            {
                UserID = 8,
                Name = "<b>Orla</b>",
                State = 9,
            },
            new User
            {
                UserID = HexFixture.Me,
                Name = "Me",
                State = 4,
            },
        ]);
    }

    public void Dispose() => world.Dispose();

    /// <summary>Selects the neighbour's town on the map and presses the round menu's attack or defence sector.</summary>
    UnitSendWindow Open(bool attack = true)
    {
        world.Select(110, 100);
        var menu = world.Map.Menu;
        (attack ? menu.attackButton : menu.defenceButton).Press();
        // The press alone is not enough: the window is looked up after a step of the runner. Had
        // it failed to open, the null would surface in the calling test.
        world.Runner.Step();
        return UIManager.GetActiveWindow<UnitSendWindow>()!;
    }

    /// <summary>
    /// Rows that are not active are passed over, since they may still carry a unit id. Single
    /// throws when the unit has no active row or has two, so a missing row fails the test here.
    /// </summary>
    static UnitSender Row(UnitSendWindow window, int unitId) =>
        window.Rows.Single(r => r.Element.Active && r.UnitID == unitId);

    static int[] Listed(UnitSendWindow window) =>
        [.. window.Rows.Where(r => r.Element.Active).Select(r => r.UnitID)];

    /// <summary>
    /// Successive calls hand out successive asks, which lets a test hold two of them and answer
    /// them in either order.
    /// </summary>
    ServerRequest TimeAsk() => world.Harness.Next(ClientOpCode.CS_GetMoveTimeByPath);

    /// <summary>
    /// A refusal carries the text "busy" and may come without data. The count of waits is taken
    /// before the answer is given, and Deliver gets its fall as the sign that the client has dealt
    /// with the answer. This holds for an answer the window ignores as well, because its wait ends
    /// too.
    /// </summary>
    void Answer(ServerRequest ask, bool status, byte[]? data = null)
    {
        var waiting = NetworkManager.PendingWaits;
        world.Harness.Deliver(
            () => ask.Answer(status, status ? "" : "busy", data),
            () => NetworkManager.PendingWaits < waiting
        );
    }

    void Answer(ServerRequest ask, TimeSpan time) =>
        Answer(ask, true, Q_RVN.Transport.Serialize(time));

    [Fact]
    public void The_round_menu_opens_it_on_the_target_with_the_garrison_that_can_march_and_names_shown_as_they_stand()
    {
        // The name and tag hold markup on purpose: the window has to show the angle brackets as
        // text. The state is set before the window opens, so that its tag can be found for user 8.
        NetworkManager.State.Set([
            new StateDTO
            {
                StateId = 9,
                Name = "Reach",
                Tag = "<i>RC</i>",
            },
        ]);
        var window = Open();
        Assert.True(window.IsAttack);
        Assert.Equal(HexFixture.Neighbour, window.TargetTown);
        Assert.Equal("Coldharbour", window.CityName.Text);
        Assert.Equal("<b>Orla</b>", window.UserName.Text);
        Assert.Equal("[<i>RC</i>]", window.STAG.Text);
        Assert.Equal("(110:100)", window.coordsText.Text);
        // Workers and the empty id never march; on land only units with a land speed are listed.
        var catalogue = world.Catalogue;
        int[] land =
        [
            .. world
                .Town(HexFixture.Own)
                .UnitsInTown!.Keys.Where(id => id > 0 && catalogue.UnitDictionary[id].Speed > 0),
        ];
        // Without this line an empty garrison list would match an empty window. The comparison
        // after it is by order as well, so the rows must follow the order of the garrison's keys.
        Assert.Contains(Militia, land);
        Assert.Equal(land, Listed(window));
        Assert.Equal("30", Row(window, Militia).Amount!.Text);
        Assert.Equal("0", Row(window, Militia).HowMatchSend.Text);
        // With every amount at zero there is no army, so the time is blank and not "??", and the
        // order cannot be sent.
        Assert.Equal("", window.TimeArive.Text);
        Assert.False(window.SendUnitButton.Interactable);
        Assert.True(window.AttactUnit.Active);
        Assert.False(window.SendUnit.Active);
    }

    [Fact]
    public void A_typed_amount_stays_within_the_garrison_and_All_fills_every_row()
    {
        var window = Open();
        var field = Row(window, Militia).HowMatchSend;
        // With 30 militia at home, 50 is cut to 30, while text that is no number and a negative
        // amount both become 0. The last pair shows that an amount in range is left alone.
        foreach (
            var (typed, shown) in new[] { ("50", "30"), ("abc", "0"), ("-4", "0"), ("12", "12") }
        )
        {
            field.Text = typed;
            Assert.Equal(shown, field.Text);
        }
        // An emptied field stays empty while the player is still typing, and turns to 0 when the
        // edit ends. Filling in the 0 at once would get in the way of typing a new number.
        field.Text = "";
        Assert.Equal("", field.Text);
        field.EditEnded.Raise(field.Text);
        Assert.Equal("0", field.Text);
        // A row at 0 gives no group at all, so an army without soldiers is an empty list.
        Assert.Empty(window.GetUnits());

        window.AllUnit.Press();
        Assert.All(
            window.Rows.Where(r => r.Element.Active),
            r => Assert.Equal(r.Amount!.Text, r.HowMatchSend.Text)
        );
        Assert.Contains(window.GetUnits(), g => g.UnitID == Militia && g.UnitAmount == 30);
        // The ask has to carry as many unit kinds as the window counts, so that no row filled by
        // the All button is lost on the way.
        Assert.Equal(
            window.GetUnits().Count,
            TimeAsk().Graph<GetMoveTimeByPathPacket>().CommandData!.Units!.Count
        );
    }

    [Fact]
    public void The_travel_time_is_asked_for_the_route_found_and_Send_orders_the_attack_with_it()
    {
        var window = Open();
        Row(window, Militia).HowMatchSend.Text = "10";
        // The amount alone sets the question marks; the clock needs the server's answer.
        Assert.Equal("??", window.TimeArive.Text);
        var request = TimeAsk();
        var ask = request.Graph<GetMoveTimeByPathPacket>().CommandData!;
        Assert.Equal(new Dictionary<int, int> { [Militia] = 10 }, ask.Units);
        Assert.Equal(PathLayer.Land, ask.Layer);
        Assert.Equal(window.Route, ask.Path);
        // The path runs from the target at 110,100 back to 100,100, so its first element is the
        // goal of the march and not its start. Code that walks it must keep to this direction.
        Assert.Equal(HexFixture.Index(110, 100), ask.Path![0]);
        Assert.Equal(HexFixture.Index(100, 100), ask.Path[^1]);
        Assert.False(window.SendUnitButton.Interactable);

        // 225 minutes are 3 hours 45. The finish text is checked through ArrivalClock with the
        // server's time, as the moment of arrival depends on when the test runs.
        Answer(request, TimeSpan.FromMinutes(225));
        Assert.Equal("03:45:00", window.TimeArive.Text);
        Assert.Equal(
            UnitSendWindow.ArrivalClock(TimeSpan.FromMinutes(225), GameManager.ServerTime),
            window.TimeFinish.Text
        );
        // The army has one kind of unit, so the speed shown must be that unit's own.
        Assert.Equal(
            world.Catalogue.UnitDictionary[Militia].Speed.ToString(),
            window.UnitSpeed.Text
        );
        Assert.Equal(Black, window.SupplyTradersText.Color);
        Assert.True(window.SendUnitButton.Interactable);

        window.SendUnitButton.Press();
        var order = world.Harness.Next(ClientOpCode.CS_AskAttack);
        var data = order.Graph<AskAttackPacket>().CommandData!;
        Assert.Equal(HexFixture.Own, data.TownID);
        Assert.Equal((uint)HexFixture.Neighbour, data.TargetTownID);
        Assert.Equal([(Militia, 10)], data.UnitGroups.Select(g => (g.UnitID, g.UnitAmount)));
        Assert.Equal(PathLayer.Land, data.Layer);
        // The order repeats the very route the time was asked for; another route would make the
        // time shown to the player untrue.
        Assert.Equal(window.Route, data.MovePath);
        // The window closes once the server accepts the order, so the check comes after the answer
        // and not after the press.
        Answer(order, true);
        Assert.False(UIManager.IsWindowShowed<UnitSendWindow>());
    }

    [Fact]
    public void Only_the_latest_army_s_answer_counts_and_a_refused_answer_leaves_it_unknown()
    {
        var window = Open(attack: false);
        var field = Row(window, Militia).HowMatchSend;
        field.Text = "5";
        var first = TimeAsk();
        field.Text = "7";
        var second = TimeAsk();
        Assert.Equal(7, second.Graph<GetMoveTimeByPathPacket>().CommandData!.Units![Militia]);
        Assert.Equal("??", window.TimeArive.Text);
        // The answers come in the wrong order here: the one for 7 militia first, then the one for
        // 5. The late answer of 30 hours belongs to an army that is no longer typed in, so the 90
        // minutes must stand.
        Answer(second, TimeSpan.FromMinutes(90));
        Assert.Equal("01:30:00", window.TimeArive.Text);
        Answer(first, TimeSpan.FromHours(30));
        Assert.Equal("01:30:00", window.TimeArive.Text);

        field.Text = "8";
        // A refusal also wipes the time known before: the 01:30:00 of the earlier army gives way
        // to question marks instead of staying beside the new amount.
        Answer(TimeAsk(), false);
        Assert.Equal(("??", "??"), (window.TimeArive.Text, window.TimeFinish.Text));
    }

    [Fact]
    public void Too_few_traders_block_the_march_unless_the_science_is_known_and_then_their_cost_is_told_first()
    {
        world.Town(HexFixture.Own).Traders = 0;
        var known = NetworkManager.State.Avatar!.ScienceKnownDictionary;
        // The science is switched off before the window opens. With no traders and no science even
        // an answered ask leaves the button dead, and no hourly cost is shown because hiring is
        // not open to the town.
        known[Supply].isKnown = false;
        var window = Open();
        Row(window, Militia).HowMatchSend.Text = "30";
        Answer(TimeAsk(), TimeSpan.FromHours(1));
        Assert.Equal(Red, window.SupplyTradersText.Color);
        Assert.False(window.SendUnitButton.Interactable);
        Assert.False(window.oTradersHire.Active);

        known[Supply].isKnown = true;
        // The amount goes from 30 to 29 so that the window asks and reckons again, this time with
        // the science known.
        Row(window, Militia).HowMatchSend.Text = "29";
        Answer(TimeAsk(), TimeSpan.FromHours(1));
        Assert.Equal(Black, window.SupplyTradersText.Color);
        Assert.True(window.SendUnitButton.Interactable);
        // The town pays by the hour for the traders it lacks, as the notice before sending tells.
        var hire = TradeHelper.GetCostForTraders(
            double.Parse(
                window.TradersTooltip!.Text,
                System.Globalization.CultureInfo.InvariantCulture
            ),
            true
        );
        // A cost of zero would let the following checks pass without telling anything about
        // hiring.
        Assert.True(hire > 0);
        Assert.True(window.oTradersHire.Active);
        Assert.Equal(FormatHelper.NumberFormat(hire) + "/h", window.tradersHireText.Text);
        window.SendUnitButton.Press();
        world.Runner.Step();
        var notice = UIManager.GetActiveWindow<SoftAlertWindow>();
        // The press may open the notice and nothing more. The order leaves when the notice is
        // submitted, so this check has to stand before Submit.
        Assert.DoesNotContain(
            world.Harness.Server.Requests,
            r => r.Opcode == (byte)ClientOpCode.CS_AskAttack
        );
        notice!.Submit();
        Assert.Equal(
            29,
            world
                .Harness.Next(ClientOpCode.CS_AskAttack)
                .Graph<AskAttackPacket>()
                .CommandData!.UnitGroups[0]
                .UnitAmount
        );
    }

    [Fact]
    public void An_attack_on_a_town_of_the_own_state_asks_for_the_code_first_but_a_defence_never_does()
    {
        // User 8 owns the target, and state 4 is the player's own, so the attack now falls on a
        // town of the same state. It is set before Open so that the window meets it from the
        // start.
        NetworkManager.User.GetUserByID(8)!.State = 4;
        var window = Open();
        Row(window, Militia).HowMatchSend.Text = "3";
        Answer(TimeAsk(), TimeSpan.FromHours(1));
        window.SendUnitButton.Press();
        world.Runner.Step();
        var alert = UIManager.GetActiveWindow<AlertStrongWindow>()!;
        Assert.DoesNotContain(
            world.Harness.Server.Requests,
            r => r.Opcode == (byte)ClientOpCode.CS_AskAttack
        );
        // The alert is put away without a code being given, so the attack stays unsent and the
        // defence can be tried from a clean screen.
        UIManager.Instance!.Hide(alert);

        window = Open(attack: false);
        Row(window, Militia).HowMatchSend.Text = "3";
        Answer(TimeAsk(), TimeSpan.FromHours(1));
        window.SendUnitButton.Press();
        Assert.Equal(
            3,
            world
                .Harness.Next(ClientOpCode.CS_AskDefence)
                .Graph<AskDefencePacket>()
                .CommandData!.UnitGroups[0]
                .UnitAmount
        );
        Assert.False(UIManager.IsWindowShowed<AlertStrongWindow>());
    }

    [Fact]
    public void The_mode_button_lists_each_layer_s_units_clears_the_amounts_and_shows_the_air_blocks()
    {
        var window = Open();
        var catalogue = world.Catalogue;
        Row(window, Militia).HowMatchSend.Text = "4";
        // Typing 4 and then 3 shows that the volume is reckoned anew from the current amounts: it
        // must be 3 times the unit's volume, not 7 times.
        Row(window, Militia).HowMatchSend.Text = "3";
        // The army's volume follows the amounts, and a new mode starts without one.
        Assert.Equal(
            (3 * catalogue.UnitDictionary[Militia].Volume).ToString(),
            window.UnitWeight.Text
        );
        // Each press moves one mode on: 0 is land, 1 is air, 2 is water, and the third press comes
        // back to 0.
        window.speedModeButton.Press();
        Assert.Equal(1, window.SpeedMode);
        Assert.Equal(PathLayer.Air, window.SelectedLayer);
        // Both mode marks, beside the button and beside the slowest speed, show the air picture.
        Assert.NotNull(window.imSpeedLow.Sprite);
        Assert.Same(window.speedSprites![1], window.imSpeedLow.Sprite);
        Assert.Same(window.imSpeed.Sprite, window.imSpeedLow.Sprite);
        Assert.NotSame(window.speedSprites[0], window.speedSprites[1]);
        Assert.All(Listed(window), id => Assert.True(catalogue.UnitDictionary[id].SpeedAir > 0));
        // Assert.All passes on an empty list, so the fighter proves that something is listed in
        // the air mode.
        Assert.Contains(Fighter, Listed(window));
        Assert.True(window.oAirFuel.Active);
        Assert.True(window.oAirBombs.Active);
        Assert.False(window.oTraders.Active);
        Assert.Equal(("", ""), (window.TimeArive.Text, window.UnitWeight.Text));

        window.speedModeButton.Press();
        // Water joins two layers, and a unit with a speed on either one is listed.
        Assert.Equal(PathLayer.WaterShore | PathLayer.WaterDeep, window.SelectedLayer);
        Assert.Contains(Galley, Listed(window));
        Assert.All(
            Listed(window),
            id =>
                Assert.True(
                    catalogue.UnitDictionary[id].SpeedShell > 0
                        || catalogue.UnitDictionary[id].SpeedDeep > 0
                )
        );
        // Neither town has a shore: the search fails at once and nothing is asked.
        Row(window, Galley).HowMatchSend.Text = "2";
        Assert.Equal(("??", "??"), (window.TimeArive.Text, window.TimeFinish.Text));
        Assert.Null(window.Route);

        window.speedModeButton.Press();
        Assert.Equal(0, window.SpeedMode);
        // The 3 militia typed at the start are gone after the round through the modes, since a
        // change of mode clears the amounts.
        Assert.Equal("0", Row(window, Militia).HowMatchSend.Text);
    }

    [Fact]
    public void Switching_the_current_town_closes_it_so_no_order_leaves_with_another_town_s_route()
    {
        // The player needs two towns for the switch, so both are set before the window opens on
        // the first. A window left open would hold a route that ends at the town just left.
        var second = world.OwnTown(HexFixture.Second, 100, 90, 2);
        NetworkManager.Towns.Set(new List<TownAvatarDTO> { world.Town(HexFixture.Own), second });
        var window = Open();
        Row(window, Militia).HowMatchSend.Text = "3";
        world.Choose(HexFixture.Second);
        world.Runner.Step();
        Assert.False(UIManager.IsWindowShowed<UnitSendWindow>());
    }

    /// <summary>
    /// The hours count on from midnight of the starting day instead of wrapping at 24. 22:30 plus
    /// 225 minutes is 26:15, and 23:59 plus 1441 minutes, a day and one minute, is exactly 48:00.
    /// </summary>
    [Theory]
    [InlineData(22, 30, 225, "26:15:00")]
    [InlineData(0, 0, 59, "00:59:00")]
    [InlineData(23, 59, 24 * 60 + 1, "48:00:00")]
    public void The_arrival_clock_runs_past_midnight(
        int hour,
        int minute,
        int travel,
        string shown
    ) =>
        Assert.Equal(
            shown,
            UnitSendWindow.ArrivalClock(
                TimeSpan.FromMinutes(travel),
                new DateTime(2026, 3, 1, hour, minute, 0)
            )
        );
}
