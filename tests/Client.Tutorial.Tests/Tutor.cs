using Korvane.Engine.Drawing;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Network;
using Korvane.Quests;
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Kit;
using Q_RVN;

namespace Korvane.Tutorial.Tests;

/// <summary>The tutorial on a new player's main screen, and the player who follows it.</summary>
internal static class Tutor
{
    /// <summary>Puts the tutorial's layer on the main screen, as the main scene does at each log-in.</summary>
    public static TutorialSystem Start(TownGame game)
    {
        var sprites = new SpriteLibrary(TownGame.Resources, game.Run.Log);
        var layer = TutorialSystem.Template(
            new UIKit(new Theme(game.Layout)),
            sprites,
            new City.CityTheme(game.Layout == Platforms.Mobile).NewsClearance,
            out var tutorial
        );
        layer.With(new Owned(sprites));
        game.Screen.Element.Parent!.Add(layer);
        game.Run.Step();
        return tutorial;
    }

    /// <summary>The main screen's light of the quest line, once the line has something for the player.</summary>
    public static QuestLineWidget Light(TownGame game, string line)
    {
        var lights = new List<QuestLineWidget>();
        game.StepUntil(() =>
        {
            lights.Clear();
            game.Screen.Element.GetAllInDescendants(lights);
            return lights.Exists(l => l.LineId == line);
        });
        return lights.Find(l => l.LineId == line)!;
    }

    /// <summary>Waits for a raised control and presses it where the pointer shows it, through the input system.</summary>
    public static Element PressRaised(TownGame game, TutorialSystem tutorial)
    {
        var target = Raised(game, tutorial);
        game.Run.Runtime.SettleLayout();
        game.Run.ClickAt(target.ScreenBounds.Center);
        return target;
    }

    /// <summary>
    /// Presses each control the tutorial raises until the goal is reached; returns how many it pressed, noting each
    /// in <paramref name="pressed"/> when given.
    /// </summary>
    public static int PressRaisedUntil(
        TownGame game,
        TutorialSystem tutorial,
        Func<bool> reached,
        List<Element>? pressed = null
    )
    {
        pressed ??= [];
        var presses = 0;
        while (true)
        {
            game.StepUntil(() => reached() || IsRaised(tutorial));
            if (reached())
                return presses;
            pressed.Add(PressRaised(game, tutorial));
            presses++;
            Assert.True(
                presses < 12,
                "The walk has an end: "
                    + string.Join(", ", pressed.Select(e => e.Name))
                    + " | "
                    + string.Join(" | ", game.Toasts)
            );
        }
    }

    /// <summary>The wide screen and the phone.</summary>
    public static TheoryData<Platforms, int, int> Layouts =>
        new() { { Platforms.Desktop, 1280, 720 }, { Platforms.Mobile, 540, 960 } };

    private static bool IsRaised(TutorialSystem tutorial) =>
        tutorial.PointerElement?.followObject is { } e && e.IsActiveInHierarchy;

    /// <summary>What the pointer points at, once something is raised.</summary>
    public static Element Raised(TownGame game, TutorialSystem tutorial)
    {
        try
        {
            game.StepUntil(() => IsRaised(tutorial));
        }
        catch (TimeoutException)
        {
            // What the tutorial asked for last says where it stands.
            var steps = game
                .Run.Log.Entries.Select(e => e.Message)
                .Where(m =>
                    m.StartsWith("Wait click", StringComparison.Ordinal) || m.Contains("Tutor")
                )
                .TakeLast(6);
            throw new TimeoutException("Nothing raised after: " + string.Join(" | ", steps));
        }
        return tutorial.PointerElement!.followObject!;
    }

    /// <summary>Runs a step of the tutorial on its own, noting when it ends.</summary>
    public static Func<bool> Run(TutorialSystem tutorial, IEnumerable<Wait?> steps)
    {
        var ended = false;
        tutorial.StartRoutine(Then(steps, () => ended = true));
        return () => ended;
    }

    private static IEnumerator<Wait?> Then(IEnumerable<Wait?> steps, Action after)
    {
        foreach (var step in steps)
            yield return step;
        after();
    }

    public static QuestMachine.ActiveQuest Quest(string id) =>
        NetworkManager.User.Quests!.Last(q => q.QuestId == id);

    public static double Stock(TownGame game, int resource) =>
        Math.Round(game.Town.ResorceValue(resource, Game.GameManager.ServerTime));

    private sealed class Owned(IDisposable owned) : Component
    {
        protected override void OnDestroyed() => owned.Dispose();
    }
}
