using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>
/// Pixels that sprites cut regions from. An atlas page replaces its image as it fills, and may keep it only on the
/// GPU once it is uploaded: <see cref="Image"/> then brings the pixels back, and drawing takes <see cref="For"/>.
/// </summary>
public sealed class Texture
{
    private SKImage? _image;

    public Texture(SKImage image)
    {
        _image = image;
        Width = image.Width;
        Height = image.Height;
    }

    internal Texture(AtlasPage page, SKImage image)
        : this(image) => Page = page;

    /// <summary>The pixels in process memory, read back from the GPU when the sheet had let go of them.</summary>
    public SKImage Image
    {
        get
        {
            if (_image is null)
                Page!.Restore();
            return _image!;
        }
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    internal AtlasPage? Page { get; }

    /// <summary>The image to draw on this canvas: the uploaded texture on its own GPU, else <see cref="Image"/>.</summary>
    public SKImage For(SKCanvas canvas) =>
        Page?.Uploaded(canvas.Context) is { } uploaded ? uploaded : Image;

    /// <summary>Replaces the pixels, or with null lets go of them; returns the image it held.</summary>
    internal SKImage? Replace(SKImage? image)
    {
        var old = _image;
        _image = image;
        if (image is not null)
            (Width, Height) = (image.Width, image.Height);
        return old;
    }
}
