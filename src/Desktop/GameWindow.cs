using System.Diagnostics;
using System.Numerics;
using Korvane.Engine.Scene;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Korvane.Desktop;

/// <summary>
/// The SDL window: it turns the system's events into input for the runtime, runs frames, and draws only when
/// something changed. It keeps running frames while minimised, so that connections stay alive.
/// </summary>
internal sealed unsafe partial class GameWindow : IDisposable
{
    private readonly SDL_Window* _window;
    private readonly IWindowSurface _surface;
    private readonly ILog _log;
    private readonly bool _mouseIsTouch;
    private volatile bool _quit;
    private bool _minimised;
    private float _displayScale = 1;
    private float _pixelDensity = 1;
    private readonly List<SKRectI> _changed = [];

    private GameWindow(SDL_Window* window, IWindowSurface surface, ILog log, bool mouseIsTouch)
    {
        _window = window;
        _surface = surface;
        _log = log;
        _mouseIsTouch = mouseIsTouch;
        Runtime = new Runtime(
            new SdlPlatform(
                window,
                () => _displayScale / _pixelDensity,
                () => Runtime!.ScreenSize.Y
            ),
            log,
            Vector2.One
        );
        UpdateSize();
    }

    public Runtime Runtime { get; }

    /// <summary>Raised with true when the window is minimised and with false when it comes back.</summary>
    public Signal<bool> Paused { get; } = new();

    public string SurfaceName => _surface.Name;

    /// <summary>
    /// Draws the whole window every frame, as if everything always changed: only to measure what drawing just the
    /// changes saves.
    /// </summary>
    public bool RedrawEveryFrame { get; set; }

    /// <summary>Raised after each frame is on screen.</summary>
    public event Action? Presented;

    /// <summary>Reaches the display, or returns false with a one-line reason when there is none.</summary>
    public static bool StartVideo(out string? failure)
    {
        failure = null;
        SDL_SetHint(SDL_HINT_APP_NAME, "Korvane");
        if (SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            return true;
        failure =
            $"Korvane needs a graphical display, and none could be opened ({SDL_GetError()}).";
        return false;
    }

    /// <summary>Lets go of the display when the start stops before a window is open.</summary>
    public static void StopVideo() => SDL_Quit();

    /// <summary>Opens the window once <see cref="StartVideo"/> has succeeded, or returns null with a one-line reason.</summary>
    public static GameWindow? Open(string title, bool portrait, ILog log, out string? failure)
    {
        failure = null;
        var (w, h) = portrait ? (540, 960) : (1280, 720);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        if (OperatingSystem.IsMacOS())
        {
            // macOS offers only an old context unless a core profile is asked for.
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
            SDL_GL_SetAttribute(
                SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK,
                (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE
            );
        }
        var flags =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window =
            Environment.GetEnvironmentVariable("KORVANE_RENDERER") == "raster"
                ? null
                : SDL_CreateWindow(title, w, h, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        IWindowSurface? surface = null;
        if (window is not null)
        {
            surface = GlSurface.TryCreate(window, out var glFailure);
            if (surface is null)
            {
                log.Warning($"OpenGL is not available ({glFailure}); drawing in software.");
                SDL_DestroyWindow(window);
                window = null;
            }
        }
        if (window is null)
        {
            window = SDL_CreateWindow(title, w, h, flags);
            if (window is null)
            {
                failure = $"Korvane could not open a window ({SDL_GetError()}).";
                SDL_Quit();
                return null;
            }
            surface = new RasterSurface(window);
        }
        SDL_SetWindowMinimumSize(window, portrait ? 360 : 960, portrait ? 640 : 540);
        WindowIcon.Apply(window);
        SDL_ShowWindow(window);
        return new GameWindow(window, surface!, log, mouseIsTouch: portrait);
    }

    /// <summary>Asks the window to close from any thread, as the close button does.</summary>
    public void RequestClose()
    {
        _quit = true;
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    /// <summary>Runs until the window is closed.</summary>
    public void Run()
    {
        var last = Stopwatch.GetTimestamp();
        var idleFrames = 0;
        SDL_Event e;
        while (!_quit)
        {
            if (RedrawEveryFrame)
                Runtime.Invalidate();
            var busy = Runtime.NeedsRedraw;
            var elapsedMs = (int)Stopwatch.GetElapsedTime(last).TotalMilliseconds;
            // Frames keep to 60 a second from their starts: after a long one (a scene being built) the next
            // follows at once rather than a whole frame later.
            var waitMs = !busy && idleFrames > 30 ? 100 : Math.Max(0, 16 - elapsedMs);
            if (SDL_WaitEventTimeout(&e, waitMs))
            {
                Handle(e);
                while (SDL_PollEvent(&e))
                    Handle(e);
                idleFrames = 0;
            }
            else
                idleFrames++;
            if (_quit)
                break;
            var now = Stopwatch.GetTimestamp();
            var delta = Stopwatch.GetElapsedTime(last, now);
            last = now;
            Runtime.RunFrame(
                delta > TimeSpan.FromMilliseconds(250) ? TimeSpan.FromMilliseconds(250) : delta
            );
            if (Runtime.NeedsRedraw && !_minimised)
                DrawFrame();
        }
    }

    /// <summary>Draws the current screen into a PNG, in software, at the window's pixel size.</summary>
    public void SaveFrame(string path)
    {
        var size = Runtime.ScreenSize * Runtime.PixelScale;
        using var surface = SKSurface.Create(
            new SKImageInfo((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y))
        );
        Runtime.Draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private void DrawFrame()
    {
        int w,
            h;
        SDL_GetWindowSizeInPixels(_window, &w, &h);
        var canvas = _surface.Begin(w, h);
        if (canvas is null)
            return;
        if (_surface.IsFresh)
            Runtime.Invalidate();
        var pieces = Runtime.DrawChanges(canvas, _changed);
        _surface.Present(pieces ? _changed : null);
        Presented?.Invoke();
    }

    private void UpdateSize()
    {
        int w,
            h;
        SDL_GetWindowSizeInPixels(_window, &w, &h);
        _pixelDensity = Math.Max(0.1f, SDL_GetWindowPixelDensity(_window));
        _displayScale = Math.Max(0.1f, SDL_GetWindowDisplayScale(_window));
        Runtime.Resize(new Vector2(w / _displayScale, h / _displayScale), _displayScale);
    }

    public void Dispose()
    {
        _surface.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
