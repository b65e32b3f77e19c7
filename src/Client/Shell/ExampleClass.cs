using System.Globalization;
using System.Numerics;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Engine.World;
using Korvane.Map;

namespace Korvane.Shell;

/// <summary>
/// A tester's overlay of coordinates at the mouse: the camera's size in pixels, the mouse in pixels from the lower
/// left, and the world point under it. The camera is the map's while a map is shown, else the screen itself.
/// </summary>
public sealed class ExampleClass : Component
{
    private Element _area = null!;
    private Label _pixels = null!;
    private Label _mouse = null!;
    private Label _world = null!;

    public WorldView? c;

    public static Element Create()
    {
        var overlay = new ExampleClass();
        // The lines stand on a backing of their own height at the top of the area, readable over the map.
        var lines = new Element("Lines")
            .Place(Anchors.TopLeft, Vector2.Zero, new Vector2(250, 3 * 18 + 12))
            .With(new Engine.Drawing.Image(ShellLook.Slate.WithAlpha(0.75f)) { HitTest = false })
            .With(new ColumnLayout { Padding = new Thickness(6), Spacing = 0 })
            .Add(Line(out overlay._pixels), Line(out overlay._mouse), Line(out overlay._world));
        lines.Pivot = Anchors.TopLeft;
        overlay._area = new Element("Area")
            .Place(Anchors.BottomLeft, Vector2.Zero, new Vector2(250, 220))
            .Add(lines);
        overlay._area.Pivot = Anchors.TopLeft;
        var root = new Element(nameof(ExampleClass)).Fill().With(overlay).Add(overlay._area);
        root.Active = false;
        return root;
    }

    protected override void OnUpdate()
    {
        c = MapManager.Instance?.View;
        var runtime = Runtime!;
        var mouse = runtime.Input.MousePosition;
        var view = c is { Element.IsActiveInHierarchy: true } shown ? shown : null;
        var size = (view?.Element.ScreenBounds.Size ?? runtime.ScreenSize) * runtime.PixelScale;
        var pixel = mouse * runtime.PixelScale;
        var world = view is null
            ? new Vector3(mouse, 0)
            : new Vector3(view.ScreenToWorld(mouse), 0);
        var (pixels, position, point) = Texts(size, pixel, world);
        _pixels.Text = pixels;
        _mouse.Text = position;
        _world.Text = point;
        // Beside the map info box rather than under it, when both are on.
        var beside = MapInfoPanel.isEnabled
            ? new Vector2(MapInfoPanel.BoxSize + 8, 0)
            : Vector2.Zero;
        _area.Position = Element.ScreenToLocal(mouse) - Element.Bounds.Min + beside;
    }

    /// <summary>The three lines: the camera's pixels, the mouse position and the world point.</summary>
    public static (string Pixels, string Mouse, string World) Texts(
        Vector2 cameraPixels,
        Vector2 mouse,
        Vector3 world
    )
    {
        var c = CultureInfo.InvariantCulture;
        return (
            "Screen pixels: "
                + ((int)cameraPixels.X).ToString(c)
                + ":"
                + ((int)cameraPixels.Y).ToString(c),
            "Mouse position: "
                + string.Format(
                    c,
                    "({0}, {1})",
                    mouse.X.ToString("F2", c),
                    mouse.Y.ToString("F2", c)
                ),
            "World position: "
                + string.Format(
                    c,
                    "({0}, {1}, {2})",
                    world.X.ToString("F3", c),
                    world.Y.ToString("F3", c),
                    world.Z.ToString("F3", c)
                )
        );
    }

    private static Element Line(out Label label) =>
        new Element("Line")
            .Preferred(height: 18)
            .With(
                new Label("")
                {
                    Font = ShellLook.Sans,
                    Size = 12,
                    Color = ShellLook.Parchment,
                    HitTest = false,
                },
                out label
            );
}
