using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>Pixels that sprites cut regions from. An atlas page replaces its image as it fills.</summary>
public sealed class Texture(SKImage image)
{
    private SKImage _image = image;

    /// <summary>The page whose additions are not in the image yet; they are taken in when it is next read.</summary>
    internal AtlasPage? Pending { get; set; }

    public SKImage Image
    {
        get
        {
            Pending?.Publish();
            return _image;
        }
        internal set => _image = value;
    }

    public int Width => Image.Width;

    public int Height => Image.Height;
}
