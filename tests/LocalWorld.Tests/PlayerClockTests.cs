/*
 * Checks how PlayerClock moves a player forward in time: money from the account and the towns,
 * buildings idled when money runs out, ended restarts and events, and rest after a long absence.
 * The tests call Advance directly with a hand-made world, and one goes through
 * WorldRuntime.AdvanceAll instead. Advance returns true when the client has something new to be
 * told, so most checks come in pairs: a change gives true, and asking again with nothing new gives
 * false. The fake time provider and the moment passed to Advance are separate, and each test moves
 * both by the same amount.
 */
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Microsoft.Extensions.Time.Testing;
using Q_RVN;

namespace LocalWorld.Tests;

public class PlayerClockTests
{
    private static readonly DateTime Now = TestWorld.Start.UtcDateTime;
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so time starts at
    /// TestWorld.Start every time and one test's advances do not reach another.
    /// </summary>
    private readonly FakeTimeProvider time = new(TestWorld.Start);
    private readonly UtcClock clock;

    public PlayerClockTests() => clock = new UtcClock(time);

    [Fact]
    public void The_money_curve_holds_the_account_and_every_town_and_grows_with_their_taxes()
    {
        var (world, player, towns) = PlayerWithTowns(2);
        player.Money!.AcountMoney = 1000;
        towns[0].Resources[GameConstant.Money].IndependentInc = 12;
        towns[1].Resources[GameConstant.Money].Value = 30;
        towns[1].Resources[GameConstant.Money].IndependentInc = 3;

        Assert.True(PlayerClock.Advance(world, player, clock, Now));
        // The account's 1000 and the second town's 30 make 1030, and the town rates 12 and 3 make
        // 15 an hour. Ten hours later that gives 1030 + 15 × 10 = 1180 without a new curve.
        Assert.Equal(1030, player.Money.GetMoney(Now), 6);
        Assert.Equal(15, player.Money.GetMoneyInc(Now), 6);
        // The client interpolates the same curve; asked again later, nothing it holds is wrong.
        time.Advance(TimeSpan.FromHours(10));
        Assert.False(PlayerClock.Advance(world, player, clock, Now.AddHours(10)));
        Assert.Equal(1180, player.Money.GetMoney(Now.AddHours(10)), 6);
        // A town's new rate is news for the client.
        towns[1].Resources[GameConstant.Money].IndependentInc = 8;
        Assert.True(PlayerClock.Advance(world, player, clock, Now.AddHours(10)));
        // The first town still brings 12 and the second now 8, so 20 an hour.
        Assert.Equal(20, player.Money.GetMoneyInc(Now.AddHours(10)), 6);
    }

    [Fact]
    public void The_world_tick_sends_a_town_owner_their_money_so_that_it_is_not_left_at_zero()
    {
        var (world, player, towns) = PlayerWithTowns(1);
        player.Money!.AcountMoney = 500;
        var runtime = new WorldRuntime(world, new AccountBook(), clock, null!);
        var pushes = new List<(int, KRVN.Network.Packets.PacketBase)>();

        runtime.AdvanceAll(Now, pushes);

        // AdvanceAll collects pushes as pairs of user id and packet; Assert.Single requires
        // exactly one money update, and the next check that it is addressed to the owner.
        var sent = Assert.Single(
            pushes,
            p => p.Item2 is KRVN.Network.Packets.UserAvatarUpdatePacket
        );
        Assert.Equal(player.UserID, sent.Item1);
        Assert.True(player.Money.GetMoney(Now) >= 500);
        Assert.Equal(towns[0].Resources[GameConstant.Money].Value + 500, player.Money.A, 6);
    }

    [Fact]
    public void Money_that_runs_out_idles_the_buildings_that_cost_money_and_is_not_offered_again()
    {
        // Gives the level 1 farm a running cost in money, which makes it a building that can be
        // idled when the money is gone.
        var (world, player, towns) = PlayerWithTowns(
            1,
            catalogue =>
                catalogue.BuildConsumption[TestCatalogue.Farm] = new()
                {
                    [1] = new() { [GameConstant.Money] = 100f },
                }
        );
        var town = towns[0];
        town.SetPlaceBuild(1, TestCatalogue.Farm, 1);
        player.Money!.AcountMoney = 100;
        town.Resources[GameConstant.Money].IndependentInc = -10;
        // The curve is built at Now, before time moves, so Advance meets one that is already
        // falling. At -10 an hour alone, 100 lasts ten hours, and the thirty that follow go well
        // past that point.
        PlayerClock.RebuildMoney(player, Now);

        time.Advance(TimeSpan.FromHours(30));
        Assert.True(PlayerClock.Advance(world, player, clock, Now.AddHours(30)));

        Assert.False(town.Places![1].isActive);
        Assert.False(player.Money.B < 0 && player.Money.C <= 0, "The money still falls.");
        // Idling happened in the call above, so a repeat at the same moment has nothing to change
        // or report.
        Assert.False(PlayerClock.Advance(world, player, clock, Now.AddHours(30)));
    }

    [Fact]
    public void Money_that_falls_with_nothing_to_idle_is_left_to_the_player()
    {
        var (world, player, towns) = PlayerWithTowns(1);
        player.Money!.AcountMoney = 100;
        towns[0].Resources[GameConstant.Money].IndependentInc = -10;
        PlayerClock.RebuildMoney(player, Now);

        time.Advance(TimeSpan.FromHours(30));
        PlayerClock.Advance(world, player, clock, Now.AddHours(30));

        // No building costs money here, so the balance is left to go below zero: 100 - 10 × 30 =
        // -200. The repeat below shows that the debt is not reported again and again.
        Assert.Equal(-200, player.Money.GetMoney(Now.AddHours(30)), 6);
        Assert.False(PlayerClock.Advance(world, player, clock, Now.AddHours(30)));
    }

    [Fact]
    public void An_ended_restart_and_an_ended_event_are_closed_and_a_long_absence_rests_the_player_until_they_return()
    {
        var (world, player, _) = PlayerWithTowns(1);
        player.ResetEndTime = Now.AddHours(1);
        player.Events =
        [
            new Event
            {
                id = 7,
                state = Event.State.Progress,
                dateEnd = Now.AddHours(2),
            },
            new Event
            {
                id = 8,
                state = Event.State.Progress,
                dateEnd = Now.AddDays(40),
            },
        ];

        time.Advance(TimeSpan.FromHours(3));
        // Three hours on, the restart (1 hour) and event 7 (2 hours) are past their ends, while
        // event 8 has 40 days to run and must stay in progress.
        Assert.True(PlayerClock.Advance(world, player, clock, Now.AddHours(3)));
        Assert.Null(player.ResetEndTime);
        Assert.Equal(Event.State.Completed, player.Events[0].state);
        Assert.Equal(Event.State.Progress, player.Events[1].state);

        time.Advance(TimeSpan.FromDays(25));
        var later = Now.AddHours(3).AddDays(25);
        // The call that puts the player to rest still returns true; the next one at the same
        // moment returns false, since a resting player is passed over.
        Assert.True(PlayerClock.Advance(world, player, clock, later));
        Assert.True(PlayerClock.IsResting(world, player));
        Assert.False(PlayerClock.Advance(world, player, clock, later));

        // The second event ended while the player rested; it is closed once they are back.
        time.Advance(TimeSpan.FromDays(20));
        Assert.False(PlayerClock.Advance(world, player, clock, later.AddDays(20)));
        // By now 45 days and 3 hours have passed, beyond event 8's end. Setting LastLogin ends the
        // rest, and the next Advance catches up on what was held back.
        player.LastLogin = later.AddDays(20);
        Assert.False(PlayerClock.IsResting(world, player));
        Assert.True(PlayerClock.Advance(world, player, clock, later.AddDays(20)));
        Assert.Equal(Event.State.Completed, player.Events[1].state);
    }

    /// <summary>
    /// Makes a world with one player and the wanted number of towns, all standing still in money,
    /// goods and people. The adjust callback changes the catalogue before the world is built on it.
    /// </summary>
    private static (WorldState, UserAvatar, List<TownAvatar>) PlayerWithTowns(
        int count,
        Action<GameSetting>? adjust = null
    )
    {
        var catalogue = TestCatalogue.Make();
        adjust?.Invoke(catalogue);
        var map = new WorldMap();
        var plain = BitHelper.SetMapBit(
            new MapHex { climate = TestCatalogue.Steppe, relief = TestCatalogue.Plains }
        );
        // Every cell gets the same steppe plain, so the fixed town sites are land whatever the
        // generator would have made.
        Array.Fill(map.Packed, plain);
        var world = new WorldState(catalogue, map, 1);
        var player = Players.Create(world, new Account { Id = 9001, Name = "Tester" }, Now);
        var towns = new List<TownAvatar>();
        for (var i = 0; i < count; i++)
        {
            // Towns stand 20 cells apart along one row, at x = 50, 70 and so on, which keeps them
            // clear of each other.
            var town = TownFactory.Found(world, player, 50 + 20 * i, 50, $"Town {i}", Now);
            // Founding may give a town rates of its own. Clearing them leaves the rates set by a
            // test as the sole ones, which the exact sums above depend on.
            foreach (var stock in town.Resources.Values)
            {
                stock.Inc = 0;
                stock.IndependentInc = 0;
            }
            town.Population.Inc = 0;
            town.Population.IndependentInc = 0;
            towns.Add(town);
        }
        return (world, player, towns);
    }
}
