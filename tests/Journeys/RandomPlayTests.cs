using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Korvane.Accounts;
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
    const string Email = "random@example.org";
    const string Password = "long-secret-9";
    static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(30);

    [Fact]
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
        // Random input signs in with wrong passwords and sends half-filled forms, and the game logs each refusal as
        // an error: here a fault is a logged exception, a missing picture or something left stuck.
        game.Log.ErrorsAreFaults = false;
        game.Run.FailOnLoggedError = false;
        var play = new Player(game);
        play.Register(Email, Password, "Wanderer");
        play.EnterWorld("random-city");
        var random = new Random(seed);
        var step = 0;
        var last = "";
        var returns = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            for (step = 1; step <= Actions; step++)
            {
                last = Act(game, random);
                if (step % CheckEvery != 0)
                    continue;
                CheckNothingIsStuck(game);
                if (BackToCity(game, play))
                    returns++;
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
        var errors = game.Log.Entries.Count(e => e.Level == Engine.Scene.LogLevel.Error);
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"Seed {seed}: {Actions} actions in {watch.Elapsed.TotalSeconds:F0} s, {returns} returns to the city from the log-in scene, {errors} error lines logged."
        );
    }

    /// <summary>
    /// One random action and a frame after it; says what it did. Every frame runs, but two in five are drawn,
    /// as the seed picks: drawing is nearly all of a frame's cost, and the run must stay short.
    /// </summary>
    static string Act(Game game, Random random)
    {
        var run = game.Run;
        var size = run.Runtime.ScreenSize;
        var draw = random.Next(5) < 2;
        Vector2 Anywhere() => new(random.NextSingle() * size.X, random.NextSingle() * size.Y);
        void Push(InputEvent e) => run.Input.Push(e);
        void Frame()
        {
            if (draw)
                run.Step();
            else
                run.Runtime.RunFrame(run.FrameTime);
        }
        void Click(Vector2 at, PointerButton button = PointerButton.Left)
        {
            Push(InputEvent.Move(run.ToWindow(at)));
            Push(InputEvent.Down(run.ToWindow(at), button));
            Push(InputEvent.Up(run.ToWindow(at), button));
            Frame();
        }
        var roll = random.Next(100);
        string did;
        if (roll < 35)
        {
            // Half the clicks aim at a control that is shown, so that the run goes deep into windows.
            var target = RandomControl(run.Runtime, random);
            var at = target?.ScreenBounds.Center ?? Anywhere();
            did = $"click at {at} on {target?.Path ?? "nothing in particular"}";
            Click(at);
        }
        else if (roll < 60)
        {
            var at = Anywhere();
            did = $"click at {at}";
            Click(at, random.Next(8) == 0 ? PointerButton.Right : PointerButton.Left);
        }
        else if (roll < 72)
        {
            var (from, to) = (Anywhere(), Anywhere());
            did = $"drag from {from} to {to}";
            Push(InputEvent.Move(run.ToWindow(from)));
            Push(InputEvent.Down(run.ToWindow(from)));
            run.Runtime.RunFrame(run.FrameTime);
            for (var i = 1; i <= 4; i++)
            {
                Push(InputEvent.Move(run.ToWindow(Vector2.Lerp(from, to, i / 4f))));
                run.Runtime.RunFrame(run.FrameTime);
            }
            Push(InputEvent.Up(run.ToWindow(to)));
            Frame();
        }
        else if (roll < 78)
        {
            var at = Anywhere();
            var wheel = new Vector2(0, random.Next(-3, 4));
            did = $"wheel {wheel.Y} at {at}";
            Push(InputEvent.Scroll(run.ToWindow(at), wheel));
            Frame();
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
            Push(InputEvent.Press(key, modifiers));
            Push(InputEvent.Release(key, modifiers));
            Frame();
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
            Push(InputEvent.Typed(text));
            Frame();
        }
        else
        {
            var to = new Vector2(random.Next(1024, 1921), random.Next(640, 1201));
            did = $"resize to {to}";
            run.Runtime.Resize(to, 1);
            Frame();
        }
        // The sockets' threads get their turn between actions, as the window's frames would give it.
        Thread.Sleep(0);
        game.Log.ThrowIfFaulty();
        return did;
    }

    /// <summary>
    /// A run that left the main scene signs in again, so that it plays the main scene again. What it left in flight
    /// settles first: a sign-in it sent may still take the player in, and a refused one pauses the form.
    /// </summary>
    static bool BackToCity(Game game, Player play)
    {
        if (game.City is not null || game.Login is not { } login)
            return false;
        for (var round = 0; round < 3 && game.City is null; round++)
        {
            // A sign-in that the run sent first asks the web API whether it can be reached, with nothing on show
            // yet: the form counts as free once it has stayed so for a moment.
            Stopwatch? free = null;
            game.StepUntil(
                () =>
                {
                    if (game.City is not null || login.AuthWaitObject.IsActiveInHierarchy)
                        return true;
                    if (!ReadyToSignIn(login))
                        free = null;
                    else
                        free ??= Stopwatch.StartNew();
                    return free?.Elapsed > TimeSpan.FromSeconds(0.5);
                },
                "the log-in form to take a sign-in"
            );
            // A sign-in in the browser is given up as a player would, with the notice's own button.
            if (
                login.AuthWaitObject.GetInDescendants<Button>() is { } cancel
                && login.AuthWaitObject.IsActiveInHierarchy
            )
                game.Click(cancel.Element);
            else
                break;
        }
        if (game.City is null)
        {
            // The developer console that a key may have opened lies over the form; its own key closes it.
            if (game.Run.Runtime.FindFirst<DeveloperConsole>() is { IsOpen: true })
                game.Run.Press(Key.Grave);
            for (var i = 0; i < 3 && login.LoginForm.Root is not { IsActiveInHierarchy: true }; i++)
                game.Click(login.SwitchFormsButton.Element);
            // What the run typed into the form is not the player's.
            login.LoginForm.UsernameField.Text = "";
            login.LoginForm.PasswordField.Text = "";
            play.SignIn(Email, Password);
        }
        play.EnterWorld("random-city-again");
        return true;
    }

    /// <summary>The form is shown over a live connection, with nothing awaited and no notice over it.</summary>
    static bool ReadyToSignIn(AuthenticationWindow login)
    {
        return login.body.IsActiveInHierarchy
            && !login.IsBusy
            && !login.WaitGraphic.Active
            && login.ConnectionWaitObject is not { Active: true }
            && !login.AuthWaitObject.Active
            && LoadingScreen.Instance is not { IsShown: true }
            && NetworkManager.Instance is { } network
            && network.Connected();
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
