using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using SkiaSharp;

namespace Korvane.Map.Minimap;

/// <summary>
/// Shows the latest minimap, reduced once to the pixels it is shown at (a world of a million cells filtered down
/// afresh every frame would cost the map a good part of its frame), with a frame round what the map camera shows.
/// </summary>
public sealed class MinimapWidget(MapManager manager, Image minimapImage) : Component
{
    private static readonly SKSamplingOptions Smooth = new(
        SKFilterMode.Linear,
        SKMipmapMode.Linear
    );

    private int _version;
    private Vector2 _pixels;
    private Sprite? _reduced;

    /// <summary>The frame round the camera's view; hidden while there is no picture or no view to frame.</summary>
    public Element ViewFrame { get; } =
        new Element("View").With(
            new Image(Color.Transparent)
            {
                OutlineColor = MapColors.MinimapView,
                OutlineWidth = ViewFrameWidth,
                CornerRadius = 1,
            }
        );

    public const float ViewFrameWidth = 1.5f;

    protected override void OnCreated()
    {
        ViewFrame.Place(Anchors.BottomLeft, Vector2.Zero, Vector2.Zero);
        minimapImage.Element.Add(ViewFrame);
    }

    protected override void OnUpdate()
    {
        UpdateMinimap();
        UpdateViewFrame();
    }

    /// <summary>Puts the frame over the part of the picture the map camera shows.</summary>
    public void UpdateViewFrame()
    {
        var sprite = minimapImage.Sprite;
        var view = manager.View;
        var bounds = minimapImage.Element.Bounds;
        var shown = sprite is not null && view is not null && manager.MapCamera.Active;
        if (ViewFrame.Active != shown)
            ViewFrame.Active = shown;
        if (!shown)
            return;
        // The picture keeps its shape and sits in the middle of its element.
        var scale = Math.Min(bounds.Width / sprite!.Width, bounds.Height / sprite.Height);
        var picture = new Vector2(sprite.Width * scale, sprite.Height * scale);
        var margin = (bounds.Size - picture) / 2;
        var camera = view!.Camera;
        var half = view.Element.Bounds.Size / 2 / camera.Zoom;
        var frame = MinimapView.Frame(
            camera.Center,
            half,
            manager.MapSizeX,
            manager.MapSizeY,
            picture
        );
        var position = margin + new Vector2(frame.X, frame.Y);
        var size = new Vector2(
            Math.Max(frame.Width, ViewFrameWidth * 2),
            Math.Max(frame.Height, ViewFrameWidth * 2)
        );
        // Placing it afresh would ask for a new frame even when the camera stands still.
        if (ViewFrame.Position != position || ViewFrame.Size != size)
            ViewFrame.Place(Anchors.BottomLeft, position, size);
    }

    protected override void OnDestroyed() => Release();

    public void UpdateMinimap()
    {
        var version = manager.MinimapVersion;
        var pixels = minimapImage.Element.Bounds.Size * (Runtime?.PixelScale ?? 1);
        if (version == _version && pixels == _pixels)
            return;
        _version = version;
        _pixels = pixels;
        var source = manager.minimapSprite;
        var old = _reduced;
        _reduced = source is null ? null : Reduce(source, pixels);
        minimapImage.Sprite = _reduced ?? source;
        if (old is not null)
            old.Texture.Image.Dispose();
        // Only the copy is shown: the full picture is made again for another size or map.
        if (_reduced is not null)
            manager.LetGoOfMinimap();
    }

    /// <summary>The picture at the size it fits in, or null when it is shown no smaller than it is.</summary>
    private static Sprite? Reduce(Sprite source, Vector2 pixels)
    {
        var scale = Math.Min(pixels.X / source.Width, pixels.Y / source.Height);
        if (!(scale > 0 && scale < 1))
            return null;
        var w = Math.Max(1, (int)MathF.Ceiling(source.Width * scale));
        var h = Math.Max(1, (int)MathF.Ceiling(source.Height * scale));
        using var bitmap = new SKBitmap(
            new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint())
            canvas.DrawImage(
                source.Texture.Image,
                source.Source,
                new SKRect(0, 0, w, h),
                Smooth,
                paint
            );
        return Sprite.FromBitmap(bitmap, "minimap");
    }

    private void Release()
    {
        _reduced?.Texture.Image.Dispose();
        _reduced = null;
    }
}
