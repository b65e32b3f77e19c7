/*
 * Exercises small stand-alone components on a bare headless runner of 400 by 300, without the UI
 * kit. A test builds its elements by hand, adds them to the screen and steps once so that the
 * components start, then changes a value or calls a method and steps again to see the effect.
 * Components are joined through their public fields, such as the gauge's bar layout and label. The
 * quit test also sets a static hook, which it has to clear again.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.UI.Docking;
using Korvane.UI.Small;

namespace Korvane.Client.UI.Tests;

public sealed class GaugeAndSmallPartsTests : IDisposable
{
    private readonly HeadlessRunner _run = new(400, 300);

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Makes a new one-pixel sprite per call; the animation test tells sprites apart by reference,
    /// not by what they show.
    /// </summary>
    private static Sprite Picture() =>
        Sprite.FromImage(SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(1, 1)));

    /// <summary>
    /// 25 of 200 is 0.125, which gives a bar 25 wide in a gauge of 200. A maximum of 0 gives no
    /// usable quotient, and the gauge is then shown as full.
    /// </summary>
    [Theory]
    [InlineData(25, 200, 0.125f, "12.5 %")]
    [InlineData(5, 0, 1f, "100.0 %")]
    public void A_gauge_docks_its_bar_with_the_value_share(
        float value,
        float max,
        float share,
        string percent
    )
    {
        var gauge = new Element("gauge").Place(
            Anchors.BottomLeft,
            new Vector2(10, 10),
            new Vector2(200, 20)
        );
        gauge.AddComponent(new DStLayout());
        // Starts one unit wide, so the final width can only come from the docking layout.
        var bar = new Element("bar").Place(Anchors.Center, Vector2.Zero, new Vector2(1, 1));
        var barLayout = bar.AddComponent(
            new DStLayout { m_align = DStLayout.AlignType.left, getPartOfParent = true }
        );
        gauge.Add(bar);
        var text = new Label("");
        var widget = gauge.AddComponent(
            new Gauge { progressLayout = barLayout, percentText = text }
        );
        _run.Runtime.Screen.Add(gauge);
        _run.Step();

        widget.MaxValue = max;
        widget.Value = value;
        // The new share reaches the bar's width through layout, which needs this step.
        _run.Step();

        Assert.Equal(share, barLayout.partOfParent);
        Assert.Equal(percent, text.Text);
        Assert.Equal(200 * share, bar.Width, 3);
    }

    [Fact]
    public void A_quit_button_ends_the_application_on_a_real_click()
    {
        var quits = 0;
        GameManager.QuitRequested = () => quits++;
        try
        {
            var element = new Element("quit")
                .Place(Anchors.BottomLeft, new Vector2(50, 50), new Vector2(80, 30))
                .With(new Image(Color.White))
                .With(new Button())
                .With(new QuitButton());
            _run.Runtime.Screen.Add(element);
            _run.Step();
            _run.ClickAt(new Vector2(60, 60));
            Assert.Equal(1, quits);
            // Far outside the button, which covers 50 to 130 across and 50 to 80 up, so the count
            // must stay at one.
            _run.ClickAt(new Vector2(300, 250));
            Assert.Equal(1, quits);
        }
        finally
        {
            // The hook is static and outlives this test, so it is cleared even when an assertion
            // fails.
            GameManager.QuitRequested = null;
        }
    }

    [Fact]
    public void A_sprite_animation_steps_every_share_of_its_duration_from_the_first_sprite()
    {
        Sprite[] sprites = [Picture(), Picture(), Picture(), Picture()];
        var image = new Image();
        // Four sprites in one second last 0.25 s each, which is five frames of 0.05 s.
        _run.FrameTime = TimeSpan.FromSeconds(0.05);
        _run.Runtime.Screen.Add(
            new Element("spinner")
                .With(image)
                .With(new UISpritesAnimation { duration = 1, sprites = sprites })
        );
        // 0.2 s is short of the first change, so the image has no sprite yet; the next step brings
        // the first one.
        _run.Step(4);
        Assert.Null(image.Sprite);
        var seen = new List<Sprite?>();
        for (var i = 0; i < 25; i++)
        {
            _run.Step();
            // Notes a sprite only when it differs from the last one. The 25 frames cover five
            // spans of five, so the first sprite comes round again.
            if (seen.Count == 0 || seen[^1] != image.Sprite)
                seen.Add(image.Sprite);
        }
        Assert.Equal([sprites[0], sprites[1], sprites[2], sprites[3], sprites[0]], seen);
    }

    [Fact]
    public void A_fold_out_panel_hides_once_on_the_next_frame_and_shows_only_when_hidden()
    {
        var linked = new Element("linked") { Active = false };
        var plays = new List<string>();
        var player = new ClipPlayer(new Clip("open", 0.1f), new Clip("close", 0.1f));
        var panel = new Element("panel").With(player);
        var control = panel.AddComponent(new AnimatorControl { linkedObjects = [linked] });
        _run.Runtime.Screen.Add(panel, linked);
        _run.Step();
        // The player is off at the start, so adding the panel does not play a clip.
        Assert.False(player.Enabled);

        control.Show();
        // Opening takes effect within the call: clip 0 is chosen and the linked element is shown
        // without a step.
        Assert.Equal((0, "open", true), (control.clipNo, player.Current?.Name, linked.Active));
        control.Show();
        // Ends the opening clip by hand, so that hiding starts from a player at rest.
        player.Stop();
        Assert.False(player.IsPlaying);

        control.Hide();
        control.Hide();
        // Hiding is only requested so far, however often it is called; the clip changes from 0 to
        // 1 during the following steps.
        Assert.Equal(0, control.clipNo);
        _run.Step(2);
        Assert.Equal((1, "close", false), (control.clipNo, player.Current?.Name, linked.Active));
        // The panel is hidden now, so the toggle goes back to the opening clip.
        control.TogglePlay();
        Assert.Equal(0, control.clipNo);
    }

    [Fact]
    public void Authoring_only_objects_are_hidden_on_creation()
    {
        var a = new Element("a");
        var b = new Element("b");
        var host = new Element("host").Add(a, b);
        // The null entry must be skipped without stopping the start-up, and b, which is not
        // listed, stays visible.
        host.AddComponent(new HideChildrenOnStart { objectsToHide = [a, null] });
        _run.Runtime.Screen.Add(host);
        _run.Step();
        Assert.False(a.Active);
        Assert.True(b.Active);
    }
}
