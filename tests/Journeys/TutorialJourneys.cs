using Korvane.Quests;
using Korvane.UI;
using Q_RVN;

namespace Korvane.Journeys;

/// <summary>
/// A newly registered player follows the tutorial, pressing only what it raises, where it shows it; then stops it,
/// and finds it again at the next log-in.
/// </summary>
public sealed class TutorialJourneys
{
    public static TheoryData<Platforms, string> Layouts =>
        new()
        {
            { Platforms.Desktop, "en" },
            { Platforms.Mobile, "ru" },
            { Platforms.Desktop, "ru" },
        };

    [Theory]
    [MemberData(nameof(Layouts))]
    public async Task A_new_player_is_led_through_the_first_quests_and_finds_the_tutorial_again_after_stopping_it(
        Platforms layout,
        string language
    )
    {
        await using var game = await Game.StartAsync(layout, language, "tutorial");
        var play = new Player(game);
        play.Register("pupil@example.org", "long-secret-9", "Pupil");
        play.EnterWorld("tutorial-city", followTutorial: true);
        var hand = new TutorialHand(game);
        var light = hand.Light("main");

        // The first press opens the first quest from its light; every press after it is one the tutorial raised.
        hand.Press("tutorial-light");
        Assert.Equal(
            "sq_001",
            game.Window<QuestViewWindow>("the first quest").selectedQuest!.QuestId
        );
        hand.PressUntil("sq_001", QuestState.Done);
        hand.PressUntil("sq_002", QuestState.Done);
        var woodcutter = TutorialHand.Quest("sq_002").Conditions![0].BuildId;
        Assert.Contains(game.Town.Places!, p => p.build == woodcutter && p.buildlevel >= 1);
        Assert.Equal(QuestState.Progress, TutorialHand.Quest("sq_003").State);

        Assert.Same(light.Element, hand.Raised());
        game.Screens.Save("tutorial-stop");
        var tutorial = hand.Tutorial;
        game.Click(tutorial.StopButton!);
        game.StepUntil(() => tutorial.Background is null, "the dimmer to go");
        game.Screens.Save("tutorial-stopped");

        play.LogOut();
        play.SignIn("pupil@example.org", "long-secret-9");
        play.EnterWorld("tutorial-again", followTutorial: true);
        light = hand.Light("main");
        Assert.Same(light.Element, hand.Raised());
        Assert.Equal("sq_003", hand.Tutorial.CurrentQuest!.QuestId);
        game.Screens.Save("tutorial-resumed");
    }
}
