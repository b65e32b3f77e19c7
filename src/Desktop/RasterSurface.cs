/*
 * Draws frames in software by wrapping the memory of SDL's window surface in a Skia surface, so
 * that no copy lies between them. Begin fetches SDL's surface for each frame and keeps the wrapper
 * while the pointer stays the same; Present then has SDL show the changed rectangles or the whole
 * window.
 */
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

    public bool IsFresh { get; private set; } = true;

    public SKCanvas? Begin(int width, int height)
    {
        IsFresh = false;
        var pixels = SDL_GetWindowSurface(window);
        if (pixels is null || pixels->w <= 0 || pixels->h <= 0)
            return null;
        // A different pointer means the old wrapper draws into pixels no longer shown; the new one
        // holds no frame yet, hence IsFresh.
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
            IsFresh = true;
        }
        return _surface?.Canvas;
    }

    public void Present(IReadOnlyList<SKRectI>? changed)
    {
        _surface?.Flush();
        if (changed is null)
        {
            SDL_UpdateWindowSurface(window);
            return;
        }
        var rects = stackalloc SDL_Rect[changed.Count];
        for (var i = 0; i < changed.Count; i++)
            rects[i] = new SDL_Rect
            {
                x = changed[i].Left,
                y = changed[i].Top,
                w = changed[i].Width,
                h = changed[i].Height,
            };
        SDL_UpdateWindowSurfaceRects(window, rects, changed.Count);
    }

    /// <summary>
    /// Only the wrapper is released: the pixels belong to SDL, which frees them with the window.
    /// </summary>
    public void Dispose() => _surface?.Dispose();
}
