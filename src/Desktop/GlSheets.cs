using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Desktop;

/// <summary>Atlas sheets as textures of the window's OpenGL context.</summary>
internal sealed class GlSheets(GRContext gpu) : ISheetUploads
{
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };

    public nint Context => gpu.Handle;

    // Without mipmaps, as the sheets were drawn before: only a strong reduction asks for them.
    public SKImage? Upload(SKImage image) => image.ToTextureImage(gpu, false);

    public bool Download(SKImage texture, SKPixmap into)
    {
        using var surface = SKSurface.Create(gpu, false, into.Info);
        if (surface is null)
            return false;
        surface.Canvas.DrawImage(texture, 0, 0, SKSamplingOptions.Default, _copy);
        return surface.ReadPixels(into.Info, into.GetPixels(), into.RowBytes, 0, 0);
    }
}
