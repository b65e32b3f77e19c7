using Korvane.Network;
using Korvane.Quests;
using Korvane.Tutorial;
using Q_RVN;

namespace Korvane.Journeys;

/// <summary>A player's hand that follows the tutorial: it presses what the tutorial raises, where the pointer shows it.</summary>
public sealed class TutorialHand(Game game)
{
    /// <summary>More presses than any tutorial quest's walk takes, two buildings hurried included.</summary>
    const int MostPresses = 24;

    /// <summary>The tutorial of the main screen shown now; a new log-in makes a new one.</summary>
    public TutorialSystem Tutorial
    {
        get
        {
            TutorialSystem? tutorial = null;
            game.StepUntil(
                () => (tutorial = game.Run.Runtime.FindFirst<TutorialSystem>()) is not null,
                "the tutorial on the main screen"
            );
            return tutorial!;
        }
    }

    /// <summary>The main screen's light of the quest line, once the line has something for the player.</summary>
    public QuestLineWidget Light(string line)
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

    public static QuestMachine.ActiveQuest Quest(string id) =>
        NetworkManager.User.Quests!.Last(q => q.QuestId == id);

    /// <summary>Presses whatever the tutorial raises until the quest is in the state; returns the presses made.</summary>
    public int PressUntil(string id, QuestState state)
    {
        var tutorial = Tutorial;
        for (var presses = 0; ; presses++)
        {
            game.StepUntil(
                () => Quest(id).State == state || IsRaised(tutorial),
                $"the tutorial's next control for {id}"
            );
            if (Quest(id).State == state)
                return presses;
            Assert.True(presses < MostPresses, $"The walk through {id} has an end.");
            Press($"tutorial-{id}-{presses}");
        }
    }

    /// <summary>Looks at the raised control, then presses it where the pointer shows it.</summary>
    public void Press(string screen)
    {
        var target = Raised();
        game.Screens.Save(screen);
        game.Click(target);
    }

    public Engine.Scene.Element Raised()
    {
        var tutorial = Tutorial;
        game.StepUntil(() => IsRaised(tutorial), "a control raised by the tutorial");
        return Target(tutorial)!;
    }

    static bool IsRaised(TutorialSystem tutorial) => Target(tutorial) is not null;

    /// <summary>
    /// Where the pointer shows: its target, or, when that is a look the place does not wear now (a built place's
    /// open-site marker), the raised place itself under it.
    /// </summary>
    static Engine.Scene.Element? Target(TutorialSystem tutorial) =>
        tutorial.PointerElement?.followObject switch
        {
            null => null,
            { IsActiveInHierarchy: true } shown => shown,
            _ => tutorial.SelectedObjects.LastOrDefault(e => e.IsActiveInHierarchy),
        };
}
