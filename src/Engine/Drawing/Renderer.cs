using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>
/// Draws the screen's tree in child order (later siblings on top) and finds what lies under a point in the reverse
/// order. An element with its own <see cref="Element.DrawLayer"/> leaves its parent's order and clipping: layers
/// below 0 draw under the tree, above 0 over it, in ascending order.
/// </summary>
public sealed class Renderer
{
    private readonly Runtime _runtime;
    private readonly Painter _painter = new();
    private readonly SKPaint _layerPaint = new();
    private readonly List<Element> _layered = [];
    private readonly List<Element> _sorted = [];

    internal Renderer(Runtime runtime) => _runtime = runtime;

    /// <summary>Elements drawn in the last frame; for measuring.</summary>
    public int DrawnElements { get; private set; }

    internal void SetLayered(Element element, bool layered)
    {
        _layered.Remove(element);
        if (layered)
            _layered.Add(element);
    }

    public void Draw(SKCanvas canvas)
    {
        DrawnElements = 0;
        canvas.Clear(_runtime.ClearColor.ToSkia());
        _painter.Canvas = canvas;
        _painter.PixelScale = _runtime.PixelScale;
        SortLayers();
        DrawAll(new Rect(0, 0, _runtime.ScreenSize.X, _runtime.ScreenSize.Y));
        canvas.ResetMatrix();
    }

    /// <summary>
    /// Draws the screen again inside each piece only, over what the canvas already holds, and adds the pixel
    /// rectangles drawn to <paramref name="drawn"/>.
    /// </summary>
    public void DrawPieces(SKCanvas canvas, IReadOnlyList<Rect> pieces, List<SKRectI> drawn)
    {
        DrawnElements = 0;
        _painter.Canvas = canvas;
        _painter.PixelScale = _runtime.PixelScale;
        SortLayers();
        var scale = _runtime.PixelScale;
        var height = _runtime.ScreenSize.Y;
        foreach (var piece in pieces)
        {
            // Whole pixels, so that the edge of a piece is drawn exactly as a whole frame would draw it.
            var pixels = SKRectI.Ceiling(
                new SKRect(
                    piece.Left * scale,
                    (height - piece.Top) * scale,
                    piece.Right * scale,
                    (height - piece.Bottom) * scale
                )
            );
            drawn.Add(pixels);
            canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(pixels);
            canvas.Clear(_runtime.ClearColor.ToSkia());
            // What stands just outside the piece may still overhang into it.
            var near = Rect.FromMinMax(
                piece.Min - new Vector2(Damage.Margin),
                piece.Max + new Vector2(Damage.Margin)
            );
            DrawAll(near);
            canvas.Restore();
        }
        canvas.ResetMatrix();
    }

    private void DrawAll(Rect clip)
    {
        foreach (var e in _sorted)
            if (e.DrawLayer < 0)
                DrawLayered(e, clip);
        DrawElement(_runtime.Screen, 1, clip, root: _runtime.Screen);
        foreach (var e in _sorted)
            if (e.DrawLayer > 0)
                DrawLayered(e, clip);
    }

    /// <summary>Appends every element that takes a hit at the screen point, topmost first.</summary>
    public void Raycast(Vector2 point, List<UiHit> into)
    {
        SortLayers();
        for (var i = _sorted.Count - 1; i >= 0; i--)
            if (_sorted[i].DrawLayer > 0 && _sorted[i].IsActiveInHierarchy)
                Hit(_sorted[i], point, _sorted[i].DrawLayer ?? 0, _sorted[i], into);
        Hit(_runtime.Screen, point, 0, _runtime.Screen, into);
        for (var i = _sorted.Count - 1; i >= 0; i--)
            if (_sorted[i].DrawLayer < 0 && _sorted[i].IsActiveInHierarchy)
                Hit(_sorted[i], point, _sorted[i].DrawLayer ?? 0, _sorted[i], into);
    }

    private void SortLayers()
    {
        _sorted.Clear();
        foreach (var e in _layered)
            if (e.DrawLayer is not null && e.Exists())
                _sorted.Add(e);
        // Stable: equal layers keep the order they were given theirs.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var e = _sorted[i];
            var j = i - 1;
            while (j >= 0 && _sorted[j].DrawLayer > e.DrawLayer)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = e;
        }
    }

    private void DrawLayered(Element e, Rect screen)
    {
        if (!e.IsActiveInHierarchy)
            return;
        var opacity = 1f;
        for (var p = e.Parent; p is not null; p = p.Parent)
            if (p.Get<Group>() is { Enabled: true } g)
                opacity *= g.Opacity;
        DrawElement(e, opacity, screen, root: e);
    }

    private void DrawElement(Element e, float opacity, Rect clip, Element root)
    {
        if (!e.IsActiveInHierarchy || (e.DrawLayer is not null && e != root))
            return;
        var fade = 1f;
        var components = e.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Group { Enabled: true } g)
                fade *= g.Opacity;
        if (fade <= 0.001f)
            return;
        if (fade >= 0.999f)
        {
            DrawContent(e, opacity, clip, root);
            return;
        }
        // A faded group is drawn into its own layer first, so that overlapping children fade as one picture. The
        // layer covers only what the subtree draws: one without bounds costs a whole screen for a small icon.
        _layerPaint.Color = SKColors.White.WithAlpha((byte)MathF.Round(255 * fade));
        var area = SubtreeBounds(e, root, e.ScreenBounds);
        var scale = _runtime.PixelScale;
        var height = _runtime.ScreenSize.Y;
        _painter.Canvas.ResetMatrix();
        _painter.Canvas.SaveLayer(
            new SKRect(
                (area.Left - LayerMargin) * scale,
                (height - area.Top - LayerMargin) * scale,
                (area.Right + LayerMargin) * scale,
                (height - area.Bottom + LayerMargin) * scale
            ),
            _layerPaint
        );
        DrawContent(e, opacity, clip, root);
        _painter.Canvas.Restore();
    }

    /// <summary>Units round a faded subtree's boxes that its layer also keeps, for strokes and glyphs that overhang.</summary>
    private const float LayerMargin = 4;

    private static Rect SubtreeBounds(Element e, Element root, Rect into)
    {
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsActiveInHierarchy || (child.DrawLayer is not null && child != root))
                continue;
            var b = child.ScreenBounds;
            into = Rect.FromMinMax(Vector2.Min(into.Min, b.Min), Vector2.Max(into.Max, b.Max));
            into = SubtreeBounds(child, root, into);
        }
        return into;
    }

    private void DrawContent(Element e, float opacity, Rect clip, Element root)
    {
        var components = e.Components;
        var bounds = e.Bounds;
        var canvas = _painter.Canvas;
        var clips = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is ClipChildren { Enabled: true })
                clips = true;
            if (c is not Visual { Enabled: true } graphic)
                continue;
            if (!clip.Overlaps(e.ScreenBounds))
                break;
            SetMatrix(canvas, e, bounds);
            _painter.Opacity = opacity;
            graphic.Draw(_painter, bounds.Width, bounds.Height);
            DrawnElements++;
        }
        var children = e.Children;
        if (children.Count == 0)
            return;
        if (clips)
        {
            var screenBox = e.ScreenBounds;
            var inner = Intersect(clip, screenBox);
            if (inner.Width <= 0 || inner.Height <= 0)
                return;
            canvas.Save();
            SetMatrix(canvas, e, bounds);
            canvas.ClipRect(new SKRect(0, 0, bounds.Width, bounds.Height));
            for (var i = 0; i < children.Count; i++)
                if (children[i].ScreenBounds.Overlaps(inner) || children[i].Children.Count > 0)
                    DrawElement(children[i], opacity, inner, root);
            canvas.Restore();
            return;
        }
        for (var i = 0; i < children.Count; i++)
            DrawElement(children[i], opacity, clip, root);
    }

    private void Hit(Element e, Vector2 point, int layer, Element root, List<UiHit> into)
    {
        if (!e.IsActiveInHierarchy || (e.DrawLayer is not null && e != root))
            return;
        var components = e.Components;
        var clips = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Group { Enabled: true, TakesHits: false })
                return;
            if (components[i] is ClipChildren { Enabled: true })
                clips = true;
        }
        var local = e.ScreenToLocal(point);
        var inside = e.Bounds.Contains(local);
        if (!clips || inside)
        {
            var children = e.Children;
            for (var i = children.Count - 1; i >= 0; i--)
                Hit(children[i], point, layer, root, into);
        }
        if (!inside)
            return;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Visual { Enabled: true, HitTest: true })
            {
                into.Add(new UiHit(e, layer));
                return;
            }
    }

    private void SetMatrix(SKCanvas canvas, Element e, Rect bounds)
    {
        // The element's box is y-down from its top-left corner; the screen is y-up from its lower-left.
        var box = new Matrix3x2(1, 0, 0, -1, bounds.Left, bounds.Top);
        var flip = new Matrix3x2(1, 0, 0, -1, 0, _runtime.ScreenSize.Y);
        var m = box * e.ToScreen * flip * Matrix3x2.CreateScale(_runtime.PixelScale);
        canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }
}
