using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>
/// A picture: a region of a texture, with its size in units and, for sliced drawing, borders in units that keep
/// their size while the middle stretches.
/// </summary>
public sealed class Sprite(Texture texture, SKRect source, float width, float height)
{
    public Texture Texture { get; } = texture;

    /// <summary>The region of <see cref="Texture"/>, in pixels.</summary>
    public SKRect Source { get; } = source;

    public float Width { get; } = width;

    public float Height { get; } = height;

    /// <summary>Left, top, right and bottom borders in units, for <see cref="ImageMode.Sliced"/>.</summary>
    public (float Left, float Top, float Right, float Bottom) Borders { get; init; }

    public string Name { get; init; } = "";

    /// <summary>A sprite of a whole texture made at run time, one pixel to a unit.</summary>
    public static Sprite FromImage(SKImage image, string name = "") =>
        new(
            new Texture(image),
            new SKRect(0, 0, image.Width, image.Height),
            image.Width,
            image.Height
        )
        {
            Name = name,
        };

    /// <summary>A sprite of a whole bitmap, copied, one pixel to a unit.</summary>
    public static Sprite FromBitmap(SKBitmap bitmap, string name = "") =>
        FromImage(SKImage.FromBitmap(bitmap), name);
}
