/*
 * Draws small scenes on a 100 by 100 screen and reads single pixels back through PixelAt, whose
 * points have y pointing up. Test colours are pure, so that one channel tells which element is on
 * top or how far it has faded. The last two tests instead watch an image's colour property and the
 * NeedsRedraw flag, which decide what is drawn and when. Each test gets its own runner, disposed
 * at the end.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using SkiaSharp;

namespace Korvane.Engine.Tests;

/// <summary>What ends up on the pixels: order, layers, clipping, opacity and the image modes.</summary>
public sealed class RenderTests : IDisposable
{
    private readonly HeadlessRunner _run = new(100, 100);

    private static Element Box(string name, Vector2 at, Vector2 size, Color color) =>
        new Element(name).Place(Anchors.BottomLeft, at, size).With(new Image(color));

    [Fact]
    public void Later_siblings_cover_earlier_ones_until_a_layer_lifts_an_element()
    {
        var under = Box("under", Vector2.Zero, new(50, 50), new Color(255, 0, 0));
        // The extra parent makes the test stricter: layer 1 has to lift the box over its parent's
        // later sibling, not only over its own siblings.
        var holder = new Element("holder").Fill().Add(under);
        _run.Runtime.Screen.Add(
            holder,
            Box("over", Vector2.Zero, new(50, 50), new Color(0, 0, 255))
        );
        Assert.Equal(SKColors.Blue, _run.PixelAt(new(25, 25)));
        under.DrawLayer = 1;
        Assert.Equal(SKColors.Red, _run.PixelAt(new(25, 25)));
        under.DrawLayer = -1;
        _run.Runtime.ClearColor = Color.White;
        Assert.Equal(SKColors.Blue, _run.PixelAt(new(25, 25)));
    }

    [Fact]
    public void Clipping_cuts_children_at_the_parent_and_group_opacity_fades_the_subtree()
    {
        var child = Box("child", Vector2.Zero, new(80, 80), new Color(0, 255, 0));
        var clip = Box("clip", Vector2.Zero, new(40, 40), Color.Black)
            .With(new ClipChildren())
            .Add(child);
        _run.Runtime.ClearColor = Color.White;
        _run.Runtime.Screen.Add(clip);
        // The child covers the black clip box fully inside the 40 by 40 clip and would reach (60,
        // 60) if it were not cut.
        Assert.Equal(SKColors.Lime, _run.PixelAt(new(20, 20)));
        Assert.Equal(SKColors.White, _run.PixelAt(new(60, 60)));

        clip.With(new Group { Opacity = 0.5f });
        var faded = _run.PixelAt(new(20, 20));
        // Green at half opacity over white gives red near 127 and leaves green at 255. If the
        // black box and the child were faded one by one, black would shine through and green would
        // drop to about 191, so these ranges prove that the subtree fades as one picture.
        Assert.InRange(faded.Red, 120, 135);
        Assert.InRange(faded.Green, 250, 255);
    }

    [Fact]
    public void A_line_redraws_where_its_new_points_and_its_closing_side_put_it()
    {
        var line = new Line { Width = 4, Color = new Color(255, 0, 0) };
        // Line points count y downwards from the element's top, while PixelAt counts upwards: a
        // point at y 20 shows up at 80.
        line.SetPoints([new(10, 20), new(90, 20), new(90, 80)]);
        _run.Runtime.Screen.Add(new Element("line").Fill().With(line));
        Assert.Equal(SKColors.Red, _run.PixelAt(new(50, 80)));
        Assert.Equal(SKColors.Black, _run.PixelAt(new(50, 50)));

        // The closing side runs from (90, 80) back to (10, 20) and so passes through the middle,
        // (50, 50).
        line.Closed = true;
        Assert.Equal(SKColors.Red, _run.PixelAt(new(50, 50)));
        // The line is still closed, but with two points the closing side only retraces the
        // segment. The old side at 80 must vanish and the new one appear at 100 - 60 = 40.
        line.SetPoints([new(10, 60), new(90, 60)]);
        Assert.Equal(SKColors.Black, _run.PixelAt(new(50, 80)));
        Assert.Equal(SKColors.Red, _run.PixelAt(new(50, 40)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_faded_group_fades_children_that_stand_outside_its_own_box(float pixelScale)
    {
        using var run = new HeadlessRunner(100, 100, pixelScale);
        run.Runtime.ClearColor = Color.White;
        // The wide child spans x 40 to 90 and y 40 to 80, entirely outside its 10 by 10 parent. A
        // fade limited to the parent's own box would cut it off or leave it unfaded.
        var small = Box("small", new(10, 10), new(10, 10), new Color(255, 0, 0))
            .With(new Group { Opacity = 0.5f })
            .Add(Box("wide", new(30, 30), new(50, 40), new Color(0, 0, 255)));
        run.Runtime.Screen.Add(small);
        foreach (var point in (Vector2[])[new(15, 15), new(55, 55), new(88, 78)])
        {
            var pixel = run.PixelAt(point);
            // Red and blue both have no green, so either one at half opacity over white reads
            // about 127. The point (88, 78) sits near the child's far corner, to catch an area
            // that is too small, above all at pixel scale 2.
            Assert.InRange(pixel.Green, 120, 135);
        }
        Assert.Equal(SKColors.White, run.PixelAt(new(95, 95)));
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_a_filled_one_shows_only_its_share()
    {
        using var bitmap = new SKBitmap(30, 30);
        bitmap.Erase(SKColors.Red);
        using (var canvas = new SKCanvas(bitmap))
            canvas.DrawRect(SKRect.Create(10, 10, 10, 10), new SKPaint { Color = SKColors.Blue });
        var sprite = new Sprite(
            new Texture(SKImage.FromBitmap(bitmap)),
            SKRect.Create(0, 0, 30, 30),
            30,
            30
        )
        {
            // Borders of 10 on the 30 by 30 picture leave just the blue square as the stretching
            // middle. On the 100 by 50 element it then covers x 10 to 90 and y 10 to 40, within
            // red edges.
            Borders = (10, 10, 10, 10),
        };
        var sliced = new Element("sliced")
            .Place(Anchors.BottomLeft, Vector2.Zero, new(100, 50))
            .With(new Image(sprite, ImageMode.Sliced));
        var filled = new Element("filled")
            .Place(Anchors.BottomLeft, new(0, 50), new(100, 50))
            .With(
                new Image(sprite)
                {
                    Mode = ImageMode.Filled,
                    FillAmount = 0.25f,
                    FillFrom = FillFrom.Left,
                }
            );
        _run.Runtime.ClearColor = Color.White;
        _run.Runtime.Screen.Add(sliced, filled);

        Assert.Equal(SKColors.Red, _run.PixelAt(new(5, 5)));
        Assert.Equal(SKColors.Red, _run.PixelAt(new(95, 45)));
        Assert.Equal(SKColors.Blue, _run.PixelAt(new(50, 25)));
        // A quarter filled from the left shows x 0 to 25, so 10 lies inside it and 60 outside.
        Assert.NotEqual(SKColors.White, _run.PixelAt(new(10, 75)));
        Assert.Equal(SKColors.White, _run.PixelAt(new(60, 75)));
    }

    [Fact]
    public void A_button_shows_hover_and_pressed_in_its_colours()
    {
        var colors = new StateColors(
            new Color(10, 10, 10),
            new Color(20, 20, 20),
            new Color(30, 30, 30),
            new Color(40, 40, 40)
        );
        var button = new Button { Colors = colors };
        var element = Box("button", Vector2.Zero, new(50, 50), Color.White).With(button);
        _run.Runtime.Screen.Add(element);
        // The box was created white; this frame lets the button apply its normal colour before the
        // first check.
        _run.Step();
        var image = element.Get<Image>()!;
        Assert.Equal(colors.Normal, image.Color);
        _run.MoveMouse(new(25, 25));
        Assert.Equal(colors.Hover, image.Color);
        _run.Input.Push(Input.InputEvent.Down(_run.ToWindow(new(25, 25))));
        _run.Step();
        Assert.Equal(colors.Pressed, image.Color);
        _run.Input.Push(Input.InputEvent.Up(_run.ToWindow(new(25, 25))));
        // After the release, the pointer must also leave the button; over it, the hover colour
        // would be due instead of the normal one.
        _run.MoveMouse(new(80, 80));
        Assert.Equal(colors.Normal, image.Color);
    }

    [Fact]
    public void Nothing_is_drawn_again_until_something_changes()
    {
        var box = Box("box", Vector2.Zero, new(10, 10), Color.White);
        _run.Runtime.Screen.Add(box);
        _run.Step();
        Assert.False(_run.Runtime.NeedsRedraw);
        _run.Step(10);
        Assert.False(_run.Runtime.NeedsRedraw);
        // No step follows: changing the colour has to raise the flag by itself.
        box.Get<Image>()!.Color = Color.Black;
        Assert.True(_run.Runtime.NeedsRedraw);
    }

    public void Dispose() => _run.Dispose();
}
