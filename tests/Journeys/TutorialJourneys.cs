using Korvane.Network;
using Korvane.Quests;
using Korvane.Tutorial;
using Korvane.UI;
using Korvane.UI.Core;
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
        var light = Light(game, "main");
        var tutorial = Tutorial(game);

        // The first quest: open it from its light, build anything alone, take the reward when it is raised.
        Press(game, tutorial, "tutorial-light");
        Assert.Equal(
            "sq_001",
            game.Window<QuestViewWindow>("the first quest").selectedQuest!.QuestId
        );
        game.Click(
            UIManager
                .GetActiveWindow<QuestViewWindow>()!
                .Element.GetInDescendants<CloseButton>()!
                .Element
        );
        play.BuildOnAnEmptyPlace();
        PressUntil(game, tutorial, "sq_001", QuestState.Done);

        // The second: every press, to the woodcutter and its reward, is one the tutorial raised.
        PressUntil(game, tutorial, "sq_002", QuestState.Done);
        Assert.Equal(QuestState.Progress, Quest("sq_003").State);

        // The third asks for a look at the map, which the player takes alone; the tutorial leads home to the reward.
        Press(game, tutorial, "tutorial-sq_003");
        game.Click(
            game.Window<QuestViewWindow>("the third quest")
                .Element.GetInDescendants<CloseButton>()!
                .Element
        );
        game.Click(game.City!.TopBar.MapButton.Element);
        game.StepUntil(() => game.City!.MapCameraOn, "the map view");
        var home = Raised(game, tutorial);
        Assert.NotNull(
            home.Get<Korvane.City.MapButton>() ?? home.GetInAncestors<Korvane.City.MapButton>()
        );
        PressUntil(game, tutorial, "sq_003", QuestState.Done);

        // The fourth names the farm: raised all the way again.
        PressUntil(game, tutorial, "sq_004", QuestState.Done);
        Assert.Contains(game.Town.Places!, p => p.build == Quest("sq_004").Conditions![0].BuildId);
        Assert.Equal(QuestState.Progress, Quest("sq_005").State);

        Assert.Same(light.Element, Raised(game, tutorial));
        game.Screens.Save("tutorial-stop");
        game.Click(tutorial.StopButton!);
        game.StepUntil(() => tutorial.Background is null, "the dimmer to go");
        game.Screens.Save("tutorial-stopped");

        play.LogOut();
        play.SignIn("pupil@example.org", "long-secret-9");
        play.EnterWorld("tutorial-again", followTutorial: true);
        light = Light(game, "main");
        tutorial = Tutorial(game);
        Assert.Same(light.Element, Raised(game, tutorial));
        Assert.Equal("sq_005", tutorial.CurrentQuest!.QuestId);
        game.Screens.Save("tutorial-resumed");
    }

    /// <summary>The main screen's light of the quest line, once the line has something for the player.</summary>
    private static QuestLineWidget Light(Game game, string line)
    {
        var lights = new List<QuestLineWidget>();
        game.StepUntil(
            () =>
            {
                lights.Clear();
                game.City!.Element.GetAllInDescendants(lights);
                return lights.Exists(l => l.LineId == line);
            },
            $"the {line} line's light"
        );
        return lights.Find(l => l.LineId == line)!;
    }

    private static TutorialSystem Tutorial(Game game)
    {
        TutorialSystem? tutorial = null;
        game.StepUntil(
            () => (tutorial = game.Run.Runtime.FindFirst<TutorialSystem>()) is not null,
            "the tutorial on the main screen"
        );
        return tutorial!;
    }

    private static QuestMachine.ActiveQuest Quest(string id) =>
        NetworkManager.User.Quests!.Last(q => q.QuestId == id);

    /// <summary>Presses whatever the tutorial raises until the quest is in the state.</summary>
    private static void PressUntil(Game game, TutorialSystem tutorial, string id, QuestState state)
    {
        for (var presses = 0; ; presses++)
        {
            game.StepUntil(
                () => Quest(id).State == state || IsRaised(tutorial),
                $"the tutorial's next control for {id}"
            );
            if (Quest(id).State == state)
                return;
            Assert.True(presses < 12, $"The walk through {id} has an end.");
            Press(game, tutorial, $"tutorial-{id}-{presses}");
        }
    }

    /// <summary>Looks at the raised control, then presses it where the pointer shows it.</summary>
    private static void Press(Game game, TutorialSystem tutorial, string screen)
    {
        var target = Raised(game, tutorial);
        game.Screens.Save(screen);
        game.Click(target);
    }

    private static Engine.Scene.Element Raised(Game game, TutorialSystem tutorial)
    {
        game.StepUntil(() => IsRaised(tutorial), "a control raised by the tutorial");
        return tutorial.PointerElement!.followObject!;
    }

    private static bool IsRaised(TutorialSystem tutorial) =>
        tutorial.PointerElement?.followObject is { IsActiveInHierarchy: true };
}
