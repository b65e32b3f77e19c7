/*
 * Drives zooming, dragging, tapping and pinching through a headless window and checks the camera,
 * the selected tile and the state of the controls. Each test makes a MapFixture, feeds input
 * through its runner, steps frames so that the input is handled, and then compares what the map or
 * control holds. Events pushed straight into the input take window positions, so screen points
 * pass through ToWindow first. The later tests put zoom controls on elements of their own and
 * pinch those, and a small helper gives an element's centre on screen for aiming the pointer.
 */
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Map.Camera;
using Korvane.Map.Events;
using Korvane.Map.View;

namespace Korvane.Map.Tests;

public sealed class CameraTests
{
    /// <summary>A plain map with the camera settled on the current town at (50, 50).</summary>
    private static MapFixture AtTown()
    {
        // The town is placed before the fixture is made, because the fixture's constructor already
        // publishes the map load and runs a frame over this world. The caller disposes the fixture
        // it gets back.
        var world = TestWorld.Plain(100, 100);
        world.CurrentTown = world.AddTown(1, 50, 50, 1, radius: 0);
        var f = new MapFixture(world);
        f.Manager.MoveToHex(50, 50);
        f.Settle();
        return f;
    }

    /// <summary>
    /// Each key is pressed more often than the range needs, so the size has to stop at 2 and then
    /// at 15 rather than run past. The upper bound on ZoomMap events is the number of presses, 30 +
    /// 40 = 70.
    /// </summary>
    [Fact]
    public void Keys_zoom_between_the_least_size_of_two_and_fifteen()
    {
        using var f = new MapFixture(TestWorld.Plain(100, 100));
        var zooms = 0;
        f.GameEvents.Subscribe<ZoomMap>(_ => zooms++);
        f.Runner.MoveMouse(new Vector2(400, 400));
        for (var i = 0; i < 30; i++)
            f.Runner.Press(Key.Equals);
        Assert.Equal(2, f.Manager.MapCamera.OrthographicSize, 4);
        for (var i = 0; i < 40; i++)
            f.Runner.Press(Key.NumpadMinus);
        Assert.Equal(15, f.Manager.MapCamera.OrthographicSize, 4);
        Assert.InRange(zooms, 2, 70);
    }

    /// <summary>
    /// A turn of +1 raises the orthographic size, which shows more of the map. The same turn over
    /// the minimap has to leave the size alone.
    /// </summary>
    [Fact]
    public void The_wheel_zooms_and_the_ui_layer_blocks_it()
    {
        using var f = new MapFixture(TestWorld.Plain(100, 100));
        var size = f.Manager.MapCamera.OrthographicSize;
        f.Runner.MoveMouse(new Vector2(400, 400));
        f.Runner.Input.Push(
            InputEvent.Scroll(f.Runner.ToWindow(new Vector2(400, 400)), new Vector2(0, 1))
        );
        f.Runner.Step();
        Assert.True(f.Manager.MapCamera.OrthographicSize > size);
        // This size is the baseline for both later checks: the idle frame and the turn over the
        // minimap.
        size = f.Manager.MapCamera.OrthographicSize;
        // The wheel's axis holds only its own frame's turns.
        f.Runner.Step();
        Assert.Equal(0, f.Runner.Input.GetAxis(InputSystem.ScrollWheel));
        Assert.Equal(size, f.Manager.MapCamera.OrthographicSize);
        var overMinimap = f.Screen.Minimap.ToScreenCenter();
        f.Runner.Input.Push(InputEvent.Scroll(f.Runner.ToWindow(overMinimap), new Vector2(0, 1)));
        f.Runner.Step();
        Assert.Equal(size, f.Manager.MapCamera.OrthographicSize);
    }

    [Fact]
    public void A_drag_moves_the_camera_with_the_map_and_a_short_click_selects()
    {
        using var f = AtTown();
        var start = f.Manager.MapCamera.Position;
        // The pointer goes 200 to the left and takes the map with it, so the camera moves right
        // and its X grows.
        f.Runner.Drag(new Vector2(600, 300), new Vector2(400, 300));
        var moved = f.Manager.MapCamera.Position - start;
        Assert.True(moved.X > 0, $"camera moved {moved}");
        // The map's place under the screen is the camera turned round at the zoom, whoever moved it last.
        var scroll = f.Screen.Scroll;
        var size = f.Manager.MapCamera.OrthographicSize;
        // The content offset is the camera's position negated and scaled by screenSize / size, so
        // at half the size the same position lies twice as far from the origin.
        Assert.Equal(-f.Manager.MapCamera.Position * MapCamera.screenSize / size, scroll.content);

        Hex? selected = null;
        f.GameEvents.Subscribe<SelectHex>(e => selected = e.hex);
        // The tile's screen point is worked out after the drag, because it depends on where the
        // camera is now.
        var centre = f.Manager.View.WorldToScreen(MapGeometry.Centre(52, 51));
        f.Runner.ClickAt(centre);
        Assert.True(
            selected is not null,
            $"at {centre} camera {f.Manager.MapCamera.Position} tile {f.Manager.GetHex(52, 51) is not null} world {f.Manager.View.ScreenToWorld(centre)}"
        );
        Assert.Equal((52, 51), (selected!.X, selected.Y));
        Assert.Equal((52, 51), (f.Manager.GetSelectedHexX(), f.Manager.GetSelectedHexY()));

        // A move made without the control is where the next drag starts from.
        f.Manager.MapCamera.Position = MapCamera.GetCorrectedPosition(30, 30);
        // The narrow range fits a drag that adds its small shift to the place just set by hand.
        f.Runner.Drag(new Vector2(600, 300), new Vector2(500, 300));
        Assert.InRange(f.Manager.MapCamera.Position.X, 30, 33);
    }

    /// <summary>
    /// A move of 20 is still a tap and 21 is a drag, so the limit itself belongs to the tap. Over
    /// the two passes that gives 2 selections or none.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void A_finger_that_stays_within_the_click_distance_taps_a_tile_and_one_that_moves_drags(
        float move,
        bool taps
    )
    {
        using var f = AtTown();
        var selected = 0;
        f.GameEvents.Subscribe<SelectHex>(_ => selected++);
        var w = f.Runner.ToWindow;
        var at = f.Manager.View.WorldToScreen(MapGeometry.Centre(51, 50));
        // Twice: a tap leaves nothing behind that would swallow the next one.
        for (var i = 0; i < 2; i++)
        {
            f.Runner.Input.Push(InputEvent.Down(w(at), PointerButton.Left, 1, touch: true));
            f.Runner.Step();
            f.Runner.Input.Push(InputEvent.Move(w(at + new Vector2(move, 0)), 1, touch: true));
            f.Runner.Step();
            f.Runner.Input.Push(
                InputEvent.Up(w(at + new Vector2(move, 0)), PointerButton.Left, 1, touch: true)
            );
            f.Runner.Step();
            // A move of 21 drags the camera, so it is put back to have the same screen point lie
            // over tile (51, 50) in the next pass.
            f.Manager.MoveToHex(50, 50);
            f.Settle();
        }
        Assert.Equal(taps ? 2 : 0, selected);
        // With the finger lifted, the highest touch count of the gesture has to be back at 0,
        // ready for the next one.
        Assert.Equal(0, f.Screen.Scroll.maxTouchCount);
    }

    [Fact]
    public void A_tap_within_one_frame_selects_and_a_second_finger_makes_no_tap()
    {
        using var f = AtTown();
        Hex? selected = null;
        f.GameEvents.Subscribe<SelectHex>(e => selected = e.hex);
        var w = f.Runner.ToWindow;
        var at = f.Manager.View.WorldToScreen(MapGeometry.Centre(51, 50));
        // Down and up are both queued before the step, so the control meets the whole tap in a
        // single frame and still has to select.
        f.Runner.Input.Push(InputEvent.Down(w(at), PointerButton.Left, 1, touch: true));
        f.Runner.Input.Push(InputEvent.Up(w(at), PointerButton.Left, 1, touch: true));
        f.Runner.Step();
        Assert.Equal((51, 50), (selected!.X, selected.Y));

        selected = null;
        f.Runner.Input.Push(InputEvent.Down(w(at), PointerButton.Left, 1, touch: true));
        f.Runner.Step();
        f.Runner.Input.Push(
            InputEvent.Down(w(at + new Vector2(150, 0)), PointerButton.Left, 2, touch: true)
        );
        f.Runner.Step();
        // The control keeps the highest number of fingers the gesture has had. That is why the
        // first finger, lifted last and without having moved, is still not taken for a tap.
        Assert.Equal(2, f.Screen.Scroll.maxTouchCount);
        f.Runner.Input.Push(
            InputEvent.Up(w(at + new Vector2(150, 0)), PointerButton.Left, 2, touch: true)
        );
        f.Runner.Step();
        f.Runner.Input.Push(InputEvent.Up(w(at), PointerButton.Left, 1, touch: true));
        f.Runner.Step();
        Assert.Null(selected);
    }

    /// <summary>
    /// The size changes by the old distance over the new one: the fingers go from 200 apart to 400,
    /// so 8 * 200 / 400 = 4.
    /// </summary>
    [Fact]
    public void Pinching_zooms_in_as_the_fingers_spread()
    {
        using var f = new MapFixture(TestWorld.Plain(100, 100));
        f.Manager.MapCamera.OrthographicSize = 8;
        var w = f.Runner.ToWindow;
        f.Runner.Input.Push(
            InputEvent.Down(w(new Vector2(500, 360)), PointerButton.Left, 1, touch: true)
        );
        f.Runner.Input.Push(
            InputEvent.Down(w(new Vector2(700, 360)), PointerButton.Left, 2, touch: true)
        );
        f.Runner.Step();
        f.Runner.Input.Push(InputEvent.Move(w(new Vector2(400, 360)), 1, touch: true));
        f.Runner.Input.Push(InputEvent.Move(w(new Vector2(800, 360)), 2, touch: true));
        f.Runner.Step();
        Assert.Equal(4, f.Manager.MapCamera.OrthographicSize, 3);
    }
}

public sealed class ZoomControlTests
{
    /// <summary>
    /// Plays one whole gesture with two fingers level at y = 500 and centred on x = 640, the middle
    /// of the fixture's default width. Both arguments are full distances, so 200 puts the fingers
    /// at 540 and 740. Down, move and up each get their own step, so that the control knows the
    /// starting distance before it changes and sees the gesture end.
    /// </summary>
    private static void Pinch(MapFixture f, float from, float to)
    {
        var w = f.Runner.ToWindow;
        var (a, b) = (new Vector2(640 - from / 2, 500), new Vector2(640 + from / 2, 500));
        f.Runner.Input.Push(InputEvent.Down(w(a), PointerButton.Left, 1, touch: true));
        f.Runner.Input.Push(InputEvent.Down(w(b), PointerButton.Left, 2, touch: true));
        f.Runner.Step();
        f.Runner.Input.Push(InputEvent.Move(w(new Vector2(640 - to / 2, 500)), 1, touch: true));
        f.Runner.Input.Push(InputEvent.Move(w(new Vector2(640 + to / 2, 500)), 2, touch: true));
        f.Runner.Step();
        f.Runner.Input.Push(
            InputEvent.Up(w(new Vector2(640 - to / 2, 500)), PointerButton.Left, 1, touch: true)
        );
        f.Runner.Input.Push(
            InputEvent.Up(w(new Vector2(640 + to / 2, 500)), PointerButton.Left, 2, touch: true)
        );
        f.Runner.Step();
    }

    /// <summary>
    /// The least zoom is the larger ratio of frame to picture, max(400 / 800, 300 / 400) = 0.75, so
    /// the picture covers the frame both ways. Each pinch multiplies the scale it finds: 0.75 * 240
    /// / 200 = 0.9, then 0.9 * 400 / 200 = 1.8 is held at 1, and 1 * 50 / 200 = 0.25 is held at
    /// 0.75.
    /// </summary>
    [Fact]
    public void A_picture_starts_just_filling_its_frame_and_two_fingers_scale_it_up_to_its_own_size()
    {
        using var f = new MapFixture(TestWorld.Plain(20, 20));
        var frame = new Element("Frame").Place(Anchors.Center, Vector2.Zero, new Vector2(400, 300));
        var picture = new Element("Picture").Place(
            Anchors.Center,
            Vector2.Zero,
            new Vector2(800, 400)
        );
        var zoom = new ZoomControl { boundRect = frame };
        frame.Add(picture.With(zoom));
        f.Runner.Runtime.Screen.Add(frame);
        f.Runner.Step();
        Assert.Equal(0.75f, zoom.minZoom);
        Assert.Equal(new Vector2(0.75f), picture.Scale);
        Pinch(f, 200, 240);
        Assert.Equal(0.9f, picture.Scale.X, 3);
        Pinch(f, 200, 400);
        Assert.Equal(new Vector2(1), picture.Scale);
        Pinch(f, 200, 50);
        Assert.Equal(new Vector2(0.75f), picture.Scale);
        // A start distance of -1 marks that no pinch is under way.
        Assert.Equal(-1, zoom.startDistance);
    }

    /// <summary>
    /// Here the size grows with the distance, the other way round from the map's own pinch: 2 * 300
    /// / 200 = 3. The second pinch asks for 3 * 400 / 100 = 12 and ends at maxZoom.
    /// </summary>
    [Fact]
    public void Two_fingers_spreading_over_another_camera_show_more_of_its_scene()
    {
        using var f = new MapFixture(TestWorld.Plain(20, 20));
        var camera = new MapCamera(new Korvane.Engine.World.Camera2D());
        camera.OrthographicSize = 2;
        var zoom = new ZoomControlCamera(camera);
        f.Runner.Runtime.Screen.Add(new Element("Pinch").With(zoom));
        Pinch(f, 200, 300);
        Assert.Equal(3, camera.OrthographicSize, 3);
        Pinch(f, 100, 400);
        Assert.Equal(zoom.maxZoom, camera.OrthographicSize, 3);
    }
}

internal static class ElementPoints
{
    /// <summary>
    /// The centre of the element's bounds goes through its ToScreen matrix. The result is a screen
    /// point, which still needs ToWindow before it goes into an input event.
    /// </summary>
    public static Vector2 ToScreenCenter(this Engine.Scene.Element e) =>
        Vector2.Transform(e.Bounds.Center, e.ToScreen);
}
