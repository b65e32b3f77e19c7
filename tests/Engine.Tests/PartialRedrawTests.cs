/*
 * Compares two pictures of the same scene: one surface is kept and only patched with each frame's
 * changes, the other is redrawn in full for every comparison. Frame advances the runtime and
 * patches the kept surface, then AssertSamePicture draws the whole one and compares them pixel by
 * pixel. The kept surface must receive every change in order, because a missed patch stays visible
 * in all later comparisons that do not happen to cover it.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using SkiaSharp;

namespace Korvane.Engine.Tests;

/// <summary>A frame that draws only what changed must leave the same picture as one that draws everything.</summary>
public sealed class PartialRedrawTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 200;
    private readonly HeadlessRunner _run = new(Width, Height);
    private readonly SKSurface _kept = Surface();
    private readonly SKSurface _whole = Surface();
    /// <summary>
    /// Filled by DrawChanges with the pixel rectangles it drew. Frame skips that call when no
    /// redraw is needed, so read the list only after Frame has returned true.
    /// </summary>
    private readonly List<SKRectI> _drawn = [];

    private static SKSurface Surface() =>
        SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));

    private static Element Box(string name, Vector2 at, Vector2 size, Color color) =>
        new Element(name).Place(Anchors.BottomLeft, at, size).With(new Image(color));

    [Fact]
    public void Moving_figures_changing_texts_and_faded_clipped_panels_draw_as_a_whole_frame_would()
    {
        var walker = Box("walker", new(10, 10), new(8, 14), new Color(200, 40, 40))
            .Add(Box("head", new(1, 14), new(6, 6), new Color(240, 220, 180)));
        var timer = new Label("0:10") { Color = Color.White };
        // The row starts 20 left of the panel and is 200 wide, so it sticks out on both sides. A
        // patch must therefore respect the clip and the group's opacity as a whole redraw does.
        var panel = Box("panel", new(150, 40), new(120, 100), new Color(30, 60, 90))
            .With(new ClipChildren())
            .With(new Group { Opacity = 0.7f })
            .Add(
                Box("row", new(-20, 30), new(200, 20), new Color(90, 160, 60)),
                new Element("timer").Place(Anchors.BottomLeft, new(10, 60), new(80, 24)).With(timer)
            );
        var lifted = Box("lifted", new(100, 100), new(40, 40), new Color(250, 200, 0));
        lifted.DrawLayer = 1;
        _run.Runtime.Screen.Add(Box("ground", new(0, 0), new(Width, 120), new Color(60, 90, 50)));
        _run.Runtime.Screen.Add(walker, panel, lifted);
        Frame();

        var partial = 0;
        for (var i = 1; i <= 40; i++)
        {
            // Changes fall on different beats so that they meet in varying mixes: the walker moves
            // every frame, the text changes every 4th, the panel colour every 10th, and the lifted
            // box jumps once. Frame 20, for example, has the first three together.
            walker.Position = new Vector2(10 + 7 * i, 10 + i % 3);
            if (i % 4 == 0)
                timer.Text = "0:" + (10 - i / 4).ToString("00");
            if (i % 10 == 0)
                panel.Get<Image>()!.Color = new Color(30, 60, (byte)(90 + i));
            if (i == 25)
                lifted.Position += new Vector2(0, -40);
            if (Frame())
                partial++;
            AssertSamePicture(i);
        }
        // Without this check, a runtime that redrew everything each time would pass the picture
        // comparison. Up to ten whole redraws are tolerated.
        Assert.True(partial >= 30, $"only {partial} of 40 frames were drawn in pieces");
    }

    [Fact]
    public void A_still_screen_draws_nothing_and_a_moved_figure_only_round_itself()
    {
        var walker = Box("walker", new(10, 10), new(8, 14), Color.White);
        _run.Runtime.Screen.Add(walker);
        Frame();
        // RunFrame is called directly because Frame would draw any pending change and so hide the
        // flag being tested.
        _run.Runtime.RunFrame(_run.FrameTime);
        Assert.False(_run.Runtime.NeedsRedraw);

        walker.Position = new Vector2(60, 10);
        Assert.True(Frame());
        var area = 0;
        foreach (var r in _drawn)
            area += r.Width * r.Height;
        // The figure covers only 8 by 14, so patches at its old and new places stay far below a
        // quarter of the screen, 16000 pixels. Overlapping rectangles would count twice.
        Assert.InRange(area, 1, Width * Height / 4);
        AssertSamePicture(0);
    }

    [Fact]
    public void A_resize_or_a_hidden_element_draws_the_whole_screen()
    {
        var walker = Box("walker", new(10, 10), new(8, 14), Color.White);
        _run.Runtime.Screen.Add(walker);
        Frame();
        walker.Active = false;
        Assert.False(Frame());
        _run.Runtime.Resize(new Vector2(Width, Height - 1), 1);
        // Only the frame runs here, without drawing, so that the damage can be inspected as the
        // resize left it.
        _run.Runtime.RunFrame(_run.FrameTime);
        Assert.True(_run.Runtime.Damage.IsFull);
    }

    /// <summary>Runs a frame and draws its changes onto the kept picture; true when it drew only pieces.</summary>
    private bool Frame()
    {
        _run.Runtime.RunFrame(_run.FrameTime);
        return _run.Runtime.NeedsRedraw && _run.Runtime.DrawChanges(_kept.Canvas, _drawn);
    }

    private void AssertSamePicture(int frame)
    {
        _run.Runtime.Draw(_whole.Canvas);
        using var kept = _kept.Snapshot();
        using var whole = _whole.Snapshot();
        using var a = SKBitmap.FromImage(kept);
        using var b = SKBitmap.FromImage(whole);
        // Colours must match exactly; counting the differing pixels instead of stopping at the
        // first shows in the message how large the mismatch is.
        var differ = 0;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            if (a.GetPixel(x, y) != b.GetPixel(x, y))
                differ++;
        Assert.True(differ == 0, $"frame {frame}: {differ} pixels differ from a whole redraw");
    }

    public void Dispose()
    {
        _kept.Dispose();
        _whole.Dispose();
        _run.Dispose();
    }
}
