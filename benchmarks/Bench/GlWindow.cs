using System.Runtime.InteropServices;
using Korvane.Desktop;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Korvane.Bench;

/// <summary>
/// A window of the virtual display drawn through the game's own OpenGL surface, on whatever GL the machine has,
/// so that a figure can draw a frame as the game's real window does.
/// </summary>
internal sealed unsafe partial class GlWindow : IDisposable
{
    private readonly SDL_Window* _window;
    private readonly IWindowSurface _surface;

    public GlWindow(VirtualDisplay display, int width, int height)
    {
        // The display is read by the native side, which does not see the runtime's copy of the environment.
        SetEnvironment("DISPLAY", display.Name, 1);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException("No display for OpenGL: " + SDL_GetError());
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        _window = SDL_CreateWindow("Bench", width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (_window is null)
            throw new InvalidOperationException("No window for OpenGL: " + SDL_GetError());
        _surface =
            GlSurface.TryCreate(_window, out var failure)
            ?? throw new InvalidOperationException("No OpenGL surface: " + failure);
        SDL_ShowWindow(_window);
        Width = width;
        Height = height;
        Renderer = SDL_GetCurrentVideoDriver() + ", " + GlString(0x1F01);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Which driver and GL renderer draw the frames.</summary>
    public string Renderer { get; }

    /// <summary>Draws one frame onto the window's surface and shows it.</summary>
    public void Frame(Action<SKCanvas> draw)
    {
        var canvas =
            _surface.Begin(Width, Height)
            ?? throw new InvalidOperationException("The OpenGL surface gave no canvas.");
        draw(canvas);
        _surface.Present(null);
    }

    public void Dispose()
    {
        _surface.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static string GlString(uint name)
    {
        var get = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        return get is null ? "unknown" : Marshal.PtrToStringUTF8((nint)get(name)) ?? "unknown";
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
