/*
 * Plays the tutorial's quest line through a game client and checks how quests are met, rewarded
 * and followed by the next. The main test takes the running quest, lets Meet turn each of its
 * conditions into orders, collects the reward and repeats until no tutorial quest is in progress.
 * Quest and Places look the state up again through Read, which holds the world's lock. Two further
 * tests cover a building check met by the clock, after and before its quest starts. The last one
 * works on a QuestProgress built by hand, without sending orders.
 */
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>
/// The game's tutorial line played by a new player through orders alone, on the manual clock: each quest is met
/// with what the town holds and what the quests before gave, counted, and rewarded.
/// </summary>
public sealed class TutorialLineTests()
    : NewPlayerWorld("pupil@example.org", "Pupil", gameRules: true)
{
    private const int Wood = 0;
    private const int Bread = 3;

    /// <summary>
    /// Runs `read` under the world's lock and hands it the single player named Pupil, the name
    /// given to the base class. The lock is released on return, so a value that has to be current
    /// must be read again.
    /// </summary>
    private T Read<T>(Func<WorldState, UserAvatar, T> read)
    {
        lock (world.Host.Runtime.World.Gate)
        {
            var w = world.Host.Runtime.World;
            return read(w, w.Players.Values.Single(p => p.Name == "Pupil"));
        }
    }

    /// <summary>
    /// Looks a quest up by its id in the rules. A rewarded quest stays in the list as Done, so this
    /// also works after the reward is taken, but it throws for a quest that has not started.
    /// </summary>
    private QuestMachine.ActiveQuest Quest(string id) =>
        Read((_, p) => p.QuestMachine!.ActiveQuests.Single(q => q.QuestId == id));

    private PlaceHolder[] Places() => Read((w, _) => w.Towns[town].Places!);

    private GameSetting Catalogue => world.Host.Runtime.World.Catalogue;

    [Fact]
    public void Every_tutorial_quest_is_met_in_turn_with_what_the_town_holds_and_the_line_ends_in_the_next_quests()
    {
        var walked = new List<string>();
        // Looks for the next tutorial quest in progress on each pass. The reward of one quest
        // starts the next, so the loop ends when a reward brings no further "sq" quest.
        while (
            Read(
                (_, p) =>
                    p.QuestMachine!.ActiveQuests.FirstOrDefault(q =>
                        q.QuestId!.StartsWith("sq") && q.State == QuestState.Progress
                    )
            )
                is { } quest
        )
        {
            var id = quest.QuestId!;
            walked.Add(id);
            // Stops a line that never ends: a twelfth quest fails here instead of looping on.
            Assert.True(walked.Count <= 11, "The line ends.");
            foreach (var condition in quest.Conditions!)
                Meet(condition);
            // Read again after the orders, so that the state checked is the one they led to.
            quest = Quest(id);
            Assert.True(quest.State == QuestState.Completed, $"{id} is met: {quest.State}");
            var (taken, _) = game.Ask(
                new GetQuestRewardPacket(
                    new CommandData { TownID = town, QuestActiveID = quest.Id }
                )
            );
            Assert.True(taken.Status, $"{id}: {GameClient.Text(taken)}");
            Assert.Equal(QuestState.Done, Quest(id).State);
        }
        // The line as the rules link it, every one of its eleven quests met in that order.
        var chain = new List<string>();
        // Walks the links in the rules from the first quest. A quest may lead to several others,
        // and only the one whose id starts with "sq" carries the line on; when there is none, `q`
        // becomes null and the walk ends.
        for (
            var q = Catalogue.QuestDictionary["sq_001"];
            q is not null;
            q = q.NextQuests!.FirstOrDefault(n => n.QuestID!.StartsWith("sq"))
        )
            chain.Add(q.QuestID!);
        Assert.Equal(11, chain.Count);
        Assert.Equal(chain, walked);
        // These three lie outside the "sq" line, so the loop never plays them. They must have been
        // started by the time the line ends.
        Assert.All(
            ["builder_1", "soldier_1", "scholar_1"],
            id => Assert.Equal(QuestState.Progress, Quest(id).State)
        );
        // The line gave what it asked for: two cards played between them, one left for later; and its
        // speed-ups, each in the work's last quarter of an hour, cost no luck.
        Assert.Equal(new Dictionary<int, int> { [5] = 1 }, Read((_, p) => p.Cards));
        // The expected luck is exactly the starting amount plus 20, so a speed-up that charged any
        // luck would show here.
        Assert.Equal(Players.StartLuck + 20, Read((w, p) => w.Luck[p.UserID]));
    }

    /// <summary>Does what the condition asks, as the tutorial leads a player to do it.</summary>
    private void Meet(QuestMachine.Condition condition)
    {
        switch ((ConditionType)condition.ConditionType)
        {
            case ConditionType.BUILD_BEGIN_CREATE:
                BuildNew(condition.BuildId);
                break;
            case ConditionType.CHECK_BUILD_CREATED:
                // Counts what already stands or is being built and adds only what is missing. With
                // an Amount of 2 and one standing, one is built; an Amount of 0 is treated as 1.
                var standing = Places().Count(p => p.build == condition.BuildId);
                for (var n = standing; n < Math.Max(1, condition.Amount); n++)
                    BuildNew(condition.BuildId);
                // The places are read again, so buildings ordered just above are included.
                foreach (var place in Places().Where(p => p.build == condition.BuildId).ToList())
                {
                    // Only a finished building below the wanted level gets an upgrade order, one
                    // level's worth. One still at level 0 is under construction and goes straight
                    // to the speed-up.
                    if (place.buildlevel >= 1 && place.buildlevel < condition.BuildLevel)
                        Order(new AskNewBuildingPacket(Build(place.Id, condition.BuildId)));
                    // Finishes the work at once, so the clock need not move. Order insists on
                    // success, so each of these places must have work under way.
                    Order(
                        new LuckQueuePacket(
                            new LightCommandData { TownID = town, Place = place.Id }
                        )
                    );
                }
                break;
            case ConditionType.PRODUCTION_ACTIVATED:
                Order(
                    new StartConsumptionPacket(
                        new CommandData { TownID = town, ResourceID = condition.ResourceId }
                    )
                );
                break;
            // The condition keeps the card's id in ResourceId, and the adviser's id below is kept
            // in the same field.
            case ConditionType.USE_CARD:
                Order(
                    new UseCardPacket(
                        new CommandData { TownID = town, CardId = condition.ResourceId }
                    )
                );
                break;
            case ConditionType.ADVISER_ACTIVATED:
                Order(
                    new StartUseAdviserPacket(
                        new AdviserCommand { TownID = town, AdviserID = condition.ResourceId }
                    )
                );
                break;
            case ConditionType.ADD_MARKET_PROPOSAL:
                // The tutorial's offer: wood wanted for bread, as the new deal form fills it.
                Order(
                    new NewBarterPacket(
                        new BarterProposal
                        {
                            TownID = town,
                            BuyResource = Wood,
                            buyValue = 100,
                            SellResource = Bread,
                            sellValue = 100,
                            number = 1,
                        }
                    )
                );
                break;
            // A condition type without a case fails by name, so a new kind of tutorial step needs
            // its own case here.
            default:
                Assert.Fail(
                    $"The tutorial has no walk for {(ConditionType)condition.ConditionType}."
                );
                break;
        }
    }

    private void BuildNew(int build) =>
        Order(new AskNewBuildingPacket(Build(FreePlace(build), build)));

    /// <summary>
    /// Sends an order that must succeed. A refusal fails the test on the spot with the packet's
    /// type and the game's own text, not later as an unmet quest.
    /// </summary>
    private void Order(PacketBase packet)
    {
        var (answer, _) = game.Ask(packet);
        Assert.True(answer.Status, $"{packet.GetType().Name}: {GameClient.Text(answer)}");
    }

    /// <summary>
    /// Picks the first open, empty place that suits the building, provided the town may still add
    /// one of that kind. First throws if there is none.
    /// </summary>
    private int FreePlace(int build)
    {
        var places = Places();
        return places
            .First(p =>
                p.isAvalaible
                && p.build == 0
                && Catalogue.CanPossibleForBuild(build, p)
                && Catalogue.CanAddBuilding(places, build)
            )
            .Id;
    }

    private CommandData Build(int place, int build) =>
        new()
        {
            TownID = town,
            Place = place,
            BuildID = build,
        };

    /// <summary>
    /// Taken from the first quest's condition, so the tests follow the rules if that building
    /// changes.
    /// </summary>
    private int Woodcutter => Catalogue.QuestDictionary["sq_001"].Conditions!.First().BuildId;

    [Fact]
    public void A_building_the_clock_finishes_meets_the_check_and_the_player_hears_of_it_with_the_town()
    {
        // Beginning the building is enough for sq_001, so its reward can be taken while the work
        // goes on. That starts sq_002, which checks for the finished building and so is still in
        // progress.
        BuildNew(Woodcutter);
        var first = Quest("sq_001");
        Order(
            new GetQuestRewardPacket(new CommandData { TownID = town, QuestActiveID = first.Id })
        );
        Assert.Equal(QuestState.Progress, Quest("sq_002").State);

        world.Clock.Advance(TimeSpan.FromMinutes(2));
        world.Host.Tick();
        // The town update is read first and the quest change after it. The change lists only
        // sq_002, now completed by the clock without any order from the player.
        game.Next<TownAvatarUpdatePacket>();
        var change = game.Next<QuestChangedPacket>();
        var check = Assert.Single(change.ChangedQuests!);
        Assert.Equal(("sq_002", QuestState.Completed), (check.QuestId, check.State));
        Assert.Equal(1, check.Conditions![0].TmpCounter);
    }

    [Fact]
    public void A_check_already_met_when_its_quest_starts_is_complete_with_the_reward_that_started_it()
    {
        // Here the building is finished before the reward of sq_001 is taken, so sq_002 finds its
        // check already met when it starts.
        BuildNew(Woodcutter);
        world.Clock.Advance(TimeSpan.FromMinutes(2));
        world.Host.Tick();
        Assert.Equal(1, Places().Single(p => p.build == Woodcutter).buildlevel);

        var (taken, pushes) = game.Ask(
            new GetQuestRewardPacket(
                new CommandData { TownID = town, QuestActiveID = Quest("sq_001").Id }
            )
        );
        Assert.True(taken.Status, GameClient.Text(taken));
        // The completed state has to be among the pushes of the reward order itself; no later Tick
        // is there to bring it.
        var change = pushes.OfType<QuestChangedPacket>().Single();
        Assert.Equal(
            QuestState.Completed,
            change.Quests!.ActiveQuests.Single(q => q.QuestId == "sq_002").State
        );
    }

    [Fact]
    public void A_deed_of_another_good_card_or_adviser_than_the_one_named_does_not_count()
    {
        var named = new[] { "sq_004", "sq_005", "sq_007" }
            .Select(id => Catalogue.QuestDictionary[id].Conditions!.First().ResourceId)
            .ToList();
        // An id of 0 would mean that the rules name nothing in particular, and the comparison
        // below would have no point.
        Assert.All(named, id => Assert.NotEqual(0, id));
        var progress = new Korvane.LocalWorld.Quests.QuestProgress(
            Catalogue,
            new QuestMachine { UserId = 1 }
        );
        var machine = progress.Machine;
        // Puts the three quests side by side in progress, which the line itself would not do, with
        // ids 1, 2 and 3 from the growing count.
        foreach (var id in new[] { "sq_004", "sq_005", "sq_007" })
        {
            var quest = new QuestMachine.ActiveQuest
            {
                Id = machine.ActiveQuests.Count + 1,
                QuestId = id,
                State = QuestState.Progress,
                Conditions = Catalogue
                    .QuestDictionary[id]
                    .Conditions!.Select(c => new QuestMachine.Condition
                    {
                        ConditionType = (int)c.Type,
                        ResourceId = c.ResourceId,
                    })
                    .ToList(),
            };
            machine.ActiveQuests.Add(quest);
        }
        // The order must match `named`: index 0 pairs production with the good of sq_004, 1 the
        // card with sq_005, and 2 the adviser with sq_007.
        var kinds = new[]
        {
            ConditionType.PRODUCTION_ACTIVATED,
            ConditionType.USE_CARD,
            ConditionType.ADVISER_ACTIVATED,
        };
        // One more than the named id stands for a different good, card or adviser. Count returns
        // false for it and the quests stay in progress, while the exact ids afterwards return true
        // and complete all three.
        for (var k = 0; k < kinds.Length; k++)
            Assert.False(progress.Count(kinds[k], resourceId: named[k] + 1));
        Assert.All(machine.ActiveQuests, q => Assert.Equal(QuestState.Progress, q.State));
        for (var k = 0; k < kinds.Length; k++)
            Assert.True(progress.Count(kinds[k], resourceId: named[k]));
        Assert.All(machine.ActiveQuests, q => Assert.Equal(QuestState.Completed, q.State));
    }
}
