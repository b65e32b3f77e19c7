/*
 * Sends town orders over a client connection as a newly registered player and checks the answer,
 * the pushes that come with it and, where packets do not show enough, the server's own state. The
 * base class supplies the world, the game client and the ID of the player's town; Build and
 * Command make the packets. The clock moves only when a test advances it, so end times and stores
 * can be compared exactly. Work is finished either by advancing the clock and calling Tick or by
 * hastening it with luck. Blocks that read or set the world's state directly take its Gate.
 */
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

public sealed class TownOrderTests()
    : NewPlayerWorld("builder@example.org", "Builder", gameRules: false)
{
    /// <summary>
    /// A place that takes a farm but refuses a mine.
    /// </summary>
    private const int PlainsPlace = 1;
    private const int HillsPlace = 3;
    /// <summary>
    /// A place that exists but is not open in a new town, unlike 40 below, which does not exist at
    /// all.
    /// </summary>
    private const int ClosedPlace = 12;

    [Fact]
    public void Building_answers_first_then_pushes_the_town_and_the_finished_work_arrives_when_due()
    {
        var (answer, pushes) = game.Ask(Build(PlainsPlace, TestCatalogue.Farm));
        Assert.True(answer.Status, GameClient.Text(answer));
        // Assert.Single also checks that one order brings exactly one update of the town.
        var started = Assert.Single(pushes.OfType<TownAvatarUpdatePacket>()).TownAvatar!;
        var item = started.Queue!.Items[PlainsPlace];
        Assert.False(item.IsFakeQueue);
        // The clock still stands at Start, so the end is exact: level 1 takes one times
        // MinutesPerLevel.
        Assert.Equal(
            TestWorld.Start.UtcDateTime.AddMinutes(TestCatalogue.MinutesPerLevel),
            item.TimeEnd
        );
        // The cost is taken when the work starts, not when it ends: one MetalPerLevel for level 1.
        Assert.Equal(
            NewTownRules.Bare.OtherGoods - TestCatalogue.MetalPerLevel,
            started.Resources![TestCatalogue.Metal].Value,
            6
        );

        // The clock goes one minute past the due time, and Tick then has the host deal with the
        // work that has fallen due.
        world.Clock.Advance(TimeSpan.FromMinutes(TestCatalogue.MinutesPerLevel + 1));
        world.Host.Tick();
        // The condition passes over updates in which the farm still stands at level 0.
        var done = game.Next<TownAvatarUpdatePacket>(p =>
            p.TownAvatar!.Places![PlainsPlace].buildlevel != 0
        ).TownAvatar!;
        Assert.Equal(
            (TestCatalogue.Farm, 1),
            (done.Places![PlainsPlace].build, done.Places[PlainsPlace].buildlevel)
        );
        Assert.True(done.Queue!.Items[PlainsPlace].IsFakeQueue);

        // The build order on the standing farm raises it; upgrading wants a successor, which a farm lacks.
        var (upgrade, _) = game.Ask(
            new AskUpgradeBuildingPacket(Command(PlainsPlace, TestCatalogue.Farm))
        );
        Assert.False(upgrade.Status);
        Assert.Equal("That building cannot be upgraded into another.", GameClient.Text(upgrade));
        // The same packet that founded the farm now raises it, because the building it names
        // already stands on the place.
        var (raise, raised) = game.Ask(Build(PlainsPlace, TestCatalogue.Farm));
        Assert.True(raise.Status, GameClient.Text(raise));
        var raising = Assert.Single(raised.OfType<TownAvatarUpdatePacket>()).TownAvatar!;
        // The queue names the level being worked towards, here 2, and calls the work an upgrade
        // even though the order was one for a new building.
        Assert.Equal(2, raising.Queue!.Items[PlainsPlace].Level);
        Assert.Equal(BuildingQueueItem.taskUpgrade, raising.Queue.Items[PlainsPlace].task);
    }

    /// <summary>
    /// Each row holds a label shown when the test fails, the place, the building and the expected
    /// reason. The place -1 is only a marker, which the test below replaces with another player's
    /// town.
    /// </summary>
    public static TheoryData<string, int, int, string> Refusals =>
        new()
        {
            { "another player's town", -1, TestCatalogue.Farm, "That town is not yours." },
            {
                "a closed place",
                ClosedPlace,
                TestCatalogue.Farm,
                "That building place is not open yet."
            },
            { "no such place", 40, TestCatalogue.Farm, "There is no such building place." },
            { "no such building", PlainsPlace, 999, "There is no such building." },
            {
                "the wrong kind of place",
                PlainsPlace,
                TestCatalogue.Mine,
                "That building cannot stand on this place."
            },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_build_order_a_real_server_would_refuse_is_refused_with_its_reason(
        string why,
        int place,
        int build,
        string message
    )
    {
        var command = Command(place, build);
        // A town's ID is known only at run time, so the marker is resolved here. The place is set
        // to a valid one, leaving the ownership of the town as the only thing wrong with the
        // order.
        if (place == -1)
        {
            command.Place = PlainsPlace;
            lock (world.Host.Runtime.World.Gate)
                command.TownID = world
                    .Host.Runtime.World.Towns.Values.First(t => t.TownID != town)
                    .TownID;
        }
        var (answer, pushes) = game.Ask(new AskNewBuildingPacket(command));
        Assert.False(answer.Status, why);
        Assert.Equal(message, GameClient.Text(answer));
        // A refused order must not push the town, since nothing in it has changed.
        Assert.Empty(pushes.OfType<TownAvatarUpdatePacket>());
    }

    [Fact]
    public void Work_the_stores_cannot_pay_is_refused_and_nothing_is_taken()
    {
        // The store is set on the server itself, below the 50 metal that the first level of a farm
        // costs.
        lock (world.Host.Runtime.World.Gate)
            world.Host.Runtime.World.Towns[town].Resources[TestCatalogue.Metal].Value = 10;
        var (answer, _) = game.Ask(Build(PlainsPlace, TestCatalogue.Farm));
        Assert.False(answer.Status);
        Assert.Equal("Not enough Metal: 50 needed, 10 in store.", GameClient.Text(answer));
        // The clock has not moved since the store was set, so no income blurs the 10 that must
        // still be there.
        lock (world.Host.Runtime.World.Gate)
            Assert.Equal(
                10,
                world.Host.Runtime.World.Towns[town].Resources[TestCatalogue.Metal].Value,
                6
            );
    }

    [Fact]
    public void Hastening_spends_luck_and_finishes_at_once_and_too_little_luck_is_refused()
    {
        var (hasted, pushes) = game.Ask(Build(PlainsPlace, TestCatalogue.Farm, haste: true));
        Assert.True(hasted.Status, GameClient.Text(hasted));
        // The last update is the one that shows the outcome, however many the hastened order
        // pushes. No Tick is needed for the farm to stand.
        var town1 = pushes.OfType<TownAvatarUpdatePacket>().Last().TownAvatar!;
        Assert.Equal(TestCatalogue.Farm, town1.Places![PlainsPlace].build);
        lock (world.Host.Runtime.World.Gate)
        {
            var player = world.Host.Runtime.World.Towns[town].OwnerUser!;
            // Hastening the first level of a farm costs one luck. The rest is then taken away to
            // bring about the refusal below.
            Assert.Equal(Players.StartLuck - 1, world.Host.Runtime.World.Luck[player.UserID]);
            world.Host.Runtime.World.Luck[player.UserID] = 0;
        }
        // An ordinary order on another place supplies work to hasten. LuckQueuePacket speeds up
        // work already in the queue, whereas the haste flag of Build asks for it within the order
        // itself.
        game.Ask(Build(4, TestCatalogue.Sawmill));
        var (refused, _) = game.Ask(
            new LuckQueuePacket(new LightCommandData { TownID = town, Place = 4 })
        );
        Assert.False(refused.Status);
        Assert.Equal("Not enough luck: 1 needed, 0 held.", GameClient.Text(refused));
    }

    [Fact]
    public void Cancelling_gives_the_cost_back_and_frees_the_place()
    {
        var (_, started) = game.Ask(Build(PlainsPlace, TestCatalogue.Farm));
        // While it is built the new building stands on its site at level 0, counted against its limit.
        var site = started.OfType<TownAvatarUpdatePacket>().Single().TownAvatar!.Places![
            PlainsPlace
        ];
        Assert.Equal((TestCatalogue.Farm, 0), (site.build, site.buildlevel));
        // Cancelling names only the town and the place, which is enough because a place holds one
        // job at a time.
        var (answer, pushes) = game.Ask(
            new CancelQueuePacket(new LightCommandData { TownID = town, Place = PlainsPlace })
        );
        Assert.True(answer.Status);
        var after = pushes.OfType<TownAvatarUpdatePacket>().Single().TownAvatar!;
        // The queue entry stays after cancelling but is marked as fake, which is why a second
        // cancel finds no work there.
        Assert.True(after.Queue!.Items[PlainsPlace].IsFakeQueue);
        Assert.Equal(0, after.Places![PlainsPlace].build);
        // The whole cost comes back. As the clock stands still, the metal is again exactly what
        // the town began with.
        Assert.Equal(NewTownRules.Bare.OtherGoods, after.Resources![TestCatalogue.Metal].Value, 6);
        var (again, _) = game.Ask(
            new CancelQueuePacket(new LightCommandData { TownID = town, Place = PlainsPlace })
        );
        Assert.Equal("No work is under way on that place.", GameClient.Text(again));
    }

    [Fact]
    public void Lowering_takes_off_a_level_and_demolishing_the_building_each_in_half_a_levels_time()
    {
        // Half the building time of a level. Going from level 2 to 1 is measured by level 2, the
        // level taken off.
        TimeSpan Half(int level)
        {
            lock (world.Host.Runtime.World.Gate)
                return BuildRules.Duration(
                        world.Host.Runtime.World.Catalogue,
                        TestCatalogue.Farm,
                        level
                    ) / 2;
        }
        // Takes the work on the farm's place from the pushes, and fails if the request brought no
        // town update or more than one.
        BuildingQueueItem Work(List<PacketBase> pushes) =>
            pushes.OfType<TownAvatarUpdatePacket>().Single().TownAvatar!.Queue!.Items[PlainsPlace];
        var farm = Command(PlainsPlace, TestCatalogue.Farm);
        game.Ask(Build(PlainsPlace, TestCatalogue.Farm, haste: true));
        // Level 1 is as low as lowering goes; removing the building altogether takes the order to
        // destroy it.
        var (lowest, _) = game.Ask(new AskLowerLevelBuildingPacket(farm));
        Assert.Equal("That building cannot go lower.", GameClient.Text(lowest));

        // Raises the farm to level 2 at once, so that it has a level to lose.
        game.Ask(Build(PlainsPlace, TestCatalogue.Farm, haste: true));
        var (lower, lowered) = game.Ask(new AskLowerLevelBuildingPacket(farm));
        Assert.True(lower.Status, GameClient.Text(lower));
        var lowering = Work(lowered);
        // The item's level is the one the farm will have afterwards, so lowering from 2 shows 1.
        Assert.Equal(
            (BuildingQueueItem.taskLowerLevel, 1, TestWorld.Start.UtcDateTime + Half(2)),
            (lowering.task, lowering.Level, lowering.TimeEnd)
        );
        // The lowering still occupies the place, so demolition has to wait until it is cancelled.
        var (busy, _) = game.Ask(new AskDestroyBuildingPacket(farm));
        Assert.Equal("Work is already under way on that place.", GameClient.Text(busy));

        game.Ask(
            new CancelQueuePacket(new LightCommandData { TownID = town, Place = PlainsPlace })
        );
        var (demolish, demolished) = game.Ask(new AskDestroyBuildingPacket(farm));
        Assert.True(demolish.Status, GameClient.Text(demolish));
        var demolition = Work(demolished);
        // Demolition goes to level 0 in a single job, timed by half of level 1 although the farm
        // had been raised to level 2.
        Assert.Equal(
            (BuildingQueueItem.taskDestroy, 0, TestWorld.Start.UtcDateTime + Half(1)),
            (demolition.task, demolition.Level, demolition.TimeEnd)
        );
    }

    [Fact]
    public void The_rates_pushed_are_those_the_clients_calculator_gives_for_the_pushed_town()
    {
        // A finished farm and a changed tax make the town differ from a new one before the rates
        // are compared.
        game.Ask(Build(PlainsPlace, TestCatalogue.Farm, haste: true));
        var (_, pushes) = game.Ask(
            new SetupTaxPacket(new LightCommandData { TownID = town, Amount = 30 })
        );
        var dto = pushes.OfType<TownAvatarUpdatePacket>().Single().TownAvatar!;
        Assert.Equal(30, dto.Tax);
        Dictionary<int, ScienceKnown> sciences;
        Func<int, int, MapHex> map;
        // The sciences and a copy of the map are taken under the gate, so the calculation below
        // can run without holding it.
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            sciences = TownProduction.Sciences(state, state.Towns[town].OwnerUser!);
            var copy = new WorldMap(
                (int[])state.Map.Packed.Clone(),
                (ushort[])state.Map.Towns.Clone()
            );
            // The delegate is bound to the copy, so the calculator does not read the live map.
            map = copy.Cell;
        }
        // The client's calculator works from the pushed town and a newly made catalogue, not from
        // the server's results. Equal rates therefore mean that both sides reckon alike.
        var client = new ResourceHelper(dto, TestCatalogue.Make(), map, sciences, 1);
        foreach (var (id, stock) in dto.Resources!)
        {
            // A store for which the calculator gives no rate has nothing to be compared with.
            if (!client.result.TryGetValue(id, out var rate))
                continue;
            Assert.Equal(rate.Inc, stock.Inc, 9);
            Assert.Equal(rate.IndependentInc, stock.IndependentInc, 9);
        }
        // The population is kept outside the resources in the pushed town, so the loop above does
        // not reach it.
        Assert.Equal(
            client.result[GameConstant.Population].IndependentInc,
            dto.Population!.IndependentInc,
            9
        );
    }

    /// <summary>
    /// The rows lie one step outside 0 to 100 on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(101)]
    public void A_tax_out_of_range_is_refused(int tax)
    {
        var (answer, _) = game.Ask(
            new SetupTaxPacket(new LightCommandData { TownID = town, Amount = tax })
        );
        Assert.Equal("That amount is not allowed.", GameClient.Text(answer));
    }

    /// <summary>
    /// Length is counted after trimming: " x " has three characters but only one letter, and a name
    /// of blanks counts as empty. The fourth row has 25 letters, one more than allowed.
    /// </summary>
    [Theory]
    [InlineData("", "Type a name first.")]
    [InlineData("   ", "Type a name first.")]
    [InlineData(" x ", "A name needs at least 2 letters.")]
    [InlineData("Abcdefghijklmnopqrstuvwxy", "A name may have at most 24 letters.")]
    [InlineData("Two\nlines", "A name cannot hold line breaks or other control characters.")]
    public void A_bad_town_name_is_refused_with_its_reason_and_the_name_stays(
        string name,
        string reason
    )
    {
        var (bad, pushes) = game.Ask(
            new ChangeTownNamePacket(new LightCommandData { TownID = town, Name = name })
        );
        Assert.False(bad.Status);
        Assert.Equal(reason, GameClient.Text(bad));
        // TownChangePacket is what carries a new name to the clients, so its absence shows that
        // the old one stands.
        Assert.Empty(pushes.OfType<TownChangePacket>());
    }

    [Fact]
    public void Renaming_the_town_reaches_everyone_and_a_bad_name_is_refused()
    {
        var (bad, _) = game.Ask(
            new ChangeTownNamePacket(new LightCommandData { TownID = town, Name = " x " })
        );
        Assert.Equal("A name needs at least 2 letters.", GameClient.Text(bad));
        var (ok, pushes) = game.Ask(
            new ChangeTownNamePacket(new LightCommandData { TownID = town, Name = "Brightwater" })
        );
        Assert.True(ok.Status);
        // The player who renames the town gets the change as a push too, and it carries the new
        // name.
        Assert.Equal("Brightwater", pushes.OfType<TownChangePacket>().Single().Town!.Name);
    }

    [Fact]
    public void Workers_set_out_for_a_bordering_cell_while_a_distant_one_is_refused()
    {
        int x,
            y;
        List<int> route;
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            // Looks for the first cell that borders the town's own land, belongs to no town
            // (TownAt gives 0) and is not water.
            var own = state.Towns[town];
            (x, y) = own
                .OwnMap.SelectMany(c => HexGrid.Neighbours(c.x, c.y))
                .First(c =>
                    state.Map.TownAt(c.x, c.y) == 0 && !TownFactory.IsWater(state, c.x, c.y)
                );
            state.Towns[town].Parameters[GameConstant.Dominion].Value = 50;
            // The route is worked out here because the order has to carry it; the server receives
            // it as MovePath.
            route = Walks.Route(state, state.Towns[town], x, y);
        }
        Walks.Crew(world.Host.Runtime.World, town);
        // The target is moved by 500 columns and wrapped at 1000: from x = 700 it becomes 200,
        // from 120 it becomes 620. The row stays the same.
        var (far, _) = game.Ask(
            new AskBuildControlPacket(
                new CommandData
                {
                    TownID = town,
                    x = (ushort)((x + 500) % 1000),
                    y = (ushort)y,
                }
            )
        );
        Assert.False(far.Status);
        var (answer, pushes) = game.Ask(
            new AskBuildControlPacket(
                new CommandData
                {
                    TownID = town,
                    x = (ushort)x,
                    y = (ushort)y,
                    MovePath = route,
                }
            )
        );
        Assert.True(answer.Status, GameClient.Text(answer));
        // The workers set out; the cell is the town's only once they get there.
        Assert.Empty(pushes.OfType<MapUpdatePacket>());
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            // The walk is read from the town itself, since the push that would show a new cell
            // does not come yet.
            var walk = Assert.Single(state.Towns[town].SelfUnitsMove);
            Assert.Equal((Troop.TroopTask.BuildControl, x, y), (walk.Task, walk.x, walk.y));
            Assert.Equal(0, state.Map.TownAt(x, y));
        }
    }

    [Fact]
    public void Route_length_and_trader_time_follow_the_reliefs_movement_costs()
    {
        // Three neighbouring cells make two steps, since the starting cell is not counted. The
        // length of 2 below means that each step here costs 1.
        var path = new List<int>
        {
            HexGrid.Index(10, 10),
            HexGrid.Index(11, 10),
            HexGrid.Index(12, 10),
        };
        var (length, _) = game.Ask(
            new GetPathDistancePacket(new CommandData { MovePath = path, Layer = PathLayer.Land })
        );
        Assert.Equal(2f, Q_RVN.Transport.Deserialize<float>(length.Data!));
        var (time, _) = game.Ask(
            new GetMoveTimeByPathPacket(
                new PathfindingCommandData
                {
                    Path = path,
                    Layer = PathLayer.Land,
                    MoveType = PathfindingCommandData.Move.Trader,
                }
            )
        );
        // The two steps take a trader one hour, so half an hour for each.
        Assert.Equal(TimeSpan.FromHours(1), Q_RVN.Transport.Deserialize<TimeSpan>(time.Data!));
        // A path that jumps from cell 0 to index 2,000,000 is refused rather than measured.
        var (bad, _) = game.Ask(
            new GetPathDistancePacket(new CommandData { MovePath = [0, 2_000_000] })
        );
        Assert.False(bad.Status);
    }

    [Fact]
    public void Console_commands_need_the_console_password()
    {
        // The password is the first word of the command text, and the command with its arguments
        // follows it.
        var password = world.Host.Runtime.Secrets.ConsolePassword;
        var (wrong, _) = game.Ask(new ConsoleCmdPacket("guess luck 100"));
        Assert.Equal("Wrong console password.", GameClient.Text(wrong));
        var (luck, pushes) = game.Ask(new ConsoleCmdPacket($"{password} luck 100"));
        Assert.True(luck.Status);
        // The push carries the new total, not the amount added.
        Assert.Equal(Players.StartLuck + 100, pushes.OfType<LuckUpdatePacket>().Single().Luck);
        var (stores, more) = game.Ask(new ConsoleCmdPacket($"{password} resources 300"));
        Assert.True(stores.Status);
        // The amount is added to what is in store rather than replacing it; metal serves as the
        // sample.
        Assert.Equal(
            NewTownRules.Bare.OtherGoods + 300,
            more.OfType<TownAvatarUpdatePacket>()
                .Single()
                .TownAvatar!.Resources![TestCatalogue.Metal]
                .Value,
            6
        );
        // The password is right here, so the refusal is about the command's name.
        Assert.Equal(
            "Unknown console command.",
            GameClient.Text(game.Ask(new ConsoleCmdPacket($"{password} fly")).Answer)
        );
    }

    [Fact]
    public void The_client_consoles_spellings_reach_the_same_commands()
    {
        var password = world.Host.Runtime.Secrets.ConsolePassword;
        // The longer spellings name their target: add_luck takes a user ID, the other two a town
        // ID. Both must be this player's own for the pushes to reach this client.
        int user;
        lock (world.Host.Runtime.World.Gate)
            user = world.Host.Runtime.World.Towns[town].User;
        var (luck, pushes) = game.Ask(new ConsoleCmdPacket($"{password} add_luck {user} 50"));
        Assert.True(luck.Status);
        Assert.Equal(Players.StartLuck + 50, pushes.OfType<LuckUpdatePacket>().Single().Luck);
        var (stores, more) = game.Ask(
            new ConsoleCmdPacket($"{password} add_all_resources {town} 200")
        );
        Assert.True(stores.Status);
        Assert.Equal(
            NewTownRules.Bare.OtherGoods + 200,
            more.OfType<TownAvatarUpdatePacket>()
                .Single()
                .TownAvatar!.Resources![TestCatalogue.Metal]
                .Value,
            6
        );
        // The word "all" takes the place of a single science, so each one in the pushed state must
        // be known.
        var (science, states) = game.Ask(
            new ConsoleCmdPacket($"{password} add_science {town} all")
        );
        Assert.True(science.Status);
        Assert.All(
            states.OfType<StateAvatarPacket>().Single().StateAvatar!.ScienceKnownDictionary.Values,
            s => Assert.True(s.isKnown)
        );
    }

    /// <summary>
    /// With haste set, the order also asks for the work to be finished at once, paid for in luck.
    /// </summary>
    private AskNewBuildingPacket Build(int place, int build, bool haste = false) =>
        new(Command(place, build, haste));

    /// <summary>
    /// The haste flag travels as isSelf.
    /// </summary>
    private CommandData Command(int place, int build, bool haste = false) =>
        new()
        {
            TownID = town,
            Place = place,
            BuildID = build,
            isSelf = haste,
        };
}
