/*
 * Draws a 64 by 64 picture with Skia and hands its pixels to SDL as the window's icon. The SDL
 * surface is only a view over the bitmap's memory, so the bitmap has to stay alive until the
 * surface is destroyed.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Korvane.Desktop;

/// <summary>The window's icon: a brass hexagon on slate, drawn at start.</summary>
internal static unsafe class WindowIcon
{
    public static void Apply(SDL_Window* window)
    {
        const int size = 64;
        // BGRA byte order matches SDL's ARGB8888, a packed 32-bit value, on little-endian
        // machines. Unpremultiplied alpha is the form SDL expects.
        using var bitmap = new SKBitmap(
            new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Unpremul)
        );
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var slate = new SKPaint
            {
                Color = new SKColor(0x1E, 0x2A, 0x32),
                IsAntialias = true,
            };
            canvas.DrawRoundRect(new SKRect(2, 2, size - 2, size - 2), 12, 12, slate);
            using var builder = new SKPathBuilder();
            for (var i = 0; i < 6; i++)
            {
                // Corners lie 60 degrees apart, starting at 30, so the hexagon stands on a point:
                // i = 0 gives about (51, 43) and i = 1 gives (32, 54).
                var angle = MathF.PI / 3 * i + MathF.PI / 6;
                var x = size / 2f + 22 * MathF.Cos(angle);
                var y = size / 2f + 22 * MathF.Sin(angle);
                if (i == 0)
                    builder.MoveTo(x, y);
                else
                    builder.LineTo(x, y);
            }
            builder.Close();
            using var hex = builder.Detach();
            using var brass = new SKPaint
            {
                Color = new SKColor(0xC8, 0x96, 0x3E),
                IsAntialias = true,
            };
            canvas.DrawPath(hex, brass);
        }
        var surface = SDL_CreateSurfaceFrom(
            size,
            size,
            SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            bitmap.GetPixels(),
            bitmap.RowBytes
        );
        if (surface is null)
            return;
        SDL_SetWindowIcon(window, surface);
        // SDL keeps its own copy of the icon, so the surface can go at once.
        SDL_DestroySurface(surface);
    }
}
