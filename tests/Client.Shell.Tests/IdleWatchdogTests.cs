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
        KrvnSceneManager.ActiveScene!.Root.Add(new Element("Watchdog").With(new ActivityManager()));
        _shell.Runtime.Scenes.Register("Game", _ => { });
    }

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void A_key_held_for_31_minutes_logs_out_and_returns_to_the_log_in_scene()
    {
        _shell.Runtime.Scenes.Load("Game");
        _shell.Runtime.Scenes.Active!.Root.Add(new Element("Watchdog").With(new ActivityManager()));
        _shell.Runner.Input.Push(InputEvent.Press(Key.A));
        _shell.Runner.Step(31 * 60);
        Assert.Equal(["Close", "ResetModules"], _shell.World.Calls);
        Assert.Equal("Login.Desktop", KrvnSceneManager.ActiveScene!.Name);
    }

    [Fact]
    public void A_key_pressed_every_29_minutes_never_does()
    {
        for (var round = 0; round < 5; round++)
        {
            _shell.Runner.Step(29 * 60);
            _shell.Runner.Input.Push(InputEvent.Press(Key.Space));
            _shell.Runner.Step();
            _shell.Runner.Input.Push(InputEvent.Release(Key.Space));
            _shell.Runner.Step();
        }
        Assert.Empty(_shell.World.Calls);
    }
}
