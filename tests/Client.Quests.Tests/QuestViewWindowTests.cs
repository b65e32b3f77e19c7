/*
 * Plays the quest view window in a headless town: a test shows it, hands it a quest id through
 * Init and steps a few frames before reading its widgets. Two tests go on to claim a reward, once
 * with the video watched and once with it cancelled, and compare the town's stock before and
 * after. The others check the reward icons, the analytics call and the progress text, the last
 * needing no game at all. The player, the windows and the metrics are reached through statics, so
 * the test that replaces the metrics clears them again.
 */
using Korvane.Accounts;
using Korvane.Engine.Storage;
using Korvane.Game;
using Korvane.Network;
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using Q_RVN;
using static Korvane.Quests.Tests.QuestScene;

namespace Korvane.Quests.Tests;

/// <summary>The quest view over a new player's real quests: a day's task taken three times over after the video.</summary>
public sealed class QuestViewWindowTests
{
    [Theory]
    [MemberData(nameof(QuestScene.Layouts), MemberType = typeof(QuestScene))]
    public async Task A_day_task_is_taken_three_times_over_after_the_video(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        await using var game = await TownGame.StartAsync(layout, width, height, language: language);
        var (video, view) = Video(game);

        // Nothing has been built yet, so this quest covers the unfinished view: no reward group, a
        // skip button and a count of 0 out of 2.
        var waiting = Quest("daily_build");
        var window = UIManager.Instance!.Show<QuestViewWindow>(UIEnum.UIElement.window_quest_view)!;
        window.Init(waiting.Id);
        game.Run.Step(3);
        Assert.False(window.getRewardObject.Active);
        Assert.True(window.skipButton.Element.Active);
        Assert.EndsWith("0 / 2", window.progressText.Text);
        Pictures.Save(game.Run, $"quest-view-progress-{layout}-{language}".ToLowerInvariant());
        window.Hide();

        // The notice goes out through the network interface and the quest turns Completed some
        // steps later, so the test waits on the state before it opens the window again.
        NetworkInterface.CS_NotifyMapOpened();
        game.StepUntil(() => Quest("daily_map").State == QuestState.Completed);
        var map = Quest("daily_map");
        window = UIManager.Instance!.Show<QuestViewWindow>(UIEnum.UIElement.window_quest_view)!;
        window.Init(map.Id);
        game.Run.Step(3);
        Assert.True(window.getRewardObject.Active);
        Assert.True(window.returnButton.Interactable);
        Assert.EndsWith("1 / 1", window.progressText.Text);
        Assert.Single(window.rewardContent.Children);
        Assert.False(window.cardRewardContent.Active);
        Pictures.Save(game.Run, $"quest-view-reward-{layout}-{language}".ToLowerInvariant());

        // Read before the click, as both the wait for a change and the exact sum below are
        // measured from it.
        var before = Stock(game);
        Press.Button(game, window.getRewardButtonX3);
        game.StepUntil(() => video.IsShowing);
        // The clock goes one second past the video's length, and the two frames after it let the
        // view offer its finish button.
        game.Advance(RewardedVideoView.Length + TimeSpan.FromSeconds(1));
        game.Run.Step(2);
        Assert.True(view.Element.Active);
        Assert.True(view.FinishButton.IsInteractable);
        Press.Button(game, view.FinishButton);
        // The window closing and the stock changing are waited for one after the other, so the
        // check does not depend on both falling in the same frame.
        game.StepUntil(() => !window.Element.Active);
        game.StepUntil(() => Stock(game) != before);
        // The plain reward is 100 stone, so the tripled one adds 300.
        Assert.Equal(before + 3 * 100, Stock(game), 0);
        Assert.Equal(QuestState.Done, Quest("daily_map").State);
    }

    [Fact]
    public async Task A_cancelled_video_sends_nothing_and_the_plain_reward_is_taken_once()
    {
        await using var game = await TownGame.StartAsync();
        var (video, view) = Video(game);
        NetworkInterface.CS_NotifyMapOpened();
        game.StepUntil(() => Quest("daily_map").State == QuestState.Completed);
        var window = UIManager.Instance!.Show<QuestViewWindow>(UIEnum.UIElement.window_quest_view)!;
        window.Init(Quest("daily_map").Id);
        game.Run.Step(3);
        var before = Stock(game);

        Press.Button(game, window.getRewardButtonX3);
        game.StepUntil(() => video.IsShowing);
        Press.Button(game, view.CancelButton);
        // Five frames give a claim time to show itself; the window must still be open and the
        // quest still Completed, or the reward could not be taken below.
        game.Run.Step(5);
        Assert.True(window.Element.Active);
        Assert.Equal(QuestState.Completed, Quest("daily_map").State);

        Press.Button(game, window.getRewardButton);
        game.StepUntil(() => !window.Element.Active);
        game.StepUntil(() => Stock(game) != before);
        // Exactly 100 more also shows that the cancelled video added nothing late.
        Assert.Equal(before + 100, Stock(game), 0);
        Assert.Equal(QuestState.Done, Quest("daily_map").State);
    }

    [Fact]
    public async Task A_luck_reward_is_drawn_with_the_luck_picture_beside_the_goods()
    {
        await using var game = await TownGame.StartAsync();
        var first = Quest("sq_001");
        // The client's copy of the quest, given a luck reward as later tutorial quests have.
        first.Rewards!.Add(new QuestMachine.Reward { Type = QuestRewardType.LUCK, Value = 10 });
        var window = UIManager.Instance!.Show<QuestViewWindow>(UIEnum.UIElement.window_quest_view)!;
        window.Init(first.Id);
        game.Run.Step(3);
        // One icon is read from each reward row in row order, so the luck reward appended last is
        // expected at icons[^1].
        var icons = window
            .rewardContent.Children.Select(row =>
                row.GetInDescendants<Korvane.UI.Windows.Widgets.ResourceWidget>()!.iconImage!.Sprite
            )
            .ToList();
        Assert.Equal(first.Rewards.Count, icons.Count);
        Assert.All(icons, Assert.NotNull);
        Assert.Same(Korvane.Helpers.ResourcesContainer.Instance!.LuckIcon, icons[^1]);
    }

    [Fact]
    public async Task Only_a_tutorial_quest_reward_reports_progress_with_the_world_and_the_quest()
    {
        await using var game = await TownGame.StartAsync();
        var analytics = new RecordingAnalytics();
        // The instance is static and would outlive this test, hence the finally block that sets it
        // to null even when an assertion fails.
        GameMetrica.Instance = new GameMetrica(analytics);
        try
        {
            var window = UIManager.Instance!.Show<QuestViewWindow>(
                UIEnum.UIElement.window_quest_view
            )!;
            var world = NetworkManager.Instance!.CurrentServer!.Id;
            // The quest is set directly, without Init, so OnRewarded has little more than the
            // QuestId to go by: daily_map must record nothing, sq_003 one event.
            window.selectedQuest = new QuestMachine.ActiveQuest { QuestId = "daily_map" };
            window.OnRewarded();
            Assert.Empty(analytics.Events);
            window.selectedQuest = new QuestMachine.ActiveQuest { QuestId = "sq_003" };
            window.OnRewarded();
            Assert.Equal([$"Complete world_{world} quest_sq_003"], analytics.Events);
        }
        finally
        {
            GameMetrica.Instance = null;
        }
    }

    [Fact]
    public void Progress_counts_flags_as_one_and_an_amount_of_zero_as_one_needed()
    {
        // The flag with amount 0 gives 1 of 1, the others 2 of 5 and 3 of 3, so the sums are 1 + 2
        // + 3 = 6 and 1 + 5 + 3 = 9.
        var quest = new QuestMachine.ActiveQuest
        {
            Conditions =
            [
                new()
                {
                    Amount = 0,
                    TmpCounter = 0,
                    TmpBool = true,
                },
                new() { Amount = 5, TmpCounter = 2 },
                new() { Amount = 3, TmpCounter = 3 },
            ],
        };
        Assert.EndsWith(" 6 / 9", QuestViewWindow.Progress(quest));
    }
}

/// <summary>
/// Records progression events and drops the other kinds, so an empty list means no progression was
/// reported, not that analytics stayed silent.
/// </summary>
sealed class RecordingAnalytics : IAnalyticsService
{
    public readonly List<string> Events = [];

    public void SetUserId(string id) { }

    public void SetGlobalFields(IReadOnlyDictionary<string, object> fields) { }

    public void StartSession() { }

    public void EndSession() { }

    public void DesignEvent(string name, IReadOnlyDictionary<string, object> fields) { }

    public void ProgressionEvent(string status, string level1, string level2) =>
        Events.Add($"{status} {level1} {level2}");

    public void AdEvent(string action, string adType, string network, string placement) { }
}
