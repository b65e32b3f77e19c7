/*
 * Checks that ActivityManager logs an idle player out after about half an hour without new input.
 * The constructor brings the login scene to rest and then makes a frame one second long, so a
 * count passed to Step is a time in seconds. Each test lets time pass, with or without keys, and
 * compares World.Calls and, where a log-out is due, the name of the active scene.
 */
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Shell.Tests;

public sealed class IdleWatchdogTests : IDisposable
{
    private readonly ShellFixture _shell = new(start: true);

    public IdleWatchdogTests()
    {
        _shell.Runner.Step(3);
        // Nothing on screen moves, so the long runs below draw nothing.
        ClientStart.LoginReady();
        _shell.Runner.Step(60);
        _shell.Runner.FrameTime = TimeSpan.FromSeconds(1);
        // This watchdog serves the test that stays in the login scene; the others load Game and
        // add their own.
        KrvnSceneManager.ActiveScene!.Root.Add(new Element("Watchdog").With(new ActivityManager()));
        _shell.Runtime.Scenes.Register("Game", _ => { });
    }

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void A_key_held_for_31_minutes_logs_out_and_returns_to_the_log_in_scene()
    {
        _shell.Runtime.Scenes.Load("Game");
        _shell.Runtime.Scenes.Active!.Root.Add(new Element("Watchdog").With(new ActivityManager()));
        // No release follows: a held key counts as input only when it goes down, so the 1,860
        // seconds still pass as idle.
        _shell.Runner.Input.Push(InputEvent.Press(Key.A));
        _shell.Runner.Step(31 * 60);
        Assert.Equal(["Close", "ResetModules"], _shell.World.Calls);
        Assert.Equal("Login.Desktop", KrvnSceneManager.ActiveScene!.Name);
    }

    [Fact]
    public void In_a_scene_with_windows_the_log_out_is_told_in_the_simple_alert_whose_button_leads_back()
    {
        _shell.Runtime.Scenes.Load("Game");
        var kit = new Korvane.UI.Kit.UIKit(new Korvane.UI.Theme(Korvane.UI.Platforms.Desktop));
        var scene = _shell.Runtime.Scenes.Active!.Root;
        scene.Add(
            Korvane.UI.Catalogue.UIRoot.Create(
                kit,
                Korvane.UI.Catalogue.UICatalogue.Main(kit),
                out _
            )
        );
        scene.Add(new Element("Watchdog").With(new ActivityManager()));
        // 1,805 seconds, just past the half hour, so the alert is fresh when it is checked.
        _shell.Runner.Step(30 * 60 + 5);

        Assert.Equal(["Close", "ResetModules"], _shell.World.Calls);
        Assert.Equal("Game", KrvnSceneManager.ActiveScene!.Name);
        var alert = scene.GetInDescendants<Korvane.UI.Windows.AlertSimpleWindow>()!;
        Assert.True(alert.Element.IsActiveInHierarchy);
        var labels = new List<Korvane.Engine.Text.Label>();
        alert.Element.GetAllInDescendants(labels);
        Assert.Contains(
            labels,
            l =>
                l.Text
                == Korvane.UI.UIText.Get(
                    Vesk.Localization.LangSection.Game_win,
                    "login_again_title"
                )
        );

        // Waiting on the alert changes nothing; its button does.
        _shell.Runner.Step(60);
        Assert.Equal("Game", KrvnSceneManager.ActiveScene!.Name);
        var ok = alert.Element.GetInDescendants<Korvane.Engine.Controls.Button>()!;
        _shell.Runner.Click(ok.Element);
        _shell.Runner.Step();
        Assert.Equal("Login.Desktop", KrvnSceneManager.ActiveScene!.Name);
        // Still one pair of calls: the button changes the scene without logging out again.
        Assert.Equal(["Close", "ResetModules"], _shell.World.Calls);
    }

    [Fact]
    public void A_key_pressed_every_29_minutes_never_does()
    {
        for (var round = 0; round < 5; round++)
        {
            // A round lasts 1,740 + 2 = 1,742 seconds, short of half an hour, but five rounds make
            // 8,710, so each press must restart the count.
            _shell.Runner.Step(29 * 60);
            _shell.Runner.Input.Push(InputEvent.Press(Key.Space));
            _shell.Runner.Step();
            _shell.Runner.Input.Push(InputEvent.Release(Key.Space));
            _shell.Runner.Step();
        }
        Assert.Empty(_shell.World.Calls);
    }
}
