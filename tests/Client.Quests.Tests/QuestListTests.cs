using Korvane.Accounts;
using Korvane.Engine.Storage;
using Korvane.Game;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using Q_RVN;
using static Korvane.Quests.Tests.QuestScene;
using Line = Korvane.Quests.QuestLineWidget.LineState;

namespace Korvane.Quests.Tests;

/// <summary>
/// The quest lights and the quest list over a new player's real quests: the daily line opens the month on its
/// day, and the day's task is taken three times over after the video.
/// </summary>
public sealed class QuestListTests
{
    private static QuestLinesWidget Lights(TownGame game) =>
        game.Screen.Element.GetInDescendants<QuestLinesWidget>()!;

    private static QuestLineWidget Light(TownGame game, string line) =>
        Lights(game).widgets.Single(w => w.LineId == line);

    [Theory]
    [MemberData(nameof(QuestScene.Layouts), MemberType = typeof(QuestScene))]
    public async Task The_daily_light_opens_the_day_and_its_task_is_taken_threefold_after_the_video(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        await using var game = await TownGame.StartAsync(layout, width, height, language: language);
        var (video, view) = Video(game);
        game.Run.Step(3);
        Assert.Equal(Line.New, Light(game, "daily").state);
        Assert.True(Light(game, "daily").Element.IsActiveInHierarchy);

        game.Run.Click(Light(game, "daily").button.Element);
        var list = Press.Shown<QuestListWindow>(game);
        game.Run.Step(3);
        var day = NetworkManager.User.QuestPackets!.Single(p =>
            p.Id == Quest("daily_map").ActivePacketId
        );
        Assert.Equal(day.Id, list.dailyPacketInfo.selectedPacket?.Id);
        Assert.Equal(day.ParentId, list.weeklyPacketInfo.selectedPacket?.Id);
        Assert.Equal(day.ParentId, list.selectedPacketId);
        var rows = list.questScroll.ShownRows.ToList();
        Assert.Equal(["daily_build", "daily_map"], rows.Select(r => r.quest!.QuestId));
        Assert.All(rows, r => Assert.True(r.infoGroupObject.Active));
        // A row filled more than once in a frame still shows its one reward, not one per filling.
        Assert.All(rows, r => Assert.Single(r.rewardContent.Children));
        if (list.pageControl is { } pages)
        {
            // Opening the day again, as its tile does, stays on the quest page rather than passing it.
            Assert.Equal(QuestListWindow.QuestPage, pages.PageIndex);
            list.Init(day.Id);
            list.Init(day.Id);
            Assert.Equal(QuestListWindow.QuestPage, pages.PageIndex);
        }
        Pictures.Save(game.Run, $"quest-list-{layout}-{language}".ToLowerInvariant());

        // Opening the map is what the day's second task waits for; the lights tell the world.
        game.Screen.Events.Publish(new MapViewOpened());
        game.StepUntil(() => Quest("daily_map").State == QuestState.Completed);
        game.StepUntil(() => Light(game, "daily").state == Line.Done);
        var map = list.questScroll.ShownRows.Single(r => r.quest!.QuestId == "daily_map");
        Assert.True(map.rewardTitleObject.Active);

        var before = Stock(game);
        game.Run.Click(map.button.Element);
        var quest = Press.Shown<QuestViewWindow>(game);
        game.Run.Step(3);
        Press.Button(game, quest.getRewardButtonX3);
        game.StepUntil(() => video.IsShowing);
        game.Advance(RewardedVideoView.Length + TimeSpan.FromSeconds(1));
        game.Run.Step(2);
        // The video stands over every window, a phone's full-screen ones too, so its button takes the click.
        Press.Button(game, view.FinishButton);
        game.StepUntil(() => Stock(game) != before);
        Assert.Equal(before + 3 * 100, Stock(game), 0);
        game.StepUntil(() => Light(game, "daily").state != Line.Done);
        Assert.Equal(QuestState.Done, Quest("daily_map").State);
    }

    private static QuestMachine.ActivePacket P(
        int id,
        string packet,
        int? parent,
        QuestState state
    ) =>
        new()
        {
            Id = id,
            PacketId = packet,
            ParentId = parent,
            State = state,
            Viewed = true,
        };

    /// <summary>
    /// Months of two weeks of two days, each week written as its state and its days' states: which week and which
    /// day the month opens on. The day's opening reopens its week, so the week is announced again before the day.
    /// </summary>
    [Theory]
    [InlineData("DDD PPU", 14, 141, 2)]
    [InlineData("DDD PPC", 14, 142, 2)]
    [InlineData("DDD DDD", 14, 142, 2)]
    [InlineData("DCD PPU", 13, 131, 2)]
    [InlineData("PPU UUU", 13, 131, 1)]
    public async Task A_month_opens_on_its_current_week_and_day(
        string month,
        int week,
        int day,
        int started
    )
    {
        await using var game = await TownGame.StartAsync();
        var states = new Dictionary<char, QuestState>
        {
            ['U'] = QuestState.Unlocked,
            ['P'] = QuestState.Progress,
            ['C'] = QuestState.Completed,
            ['D'] = QuestState.Done,
        };
        var packets = new List<QuestMachine.ActivePacket>
        {
            P(1, "month", null, QuestState.Progress),
        };
        foreach (var (text, w) in month.Split(' ').Select((t, i) => (t, i)))
        {
            var weekId = 13 + w;
            packets.Add(P(weekId, "week_" + (w + 1), 1, states[text[0]]));
            packets.Add(P(weekId * 10 + 1, "day_1", weekId, states[text[1]]));
            packets.Add(P(weekId * 10 + 2, "day_2", weekId, states[text[2]]));
        }
        NetworkManager.User.SetQuests(
            new QuestMachine { ActivePackets = packets, ActiveQuests = [] }
        );
        var heard = new List<(int, QuestListWindow.QuestPeriod)>();
        EventDispatcher.GameEvents.Subscribe<QuestListWindow.QuestPacketSelectEvent>(e =>
            heard.Add((e.packetId, e.period))
        );
        var list = UIManager.Instance!.Show<QuestListWindow>(UIEnum.UIElement.window_quest_list)!;
        list.Init(1);
        game.Run.Step();
        Assert.Equal(
            [
                (week, QuestListWindow.QuestPeriod.weekly),
                (week, QuestListWindow.QuestPeriod.weekly),
                (day, QuestListWindow.QuestPeriod.daily),
            ],
            heard
        );
        Assert.Equal(day, list.dailyPacketInfo.selectedPacket!.Id);
        Assert.Empty(list.questScroll.Params.Data);
        // The packet list holds the started weeks, each a group of its started days.
        game.Run.Step(2);
        var weeks = list.packetScroll.ShownRows.ToList();
        Assert.Equal(started, weeks.Count);
        Assert.All(weeks, w => Assert.Equal(QuestListWindow.QuestPeriod.weekly, w.period));
    }

    [Theory]
    [InlineData(new int[0], new int[0], Line.NotActive)]
    [InlineData(new[] { 1 }, new int[0], Line.NotActive)]
    [InlineData(new[] { 2 }, new[] { 3 }, Line.Done)]
    [InlineData(new int[0], new[] { 2 }, Line.Active)]
    [InlineData(new int[0], new[] { -2 }, Line.New)]
    [InlineData(new[] { -1 }, new int[0], Line.NotActive)]
    [InlineData(new[] { 4 }, new[] { -3 }, Line.Done)]
    public void A_light_shows_a_waiting_reward_first_then_news_then_work(
        int[] packets,
        int[] quests,
        Line expected
    )
    {
        // A negative state is one the player has not seen yet.
        var p = packets
            .Select(s => new QuestMachine.ActivePacket
            {
                State = (QuestState)Math.Abs(s),
                Viewed = s > 0,
            })
            .ToList();
        var q = quests
            .Select(s => new QuestMachine.ActiveQuest
            {
                State = (QuestState)Math.Abs(s),
                Viewed = s > 0,
            })
            .ToList();
        Assert.Equal(expected, QuestLinesWidget.StateOf(p, q));
    }
}
