/*
 * Sends armies, help, scouts and fleets through the game's packets and checks what becomes of
 * them. InitializeAsync starts a world, signs both players in, clears the seeded movements and
 * fills the fields the tests use. A typical test builds a command with Order, sends it with Ask,
 * takes the resulting movement from Only, and calls RunTo to bring it to its end. Expected values
 * come from the world state, which the running host shares, so it is read and changed under
 * State.Gate.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Korvane.LocalWorld.Armies;
using Korvane.LocalWorld.Chat;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>Armies marching between the demonstration account's first town and Tamsin's, on the manual clock.</summary>
public sealed class ArmyTests : IAsyncLifetime
{
    /// <summary>
    /// The fields from here on are set by InitializeAsync, which xUnit runs on a new instance
    /// before each test, so no test sees another's world.
    /// </summary>
    private TestWorld world = null!;
    private GameClient demo = null!;
    private GameClient tamsin = null!;
    private TownAvatar home = null!;
    private TownAvatar other = null!;
    private TownAvatar neighbour = null!;
    private int spear,
        archer,
        sword,
        scout;

    private WorldState State => world.Host.Runtime.World;

    public async ValueTask InitializeAsync()
    {
        world = await TestWorld.StartAsync(gameRules: true);
        demo = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
        tamsin = await world.SignedInAsync(
            SecondPlayer.Email,
            world.Host.Runtime.Secrets.SecondPassword
        );
        lock (State.Gate)
        {
            var accounts = world.Host.Runtime.Accounts;
            // Ordering by TownID makes home and other the same two towns in every run.
            var own = State
                .TownsOf(accounts.ByEmail(DemoAccount.Email)!.UserId)
                .OrderBy(t => t.TownID)
                .ToList();
            (home, other) = (own[0], own[1]);
            neighbour = State.TownsOf(accounts.ByEmail(SecondPlayer.Email)!.UserId).Single();
            // Looks a unit up by its catalogue token, so "archer" finds unit_archer; First throws
            // if the catalogue has no such unit.
            int Unit(string token) =>
                State.Catalogue.UnitDictionary.Values.First(u => u.token == "unit_" + token).UnitID;
            (spear, archer, sword, scout) = (
                Unit("spearman"),
                Unit("archer"),
                Unit("swordsman"),
                Unit("scout")
            );
            // Only the armies a test sends are on the move.
            foreach (var town in State.Towns.Values)
                town.SelfUnitsMove.Clear();
            // Each stock is set high, below the storage limit of 6000, so that an attacker's loot
            // is bounded by what the army can carry and not by what the town holds.
            foreach (var stock in neighbour.Resources.Values)
                stock.Value = 5000;
            neighbour.Storage = 6000;
        }
    }

    public async ValueTask DisposeAsync()
    {
        // A test may have closed the clients already, as the attack test does, so disposing a
        // GameClient twice has to work.
        demo.Dispose();
        tamsin.Dispose();
        await world.DisposeAsync();
    }

    /// <summary>
    /// Only builds the command; nothing moves until it is sent. Called without units it gives an
    /// empty group list, which the refusal test uses. The route is worked out here on the test's
    /// side, because the order must carry its own path.
    /// </summary>
    private CommandData Order(TownAvatar from, TownAvatar to, params (int Unit, int Count)[] units)
    {
        lock (State.Gate)
            return new CommandData
            {
                TownID = from.TownID,
                TargetTownID = to.TownID,
                Layer = PathLayer.Land,
                UnitGroups = [.. units.Select(u => new UnitGroup(u.Unit, u.Count))],
                MovePath = Walks.ArmyRoute(State, (from.x, from.y), (to.x, to.y)),
            };
    }

    /// <summary>
    /// Fails unless the town has exactly one movement of its own. The result is the live object
    /// from the world, so later ticks and orders change it under the caller; several tests rely on
    /// that.
    /// </summary>
    private Troop Only(TownAvatar town)
    {
        lock (State.Gate)
            return Assert.Single(town.SelfUnitsMove);
    }

    /// <summary>
    /// Moves the clock one second past the given moment and lets the host handle what has come due.
    /// With the clock at 12:00:30 and an arrival at 12:10:00 it advances 9 minutes 31 seconds.
    /// Nothing happens in the world without the Tick.
    /// </summary>
    private void RunTo(DateTime at)
    {
        world.Clock.Advance(at - world.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromSeconds(1));
        world.Host.Tick();
    }

    /// <summary>
    /// Reads the reports from the chats of that name which the account belongs to, in order of
    /// message id. Seeded reports come first and the newest is last, which callers use with Skip
    /// and Last. Each message in such a chat must carry a report, or parsing fails.
    /// </summary>
    private List<JsonObject> Reports(string email, string chat)
    {
        lock (State.Gate)
        {
            var account = world.Host.Runtime.Accounts.ByEmail(email)!.Id;
            var book = State.Chats;
            var ids = book
                .Chats.Values.Where(c => c.Name == chat && c.Members.Contains(account))
                .Select(c => c.Id)
                .ToHashSet();
            return
            [
                .. book
                    .Messages.Values.Where(m => ids.Contains(m.ChatId))
                    .OrderBy(m => m.Id)
                    .Select(m => JsonNode.Parse(m.Report!)!.AsObject()),
            ];
        }
    }

    [Fact]
    public void An_attack_fights_as_the_simulator_does_carries_off_what_it_can_and_comes_home()
    {
        // Copied before the order goes out, because sending takes units from the home garrison and
        // the battle changes the defending one. The comparisons below need the numbers from before
        // both.
        Dictionary<int, int> garrison,
            defence;
        Tactic attackTactic,
            defenceTactic;
        lock (State.Gate)
        {
            // A small garrison, so that the attack wins and has something to carry; supply traders to spare
            // beside the seeded trade on the road.
            neighbour.UnitsInTown = new() { [spear] = 6, [archer] = 2 };
            home.Traders += 10;
            garrison = new(home.UnitsInTown);
            defence = new(neighbour.UnitsInTown);
            // The town's chosen tactic, or number 0 if it has none. The calculator must be given
            // the same tactics as the battle, or its survivors would differ.
            attackTactic = TacticBook.Own(home.OwnerUser!).Get(home.tacticId ?? 0);
            defenceTactic = neighbour.Tactic ?? new Tactic();
        }
        var (answer, pushes) = demo.Ask(
            new AskAttackPacket(Order(home, neighbour, (spear, 30), (sword, 12)))
        );
        Assert.True(answer.Status, GameClient.Text(answer));
        var sent = Assert.Single(
            Assert.Single(pushes.OfType<TownAvatarUpdatePacket>()).TownAvatar!.SelfUnitsMove!
        );
        Assert.True(sent.Id > 0);
        Assert.Equal(
            (3, home.TownID, neighbour.TownID),
            (sent.Task, sent.OriginTownID, sent.TownID)
        );
        Assert.True(sent.Distance > 0 && sent.TimeEnd > sent.TimeStart);
        Assert.Equal(attackTactic.Name, sent.Tactic!.Name);
        // The units leave the garrison when the order is accepted, so the pushed town already
        // shows 30 spearmen fewer.
        Assert.Equal(
            garrison[spear] - 30,
            Assert.Single(pushes.OfType<TownAvatarUpdatePacket>()).TownAvatar!.UnitsInTown![spear]
        );
        // The defender hears of the attack coming.
        var warned = tamsin.Next<TownAvatarUpdatePacket>(p =>
            p.TownAvatar!.IncomingUnitsMove!.Count > 0
        );
        Assert.Equal(sent.Id, Assert.Single(warned.TownAvatar!.IncomingUnitsMove!).Id);

        // Nobody is connected when it arrives.
        demo.Dispose();
        tamsin.Dispose();
        // Works out the battle separately from the same armies and tactics; the world's own battle
        // has to end with the same survivors.
        var expected = new WarCalculator(State.Catalogue, WarReport.Key, WarReport.Unit).MakeWar(
            new() { [spear] = 30, [sword] = 12 },
            defence,
            attackTactic,
            defenceTactic,
            0,
            0,
            0,
            0
        );
        RunTo(sent.TimeEnd!.Value);

        var back = Only(home);
        lock (State.Gate)
        {
            // After the battle both towns must still have a next due time ahead of the clock, or
            // they would no longer be processed.
            AssertClockRuns(home);
            AssertClockRuns(neighbour);
            Assert.Equal(Troop.TroopTask.MoveBack, back.Task);
            // Kinds with no survivors are dropped, because the returning army is expected to have
            // no entry for them, not an entry of zero.
            var survivors = new[] { spear, sword }
                .Select(u => (u, expected.Survivors(true, u)))
                .Where(p => p.Item2 > 0)
                .ToDictionary(p => p.u, p => p.Item2);
            Assert.Equal(survivors, back.Units);
            // A kind that was wiped out may be missing from the garrison, and GetValueOrDefault
            // counts that as zero.
            foreach (var unit in defence.Keys)
                Assert.Equal(
                    expected.Survivors(false, unit),
                    neighbour.UnitsInTown.GetValueOrDefault(unit)
                );
            var capacity = Battle.Capacity(State.Catalogue, back.Units);
            var carried = back.Resources.Values.Sum();
            // The defence fell, and the stores hold far more than the survivors can carry.
            Assert.Empty(neighbour.UnitsInTown);
            Assert.True(capacity > 0);
            Assert.Equal(capacity, carried);
        }

        // Both sides have the report, in the form the client's report view reads.
        var outgoing = Assert.Single(Reports(DemoAccount.Email, ChatReports.WarOutgoing).Skip(1));
        var incoming = Reports(SecondPlayer.Email, ChatReports.WarIncoming).Last();
        Assert.Equal(outgoing.ToJsonString(), incoming.ToJsonString());
        AssertReadable(outgoing, "Demo", "Wrenfield");
        // Whatever the army carries must also stand in the report, one line for each resource,
        // with the same amount.
        foreach (var (resource, amount) in back.Resources)
            Assert.Contains(
                $"[[%Resources@{State.Catalogue.ResDictionary[resource].token}]] {amount}\r\n",
                outgoing["message"]!.GetValue<string>()
            );
        // The data field holds JSON as a string inside the JSON report, so it has to be parsed a
        // second time.
        var condition = JsonNode.Parse(outgoing["data"]!["json"]!.GetValue<string>())![
            "condition"
        ]!;
        // The condition gives the army as it set out, keyed by unit id as text: 30 spearmen, not
        // the survivors.
        Assert.Equal(30, condition["AArmy"]![spear.ToString()]!.GetValue<int>());

        RunTo(back.TimeEnd!.Value);
        lock (State.Gate)
        {
            Assert.Empty(home.SelfUnitsMove);
            // The garrison gets back only the survivors. Had it held 100 spearmen and 25 of the 30
            // lived, it would end with 100 - 30 + 25 = 95.
            Assert.Equal(
                garrison[spear] - 30 + back.Units.GetValueOrDefault(spear),
                home.UnitsInTown.GetValueOrDefault(spear)
            );
        }
    }

    /// <summary>
    /// The due time must lie strictly after the present moment; one equal to now or already past
    /// fails.
    /// </summary>
    private void AssertClockRuns(TownAvatar town) =>
        Assert.True(
            world.Host.Runtime.Due.When(Korvane.LocalWorld.Towns.TownDue.Kind, town.TownID)
                > world.Clock.GetUtcNow().UtcDateTime
        );

    /// <summary>The token shapes of the war-log grammar: every line ends in CR LF, every word is markup.</summary>
    internal static void AssertReadable(JsonObject report, string attacker, string town)
    {
        // Also called by the seed test, so it depends on nothing but its arguments. The subject is
        // a title of fixed length followed by the town's name, which is why the name is found by
        // position.
        var subject = report["subject"]!.GetValue<string>();
        Assert.Equal(town, subject[WarReport.TitleLength..].Trim());
        Assert.StartsWith("[[%War@" + WarReport.TitleKey + "]]", subject);
        var message = report["message"]!.GetValue<string>();
        Assert.EndsWith("\r\n", message);
        // With the CR LF pairs taken out no line feed may remain, so a bare one anywhere fails.
        Assert.DoesNotContain('\n', message.Replace("\r\n", ""));
        Assert.DoesNotContain(',', message);
        // The last CR LF is cut off before splitting, or the list would end with an empty line.
        var lines = message[..^2].Split("\r\n");
        Assert.Contains("[[%War@attack_player_army_warlogtxt]] " + attacker, lines);
        // One line for each side, with the town's name and its coordinates, such as a name
        // followed by (12:34). The pattern reads the name up to the first bracket, so a name
        // containing one would not match.
        Assert.Equal(
            2,
            lines.Count(l =>
                Regex.IsMatch(l, @"^\[\[%War@from_the_city_warlogtxt\]\] [^(]+ \(\d+:\d+\)$")
            )
        );
        Assert.Single(
            lines,
            l => Regex.IsMatch(l, @"^\[\[%War@coordinates_warlogtxt\]\] \d+:\d+$")
        );
        // The view puts two blanks after the tenth character of what follows: the date, then the time.
        Assert.Matches(
            @"^\[\[%War@the_battle_begins_warlogtxt\]\]\d\d\.\d\d\.\d{4}\d\d:\d\d UTC$",
            lines[0]
        );
        Assert.Contains(lines, l => Regex.IsMatch(l, @"^\[\[%War@round_begins_warlogtxt\]\]1$"));
        foreach (var loss in lines.Where(l => l.Contains("losses_warlogtxt")))
            Assert.Matches(
                @"^\[\[%War@(attack|defense)_losses_warlogtxt\]\] \[\[%Units@unit_\w+\]\] \[\[%War@colon_punctuation_mark_warlogtxt\]\] \d+$",
                loss
            );
        foreach (var resource in lines.Where(l => l.StartsWith("[[%Resources@")))
            Assert.Matches(@"^\[\[%Resources@\w+\]\] \d+$", resource);
        // Checks each markup in the message, wherever it stands, for a category outside the three
        // accepted here.
        foreach (Match markup in Regex.Matches(message, @"\[\[%(.*?)@(.*?)\]\]"))
            Assert.Matches(@"^(War|Units|Resources)$", markup.Groups[1].Value);
    }

    [Fact]
    public void Help_takes_its_stand_and_goes_home_in_part_or_whole_when_sent_back()
    {
        // Counted before any archer leaves. The test ends by expecting the same number, so none
        // may be lost on the way out, while standing by, or on either way home.
        int before;
        lock (State.Gate)
            before = home.UnitsInTown[archer];
        Assert.True(
            demo.Ask(new AskDefencePacket(Order(home, neighbour, (archer, 5)))).Answer.Status
        );
        RunTo(Only(home).TimeEnd!.Value);
        // After arrival the help is still listed among its home town's movements, now with the
        // task StayDefence. The town it protects finds the same movement through
        // Movements.Stationed.
        var help = Only(home);
        Assert.Equal(Troop.TroopTask.StayDefence, help.Task);
        lock (State.Gate)
            Assert.Equal(
                help.Id,
                Assert.Single(Movements.Stationed(State, neighbour.TownID)).Move.Id
            );

        // The host sends two home; three stay.
        var part = new CommandData { UnitID = help.Id, UnitGroups = [new UnitGroup(archer, 2)] };
        // For this packet UnitID holds the id of the movement, not a kind of unit, and the groups
        // name the part to send.
        var (answer, pushes) = tamsin.Ask(new SendUnitBackPacket(part));
        Assert.True(answer.Status, GameClient.Text(answer));
        Assert.Contains(
            pushes.OfType<TownAvatarUpdatePacket>(),
            p => p.TownAvatar!.TownID == neighbour.TownID
        );
        // The owner of the archers is told as well, though the other player gave the order.
        demo.Next<TownAvatarUpdatePacket>(p => p.TownAvatar!.TownID == home.TownID);
        lock (State.Gate)
        {
            // The standing movement keeps its id and shrinks from 5 to 3, while the two that leave
            // become a new movement starting from the neighbour's town.
            Assert.Equal(3, help.Units[archer]);
            var going = Assert.Single(home.SelfUnitsMove, m => m.Task == Troop.TroopTask.MoveBack);
            Assert.Equal(2, going.Units[archer]);
            Assert.Equal(neighbour.TownID, going.OriginTownID);
        }
        // Sent by the owner this time and without groups, which sends back all that remain.
        Assert.True(
            demo.Ask(new SendUnitBackPacket(new CommandData { UnitID = help.Id })).Answer.Status
        );
        // Two parties are now on their way home, so the clock runs to the later arrival.
        RunTo(home.SelfUnitsMove.Max(m => m.TimeEnd!.Value));
        lock (State.Gate)
        {
            Assert.Empty(home.SelfUnitsMove);
            Assert.Equal(before, home.UnitsInTown[archer]);
        }
    }

    [Fact]
    public void Scouts_go_as_many_as_the_distance_needs_show_the_cells_about_them_and_return()
    {
        (int x, int y) goal;
        int needed,
            before;
        lock (State.Gate)
        {
            // A land cell by Tamsin's town, beyond what the demonstration account sees.
            var sight = MapViews.Sight(State, home.OwnerUser!);
            // Takes the first nearby cell that is outside the player's sight and open to land
            // movement. If it were already seen, the map update would not show what the scouts
            // added.
            goal = HexGrid
                .Around(neighbour.x, neighbour.y, 3)
                .First(c =>
                    !sight[HexGrid.Index(c.x, c.y)]
                    && Travel.Enters(State, HexGrid.Index(c.x, c.y), PathLayer.Land)
                );
            needed = MoveOrders.Needed(
                State.Catalogue,
                scout,
                HexGrid.Distance(home.x, home.y, goal.x, goal.y)
            );
            // One scout more than needed is in town, so the check on the movement shows that only
            // the needed number leaves and not the whole stock.
            home.UnitsInTown[scout] = needed + 1;
            before = home.UnitsInTown[scout];
        }
        // The order goes to a cell and names no target town. With an Amount of -1 the number of
        // scouts is left to the server, which is expected to send what the distance requires.
        var order = new CommandData
        {
            TownID = home.TownID,
            x = (ushort)goal.x,
            y = (ushort)goal.y,
            UnitID = scout,
            Amount = -1,
            MovePath = Walks.ArmyRoute(State, (home.x, home.y), goal),
        };
        var (answer, _) = demo.Ask(new AskScoutPacket(order));
        Assert.True(answer.Status, GameClient.Text(answer));
        var move = Only(home);
        Assert.Equal((Troop.TroopTask.Scout, needed), (move.Task, move.Units[scout]));
        RunTo(move.TimeEnd!.Value);
        var seen = demo.Next<MapUpdatePacket>();
        lock (State.Gate)
        {
            // The interval belonging to the goal cell gives the key into pack, and the value there
            // must equal the one the world's own map holds for that cell.
            var goalIndex = HexGrid.Index(goal.x, goal.y);
            var at = seen.Map!.Intervals.Single(i => i.Value.m1 == goalIndex).Key;
            Assert.Equal(State.Map.Packed[goalIndex], seen.Map.pack[at][0]);
            Assert.Equal(Troop.TroopTask.MoveBack, move.Task);
        }
        // The movement has turned round and its TimeEnd now means the arrival at home, so it must
        // be read again here.
        RunTo(move.TimeEnd!.Value);
        lock (State.Gate)
            Assert.Equal(before, home.UnitsInTown[scout]);
    }

    /// <summary>
    /// Each row has the kind of order to build and the start of the expected answer. A kind without
    /// an arm of its own in the test's switch is sent as the scouting order of spearmen.
    /// </summary>
    public static TheoryData<string, string> Refusals =>
        new()
        {
            { "none", "Choose at least one unit to send." },
            { "zero", "That amount is not allowed." },
            { "too many", "The town lacks the units" },
            { "unknown unit", "There is no such unit." },
            { "own town", "An army cannot be sent against a town of its own player." },
            { "no way", "No way leads there from this town." },
            { "scout of spearmen", "That unit cannot scout." },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_order_changes_nothing(string kind, string message)
    {
        Dictionary<int, int> garrison;
        double traders;
        // Both are noted before the order, since a refusal must leave the garrison and the traders
        // as they were.
        lock (State.Gate)
            (garrison, traders) = (new(home.UnitsInTown), home.Traders);
        PacketBase packet = kind switch
        {
            "none" => new AskAttackPacket(Order(home, neighbour)),
            "zero" => new AskAttackPacket(Order(home, neighbour, (spear, 0))),
            "too many" => new AskAttackPacket(Order(home, neighbour, (spear, 100_000))),
            "unknown unit" => new AskAttackPacket(Order(home, neighbour, (987_654, 1))),
            "own town" => new AskAttackPacket(Retarget(Order(home, neighbour, (spear, 1)), other)),
            "no way" => new AskDefencePacket(Without(Order(home, neighbour, (spear, 1)))),
            _ => new AskScoutPacket(
                new CommandData
                {
                    TownID = home.TownID,
                    x = (ushort)neighbour.x,
                    y = (ushort)neighbour.y,
                    UnitID = spear,
                    Amount = -1,
                    MovePath = Order(home, neighbour).MovePath,
                }
            ),
        };
        var (answer, pushes) = demo.Ask(packet);
        Assert.False(answer.Status);
        Assert.StartsWith(message, GameClient.Text(answer));
        // No push may arrive either, as a refused order gives the client nothing to redraw.
        Assert.Empty(pushes);
        lock (State.Gate)
        {
            Assert.Equal(garrison, home.UnitsInTown);
            Assert.Equal(traders, home.Traders);
            Assert.Empty(home.SelfUnitsMove);
        }
    }

    // Refused before its way is looked at.
    private static CommandData Retarget(CommandData order, TownAvatar to)
    {
        // Changes the order it is given and returns it; the path still leads to the old target.
        order.TargetTownID = to.TownID;
        return order;
    }

    // A route with a gap in its middle joins nothing.
    private static CommandData Without(CommandData order)
    {
        // Integer division picks the middle step: of 9 steps, index 4 goes, and both ends of the
        // route stay in place.
        order.MovePath!.RemoveAt(order.MovePath.Count / 2);
        return order;
    }

    [Fact]
    public void An_army_sets_the_tactic_it_fights_with_by_id()
    {
        Assert.True(
            demo.Ask(new AskAttackPacket(Order(home, neighbour, (spear, 2)))).Answer.Status
        );
        var move = Only(home);
        var set = new TacticCommandData
        {
            TownID = home.TownID,
            TroopID = move.Id,
            Number = 0,
        };
        Assert.True(demo.Ask(new SetUnitsMoveTacticPacket(set)).Answer.Status);
        // The movement from Only is the live one, so the accepted tactic can be read from it
        // directly.
        Assert.Equal(0, move.tacticId);
        set.Number = 99;
        Assert.Equal(
            "There is no such tactic.",
            GameClient.Text(demo.Ask(new SetUnitsMoveTacticPacket(set)).Answer)
        );
        // Number is still 99 here, yet the answer is about the army, so the army is looked up
        // before the tactic.
        set.TroopID = move.Id + 1000;
        Assert.Equal(
            "There is no such army.",
            GameClient.Text(demo.Ask(new SetUnitsMoveTacticPacket(set)).Answer)
        );
    }

    [Fact]
    public void A_fleet_sails_the_shallows_at_its_shore_speed_and_the_open_sea_at_its_deep_water_speed()
    {
        // Finds two neighbouring cells of the same water, so that a whole route runs at one speed.
        // Cell indices start at 1 and end at CellCount inclusive. The caller holds the gate.
        List<int> Pair(sbyte relief)
        {
            for (var index = 1; index <= HexGrid.CellCount; index++)
            {
                var (x, y) = (HexGrid.X(index), HexGrid.Y(index));
                if (State.Map.Cell(x, y).relief != relief)
                    continue;
                foreach (var (nx, ny) in HexGrid.Neighbours(x, y))
                    if (State.Map.Cell(nx, ny).relief == relief)
                        return [index, HexGrid.Index(nx, ny)];
            }
            throw new InvalidOperationException("No such water.");
        }
        int galley;
        List<int> shallows,
            open;
        lock (State.Gate)
        {
            galley = State
                .Catalogue.UnitDictionary.Values.First(u => u.token == "unit_galley")
                .UnitID;
            (shallows, open) = (Pair(State.Palette.ShallowWater), Pair(State.Palette.DeepWater));
        }
        // The same galleys and the same permitted layers are asked about on both routes, so only
        // the water can make the difference in speed. The packet asks for a travel time and sends
        // no fleet.
        foreach (var (route, speed) in new[] { (shallows, 4.0), (open, 2.0) })
        {
            var (answer, _) = demo.Ask(
                new GetMoveTimeByPathPacket(
                    new PathfindingCommandData
                    {
                        Path = route,
                        Layer = PathLayer.WaterShore | PathLayer.WaterDeep,
                        MoveType = PathfindingCommandData.Move.Unit,
                        Units = new() { [galley] = 3 },
                    }
                )
            );
            Assert.True(answer.Status, GameClient.Text(answer));
            float length;
            lock (State.Gate)
                length = Travel.Length(State, route);
            // Length divided by speed gives hours. A length of 1 takes a quarter of an hour, 900
            // seconds, at speed 4 and 1800 seconds at speed 2; the answer must agree to three
            // decimals.
            Assert.Equal(
                TimeSpan.FromHours(length / speed).TotalSeconds,
                Transport.Deserialize<TimeSpan>(answer.Data!).TotalSeconds,
                3
            );
        }
    }

    [Fact]
    public void A_town_of_the_generated_players_has_no_garrison_to_hold_it_and_nobody_to_tell()
    {
        CommandData order = null!;
        lock (State.Gate)
        {
            // Tries the ten nearest towns in turn, because ArmyRoute throws
            // InvalidOperationException where no land route exists; the first town with a route is
            // used.
            foreach (
                var town in State
                    .OtherTowns.Values.OrderBy(t => HexGrid.Distance(t.x, t.y, home.x, home.y))
                    .Take(10)
            )
            {
                try
                {
                    order = new CommandData
                    {
                        TownID = home.TownID,
                        TargetTownID = town.TownID,
                        UnitGroups = [new UnitGroup(spear, 3)],
                        MovePath = Walks.ArmyRoute(State, (home.x, home.y), (town.x, town.y)),
                    };
                    break;
                }
                catch (InvalidOperationException) { }
            }
        }
        // Stays null if none of the ten could be reached, and the test stops here instead of
        // sending an empty order.
        Assert.NotNull(order);
        // Help has no garrison to join there: it is refused by name and nothing sets out.
        var (help, _) = demo.Ask(new AskDefencePacket(order));
        Assert.False(help.Status);
        Assert.Contains("no garrison of its own", GameClient.Text(help));
        lock (State.Gate)
            Assert.Empty(home.SelfUnitsMove);
        // Counted so that the end of the test can show the attack added no incoming report for the
        // uninvolved player.
        var before = Reports(SecondPlayer.Email, ChatReports.WarIncoming).Count;
        Assert.True(demo.Ask(new AskAttackPacket(order)).Answer.Status);
        RunTo(Only(home).TimeEnd!.Value);
        // All three spearmen return and carry nothing.
        var back = Only(home);
        Assert.Equal((Troop.TroopTask.MoveBack, 3), (back.Task, back.Units[spear]));
        Assert.Empty(back.Resources);
        var report = Reports(DemoAccount.Email, ChatReports.WarOutgoing).Last();
        // The account does get its report, but without a garrison the battle must not reach a
        // second round.
        Assert.DoesNotContain(RoundTwo, report["message"]!.GetValue<string>());
        Assert.Equal(before, Reports(SecondPlayer.Email, ChatReports.WarIncoming).Count);
    }

    private const string RoundTwo = "[[%War@round_begins_warlogtxt]]2";

    [Fact]
    public void Supply_traders_the_town_lacks_are_paid_in_money_by_the_hour_while_the_army_is_out()
    {
        double free,
            before,
            tax;
        int count;
        lock (State.Gate)
        {
            // More spearmen than the town's traders can supply.
            count = home.UnitsInTown[spear] = 200;
            // The money rate before the army leaves, against which the cost of the missing traders
            // is measured.
            before = home.Resources[GameConstant.Money].IndependentInc;
            // Production is worked out again first, so that the free traders and the tax read next
            // fit the town as it stands.
            var helper = TownProduction.Recalculate(State, home);
            (free, tax) = (home.Traders, helper.baseProduction[5][GameConstant.Money]);
            // Without this science missing traders cannot be paid for, so the order is refused;
            // once it is known, the same order is accepted.
            Sciences()[MoveOrders.SupplyScience].isKnown = false;
        }
        var refused = demo.Ask(new AskAttackPacket(Order(home, neighbour, (spear, count)))).Answer;
        Assert.False(refused.Status);
        Assert.StartsWith("Not enough traders", GameClient.Text(refused));

        lock (State.Gate)
            Sciences()[MoveOrders.SupplyScience].isKnown = true;
        var (answer, _) = demo.Ask(new AskAttackPacket(Order(home, neighbour, (spear, count))));
        Assert.True(answer.Status, GameClient.Text(answer));
        lock (State.Gate)
        {
            // Only takes the gate again inside this lock, which is allowed on the same thread.
            var lacking = Only(home).GetSupplyTraders(State.Catalogue) - free;
            Assert.True(lacking > 1);
            // Each missing trader lowers the hourly money by 20 times the tax. With a tax of 0.5
            // and 10 traders missing, the rate falls by 100.
            Assert.Equal(
                before - 20 * tax * lacking,
                home.Resources[GameConstant.Money].IndependentInc,
                3
            );
        }
        // Home again, or fallen: the traders are free and the money no longer goes on them.
        for (var leg = 0; leg < 3 && home.SelfUnitsMove.Count > 0; leg++)
            RunTo(Only(home).TimeEnd!.Value);
        lock (State.Gate)
        {
            Assert.Empty(home.SelfUnitsMove);
            // A fresh calculation must no longer contain traders hired for the army.
            var now = TownProduction.Recalculate(State, home);
            Assert.Equal(0, now.result[GameConstant.AdditionalLandTraders].Value);
            Assert.True(home.Traders >= 0);
        }
    }

    /// <summary>
    /// The test switches isKnown through the entries returned here, so they have to be the ones the
    /// server itself consults. Callers hold the gate.
    /// </summary>
    private Dictionary<int, ScienceKnown> Sciences() =>
        TownProduction.Sciences(State, home.OwnerUser!);
}
