/*
 * Tests the orders that disband garrison units and manage tactics, sent as packets by a newly
 * registered player, and then the army the demonstration account starts with. The first class
 * takes its world, client and town from NewPlayerWorld and puts five workers in the garrison
 * before each test, so the expected counts are known. Its cases check the answer first, then the
 * pushes that follow it, and where needed the server's own state under the Gate. DemoArmyTests
 * starts a separate world and only reads it.
 */
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

public sealed class GarrisonAndTacticTests()
    : NewPlayerWorld("marshal@example.org", "Marshal", gameRules: true)
{
    /// <summary>
    /// Looked up by token in the catalogue, so the tests do not depend on the unit's number.
    /// </summary>
    private int worker;

    public override async ValueTask InitializeAsync()
    {
        // Must run first, because the lines below use the world and the town it prepares.
        await base.InitializeAsync();
        var state = world.Host.Runtime.World;
        lock (state.Gate)
        {
            worker = state
                .Catalogue.UnitDictionary.Values.First(u => u.token == "unit_worker")
                .UnitID;
            // Sets the count outright, so whatever the town started with does not matter.
            state.Towns[town].UnitsInTown[worker] = 5;
        }
    }

    private (ResponsePacket Answer, List<PacketBase> Pushes) Disband(int unit, int amount) =>
        game.Ask(
            new RemoveUnitPacket(
                new CommandData
                {
                    TownID = town,
                    UnitID = unit,
                    Amount = amount,
                }
            )
        );

    [Fact]
    public void Disbanding_takes_the_units_from_the_garrison_and_gives_their_people_back()
    {
        double people;
        var state = world.Host.Runtime.World;
        // Read before the order, as the later check needs the population from before the people
        // return.
        lock (state.Gate)
            people = state.Towns[town].Population.Value;
        var (answer, pushes) = Disband(worker, 2);
        Assert.True(answer.Status, GameClient.Text(answer));
        var after = Assert.Single(pushes.OfType<TownAvatarUpdatePacket>()).TownAvatar!;
        // Five workers less the two disbanded leaves three.
        Assert.Equal(3, after.UnitsInTown![worker]);
        // Each disbanded worker returns one person, so two workers add 2. The comparison is to six
        // decimal places.
        Assert.Equal(people + 2, after.Population!.Value, 6);

        // The last ones leave no zero count behind.
        Assert.True(Disband(worker, 3).Answer.Status);
        lock (state.Gate)
            Assert.False(state.Towns[town].UnitsInTown.ContainsKey(worker));
    }

    /// <summary>
    /// Zero and -4 break the rule on amounts, while 6 is a valid amount but one more than the five
    /// workers held.
    /// </summary>
    [Theory]
    [InlineData(0, "That amount is not allowed.")]
    [InlineData(-4, "That amount is not allowed.")]
    [InlineData(6, "The town lacks the units")]
    public void Disbanding_more_than_the_town_holds_or_nothing_is_refused(
        int amount,
        string message
    )
    {
        var (answer, pushes) = Disband(worker, amount);
        Assert.False(answer.Status);
        // Only the start of the message is compared, so the text after it may vary.
        Assert.StartsWith(message, GameClient.Text(answer));
        Assert.Empty(pushes);
        // The amount of 1 is allowed, so only the unknown unit id can cause this refusal.
        var (unknown, _) = Disband(123456, 1);
        Assert.Equal("There is no such unit.", GameClient.Text(unknown));
        // Neither refusal may have taken units, so the five workers are still there.
        lock (world.Host.Runtime.World.Gate)
            Assert.Equal(5, world.Host.Runtime.World.Towns[town].UnitsInTown[worker]);
    }

    /// <summary>
    /// Fills a single entry, which is enough to recognise the tactic when it comes back. The name
    /// is passed on untouched, spaces included, so that the server's handling of it can be tested.
    /// </summary>
    private static Tactic Wedge(string name)
    {
        var tactic = new Tactic { Name = name };
        tactic.BaseTactic[Tactic.Task_Attack] = new() { [Tactic.Attack] = 100 };
        return tactic;
    }

    [Fact]
    public void Tactics_are_added_saved_set_on_a_town_and_deleted_and_the_basic_one_stays()
    {
        // The name goes out with a space on each side and must come back as "Wedge". The new
        // tactic gets id 1, next to the basic one with id 0.
        var (added, pushes) = game.Ask(
            new NewTacticPacket(new TacticCommandData { TownID = town, tactic = Wedge(" Wedge ") })
        );
        Assert.True(added.Status, GameClient.Text(added));
        var tactics = Assert.Single(pushes.OfType<UserAvatarUpdatePacket>()).UserAvatar!.Tactics!;
        Assert.Equal([0, 1], tactics.Select(t => t.Id));
        Assert.Equal("Wedge", tactics[1].Name);
        Assert.Equal(100, tactics[1].BaseTactic[Tactic.Task_Attack][Tactic.Attack]);

        // Number is the tactic's id in the player's list. This order changes the town, so its
        // update is read from the town push.
        var (set, townPushes) = game.Ask(
            new SetTownTacticPacket(new TacticCommandData { TownID = town, Number = 1 })
        );
        Assert.True(set.Status, GameClient.Text(set));
        var defended = Assert.Single(townPushes.OfType<TownAvatarUpdatePacket>()).TownAvatar!;
        Assert.Equal((1, "Wedge"), (defended.tacticId, defended.Tactic!.Name));

        // Saving over number 1 replaces the tactic in place, so the new name is read at the same
        // position.
        var (saved, savedPushes) = game.Ask(
            new SaveTacticPacket(
                new TacticCommandData
                {
                    TownID = town,
                    Number = 1,
                    tactic = Wedge("Hammer"),
                }
            )
        );
        Assert.True(saved.Status, GameClient.Text(saved));
        Assert.Equal(
            "Hammer",
            savedPushes.OfType<UserAvatarUpdatePacket>().Single().UserAvatar!.Tactics![1].Name
        );

        // The town is using tactic 1 by now, so this refusal comes from number 0 being the basic
        // tactic and not from its being in use.
        var (basic, _) = game.Ask(
            new DeleteTacticPacket(new TacticCommandData { TownID = town, Number = 0 })
        );
        Assert.Equal("The basic tactic cannot be deleted.", GameClient.Text(basic));
        // Deleted while the town still uses it, so one order has to push both the shortened list
        // and the town's change of tactic.
        var (deleted, deletedPushes) = game.Ask(
            new DeleteTacticPacket(new TacticCommandData { TownID = town, Number = 1 })
        );
        Assert.True(deleted.Status, GameClient.Text(deleted));
        Assert.Equal(
            [0],
            deletedPushes
                .OfType<UserAvatarUpdatePacket>()
                .Single()
                .UserAvatar!.Tactics!.Select(t => t.Id)
        );
        // The town that fought with it falls back to the basic tactic.
        Assert.Equal(
            0,
            deletedPushes.OfType<TownAvatarUpdatePacket>().Single().TownAvatar!.tacticId
        );
    }

    [Fact]
    public void The_states_list_keeps_its_own_ids_and_its_record_is_pushed()
    {
        // With isSelf false the tactic goes to the state's list, which numbers its entries
        // separately: the first addition gets id 1 there too. The change is pushed in the state's
        // record and no player update goes out.
        var (added, pushes) = game.Ask(
            new NewTacticPacket(
                new TacticCommandData
                {
                    TownID = town,
                    isSelf = false,
                    tactic = Wedge("Line"),
                }
            )
        );
        Assert.True(added.Status, GameClient.Text(added));
        var state = Assert.Single(pushes.OfType<StateAvatarPacket>()).StateAvatar!;
        // The keys are sorted because a dictionary promises no order.
        Assert.Equal([0, 1], state.Tactics.Keys.Order());
        Assert.Empty(pushes.OfType<UserAvatarUpdatePacket>());
    }

    /// <summary>
    /// Three names contain brackets or tags and the last is only spaces; each must be refused
    /// without a push.
    /// </summary>
    [Theory]
    [InlineData("Wedge (left)")]
    [InlineData("[[red]]")]
    [InlineData("<b>bold</b>")]
    [InlineData("   ")]
    public void A_tactic_name_that_markup_would_read_or_an_empty_one_is_refused(string name)
    {
        var (answer, pushes) = game.Ask(
            new NewTacticPacket(new TacticCommandData { TownID = town, tactic = Wedge(name) })
        );
        Assert.False(answer.Status);
        Assert.Empty(pushes);
        // This name is acceptable, so the refusal can only come from number 7 not existing.
        var (missing, _) = game.Ask(
            new SaveTacticPacket(
                new TacticCommandData
                {
                    TownID = town,
                    Number = 7,
                    tactic = Wedge("Fine"),
                }
            )
        );
        Assert.Equal("There is no such tactic.", GameClient.Text(missing));
    }
}

public sealed class DemoArmyTests
{
    [Fact]
    public async Task The_demonstration_account_has_a_garrison_and_a_tactic_its_first_town_defends_with()
    {
        await using var world = await TestWorld.StartAsync(gameRules: true);
        // Declared after the world, so it is disposed first and the client closes before the
        // server stops.
        using var demo = await world.SignedInAsync(
            Korvane.LocalWorld.World.DemoAccount.Email,
            world.DemoPassword
        );
        var state = world.Host.Runtime.World;
        lock (state.Gate)
        {
            var player = state.Players.Values.Single(p =>
                p.Name == Korvane.LocalWorld.World.DemoAccount.Name
            );
            var towns = state.TownsOf(player.UserID).ToList();
            Assert.All(towns, t => Assert.NotEmpty(t.UnitsInTown));
            // An entry with a count of zero would pass the check above, so the counts themselves
            // are checked as well.
            Assert.DoesNotContain(towns.SelectMany(t => t.UnitsInTown.Values), n => n <= 0);
            Assert.Equal([0, 1], player.Tactics!.Select(t => t.Id));
            // This is the first town in the order TownsOf gives them, and 1 is the id of the
            // player's second tactic.
            Assert.Equal(1, towns[0].tacticId);
        }
    }
}
