using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>
/// A GPU that atlas sheets are uploaded to, so that a sheet no longer drawn into need not keep its pixels in
/// process memory as well; they are read back from the texture when something needs them again.
/// </summary>
public interface ISheetUploads
{
    /// <summary>The handle of the GPU context that canvases drawing uploaded sheets belong to.</summary>
    nint Context { get; }

    /// <summary>The image as a texture on the GPU, or null when it cannot be uploaded.</summary>
    SKImage? Upload(SKImage image);

    /// <summary>Reads an uploaded texture back into pixels of its own size; false when it cannot.</summary>
    bool Download(SKImage texture, SKPixmap into);
}
