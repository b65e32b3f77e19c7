using Korvane.Tutorial;
using Korvane.UI;
using Q_RVN;

namespace Korvane.Journeys;

/// <summary>
/// A newly registered player plays the whole tutorial line by pressing only what the tutorial raises, takes every
/// reward, and is offered the quests that follow it.
/// </summary>
public sealed class TutorialLineJourneys
{
    public static TheoryData<Platforms, string> Layouts =>
        new() { { Platforms.Desktop, "en" }, { Platforms.Mobile, "ru" } };

    [Theory]
    [MemberData(nameof(Layouts))]
    public async Task A_new_player_follows_the_tutorial_to_its_end_and_is_offered_the_next_quests(
        Platforms layout,
        string language
    )
    {
        await using var game = await Game.StartAsync(layout, language, "tutorial-line");
        var play = new Player(game);
        play.Register("learner@example.org", "long-secret-9", "Learner");
        play.EnterWorld("tutorial-line-city", followTutorial: true);
        var hand = new TutorialHand(game);

        foreach (var id in TutorialSystem.TUTORIAL_QUESTS)
        {
            hand.PressUntil(id, QuestState.Done);
            Assert.True(TutorialHand.Quest(id).UsedReward, $"The reward of {id} was taken.");
            game.Screens.Save($"tutorial-line-{id}-done");
        }

        Assert.All(
            ["builder_1", "soldier_1", "scholar_1"],
            id =>
                game.StepUntil(
                    () => TutorialHand.Quest(id).State == QuestState.Progress,
                    $"{id} offered"
                )
        );
        // With no tutorial quest left the tutorial rests: nothing is dimmed and the screen is the player's.
        var tutorial = hand.Tutorial;
        game.Run.Step(10);
        Assert.Null(tutorial.CurrentQuest);
        Assert.Null(tutorial.Background);
        game.Screens.Save("tutorial-line-ended");
    }
}
