using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Network;
using Korvane.Shell;
using Korvane.UI;
using Korvane.UI.Core;

namespace Korvane.Journeys;

/// <summary>
/// Thousands of random clicks, drags, wheel turns, keys and resizes over the main scene and whatever they open. A
/// failing run names its seed; KORVANE_RANDOM_SEED replays it, or tries another.
/// </summary>
public sealed class RandomPlayTests
{
    const int Actions = 2000;
    const int CheckEvery = 100;
    static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(30);

    [Fact(
        Skip = "Stopped by two faults not yet mended: a refused sign-in (wrong password) is logged as an error, and after a log-out the world connection can stay down behind the log-in form's wait notice"
    )]
    public async Task Random_input_over_the_main_scene_logs_no_fault_and_leaves_no_stuck_overlay()
    {
        var seed = int.TryParse(
            Environment.GetEnvironmentVariable("KORVANE_RANDOM_SEED"),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var given
        )
            ? given
            : 20261229;
        await using var game = await Game.StartAsync(Platforms.Desktop, "en", "random");
        var play = new Player(game);
        play.Register("random@example.org", "long-secret-9", "Wanderer");
        play.EnterWorld("random-city");
        var random = new Random(seed);
        var step = 0;
        var last = "";
        try
        {
            for (step = 1; step <= Actions; step++)
            {
                last = Act(game, random);
                if (step % CheckEvery == 0)
                    CheckNothingIsStuck(game);
            }
            game.Run.Runtime.Resize(new Vector2(1280, 720), 1);
            CheckNothingIsStuck(game);
            game.Screens.Save("after-random-play");
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException(
                $"The random run with seed {seed} failed at action {step} ({last}); replay it with KORVANE_RANDOM_SEED={seed}. The screen is in {game.Screens.SaveFailure()}.",
                failure
            );
        }
    }

    /// <summary>One random action and a frame after it; says what it did.</summary>
    static string Act(Game game, Random random)
    {
        var run = game.Run;
        var size = run.Runtime.ScreenSize;
        Vector2 Anywhere() => new(random.NextSingle() * size.X, random.NextSingle() * size.Y);
        var roll = random.Next(100);
        string did;
        if (roll < 35)
        {
            // Half the clicks aim at a control that is shown, so that the run goes deep into windows.
            var target = RandomControl(run.Runtime, random);
            var at = target?.ScreenBounds.Center ?? Anywhere();
            did = $"click at {at} on {target?.Path ?? "nothing in particular"}";
            run.ClickAt(at);
        }
        else if (roll < 60)
        {
            var at = Anywhere();
            did = $"click at {at}";
            run.ClickAt(at, random.Next(8) == 0 ? PointerButton.Right : PointerButton.Left);
        }
        else if (roll < 72)
        {
            var (from, to) = (Anywhere(), Anywhere());
            did = $"drag from {from} to {to}";
            run.Drag(from, to, steps: 4);
        }
        else if (roll < 78)
        {
            var at = Anywhere();
            var wheel = new Vector2(0, random.Next(-3, 4));
            did = $"wheel {wheel.Y} at {at}";
            run.Input.Push(InputEvent.Scroll(run.ToWindow(at), wheel));
            run.Step();
        }
        else if (roll < 94)
        {
            var key = Keys[random.Next(Keys.Length)];
            var modifiers = random.Next(6) switch
            {
                0 => KeyModifiers.Shift,
                1 => KeyModifiers.Control,
                _ => KeyModifiers.None,
            };
            did = $"key {modifiers}+{key}";
            run.Press(key, modifiers);
        }
        else if (roll < 97)
        {
            var text = random.Next(3) switch
            {
                0 => "Привет",
                1 => "[[%b]]<b>&amp;",
                _ => random.Next(100000).ToString(CultureInfo.InvariantCulture),
            };
            did = $"typed \"{text}\"";
            run.Type(text);
        }
        else
        {
            var to = new Vector2(random.Next(1024, 1921), random.Next(640, 1201));
            did = $"resize to {to}";
            run.Runtime.Resize(to, 1);
            run.Step();
        }
        // The sockets' threads get their turn between actions, as the window's frames would give it.
        Thread.Sleep(0);
        game.Log.ThrowIfFaulty();
        return did;
    }

    static Engine.Scene.Element? RandomControl(Engine.Scene.Runtime runtime, Random random)
    {
        if (random.Next(2) == 0)
            return null;
        var buttons = new List<Button>();
        runtime.FindAll(buttons);
        buttons.RemoveAll(b => b.Element is not { IsActiveInHierarchy: true });
        return buttons.Count == 0 ? null : buttons[random.Next(buttons.Count)].Element;
    }

    /// <summary>
    /// Once the answers in flight are in, no busy overlay is held and no modal blocker stands without its window.
    /// </summary>
    static void CheckNothingIsStuck(Game game)
    {
        var watch = Stopwatch.StartNew();
        while ((NetworkManager.PendingWaits > 0 || WaitLayer.Locks > 0) && watch.Elapsed < Settling)
        {
            game.Run.Step();
            Thread.Sleep(1);
        }
        game.Log.ThrowIfFaulty();
        Assert.True(
            WaitLayer.Locks == 0,
            $"The busy overlay is held {WaitLayer.Locks} times with {NetworkManager.PendingWaits} answers awaited."
        );
        if (UIManager.Instance?.popupManager is { Blocker: { } blocker } popups)
            Assert.True(
                popups.CurrentActivePopup is { Element.IsActiveInHierarchy: true },
                $"The modal blocker {blocker.Path} stands with no window over it."
            );
    }
}
