using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>
/// A picture: a region of a texture, with its size in units and, for sliced drawing, borders in units that keep
/// their size while the middle stretches. A library's sprite gets its pixels when first drawn, so that a catalogue
/// of pictures costs only the ones a player sees.
/// </summary>
public sealed class Sprite
{
    private Texture? _texture;
    private SKRect _source;
    private Func<(Texture, SKRect)>? _rasterise;

    public Sprite(Texture texture, SKRect source, float width, float height)
    {
        _texture = texture;
        _source = source;
        Width = width;
        Height = height;
    }

    internal Sprite(Func<(Texture, SKRect)> rasterise, float width, float height)
    {
        _rasterise = rasterise;
        Width = width;
        Height = height;
    }

    public Texture Texture
    {
        get
        {
            Rasterise();
            return _texture!;
        }
    }

    /// <summary>The region of <see cref="Texture"/>, in pixels.</summary>
    public SKRect Source
    {
        get
        {
            Rasterise();
            return _source;
        }
    }

    public float Width { get; }

    public float Height { get; }

    /// <summary>Left, top, right and bottom borders in units, for <see cref="ImageMode.Sliced"/>.</summary>
    public (float Left, float Top, float Right, float Bottom) Borders { get; init; }

    public string Name { get; init; } = "";

    /// <summary>Whether the pixels have been made; false until the sprite is first drawn or cut.</summary>
    public bool IsRasterised => _rasterise is null;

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

    /// <summary>
    /// Makes the pixels now. Images and the world call it when a sprite is put on them, so that pixels are made
    /// between frames and a frame does not renew an atlas image for each new sprite it meets.
    /// </summary>
    internal void Rasterise()
    {
        if (_rasterise is not { } rasterise)
            return;
        _rasterise = null;
        (_texture, _source) = rasterise();
    }
}
