using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Korvane.Desktop;

/// <summary>Skia drawing straight into the window's pixels, for machines without usable OpenGL.</summary>
internal sealed unsafe class RasterSurface(SDL_Window* window) : IWindowSurface
{
    private SDL_Surface* _pixels;
    private SKSurface? _surface;

    public string Name => "raster";

    public SKCanvas? Begin(int width, int height)
    {
        var pixels = SDL_GetWindowSurface(window);
        if (pixels is null || pixels->w <= 0 || pixels->h <= 0)
            return null;
        if (pixels != _pixels || _surface is null)
        {
            _surface?.Dispose();
            _pixels = pixels;
            var info = new SKImageInfo(
                pixels->w,
                pixels->h,
                SKColorType.Bgra8888,
                SKAlphaType.Premul
            );
            _surface = SKSurface.Create(info, pixels->pixels, pixels->pitch);
        }
        return _surface?.Canvas;
    }

    public void Present()
    {
        _surface?.Flush();
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose() => _surface?.Dispose();
}
