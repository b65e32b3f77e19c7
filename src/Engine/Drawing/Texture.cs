using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>Pixels that sprites cut regions from. An atlas page replaces its image as it fills.</summary>
public sealed class Texture(SKImage image)
{
    public SKImage Image { get; internal set; } = image;

    public int Width => Image.Width;

    public int Height => Image.Height;
}
