using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Korvane.Desktop;

/// <summary>
/// Skia on the window's OpenGL context. Frames are drawn into a picture of their own that outlives each swap,
/// since what the window's back buffer holds after one is not defined; a frame that changed a little draws only
/// that into it, and then the picture is copied to the window.
/// </summary>
internal sealed unsafe class GlSurface : IWindowSurface
{
    private const uint Rgba8 = 0x8058;
    private const long UnusedMilliseconds = 2000;

    // Skia's own budget is 256 MiB of textures, and with a software GL driver every one of them is held in the
    // process's memory: loading the world replaces atlas sheets and layers far faster than they age out. The
    // budget holds a few screens' worth, never less than the sheets and layers that one map frame draws from.
    private const long LeastCacheBytes = 32L << 20;
    private const int ScreensCached = 8;
    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _gr;
    private SKSurface? _surface;
    private SKSurface? _frame;
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private GRBackendRenderTarget? _target;
    private int _width;
    private int _height;

    private GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext gr)
    {
        _window = window;
        _context = context;
        _gr = gr;
    }

    public string Name => "OpenGL";

    public bool IsFresh { get; private set; } = true;

    /// <summary>Sets up OpenGL for the window, or returns null (and why) when it cannot.</summary>
    public static GlSurface? TryCreate(SDL_Window* window, out string? failure)
    {
        failure = null;
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            failure = SDL_GetError();
            return null;
        }
        SDL_GL_MakeCurrent(window, context);
        SDL_GL_SetSwapInterval(1);
        // EGL look-ups are answered with nothing, so Skia stays on the desktop GL entry points.
        using var gl = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name)
        );
        var gr = gl is null ? null : GRContext.CreateGl(gl);
        if (gr is null)
        {
            failure = "Skia could not use the OpenGL context";
            SDL_GL_DestroyContext(context);
            return null;
        }
        return new GlSurface(window, context, gr);
    }

    public SKCanvas? Begin(int width, int height)
    {
        IsFresh = false;
        if (width <= 0 || height <= 0)
            return null;
        if (_surface is null || _frame is null || width != _width || height != _height)
        {
            _surface?.Dispose();
            _frame?.Dispose();
            _target?.Dispose();
            _target = new GRBackendRenderTarget(
                width,
                height,
                0,
                8,
                new GRGlFramebufferInfo(0, Rgba8)
            );
            _surface = SKSurface.Create(
                _gr,
                _target,
                GRSurfaceOrigin.BottomLeft,
                SKColorType.Rgba8888
            );
            _frame = SKSurface.Create(
                _gr,
                false,
                new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul),
                0,
                GRSurfaceOrigin.BottomLeft
            );
            _width = width;
            _height = height;
            _gr.SetResourceCacheLimit(
                Math.Max(LeastCacheBytes, ScreensCached * 4L * width * height)
            );
            IsFresh = true;
        }
        return _frame?.Canvas;
    }

    public void Present(IReadOnlyList<SKRectI>? changed)
    {
        if (_surface is null || _frame is null)
            return;
        _surface.Canvas.DrawSurface(_frame, 0, 0, _copy);
        _gr.Flush();
        // Offscreen layers and replaced atlas images would otherwise stay cached up to Skia's whole budget.
        _gr.PurgeUnusedResources(UnusedMilliseconds);
        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        _frame?.Dispose();
        _surface?.Dispose();
        _target?.Dispose();
        _copy.Dispose();
        _gr.Dispose();
        SDL_GL_DestroyContext(_context);
    }
}
