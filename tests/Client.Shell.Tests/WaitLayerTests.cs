/*
 * Drives the busy overlay through simulated frames and checks its count of holds, its fade and its
 * grip on the pointer. The constructor creates one layer in a fresh shell and fixes the frame at
 * 0.01 seconds, so Seconds can turn a duration into steps and no test waits on real time. Enter,
 * Leave and Release are static and change the count read from WaitLayer.Locks, while _layer shows
 * what that count does on screen.
 */
namespace Korvane.Shell.Tests;

public sealed class WaitLayerTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly WaitLayer _layer;

    public WaitLayerTests()
    {
        var element = WaitLayer.Create();
        _shell.Runtime.Keep(element);
        _layer = element.Get<WaitLayer>()!;
        _shell.Runner.FrameTime = TimeSpan.FromSeconds(0.01);
    }

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Rounding before the cast keeps a quotient just below a whole number from losing a frame. For
    /// example, 0.12 seconds gives 12 steps.
    /// </summary>
    private void Seconds(double s) => _shell.Runner.Step((int)Math.Round(s / 0.01));

    [Fact]
    public void A_hold_shorter_than_a_tenth_of_a_second_never_shows()
    {
        WaitLayer.Enter();
        Seconds(0.05);
        WaitLayer.Leave();
        // Watches 50 frames, half a second, after the release. The layer may count as shown for a
        // while, but only below an opacity of 0.1.
        for (var i = 0; i < 50; i++)
        {
            _shell.Runner.Step();
            Assert.True(!_layer.IsShown || _layer.Opacity < 0.1f);
        }
        Assert.False(_layer.IsShown);
    }

    [Fact]
    public void A_hold_released_after_the_wait_fades_in_to_full_and_out_again()
    {
        WaitLayer.Enter();
        Seconds(0.12);
        Assert.True(_layer.IsShown);
        Seconds(0.5);
        Assert.Equal(1f, _layer.Opacity);
        WaitLayer.Leave();
        // Being about half faded after 0.2 seconds puts the whole fade near 0.4, so the 0.3
        // seconds that follow carry it past the end.
        Seconds(0.2);
        Assert.InRange(_layer.Opacity, 0.4f, 0.6f);
        Seconds(0.3);
        Assert.False(_layer.IsShown);
    }

    [Fact]
    public void Two_holds_and_one_release_keep_it_up()
    {
        WaitLayer.Enter();
        WaitLayer.Enter();
        Seconds(0.7);
        WaitLayer.Leave();
        Seconds(0.5);
        Assert.True(_layer.IsShown);
        Assert.Equal(1f, _layer.Opacity);
    }

    [Fact]
    public void An_unpaired_release_stops_at_zero_so_the_next_hold_shows_it()
    {
        // If the count could fall to -2, the single Enter below would only raise it to -1 and the
        // layer would stay hidden.
        WaitLayer.Leave();
        WaitLayer.Leave();
        Assert.Equal(0, WaitLayer.Locks);
        WaitLayer.Enter();
        Seconds(0.7);
        Assert.True(_layer.IsShown);
    }

    [Fact]
    public void A_reset_releases_exactly_the_holds_it_drops()
    {
        for (var i = 0; i < 3; i++)
            WaitLayer.Enter();
        // Three holds less two leave one. Releasing five more stops at zero. No frame runs while
        // the holds last, so the layer never gets to show.
        WaitLayer.Release(2);
        Assert.Equal(1, WaitLayer.Locks);
        WaitLayer.Release(5);
        Assert.Equal(0, WaitLayer.Locks);
        Seconds(0.7);
        Assert.False(_layer.IsShown);
    }

    [Fact]
    public void The_overlay_takes_the_pointer_and_draws_over_the_screen()
    {
        WaitLayer.Enter();
        Seconds(0.7);
        var centre = _shell.Runtime.ScreenSize / 2;
        var hits = new List<Korvane.Engine.Input.UiHit>();
        // The point lies 200 to the right of the centre, so the hit does not depend on something
        // placed in the exact middle.
        _shell.Runtime.Input.Raycast(centre + new System.Numerics.Vector2(200, 0), hits);
        Assert.NotEmpty(hits);
        var pixel = _shell.Runner.PixelAt(new System.Numerics.Vector2(10, 10));
        Assert.True(pixel.Alpha > 0 && pixel.Red < 80, $"The corner is {pixel}.");
    }

    [Fact]
    public void The_overlay_takes_presses_meant_for_panels_lifted_over_the_scene()
    {
        var pressed = 0;
        var panel = new Engine.Scene.Element("panel")
            .Fill()
            .With(new Engine.Drawing.Image(Engine.Drawing.Color.White))
            .With(new Engine.Controls.Button(() => pressed++));
        // Raises the panel above the ordinary scene. The first click proves that it gets presses
        // at this point, so a count that stays at 1 later is the overlay's doing.
        panel.DrawLayer = 5;
        _shell.Runtime.Screen.Add(panel);
        _shell.Runner.Step();
        _shell.Runner.ClickAt(new System.Numerics.Vector2(640, 360));
        Assert.Equal(1, pressed);

        WaitLayer.Enter();
        Seconds(0.5);
        _shell.Runner.ClickAt(new System.Numerics.Vector2(640, 360));
        Assert.Equal(1, pressed);

        // Released, the cover fades out without standing between the player and the screen.
        WaitLayer.Leave();
        _shell.Runner.Step();
        Assert.True(_layer.IsShown && _layer.Opacity < 1);
        _shell.Runner.ClickAt(new System.Numerics.Vector2(640, 360));
        Assert.Equal(2, pressed);
        // Held again while it fades, it takes the pointer once more.
        WaitLayer.Enter();
        // One frame must be enough: if the pointer were taken only after a new wait, this click
        // would raise the count to 3.
        _shell.Runner.Step();
        _shell.Runner.ClickAt(new System.Numerics.Vector2(640, 360));
        WaitLayer.Leave();
        Assert.Equal(2, pressed);
    }
}
