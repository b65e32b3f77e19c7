/*
 * Checks what a fresh world gives its demonstration account and what playing one of that account's
 * cards does. xUnit makes a new instance for each test, so every test has its own world, started
 * with the game rules on, and its own signed-in client. Server objects are read directly, under
 * the world's Gate. The card test holds that lock only before and after its requests, so the
 * server can take it while it answers.
 */
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>The demonstration player's quests and cards, as seeded and as played.</summary>
public sealed class DemoQuestTests : IAsyncLifetime
{
    /// <summary>
    /// Wood is a key into a town's Resources and WoodCard a key into the player's Cards, so the two
    /// numbers are not interchangeable.
    /// </summary>
    private const int Wood = 0;
    private const int WoodCard = 1;

    private TestWorld world = null!;
    private GameClient game = null!;

    public async ValueTask InitializeAsync()
    {
        world = await TestWorld.StartAsync(gameRules: true);
        game = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
    }

    public async ValueTask DisposeAsync()
    {
        game.Dispose();
        await world.DisposeAsync();
    }

    /// <summary>
    /// Searches the live player table, so callers hold the Gate. Single throws if no player or more
    /// than one has the name.
    /// </summary>
    private UserAvatar Demo() =>
        world.Host.Runtime.World.Players.Values.Single(p => p.Name == DemoAccount.Name);

    [Fact]
    public void The_demonstration_player_is_past_the_tutorial_with_quests_in_every_stage_and_a_reward_waiting()
    {
        lock (world.Host.Runtime.World.Gate)
        {
            var quests = Demo().QuestMachine!.ActiveQuests;
            // First throws when the player lacks the quest, so a missing quest fails the test too.
            QuestState Of(string id) => quests.First(q => q.QuestId == id).State;
            var tutorial = world
                .Host.Runtime.World.Catalogue.QuestDictionary.Keys.Where(k => k.StartsWith("sq"))
                .ToList();
            // The count also keeps the next check honest, since Assert.All passes on an empty
            // list.
            Assert.Equal(11, tutorial.Count);
            Assert.All(tutorial, id => Assert.Equal(QuestState.Done, Of(id)));
            Assert.All(
                ["builder_1", "soldier_1", "scholar_1"],
                id => Assert.Equal(QuestState.Progress, Of(id))
            );
            Assert.Equal(QuestState.Completed, Of("daily_map"));
            var build = quests.First(q => q.QuestId == "daily_build");
            Assert.Equal((QuestState.Progress, 1), (build.State, build.Conditions![0].TmpCounter));
            Assert.Contains(quests, q => q.State == QuestState.Pending);
            var types = Demo()
                .Cards!.Keys.Select(id =>
                    world.Host.Runtime.World.Catalogue.CardDictionary[id].Type
                )
                .Distinct()
                .Order();
            // At least one card of each of the three types is held. A card id unknown to the
            // catalogue would already have thrown in the lookup.
            Assert.Equal([0, 1, 2], types);
        }
    }

    [Fact]
    public void A_card_played_in_a_town_gives_its_goods_once_per_card_held()
    {
        ushort town;
        double before;
        lock (world.Host.Runtime.World.Gate)
        {
            var own = world.Host.Runtime.World.TownsOf(Demo().UserID).First();
            town = own.TownID;
            before = own.Resources[Wood].Value;
            Assert.Equal(2, Demo().Cards![WoodCard]);
        }
        var play = new UseCardPacket(new CommandData { TownID = town, CardId = WoodCard });
        // held is the number of cards left after the play: 1 after the first, 0 after the second.
        for (var held = 1; held >= 0; held--)
        {
            var (answer, pushes) = game.Ask(play);
            Assert.True(answer.Status, GameClient.Text(answer));
            // The order is part of the check, and the cast of pushes[0] below relies on it.
            Assert.Equal(
                [typeof(UserAvatarUpdatePacket), typeof(TownAvatarUpdatePacket)],
                pushes.Select(p => p.GetType())
            );
            var cards = ((UserAvatarUpdatePacket)pushes[0]).UserAvatar!.Cards!;
            // A last card that is removed and one that is kept with a count of zero both read as 0
            // here.
            Assert.Equal(held, cards.GetValueOrDefault(WoodCard));
        }
        var (refused, none) = game.Ask(play);
        Assert.Equal("You hold no such card.", GameClient.Text(refused));
        Assert.Empty(none);
        // The two accepted plays add 1000 together and the refused third adds nothing. Precision 0
        // compares the amounts rounded to whole units.
        lock (world.Host.Runtime.World.Gate)
            Assert.Equal(
                before + 1000,
                world.Host.Runtime.World.Towns[town].Resources[Wood].Value,
                0
            );
    }

    [Fact]
    public void The_demonstration_home_town_has_an_adviser_at_work_and_events_wait_to_be_held()
    {
        lock (world.Host.Runtime.World.Gate)
        {
            var home = world.Host.Runtime.World.TownsOf(Demo().UserID).First();
            // The end time is compared with the world's own clock, not the machine's.
            Assert.Contains(
                home.ActiveАdvisers,
                a => a.isActive && a.EndTime > world.Clock.GetUtcNow().UtcDateTime
            );
            Assert.Contains(home.ActiveАdvisers, a => !a.isActive && a.Duration > TimeSpan.Zero);
            Assert.NotEmpty(Demo().Events!);
            Assert.All(Demo().Events!, e => Assert.Equal(Event.State.NotActive, e.state));
        }
    }
}
