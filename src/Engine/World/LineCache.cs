using System.Numerics;
using SkiaSharp;

namespace Korvane.Engine.World;

/// <summary>
/// On the GPU, a picture of a run of line groups stroked once for a stretch round the view and then copied while
/// the camera pans over it. The GPU backend cuts smooth strokes into triangles afresh every frame that moves them,
/// where a copy of their pixels costs a few textured rectangles: only the tiles of the sheet that lines reach
/// are copied, since blending a whole screen of empty pixels costs the software GPU as much as the tiles do.
/// </summary>
internal sealed class LineCache : IDisposable
{
    /// <summary>Units of the view kept stroked beyond each of its edges.</summary>
    public const float Margin = 128;

    /// <summary>Pixels on a side of a tile of the sheet that is copied whole or not at all.</summary>
    private const int Tile = 128;

    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private bool[] _reached = [];
    private int _columns;
    private SKImage? _image;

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
        _image ??= _surface.Snapshot();
        canvas.Save();
        canvas.ResetMatrix();
        var rows = _reached.Length / _columns;
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < _columns; column++)
        {
            if (!_reached[row * _columns + column])
                continue;
            // A run of reached tiles along the row goes as one rectangle.
            var end = column;
            while (end + 1 < _columns && _reached[row * _columns + end + 1])
                end++;
            var from = new SKRect(
                column * Tile,
                row * Tile,
                Math.Min((end + 1) * Tile, _width),
                Math.Min((row + 1) * Tile, _height)
            );
            var to = from;
            to.Offset(x, y);
            canvas.DrawImage(_image, from, to, Exact, null);
            column = end;
        }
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
        _image?.Dispose();
        _image = null;
        _columns = (width + Tile - 1) / Tile;
        var cells = _columns * ((height + Tile - 1) / Tile);
        if (_reached.Length != cells)
            _reached = new bool[cells];
        else
            Array.Clear(_reached);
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

    /// <summary>Notes that lines were stroked within this rectangle of the sheet, in its pixels.</summary>
    public void Reach(SKRect onSheet)
    {
        var rows = _reached.Length / _columns;
        var left = Math.Max(0, (int)MathF.Floor(onSheet.Left / Tile));
        var top = Math.Max(0, (int)MathF.Floor(onSheet.Top / Tile));
        var right = Math.Min(_columns - 1, (int)MathF.Floor(onSheet.Right / Tile));
        var bottom = Math.Min(rows - 1, (int)MathF.Floor(onSheet.Bottom / Tile));
        for (var row = top; row <= bottom; row++)
        for (var column = left; column <= right; column++)
            _reached[row * _columns + column] = true;
    }

    public void Dispose()
    {
        _image?.Dispose();
        _image = null;
        _surface?.Dispose();
        _surface = null;
    }
}
