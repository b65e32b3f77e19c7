using System.Numerics;
using SkiaSharp;

namespace Korvane.Engine.World;

/// <summary>
/// On the GPU, a picture of a run of line groups stroked once for a stretch round the view and then copied while
/// the camera pans over it. The GPU backend cuts smooth strokes into triangles afresh every frame that moves them,
/// where a copy of their pixels costs one textured rectangle.
/// </summary>
internal sealed class LineCache : IDisposable
{
    /// <summary>Units of the view kept stroked beyond each of its edges.</summary>
    public const float Margin = 128;

    private SKSurface? _surface;
    private nint _context;
    private int _width;
    private int _height;
    private Key _key;
    private Vector2 _centre;
    private SKPoint _centreOnSheet;

    /// <summary>What the picture shows: a run of groups as the world's lines stood, at a zoom, opacity and size.</summary>
    public readonly record struct Key(
        int From,
        int To,
        int Version,
        float Zoom,
        float Opacity,
        Vector2 Box,
        float Scale
    );

    /// <summary>
    /// Copies the picture onto the canvas, whose matrix is a plain scale and shift from view units to pixels, when
    /// it shows these lines and still covers the view; false when they must be stroked again.
    /// </summary>
    public bool TryDraw(SKCanvas canvas, in Key key, Camera2D camera)
    {
        if (_surface is null || key != _key || canvas.Context?.Handle != _context)
            return false;
        var m = canvas.TotalMatrix;
        // Where the centre the picture was stroked round now falls, on whole pixels so that the copy is exact.
        var then = camera.WorldToBox(_centre, key.Box);
        var now = m.MapPoint(then.X, then.Y);
        var x = MathF.Round(now.X - _centreOnSheet.X);
        var y = MathF.Round(now.Y - _centreOnSheet.Y);
        var view = m.MapRect(new SKRect(0, 0, key.Box.X, key.Box.Y));
        if (!SKRect.Create(x, y, _width, _height).Contains(view))
            return false;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawSurface(_surface, x, y);
        canvas.Restore();
        return true;
    }

    /// <summary>
    /// A clear sheet for the view and its margins, with the canvas's matrix, to stroke the lines into afresh with
    /// the camera where it is now; null when the GPU gives no sheet.
    /// </summary>
    public SKCanvas? Begin(SKCanvas canvas, in Key key, Camera2D camera)
    {
        var m = canvas.TotalMatrix;
        var view = m.MapRect(new SKRect(0, 0, key.Box.X, key.Box.Y));
        var margin = Margin * key.Scale;
        var width = (int)MathF.Ceiling(view.Width + 2 * margin);
        var height = (int)MathF.Ceiling(view.Height + 2 * margin);
        var corner = new SKPoint(MathF.Floor(view.Left - margin), MathF.Floor(view.Top - margin));
        var context = canvas.Context!;
        if (_surface is null || context.Handle != _context || width != _width || height != _height)
        {
            _surface?.Dispose();
            _surface = SKSurface.Create(
                context,
                false,
                new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul)
            );
            (_context, _width, _height) = (context.Handle, width, height);
            if (_surface is null)
                return null;
        }
        _key = key;
        _centre = camera.Center;
        var centre = m.MapPoint(key.Box.X / 2, key.Box.Y / 2);
        _centreOnSheet = new SKPoint(centre.X - corner.X, centre.Y - corner.Y);
        var sheet = _surface.Canvas;
        sheet.ResetMatrix();
        sheet.Clear(SKColors.Transparent);
        sheet.SetMatrix(SKMatrix.CreateTranslation(-corner.X, -corner.Y).PreConcat(m));
        return sheet;
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _surface = null;
    }
}
