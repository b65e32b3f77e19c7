/*
 * Plays a new player's first quests as a client would: tests send orders with game.Ask, then check
 * the answer, the pushes that came with it and the quest machine itself. Machine fetches the
 * player's live machine, Quest picks one quest from it, and ForQuest builds the order that claims
 * its reward. A quest has to be Completed before its reward can be taken, and a day packet
 * likewise once its quests are settled. The last test opens the world's store a second time and
 * compares it with the running world.
 */
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>The game's own quests, moved on by what a new player really does and rewarded through the orders.</summary>
public sealed class QuestOrderTests()
    : NewPlayerWorld("seeker@example.org", "Seeker", gameRules: true)
{
    /// <summary>
    /// Index into a town's Resources; the map task's reward is measured in this resource.
    /// </summary>
    private const int Stone = 2;

    /// <summary>
    /// Returns the world's own machine, not a copy: progress counted on it in the tutorial test
    /// shows up in the next call. The gate is held for the lookup only.
    /// </summary>
    private QuestMachine Machine()
    {
        lock (world.Host.Runtime.World.Gate)
            return world
                .Host.Runtime.World.Players.Values.Single(p => p.Name == "Seeker")
                .QuestMachine!;
    }

    private double Held(int resource)
    {
        lock (world.Host.Runtime.World.Gate)
            return world.Host.Runtime.World.Towns[town].Resources[resource].Value;
    }

    /// <summary>
    /// Single throws unless exactly one quest matches, so each lookup is also a check. Quests
    /// inside a packet count only when their id starts with "daily", and Pending ones are left out,
    /// so the same id still waiting in a later day would not make the lookup ambiguous.
    /// </summary>
    private static QuestMachine.ActiveQuest Quest(QuestMachine m, string id) =>
        m.ActiveQuests.Single(q =>
            q.QuestId == id
            && (q.ActivePacketId is null || id.StartsWith("daily"))
            && q.State != QuestState.Pending
        );

    /// <summary>
    /// The video flag travels in isSelf; for the map task it turns a reward of 100 stone into 300.
    /// </summary>
    private static CommandData ForQuest(
        ushort town,
        QuestMachine.ActiveQuest q,
        bool video = false
    ) =>
        new()
        {
            TownID = town,
            QuestActiveID = q.Id,
            isSelf = video,
        };

    [Fact]
    public void A_new_player_starts_the_tutorial_and_the_first_day_of_the_month()
    {
        var m = Machine();
        Assert.Equal(QuestState.Progress, Quest(m, "sq_001").State);
        // The second tutorial quest is not even listed as Pending; it appears once the first one
        // is rewarded.
        Assert.DoesNotContain(m.ActiveQuests, q => q.QuestId == "sq_002");
        var running = m
            .ActivePackets.Where(p => p.State == QuestState.Progress)
            .Select(p => p.PacketId)
            .ToList();
        Assert.Equal(["month", "week_1", "day_1"], running);
        // The tutorial quest is in progress too, but belongs to no packet, so the ActivePacketId
        // filter drops it.
        Assert.Equal(
            ["daily_build", "daily_map"],
            m.ActiveQuests.Where(q =>
                    q.State == QuestState.Progress && q.ActivePacketId is not null
                )
                .Select(q => q.QuestId)
        );
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 300)]
    public void Opening_the_map_completes_the_day_task_and_its_reward_is_granted_once(
        bool video,
        int gained
    )
    {
        var (opened, pushes) = game.Ask(new MapOpenedPacket());
        Assert.True(opened.Status);
        // One push holding one quest: opening the map must move nothing but the map task.
        var change = Assert.Single(pushes.OfType<QuestChangedPacket>());
        var map = Assert.Single(change.ChangedQuests!);
        Assert.Equal(("daily_map", QuestState.Completed), (map.QuestId, map.State));
        Assert.True(change.IsDailyPackets is false);

        // Read after the task is completed and before the claim, so the difference is the reward
        // alone.
        var before = Held(Stone);
        var (answer, granted) = game.Ask(new GetQuestRewardPacket(ForQuest(town, map, video)));
        Assert.True(answer.Status, GameClient.Text(answer));
        // Types are compared in order, and the checks below rely on it by reading the pushes at 0
        // and 1.
        Assert.Equal(
            [
                typeof(QuestChangedPacket),
                typeof(TownAvatarUpdatePacket),
                typeof(UserAvatarUpdatePacket),
                typeof(LuckUpdatePacket),
            ],
            granted.Select(p => p.GetType())
        );
        Assert.Equal(before + gained, Held(Stone), 6);
        var after = (QuestChangedPacket)granted[0];
        Assert.Equal(QuestState.Done, after.Quests!.ActiveQuests.Single(q => q.Id == map.Id).State);
        Assert.Equal(
            before + gained,
            ((TownAvatarUpdatePacket)granted[1]).TownAvatar!.Resources![Stone].Value,
            6
        );

        // The quest is Done by now, so the same order is refused and the store stays at its
        // rewarded value.
        var (again, _) = game.Ask(new GetQuestRewardPacket(ForQuest(town, map, video)));
        Assert.False(again.Status);
        Assert.Equal("That reward is not yours to take yet.", GameClient.Text(again));
        Assert.Equal(before + gained, Held(Stone), 6);
    }

    [Fact]
    public void A_finished_day_waits_for_its_reward_and_taking_it_opens_the_next_day_with_links_set()
    {
        var m = Machine();
        var build = Quest(m, "daily_build");
        var map = Quest(m, "daily_map");
        // A tutorial quest cannot be skipped, while the daily one below can.
        Assert.False(
            game.Ask(
                new SkipQuestPacket(new CommandData { QuestActiveID = Quest(m, "sq_001").Id })
            ).Answer.Status
        );
        var (skipped, skip) = game.Ask(
            new SkipQuestPacket(new CommandData { QuestActiveID = build.Id })
        );
        Assert.True(skipped.Status, GameClient.Text(skipped));
        Assert.Equal(
            QuestState.Canceled,
            skip.OfType<QuestChangedPacket>().Single().ChangedQuests!.Single().State
        );

        game.Ask(new MapOpenedPacket());
        game.Ask(new GetQuestRewardPacket(ForQuest(town, map)));
        var day = Machine().ActivePackets.Single(p => p.Id == map.ActivePacketId);
        // The counter reaches 2 from one skipped and one rewarded quest, so a canceled quest
        // counts towards the day as well.
        Assert.Equal((QuestState.Completed, 2), (day.State, day.ConditionCounter));

        var (viewed, seen) = game.Ask(
            new ViewedQuestPacket(new CommandData { QuestPacketActiveID = day.Id })
        );
        Assert.True(viewed.Status);
        Assert.True(seen.OfType<QuestChangedPacket>().Single().ChangedPackets!.Single().Viewed);

        // The day itself is claimed here, by QuestPacketActiveID instead of QuestActiveID.
        var (taken, pushes) = game.Ask(
            new GetQuestRewardPacket(
                new CommandData { TownID = town, QuestPacketActiveID = day.Id }
            )
        );
        Assert.True(taken.Status, GameClient.Text(taken));
        var sent = pushes.OfType<QuestChangedPacket>().First();
        Assert.True(sent.IsDailyPackets);
        var packets = sent.Quests!.ActivePackets;
        var week = packets.Single(p => p.Id == day.ParentId);
        // Same compares references: after the transfer, the day's Parent must be the very week
        // object in the list, not an equal copy.
        Assert.Same(week, packets.Single(p => p.Id == day.Id).Parent);
        Assert.Equal(1, week.ConditionCounter);
        Assert.Equal(["day_1", "day_2", "day_3"], week.Childs!.Select(c => c.PacketId));
        // Claiming the first day opens just the second; the third stays Pending.
        Assert.Equal(
            [QuestState.Done, QuestState.Progress, QuestState.Pending],
            week.Childs!.Select(c => c.State)
        );
        Assert.Contains(
            sent.Quests.ActiveQuests,
            q => q.QuestId == "daily_hire" && q.State == QuestState.Progress
        );
    }

    [Fact]
    public void A_rewarded_tutorial_quest_starts_the_next_and_a_foreign_town_is_refused()
    {
        var sq = Quest(Machine(), "sq_001");
        // Progress is counted straight on the machine, with the building id taken from the quest's
        // own condition, so no building has to be ordered. This changes world state and therefore
        // holds the gate.
        lock (world.Host.Runtime.World.Gate)
            new Korvane.LocalWorld.Quests.QuestProgress(
                world.Host.Runtime.World.Catalogue,
                Machine()
            ).Count(ConditionType.BUILD_BEGIN_CREATE, buildId: sq.Conditions![0].BuildId);
        Assert.Equal(QuestState.Completed, Quest(Machine(), "sq_001").State);
        // A refused claim must not use up the reward: the same quest is claimed for the player's
        // own town right after.
        var refused = game.Ask(
            new GetQuestRewardPacket(new CommandData { TownID = 0, QuestActiveID = sq.Id })
        ).Answer;
        Assert.Equal("That town is not yours.", GameClient.Text(refused));
        var (answer, _) = game.Ask(new GetQuestRewardPacket(ForQuest(town, sq)));
        Assert.True(answer.Status, GameClient.Text(answer));
        Assert.Equal(QuestState.Progress, Quest(Machine(), "sq_002").State);
    }

    [Fact]
    public void A_world_reopened_from_its_store_keeps_the_quests_and_their_links()
    {
        game.Ask(new MapOpenedPacket());
        var catalogue = world.Host.Runtime.World.Catalogue;
        // The world is still running, so this second opening sees only what has reached the file:
        // the finished task must be stored by the time Ask returns.
        var (store, stored, _) = Korvane.LocalWorld.Storage.WorldStore.Open(
            Path.Combine(world.Folder, Korvane.LocalWorld.Storage.WorldStore.FileName),
            catalogue
        );
        using (store)
        {
            var machine = stored.Players.Values.Single(p => p.Name == "Seeker").QuestMachine!;
            var map = Quest(machine, "daily_map");
            Assert.Equal(QuestState.Completed, map.State);
            Assert.Equal(
                Machine().ActiveQuests.Select(q => (q.Id, q.QuestId, q.State)),
                machine.ActiveQuests.Select(q => (q.Id, q.QuestId, q.State))
            );
            var day = machine.ActivePackets.Single(p => p.Id == map.ActivePacketId);
            Assert.Equal("week_1", day.Parent!.PacketId);
            // The link has to hold both ways, from day to week and from week back to the same day.
            Assert.Contains(day, day.Parent.Childs!);
        }
    }
}
