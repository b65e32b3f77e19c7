using System.Runtime.InteropServices;
using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>
/// Skia's atlas call on the first entries of arrays that are kept from frame to frame. The wrapper's own call
/// takes whole arrays, so a run shorter than them would cost either a copy each frame or padding that the GPU
/// still turns into vertices.
/// </summary>
public static unsafe partial class AtlasCall
{
    /// <summary>
    /// Draws <paramref name="count"/> regions of <paramref name="atlas"/>; without colours the pictures are drawn
    /// as they are, with them each is blended with its colour by <paramref name="mode"/>.
    /// </summary>
    public static void Draw(
        SKCanvas canvas,
        SKImage atlas,
        SKRect[] sources,
        SKRotationScaleMatrix[] transforms,
        SKColor[]? colors,
        int count,
        SKBlendMode mode,
        SKSamplingOptions sampling,
        SKPaint? paint
    )
    {
        if (
            (uint)count > (uint)sources.Length
            || count > transforms.Length
            || (colors is not null && count > colors.Length)
        )
            throw new ArgumentOutOfRangeException(nameof(count));
        if (count == 0)
            return;
        fixed (SKRotationScaleMatrix* t = transforms)
        fixed (SKRect* s = sources)
        fixed (SKColor* c = colors)
            DrawAtlas(
                canvas.Handle,
                atlas.Handle,
                t,
                s,
                (uint*)c,
                count,
                mode,
                &sampling,
                null,
                paint?.Handle ?? 0
            );
        GC.KeepAlive(canvas);
        GC.KeepAlive(atlas);
        GC.KeepAlive(paint);
    }

    [LibraryImport("libSkiaSharp", EntryPoint = "sk_canvas_draw_atlas")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial void DrawAtlas(
        nint canvas,
        nint atlas,
        SKRotationScaleMatrix* transforms,
        SKRect* sources,
        uint* colors,
        int count,
        SKBlendMode mode,
        SKSamplingOptions* sampling,
        SKRect* cull,
        nint paint
    );
}
