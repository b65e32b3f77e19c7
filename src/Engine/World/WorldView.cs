using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using SkiaSharp;

namespace Korvane.Engine.World;

/// <summary>
/// Draws a <see cref="GameWorld"/> through a <see cref="Camera2D"/> inside its element, so a view can fill the screen
/// or sit in a window. Runs of sprites that share an atlas page go to Skia in one atlas call.
/// </summary>
public sealed class WorldView(GameWorld world, Camera2D camera) : Visual
{
    private SKRect[] _sources = new SKRect[64];
    private SKRotationScaleMatrix[] _transforms = new SKRotationScaleMatrix[64];
    private SKColor[] _colors = new SKColor[64];
    private Sprite[] _sprites = new Sprite[64];
    private readonly ReducedSprites _reduced = new();
    private float _lastZoom = float.NaN;
    private bool _steady;
    private int _count;
    private bool _tinted;

    // Sprites are axis-aligned and their pictures carry their own soft edges: smoothing the rectangle's edges
    // only slows the software backend.
    private readonly SKPaint _paint = new() { IsAntialias = false };
    private readonly SKPaint _stroke = new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };
    private SKColorFilter? _filter;
    private readonly List<LineCache> _lineCaches = [];
    private int _lineRun;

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

    protected internal override void OnDestroyed()
    {
        _reduced.Dispose();
        foreach (var cache in _lineCaches)
            cache.Dispose();
        _lineCaches.Clear();
    }

    public override void Draw(Painter painter, float width, float height)
    {
        var canvas = painter.Canvas;
        _lineRun = 0;
        // Copies reduced for one zoom pay off once the zoom holds; while it changes, pictures are filtered as drawn.
        _steady = Camera.Zoom == _lastZoom;
        _lastZoom = Camera.Zoom;
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, width, height));
        var box = new Vector2(width, height);
        var zoom = Camera.Zoom;
        var drawn = 0;
        Texture? run = null;
        var lineIndex = 0;
        var lines = World.LineGroups;
        var currentLayer = int.MinValue;
        foreach (var id in World.DrawOrder)
        {
            var s = World.At(id);
            if (s.Layer != currentLayer)
            {
                Flush(canvas, run, painter.Opacity);
                run = null;
                lineIndex = DrawLines(canvas, lines, lineIndex, s.Layer - 1, box, painter.Opacity);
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
            Append(
                s.Sprite,
                SKRotationScaleMatrix.Create(scale, 0, c.X - w / 2, c.Y - h / 2, 0, 0),
                s.Tint.ToSkia()
            );
            drawn++;
        }
        Flush(canvas, run, painter.Opacity);
        DrawLines(canvas, lines, lineIndex, int.MaxValue, box, painter.Opacity);
        canvas.Restore();
        DrawnSprites = drawn;
    }

    private void Append(Sprite sprite, SKRotationScaleMatrix transform, SKColor color)
    {
        if (_count == _sources.Length)
        {
            Array.Resize(ref _sources, _count * 2);
            Array.Resize(ref _transforms, _count * 2);
            Array.Resize(ref _colors, _count * 2);
            Array.Resize(ref _sprites, _count * 2);
        }
        _sprites[_count] = sprite;
        _sources[_count] = sprite.Source;
        _transforms[_count] = transform;
        _colors[_count] = color;
        _tinted |= color != SKColors.White;
        _count++;
    }

    /// <summary>
    /// Sends the run to Skia in one atlas call, on the first entries of arrays that keep their size from frame to
    /// frame, so that no frame allocates; an untinted run goes without colours, which the GPU then need not blend.
    /// </summary>
    private void Flush(SKCanvas canvas, Texture? texture, float opacity)
    {
        if (texture is null || _count == 0)
            return;
        _paint.Color = SKColors.White.WithAlpha((byte)(255 * opacity));
        if (canvas.Context is null)
        {
            // In software, separate images draw faster than one atlas call.
            DrawOneByOne(canvas, texture.Image);
        }
        else
            AtlasCall.Draw(
                canvas,
                texture.Image,
                _sources,
                _transforms,
                _tinted ? _colors : null,
                _count,
                SKBlendMode.Modulate,
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None),
                _paint
            );
        _count = 0;
        _tinted = false;
    }

    private void DrawOneByOne(SKCanvas canvas, SKImage image)
    {
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        var m = canvas.TotalMatrix;
        // Under a plain scale and shift, each sprite is placed on whole device pixels and drawn from a copy
        // reduced to that size, which the backend copies without filtering.
        var whole =
            _steady
            && m.SkewX == 0
            && m.SkewY == 0
            && m.ScaleX > 0
            && m.ScaleX == m.ScaleY
            && m.Persp0 == 0
            && m.Persp1 == 0;
        if (whole)
        {
            _reduced.Use(Camera.Zoom * m.ScaleX);
            canvas.Save();
            canvas.ResetMatrix();
        }
        for (var i = 0; i < _count; i++)
        {
            var source = _sources[i];
            var t = _transforms[i];
            var dest = SKRect.Create(t.TX, t.TY, source.Width * t.SCos, source.Height * t.SCos);
            // Most sprites are untinted: the paint changes only where the tint does.
            var filter = _colors[i] == SKColors.White ? null : Tint(_colors[i]);
            if (filter != _filter)
                _paint.ColorFilter = _filter = filter;
            if (!whole)
            {
                canvas.DrawImage(image, source, dest, sampling, _paint);
                continue;
            }
            var onDevice = m.MapRect(dest);
            // Rounded up, so that tiles meant to overlap a little never open a seam between them.
            var w = (int)MathF.Ceiling(onDevice.Width - 0.01f);
            var h = (int)MathF.Ceiling(onDevice.Height - 0.01f);
            if (_reduced.Get(_sprites[i], w, h) is { } copy)
            {
                var x = MathF.Round(onDevice.MidX - w / 2f);
                var y = MathF.Round(onDevice.MidY - h / 2f);
                canvas.DrawImage(copy, x, y, sampling, _paint);
            }
            else
                canvas.DrawImage(image, source, onDevice, sampling, _paint);
        }
        if (whole)
            canvas.Restore();
    }

    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];

    private SKColorFilter Tint(SKColor color)
    {
        if (!_tints.TryGetValue(color, out var filter))
            _tints[color] = filter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
        return filter;
    }

    /// <summary>
    /// Strokes the line groups up to a layer through the camera: each group is one cached path in world units,
    /// so a frame builds nothing, and a group whose box is out of sight is skipped. On the GPU the run of groups is
    /// kept as a picture that panning only moves.
    /// </summary>
    private int DrawLines(
        SKCanvas canvas,
        IReadOnlyList<LineGroup> groups,
        int from,
        int upToLayer,
        Vector2 box,
        float opacity
    )
    {
        var to = from;
        while (to < groups.Count && groups[to].Layer <= upToLayer)
            to++;
        if (to == from)
            return to;
        var m = canvas.TotalMatrix;
        var plain =
            m.SkewX == 0
            && m.SkewY == 0
            && m.ScaleX > 0
            && m.ScaleX == m.ScaleY
            && m.Persp0 == 0
            && m.Persp1 == 0;
        if (canvas.Context is null || !plain)
        {
            Stroke(canvas, groups, from, to, box, box, opacity);
            return to;
        }
        if (_lineCaches.Count == _lineRun)
            _lineCaches.Add(new LineCache());
        var cache = _lineCaches[_lineRun++];
        var key = new LineCache.Key(
            from,
            to,
            World.LinesVersion,
            Camera.Zoom,
            opacity,
            box,
            m.ScaleX
        );
        if (cache.TryDraw(canvas, key, Camera))
            return to;
        if (cache.Begin(canvas, key, Camera) is not { } sheet)
        {
            Stroke(canvas, groups, from, to, box, box, opacity);
            return to;
        }
        Stroke(
            sheet,
            groups,
            from,
            to,
            box,
            box + new Vector2(2 * LineCache.Margin),
            opacity,
            cache
        );
        cache.TryDraw(canvas, key, Camera);
        return to;
    }

    /// <summary>Strokes the groups from <paramref name="from"/> up to <paramref name="to"/> that reach into the seen box.</summary>
    private void Stroke(
        SKCanvas canvas,
        IReadOnlyList<LineGroup> groups,
        int from,
        int to,
        Vector2 box,
        Vector2 seen,
        float opacity,
        LineCache? reached = null
    )
    {
        var zoom = Camera.Zoom;
        var centre = Camera.Center;
        var half = seen / (2 * zoom);
        canvas.Save();
        canvas.Translate(box.X / 2, box.Y / 2);
        canvas.Scale(zoom, -zoom);
        canvas.Translate(-centre.X, -centre.Y);
        for (var i = from; i < to; i++)
        {
            var group = groups[i];
            if (group.Color.A == 0 || group.Lines.Count == 0)
                continue;
            var margin = group.Width / zoom;
            var (min, max) = group.Bounds;
            if (
                max.X + margin < centre.X - half.X
                || min.X - margin > centre.X + half.X
                || max.Y + margin < centre.Y - half.Y
                || min.Y - margin > centre.Y + half.Y
            )
                continue;
            _stroke.Color = group.Color.ToSkia(opacity);
            _stroke.StrokeWidth = group.Width / zoom;
            canvas.DrawPath(group.Path, _stroke);
            if (reached is null)
                continue;
            // A pixel more on each side for the smoothed edge.
            var onSheet = canvas.TotalMatrix.MapRect(
                new SKRect(min.X - margin, min.Y - margin, max.X + margin, max.Y + margin)
            );
            onSheet.Inflate(1, 1);
            reached.Reach(onSheet);
        }
        canvas.Restore();
    }
}
