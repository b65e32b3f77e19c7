using Korvane.Engine.Controls;
using Korvane.Network;
using Korvane.Quests;
using Korvane.Town;
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Core;
using Q_RVN;
using static Korvane.Tutorial.Tests.Tutor;

namespace Korvane.Tutorial.Tests;

/// <summary>A new player's first tutorial quests, played by pressing only what the tutorial raises.</summary>
public sealed class TutorialRunTests
{
    [Theory]
    [MemberData(nameof(Layouts), MemberType = typeof(Tutor))]
    public async Task The_first_quests_are_built_and_rewarded_through_the_raised_controls(
        Platforms layout,
        int width,
        int height
    )
    {
        await using var game = await TownGame.StartAsync(layout, width, height);
        var light = Light(game, "main");
        var tutorial = Start(game);

        // The first quest names the woodcutter: every press from the quest to the reward is one the tutorial raised.
        Assert.Same(light.Element, PressRaised(game, tutorial));
        Assert.Equal("sq_001", Shown<QuestViewWindow>(game).selectedQuest!.QuestId);
        var woodcutter = Quest("sq_001").Conditions![0].BuildId;
        var presses = PressRaisedUntil(
            game,
            tutorial,
            () => Quest("sq_001").State != QuestState.Progress
        );
        var place = Array.FindIndex(game.Town.Places!, p => p.build == woodcutter);
        Assert.True(place >= 0);
        // Closing the quest, the free place, and the woodcutter's card at the least.
        Assert.True(presses >= 3, $"{presses} presses");
        TakeReward(game, tutorial, "sq_001");

        // The second asks for it finished: the tutorial offers its speed-up, and when the work ends by itself first,
        // the world meets the check and the offer goes.
        Assert.Same(light.Element, PressRaised(game, tutorial));
        Assert.Equal("sq_002", Shown<QuestViewWindow>(game).selectedQuest!.QuestId);
        var haste = game.Screen.City.GetBuildingPlace(place).Haste.Element;
        PressRaisedUntil(game, tutorial, () => tutorial.PointerElement?.followObject == haste);
        game.Advance(TimeSpan.FromMinutes(2));
        game.StepUntil(() => Quest("sq_002").State == QuestState.Completed);
        Assert.Equal(1, game.Town.Places![place].buildlevel);
        game.StepUntil(() => tutorial.PointerElement?.followObject != haste);
        TakeReward(game, tutorial, "sq_002");
        Assert.Equal(QuestState.Progress, Quest("sq_003").State);
    }

    [Fact]
    public async Task Stop_takes_the_dimmer_away_and_a_new_main_screen_takes_up_the_same_quest()
    {
        await using var game = await TownGame.StartAsync();
        var light = Light(game, "main");
        var tutorial = Start(game);
        Assert.Same(light.Element, Raised(game, tutorial));

        game.Run.Click(tutorial.StopButton!);
        Assert.True(tutorial.Completed);
        Assert.Null(tutorial.Background);
        Assert.Empty(tutorial.SelectedObjects);
        Assert.Null(light.Element.DrawLayer);
        game.Run.Step(30);
        Assert.Null(tutorial.PointerElement);
        Assert.False(tutorial.IsRunning);

        // Each log-in makes the main screen again, and its tutorial starts from the quests as the world has them.
        tutorial.Element.Destroy();
        var again = Start(game);
        Assert.Same(light.Element, Raised(game, again));
        Assert.Equal("sq_001", again.CurrentQuest!.QuestId);
    }

    [Theory]
    [MemberData(nameof(Layouts), MemberType = typeof(Tutor))]
    public async Task The_stop_button_leaves_the_news_line_clear(
        Platforms layout,
        int width,
        int height
    )
    {
        await using var game = await TownGame.StartAsync(layout, width, height);
        var tutorial = Start(game);
        Raised(game, tutorial);
        game.Run.Runtime.SettleLayout();
        var news = new List<Chat.NewsPanel>();
        game.Run.Runtime.FindAll(news);
        var line = Assert.Single(news).Element.ScreenBounds;
        var stop = tutorial.StopButton!.ScreenBounds;
        Assert.False(stop.Overlaps(line), $"stop {stop} over the news {line}");
    }

    [Fact]
    public async Task A_tutorial_line_quest_it_has_no_walk_for_ends_the_tutorial_at_once()
    {
        await using var game = await TownGame.StartAsync();
        // The world's copy would hold such a quest first in its list; the client reads the list in that order.
        NetworkManager.User.Quests!.Insert(
            0,
            new QuestMachine.ActiveQuest
            {
                Id = 999,
                QuestId = "sq_006",
                State = QuestState.Progress,
                Conditions = [],
            }
        );
        var tutorial = Start(game);
        game.Run.Step(10);
        Assert.True(tutorial.Completed);
        Assert.False(tutorial.IsRunning);
        Assert.Null(tutorial.Background);
    }

    /// <summary>The light, then the plain reward; the goods arrive and the next quest starts.</summary>
    private static void TakeReward(TownGame game, TutorialSystem tutorial, string id)
    {
        game.StepUntil(() => Quest(id).State == QuestState.Completed);
        var reward = Quest(id).Rewards![0];
        var before = Stock(game, reward.ResourceId);
        PressRaised(game, tutorial);
        var window = Shown<QuestViewWindow>(game);
        Assert.Equal(id, window.selectedQuest!.QuestId);
        // Both reward buttons are raised; the pointer shows the plain one.
        Assert.Same(window.getRewardButton.Element, Raised(game, tutorial));
        Assert.Contains(window.getRewardButtonX3.Element, tutorial.SelectedObjects);
        PressRaised(game, tutorial);
        game.StepUntil(() => Quest(id).State == QuestState.Done);
        // The quest's change comes first, then the town with the goods.
        if (reward.Type == QuestRewardType.RESOURCE)
            game.StepUntil(() => Stock(game, reward.ResourceId) == before + reward.Value);
        game.StepUntil(() => !window.Element.IsActiveInHierarchy);
    }

    private static T Shown<T>(TownGame game)
        where T : UIElementController => Press.Shown<T>(game);
}
