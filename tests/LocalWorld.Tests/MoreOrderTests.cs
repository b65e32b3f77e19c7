/*
 * Sends orders for a town and its player through a signed-in client and checks the answer together
 * with the update packets pushed alongside it. The base class supplies a fresh world, the client
 * and the id of the first town. Where an order needs something in place, the test writes it
 * straight into the live WorldState while holding its Gate, then releases the lock before asking,
 * so the host can take it to handle the request. Timed work goes in two stages: the answer
 * confirms the order, and the result arrives after the clock has moved and the host has ticked, or
 * after Walks.Arrive has brought a party to its cell.
 */
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>Orders on places, goods, new towns, deposits and the player's own progress.</summary>
public sealed class MoreOrderTests()
    : NewPlayerWorld("maker@example.org", "Maker", gameRules: false)
{
    [Fact]
    public void Lowering_and_demolishing_are_queued_and_done_when_due()
    {
        // Level 2 leaves exactly one step down: the first lowering takes the farm to level 1, the
        // second is refused there, and demolition still works from level 1.
        lock (world.Host.Runtime.World.Gate)
            world.Host.Runtime.World.Towns[town].SetPlaceBuild(1, TestCatalogue.Farm, 2);
        var data = new CommandData
        {
            TownID = town,
            Place = 1,
            BuildID = TestCatalogue.Farm,
        };
        Assert.True(game.Ask(new AskLowerLevelBuildingPacket(data)).Answer.Status);
        // A true Status means the work was queued, not done. The clock has to pass the due time
        // and a tick has to run before the update packet shows level 1, so the order of these two
        // lines matters.
        world.Clock.Advance(TimeSpan.FromHours(2));
        world.Host.Tick();
        Assert.Equal(1, game.Next<TownAvatarUpdatePacket>().TownAvatar!.Places![1].buildlevel);
        Assert.Equal(
            "That building cannot go lower.",
            GameClient.Text(game.Ask(new AskLowerLevelBuildingPacket(data)).Answer)
        );
        Assert.True(game.Ask(new AskDestroyBuildingPacket(data)).Answer.Status);
        world.Clock.Advance(TimeSpan.FromHours(2));
        world.Host.Tick();
        // A build value of 0 marks the place as empty again.
        Assert.Equal(0, game.Next<TownAvatarUpdatePacket>().TownAvatar!.Places![1].build);
    }

    [Fact]
    public void Switching_a_building_off_and_opening_a_place_within_the_dominion()
    {
        lock (world.Host.Runtime.World.Gate)
            world.Host.Runtime.World.Towns[town].SetPlaceBuild(1, TestCatalogue.Farm, 1);
        var (off, pushes) = game.Ask(
            new AskSetBuildActivePacket(
                new LightCommandData
                {
                    TownID = town,
                    Place = 1,
                    boolValue = false,
                }
            )
        );
        Assert.True(off.Status);
        // The state is read from the pushed town, so this also proves the client is told of the
        // switch; Single fails if the town is sent twice or not at all.
        Assert.False(
            pushes.OfType<TownAvatarUpdatePacket>().Single().TownAvatar!.Places![1].isActive
        );

        lock (world.Host.Runtime.World.Gate)
        {
            var own = world.Host.Runtime.World.Towns[town];
            // Place 12 is made the one closed place and the dominion is set to 0, so the first
            // request runs into the dominion limit.
            foreach (var place in own.Places!)
                place.isAvalaible = place.Id != 12;
            own.Parameters[GameConstant.Dominion].Value = 0;
        }
        var open = new OwnPlacePacket(new CommandData { TownID = town, Place = 12 });
        Assert.Equal(
            "The town's dominion cannot hold another place.",
            GameClient.Text(game.Ask(open).Answer)
        );
        lock (world.Host.Runtime.World.Gate)
            world.Host.Runtime.World.Towns[town].Parameters[GameConstant.Dominion].Value = 100;
        // The same packet is sent again after raising the dominion from 0 to 100; nothing else has
        // changed, so the limit alone explains the different answer.
        var (opened, after) = game.Ask(open);
        Assert.True(opened.Status);
        Assert.True(
            after.OfType<TownAvatarUpdatePacket>().Single().TownAvatar!.Places![12].isAvalaible
        );
    }

    [Fact]
    public void Taking_up_a_good_is_bounded_by_culture()
    {
        var start = new StartConsumptionPacket(
            new CommandData { TownID = town, ResourceID = TestCatalogue.Food }
        );
        // Food has to be taken up first: it uses the room that the request for metal then finds
        // gone.
        var (answer, pushes) = game.Ask(start);
        Assert.True(answer.Status, GameClient.Text(answer));
        Assert.Contains(
            TestCatalogue.Food,
            pushes.OfType<TownAvatarUpdatePacket>().Single().TownAvatar!.ResorcesConsumption!
        );
        var second = new StartConsumptionPacket(
            new CommandData { TownID = town, ResourceID = TestCatalogue.Metal }
        );
        Assert.Equal(
            "The town cannot take up another good.",
            GameClient.Text(game.Ask(second).Answer)
        );
        // The town is still full here, yet the refusal names the unknown resource. The check that
        // the good exists therefore comes before the check for room, and swapping them would
        // change this message.
        Assert.Equal(
            "There is no such resource.",
            GameClient.Text(
                game.Ask(
                    new StartConsumptionPacket(new CommandData { TownID = town, ResourceID = 99 })
                ).Answer
            )
        );
        // A good the rules do not mark as consumable has no switch, and a crafted request is refused too.
        var animals = new StartConsumptionPacket(
            new CommandData { TownID = town, ResourceID = GameConstant.PackAnimal }
        );
        // As with the unknown resource, this refusal wins over the one about room, although food
        // still fills the town.
        Assert.Equal(
            "The people cannot take up that good.",
            GameClient.Text(game.Ask(animals).Answer)
        );
        // Food is still being consumed at this point, so the stop order has something to end.
        Assert.True(
            game.Ask(
                new StopConsumptionPacket(
                    new CommandData { TownID = town, ResourceID = TestCatalogue.Food }
                )
            ).Answer.Status
        );
    }

    [Fact]
    public void Founding_a_town_takes_settlers_and_a_free_spaced_cell()
    {
        int x = 0,
            y = 0;
        List<int> route;
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            var own = state.Towns[town];
            // Settlers are taken from the population, so it is raised to 500 before the order is
            // sent.
            own.Population.Value = 500;
            (x, y) = Walks.Site(state, own, TestCatalogue.Hills);
            // The route is worked out under the same lock as the site, so both rest on one
            // unchanged state of the map.
            route = Walks.Route(state, own, x, y);
        }
        Walks.Crew(world.Host.Runtime.World, town);
        // Prepared now but sent at the end, when a town stands at x, y and the cell at x + 1 is
        // its direct neighbour.
        var tooClose = new AskNewTownPacket(
            new CommandData
            {
                TownID = town,
                x = (ushort)(x + 1),
                y = (ushort)y,
                MovePath = route,
            }
        );
        var (answer, pushes) = game.Ask(
            new AskNewTownPacket(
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
        // The pushes that came with the answer are replaced by those of the arrival, because the
        // town comes into being when the settlers reach the cell and not when the order is
        // accepted.
        pushes = Walks.Arrive(world, game, town);
        var added = pushes.OfType<TownAvatarAddPacket>().Single().TownAvatar!;
        // The owner gets the full town as a TownAvatarAddPacket, and exactly one TownAddPacket and
        // one MapUpdatePacket must come with it.
        Assert.Equal((x, y), (added.x, added.y));
        Assert.Single(pushes.OfType<TownAddPacket>());
        Assert.Single(pushes.OfType<MapUpdatePacket>());
        Assert.False(game.Ask(tooClose).Answer.Status);
    }

    [Fact]
    public void A_deposit_on_held_land_can_be_developed_once_and_given_up()
    {
        int x,
            y;
        List<int> route;
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            // Takes the first cell the town holds that is neither water nor the cell the town
            // itself stands on. First throws if the town holds no such cell.
            var held = state
                .Towns[town]
                .OwnMap.First(c =>
                    !TownFactory.IsWater(state, c.x, c.y)
                    && (c.x != state.Towns[town].x || c.y != state.Towns[town].y)
                );
            (x, y) = (held.x, held.y);
            // The deposit is planted by hand so the test does not depend on what the generator put
            // there; Store writes the changed cell to the map before the order reads it.
            var cell = state.Map.Cell(x, y);
            cell.deposit = 1;
            state.Map.Store(cell);
            route = Walks.Route(state, state.Towns[town], x, y);
        }
        Walks.Crew(world.Host.Runtime.World, town);
        var develop = new AskBuildDepositPacket(
            new CommandData
            {
                TownID = town,
                x = (ushort)x,
                y = (ushort)y,
                MovePath = route,
            }
        );
        var (answer, pushes) = game.Ask(develop);
        Assert.True(answer.Status, GameClient.Text(answer));
        // The arrival's pushes are added to those of the answer, so the Single below demands one
        // map update over both stages together.
        pushes.AddRange(Walks.Arrive(world, game, town));
        // The map travels packed: pack holds the cells by row. Values.Single()[0] requires that
        // one row was sent and takes its first cell, which GetMapBit unpacks into sent.
        var sent = new MapHex();
        BitHelper.GetMapBit(
            sent,
            pushes.OfType<MapUpdatePacket>().Single().Map!.pack.Values.Single()[0]
        );
        Assert.True(sent.isOwned);
        // Asking again for the very same cell is refused because the town already has a deposit,
        // which must still be held when the drop order follows.
        Assert.Equal(
            "The town already works a deposit.",
            GameClient.Text(game.Ask(develop).Answer)
        );
        Assert.True(
            game.Ask(
                new AskDropDepositPacket(
                    new CommandData
                    {
                        TownID = town,
                        x = (ushort)x,
                        y = (ushort)y,
                    }
                )
            ).Answer.Status
        );
    }

    [Fact]
    public void A_quick_restart_without_an_invite_code_is_quick_and_holds_nothing()
    {
        // Quick restarts are limited to one a day, and an account registered at the world's start
        // has to wait as well, as the refusal in the next test shows. Moving 25 hours on clears
        // that limit.
        world.Clock.Advance(TimeSpan.FromHours(25));
        var (answer, pushes) = game.Ask(
            new RestartPacket { login = new LoginT { SecretCode = "" } }
        );
        Assert.True(answer.Status, GameClient.Text(answer));
        var user = pushes.OfType<UserAvatarUpdatePacket>().Single().UserAvatar!;
        // A quick restart leaves no end time to wait for and records the moment it was used, which
        // is what a daily limit can be counted from.
        Assert.Null(user.ResetEndTime);
        Assert.Equal(world.Clock.GetUtcNow().UtcDateTime, user.lastQuickRestart);
        // The money the client is sent holds the fresh account's money at once.
        Assert.Equal(
            Players.StartMoney,
            user.Money!.GetMoney(world.Clock.GetUtcNow().UtcDateTime),
            3
        );
    }

    [Fact]
    public void A_restart_gives_a_fresh_town_forgets_what_scouts_saw_and_holds_sign_in_until_it_ends_and_a_drop_code_is_made()
    {
        var state = world.Host.Runtime.World;
        int owner;
        lock (state.Gate)
        {
            // The owner is read before the restart, because the restart destroys this town and its
            // entry can no longer be relied on afterwards.
            owner = state.Towns[town].User;
            // A scouted cell nine rows from the town is planted by hand, so the later check that
            // the entry is gone cannot pass merely because nothing was ever seen.
            var scouted = new Korvane.LocalWorld.Armies.ScoutedCells();
            scouted.See(state.Map, [(state.Towns[town].x, state.Towns[town].y + 9)]);
            state.Scouted[owner] = scouted;
        }
        var (answer, pushes) = game.Ask(new RestartPacket());
        Assert.True(answer.Status);
        lock (state.Gate)
            Assert.False(state.Scouted.ContainsKey(owner));
        Assert.Equal(town, pushes.OfType<TownDestroyPacket>().Single().TownID);
        var fresh = pushes.OfType<TownAvatarAddPacket>().Single().TownAvatar!;
        // The new town has another id, so the town field inherited from the base class names a
        // destroyed town from here on.
        Assert.NotEqual(town, fresh.TownID);
        Assert.NotNull(pushes.OfType<UserAvatarUpdatePacket>().Single().UserAvatar!.ResetEndTime);
        // The clock has not moved since registration, so the daily limit still refuses a quick
        // restart.
        Assert.Equal(
            "A quick restart is possible once a day.",
            GameClient.Text(
                game.Ask(new RestartPacket { login = new LoginT { SecretCode = "x" } }).Answer
            )
        );

        // A drop code can be made while the restart is still running; the finished code is pushed
        // in the player's avatar, not in the answer.
        var (code, more) = game.Ask(new GenerateDropCodePacket());
        Assert.True(code.Status);
        Assert.Equal(
            10,
            more.OfType<UserAvatarUpdatePacket>().Single().UserAvatar!.dropCode!.Length
        );
    }

    [Fact]
    public void Specialising_needs_its_science_and_a_known_kind()
    {
        // A new state knows the free first sciences, the specialisation's among them: take it away first.
        var state = world.Host.Runtime.World;
        lock (state.Gate)
        {
            var owner = state.Towns[town].OwnerUser!.UserID;
            // Sciences belong to the state and not to the player, so the lookup goes from the town
            // to its owner, to the owner's state, and to that state's dictionary.
            var sciences = state.States[state.Players[owner].State].ScienceKnownDictionary;
            Assert.True(sciences[GameConstant.ScienceSpecialization].isKnown);
            sciences[GameConstant.ScienceSpecialization].isKnown = false;
        }
        var special = new ChangeSpecializationPacket(
            new LightCommandData { TownID = town, Amount = 1 }
        );
        Assert.Equal(
            "Your state does not know how to build that yet.",
            GameClient.Text(game.Ask(special).Answer)
        );
        Assert.False(
            game.Ask(
                new ChangeSpecializationPacket(new LightCommandData { TownID = town, Amount = 7 })
            ).Answer.Status
        );
        // Console commands travel as an ordinary order whose text starts with the console
        // password. Granting all sciences brings back the one removed above, so the unchanged
        // special packet is now accepted.
        var password = world.Host.Runtime.Secrets.ConsolePassword;
        Assert.True(game.Ask(new ConsoleCmdPacket($"{password} science all")).Answer.Status);
        var (answer, pushes) = game.Ask(special);
        Assert.True(answer.Status);
        Assert.Equal(
            1,
            pushes.OfType<TownAvatarUpdatePacket>().Single().TownAvatar!.Specialization
        );
    }
}
