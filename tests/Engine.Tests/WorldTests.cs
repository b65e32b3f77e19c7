/*
 * Checks how a WorldView shows a GameWorld through a Camera2D, mostly by reading single pixels of
 * a headless screen. Each test fills a world, puts a view of it on the screen and compares
 * colours, picks or converted points with values worked out by hand. The camera's centre falls on
 * the middle of the view, zoom gives screen units per world unit, and y grows upwards in both.
 * Some tests read pixels without calling Step, so PixelAt has to reflect the latest world and
 * camera by itself.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.World;
using SkiaSharp;

namespace Korvane.Engine.Tests;

public sealed class WorldTests
{
    /// <summary>
    /// The bitmap's 10 pixels do not set the size on screen; the size given to the WorldSprite
    /// does.
    /// </summary>
    private static Sprite Solid(SKColor color)
    {
        using var bitmap = new SKBitmap(10, 10);
        bitmap.Erase(color);
        return Sprite.FromBitmap(bitmap);
    }

    [Fact]
    public void A_view_draws_sprites_by_layer_and_order_and_picks_the_topmost()
    {
        using var run = new HeadlessRunner(200, 200);
        var world = new GameWorld();
        var camera = new Camera2D { Center = new Vector2(100, 100), Zoom = 2 };
        var red = world.Add(
            new WorldSprite(Solid(SKColors.Red), new Vector2(100, 100), 20, Layer: 1)
        );
        // At zoom 2 red covers 80 to 120 and blue 90 to 110. Blue's higher Order does not help it,
        // because Layer is compared first.
        var blue = world.Add(
            new WorldSprite(Solid(SKColors.Blue), new Vector2(100, 100), 10, Layer: 0, Order: 5)
        );
        var view = new WorldView(world, camera);
        run.Runtime.Screen.Add(new Element("map").Fill().With(view));
        run.Step();

        Assert.Equal(SKColors.Red, run.PixelAt(new Vector2(100, 100)));
        Assert.Equal(red, view.Pick(new Vector2(100, 100)));
        // The changed copy replaces the sprite under the same id, so blue can be picked by that id
        // afterwards.
        world.Update(blue, world.Get(blue) with { Layer = 2 });
        run.Step();
        Assert.Equal(SKColors.Blue, run.PixelAt(new Vector2(100, 100)));
        Assert.Equal(blue, view.Pick(new Vector2(100, 100)));
        // 15 units to the right is outside blue, which reaches 10, but inside red, which reaches
        // 20.
        Assert.Equal(red, view.Pick(new Vector2(100 + 15, 100)));
        // No sprite lies here, and Pick answers -1.
        Assert.Equal(-1, view.Pick(new Vector2(150, 150)));
    }

    [Fact]
    public void World_lines_are_drawn_through_the_camera_over_the_sprites_of_their_layer()
    {
        using var run = new HeadlessRunner(100, 100);
        var world = new GameWorld();
        world.Add(new WorldSprite(Solid(SKColors.Red), Vector2.Zero, 40));
        world.AddLine(
            new WorldLine([new Vector2(-50, 0), new Vector2(50, 0)], new Color(0, 0, 255), 6)
        );
        run.Runtime.Screen.Add(
            new Element("map").Fill().With(new WorldView(world, new Camera2D()))
        );
        // The line is 6 wide and covers y 47 to 53. The sprite covers 30 to 70, so it shows at y
        // 60, and at x 90 the line runs on beyond it.
        Assert.Equal(SKColors.Blue, run.PixelAt(new Vector2(50, 50)));
        Assert.Equal(SKColors.Red, run.PixelAt(new Vector2(50, 60)));
        Assert.Equal(SKColors.Blue, run.PixelAt(new Vector2(90, 50)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(8f)]
    public void Lines_far_off_are_drawn_once_the_camera_reaches_them_at_their_screen_width(
        float zoom
    )
    {
        using var run = new HeadlessRunner(100, 100);
        var world = new GameWorld();
        var far = new Vector2(400, -300);
        // The line is centred on the far point, well outside the first view at either zoom.
        world.AddLine(
            new WorldLine([far - new Vector2(60, 0), far + new Vector2(60, 0)], Color.White, 6)
        );
        var camera = new Camera2D { Zoom = zoom };
        run.Runtime.Screen.Add(new Element("map").Fill().With(new WorldView(world, camera)));
        Assert.Equal(SKColors.Black, run.PixelAt(new Vector2(50, 50)));

        camera.Center = far;
        Assert.Equal(SKColors.White, run.PixelAt(new Vector2(50, 50)));
        // The width is in screen units: 3 on either side, so 2 away is white and 5 away is black.
        // If it grew with the zoom, the line would reach 24 units out at zoom 8.
        Assert.Equal(SKColors.White, run.PixelAt(new Vector2(50, 52)));
        Assert.Equal(SKColors.Black, run.PixelAt(new Vector2(50, 55)));
    }

    [Fact]
    public void Removing_many_lines_takes_exactly_those_and_keeps_the_order_of_the_rest()
    {
        using var run = new HeadlessRunner(100, 100);
        var world = new GameWorld();
        Vector2[] across = [new(-60, 0), new(60, 0)];
        var red = new WorldLine(across, new Color(255, 0, 0), 10);
        var twin = new WorldLine(across, new Color(255, 0, 0), 10);
        var blue = new WorldLine(across, new Color(0, 0, 255), 4);
        world.AddLine(red);
        world.AddLine(blue);
        world.AddLine(twin);
        run.Runtime.Screen.Add(
            new Element("map").Fill().With(new WorldView(world, new Camera2D()))
        );
        // A look drawn first stays under the later one, though a line of it came after.
        Assert.Equal(SKColors.Blue, run.PixelAt(new Vector2(50, 50)));
        // Blue reaches 2 units from the middle and red 5, so red shows beside blue at 4.
        Assert.Equal(SKColors.Red, run.PixelAt(new Vector2(50, 54)));

        // The twin has the same points, colour and width as red, yet must stay when red is taken
        // out in the same call as blue.
        world.RemoveLines([red, blue]);
        Assert.Equal([twin], world.Lines);
        Assert.Equal(SKColors.Red, run.PixelAt(new Vector2(50, 50)));
        world.RemoveLine(twin);
        Assert.Empty(world.Lines);
        // A group has to go with its last line, or it would stay behind with nothing to draw.
        Assert.Empty(world.LineGroups);
        Assert.Equal(SKColors.Black, run.PixelAt(new Vector2(50, 50)));
    }

    [Theory]
    [InlineData(1f, 0.3f)]
    [InlineData(2f, 0.7f)]
    [InlineData(1.5f, 0.5f)]
    public void A_sprite_drawn_far_below_its_raster_keeps_its_place_tint_and_halves_once_the_zoom_holds(
        float pixelScale,
        float shift
    )
    {
        using var run = new HeadlessRunner(100, 100, pixelScale);
        // The left half is green and the right half white. Shown 40 units wide at zoom 1, the 200
        // pixels shrink five times at pixel scale 1 and two and a half times at 2.
        using var bitmap = new SKBitmap(200, 200);
        bitmap.Erase(SKColors.Lime);
        using (var canvas = new SKCanvas(bitmap))
            canvas.DrawRect(
                SKRect.Create(100, 0, 100, 200),
                new SKPaint { Color = SKColors.White }
            );
        var world = new GameWorld();
        // The fraction puts the sprite's edges between pixels, where a reduced copy could easily
        // land a pixel off.
        var camera = new Camera2D { Center = new Vector2(shift, -shift) };
        world.Add(
            new WorldSprite(Sprite.FromBitmap(bitmap), Vector2.Zero, 40)
            {
                Tint = new Color(0, 255, 255),
            }
        );
        var view = new WorldView(world, camera);
        run.Runtime.Screen.Add(new Element("map").Fill().With(view));
        // The first frame at a zoom filters as it draws, the next ones draw the reduced copy.
        for (var frame = 0; frame < 3; frame++)
        {
            // Two frames hold zoom 1 and the third halves it, so half is 20, 20 and then 10, and
            // the last frame is again the first at its zoom.
            camera.Zoom = frame < 2 ? 1 : 0.5f;
            run.Step();
            var half = 20 * camera.Zoom;
            // Just outside the left, top and right edges must be black. The 2 units of margin are
            // more than the largest shift of 0.7.
            Assert.Equal(SKColors.Black, run.PixelAt(new Vector2(50 - half - 2, 50)));
            Assert.Equal(SKColors.Black, run.PixelAt(new Vector2(50, 50 + half + 2)));
            Assert.Equal(SKColors.Black, run.PixelAt(new Vector2(50 + half + 2, 50)));
            // Under a cyan tint green stays green and white turns cyan.
            Assert.Equal(SKColors.Lime, run.PixelAt(new Vector2(50 - half / 2, 50)));
            Assert.Equal(SKColors.Cyan, run.PixelAt(new Vector2(50 + half / 2, 50 - half / 2)));
        }
    }

    [Fact]
    public void Screen_and_world_points_convert_both_ways_through_a_view_inside_a_window()
    {
        using var run = new HeadlessRunner(400, 300);
        var camera = new Camera2D { Center = new Vector2(50, 50), Zoom = 4 };
        var view = new WorldView(new GameWorld(), camera);
        var window = new Element("window").Place(
            Anchors.BottomLeft,
            new Vector2(100, 50),
            new Vector2(200, 100)
        );
        window.Add(new Element("minimap").Fill().With(view));
        run.Runtime.Screen.Add(window);

        // The window spans 100 to 300 by 50 to 150, so the camera's centre shows at its middle,
        // (200, 100).
        Assert.Equal(new Vector2(200, 100), view.WorldToScreen(new Vector2(50, 50)));
        // 2.5 and 5 world units from the centre become 10 and 20 on the screen at zoom 4.
        Assert.Equal(new Vector2(210, 120), view.WorldToScreen(new Vector2(52.5f, 55)));
        Assert.Equal(new Vector2(52.5f, 55), view.ScreenToWorld(new Vector2(210, 120)));
    }

    [Fact]
    public void Sprites_off_screen_are_not_drawn_and_a_camera_move_asks_for_a_redraw()
    {
        using var run = new HeadlessRunner(100, 100);
        var world = new GameWorld();
        var sprite = Solid(SKColors.Green);
        // The sprites stand 20 apart from 0 to 1,980, while the view spans -50 to 50, so those at
        // 0, 20 and 40 are in sight. The upper bound of 8 leaves room for a margin around the
        // view.
        for (var i = 0; i < 100; i++)
            world.Add(new WorldSprite(sprite, new Vector2(i * 20, 0), 10));
        var camera = new Camera2D();
        var view = new WorldView(world, camera);
        run.Runtime.Screen.Add(new Element("map").Fill().With(view));
        run.Step();
        Assert.InRange(view.DrawnSprites, 3, 8);
        // The flag has to be down here, or the check after the camera's move would prove nothing.
        Assert.False(run.Runtime.NeedsRedraw);
        camera.Center = new Vector2(500, 0);
        Assert.True(run.Runtime.NeedsRedraw);
    }

    [Fact]
    public void A_world_anchor_keeps_a_label_over_its_world_point()
    {
        using var run = new HeadlessRunner(200, 200);
        var camera = new Camera2D { Center = Vector2.Zero };
        var view = new WorldView(new GameWorld(), camera);
        var plate = new Element("plate").Place(
            Anchors.BottomLeft,
            Vector2.Zero,
            new Vector2(10, 10)
        );
        // With the pivot in the middle, the plate's centre is what lands on the anchored point.
        plate.Pivot = Anchors.Center;
        run.Runtime.Screen.Add(
            new Element("map").Fill().With(view),
            new Element("overlay").Fill().Add(plate)
        );
        plate.AddComponent(new WorldAnchor(view, new Vector2(20, 10)));
        run.Step();
        // At zoom 1 the point (20, 10) lies that far from the screen's middle at (100, 100). Once
        // the camera is centred on it, the next step brings the plate to the middle.
        Assert.Equal(new Vector2(120, 110), plate.ScreenBounds.Center);
        camera.Center = new Vector2(20, 10);
        run.Step();
        Assert.Equal(new Vector2(100, 100), plate.ScreenBounds.Center);
    }
}
