using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using SkiaSharp;

namespace Korvane.Engine.World;

/// <summary>
/// Draws a <see cref="GameWorld"/> through a <see cref="Camera2D"/> inside its element, so a view can fill the screen
/// or sit in a window. Runs of sprites that share an atlas page go to Skia in one atlas call.
/// </summary>
public sealed class WorldView(GameWorld world, Camera2D camera) : Graphic
{
    private readonly List<SKRect> _sources = [];
    private readonly List<SKRotationScaleMatrix> _transforms = [];
    private readonly List<SKColor> _colors = [];
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private Vector2[] _points = new Vector2[16];

    public GameWorld World { get; } = world;

    public Camera2D Camera { get; } = camera;

    /// <summary>Sprites drawn in the last frame, after culling.</summary>
    public int DrawnSprites { get; private set; }

    protected internal override void OnCreated()
    {
        Listen(World.Changed, Invalidate);
        Listen(Camera.Moved, Invalidate);
    }

    /// <summary>The world point under a screen point (y-up).</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var local = Element.ScreenToLocal(screen);
        var b = Element.Bounds;
        return Camera.BoxToWorld(new Vector2(local.X - b.Left, b.Top - local.Y), b.Size);
    }

    /// <summary>The screen point (y-up) where a world point is drawn.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var b = Element.Bounds;
        var box = Camera.WorldToBox(world, b.Size);
        return Vector2.Transform(new Vector2(b.Left + box.X, b.Top - box.Y), Element.ToScreen);
    }

    /// <summary>The topmost sprite under a screen point, or -1.</summary>
    public int Pick(Vector2 screen) => World.Pick(ScreenToWorld(screen));

    public override void Draw(Painter painter, float width, float height)
    {
        var canvas = painter.Canvas;
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, width, height));
        var box = new Vector2(width, height);
        var zoom = Camera.Zoom;
        var drawn = 0;
        Texture? run = null;
        var lineIndex = 0;
        var lines = World.Lines;
        var currentLayer = int.MinValue;
        foreach (var id in World.DrawOrder)
        {
            var s = World.At(id);
            if (s.Layer != currentLayer)
            {
                Flush(canvas, run, painter.Opacity);
                run = null;
                lineIndex = DrawLines(painter, lines, lineIndex, s.Layer - 1, box);
                currentLayer = s.Layer;
            }
            var w = s.Width * zoom;
            var h = s.Height * zoom;
            var c = Camera.WorldToBox(s.Position, box);
            if (c.X + w / 2 < 0 || c.X - w / 2 > width || c.Y + h / 2 < 0 || c.Y - h / 2 > height)
                continue;
            if (run != s.Sprite.Texture)
            {
                Flush(canvas, run, painter.Opacity);
                run = s.Sprite.Texture;
            }
            var scale = w / s.Sprite.Source.Width;
            _sources.Add(s.Sprite.Source);
            _transforms.Add(SKRotationScaleMatrix.Create(scale, 0, c.X - w / 2, c.Y - h / 2, 0, 0));
            _colors.Add(s.Tint.ToSkia());
            drawn++;
        }
        Flush(canvas, run, painter.Opacity);
        DrawLines(painter, lines, lineIndex, int.MaxValue, box);
        canvas.Restore();
        DrawnSprites = drawn;
    }

    private void Flush(SKCanvas canvas, Texture? texture, float opacity)
    {
        if (texture is null || _sources.Count == 0)
            return;
        _paint.Color = SKColors.White.WithAlpha((byte)(255 * opacity));
        canvas.DrawAtlas(
            texture.Image,
            [.. _sources],
            [.. _transforms],
            [.. _colors],
            SKBlendMode.Modulate,
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None),
            _paint
        );
        _sources.Clear();
        _transforms.Clear();
        _colors.Clear();
    }

    private int DrawLines(
        Painter painter,
        IReadOnlyList<WorldLine> lines,
        int from,
        int upToLayer,
        Vector2 box
    )
    {
        var i = from;
        for (; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Layer > upToLayer)
                break;
            if (_points.Length < line.Points.Length)
                _points = new Vector2[line.Points.Length * 2];
            for (var p = 0; p < line.Points.Length; p++)
                _points[p] = Camera.WorldToBox(line.Points[p], box);
            painter.DrawPolyline(
                _points.AsSpan(0, line.Points.Length),
                line.Color,
                line.Width,
                line.Closed
            );
        }
        return i;
    }
}
