/*
 * Opens an SDL window, preferring an OpenGL surface and falling back to a raster one, and paints
 * it once before entering a blocking event loop. Run owns the window, surface, font and paint, and
 * lends them to Draw for the first frame and again on each exposed event. A quit event or a failed
 * wait ends the loop and leads to the teardown.
 */
using Korvane.Desktop;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Korvane.BareWindow;

/// <summary>
/// A window with one line of text, opened and drawn as the game opens and draws its own: the plain baseline
/// of the start and memory figures. It says "drawn" on standard output once the text is on screen.
/// </summary>
internal static unsafe class BareWindow
{
    public static int Run()
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine("No display: " + SDL_GetError());
            return 2;
        }
        // SDL reads these attributes when it creates an OpenGL window, so they must be set before
        // SDL_CreateWindow.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        var flags =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(
            "Bare window",
            1280,
            720,
            flags | SDL_WindowFlags.SDL_WINDOW_OPENGL
        );
        IWindowSurface? surface = window is null ? null : GlSurface.TryCreate(window, out _);
        if (surface is null)
        {
            // The raster fallback needs a window made without the OpenGL flag; this one is still
            // hidden, so it goes unseen.
            if (window is not null)
                SDL_DestroyWindow(window);
            window = SDL_CreateWindow("Bare window", 1280, 720, flags);
            surface = new RasterSurface(window);
        }
        SDL_ShowWindow(window);
        using var font = new SKFont(SKTypeface.Default, 24);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        Draw(window, surface, font, paint);
        Console.WriteLine("drawn " + surface.Name);
        SDL_Event e;
        while (SDL_WaitEvent(&e))
        {
            if (e.type == (uint)SDL_EventType.SDL_EVENT_QUIT)
                break;
            if (e.type == (uint)SDL_EventType.SDL_EVENT_WINDOW_EXPOSED)
                Draw(window, surface, font, paint);
        }
        // The surface draws into the window, so it is released first, then the window, then SDL.
        surface.Dispose();
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }

    private static void Draw(SDL_Window* window, IWindowSurface surface, SKFont font, SKPaint paint)
    {
        int w,
            h;
        // Asks for pixels, not window units: at a density of 2, a 1280x720 window gives 2560x1440.
        SDL_GetWindowSizeInPixels(window, &w, &h);
        var canvas = surface.Begin(w, h);
        if (canvas is null)
            return;
        canvas.Clear(new SKColor(0x1E, 0x2A, 0x32));
        canvas.DrawText(
            "A bare window with one line of text",
            40,
            60,
            SKTextAlign.Left,
            font,
            paint
        );
        surface.Present(null);
    }
}
