using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Map.Camera;
using Korvane.Map.Events;
using Korvane.Map.View;

namespace Korvane.Map.Tests;

public sealed class CameraTests
{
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
        size = f.Manager.MapCamera.OrthographicSize;
        var overMinimap = f.Screen.Minimap.ToScreenCenter();
        f.Runner.Input.Push(InputEvent.Scroll(f.Runner.ToWindow(overMinimap), new Vector2(0, 1)));
        f.Runner.Step();
        Assert.Equal(size, f.Manager.MapCamera.OrthographicSize);
    }

    [Fact]
    public void A_drag_moves_the_camera_with_the_map_and_a_short_click_selects()
    {
        var world = TestWorld.Plain(100, 100);
        world.CurrentTown = world.AddTown(1, 50, 50, 1, radius: 0);
        using var f = new MapFixture(world);
        f.Manager.MoveToHex(50, 50);
        f.Settle();
        var start = f.Manager.MapCamera.Position;
        f.Runner.Drag(new Vector2(600, 300), new Vector2(400, 300));
        var moved = f.Manager.MapCamera.Position - start;
        Assert.True(moved.X > 0, $"camera moved {moved}");
        // The map's place under the screen is the camera turned round at the zoom, whoever moved it last.
        var scroll = f.Screen.Scroll;
        var size = f.Manager.MapCamera.OrthographicSize;
        Assert.Equal(-f.Manager.MapCamera.Position * MapCamera.screenSize / size, scroll.content);

        Hex? selected = null;
        f.GameEvents.Subscribe<SelectHex>(e => selected = e.hex);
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
        f.Runner.Drag(new Vector2(600, 300), new Vector2(500, 300));
        Assert.InRange(f.Manager.MapCamera.Position.X, 30, 33);
    }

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

internal static class ElementPoints
{
    public static Vector2 ToScreenCenter(this Engine.Scene.Element e) =>
        Vector2.Transform(e.Bounds.Center, e.ToScreen);
}
