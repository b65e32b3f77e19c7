using System.Numerics;
using Korvane.Engine.Input;
using SkiaSharp;

namespace Korvane.Engine.Scene;

/// <summary>
/// Runs a game without a window: a manual clock, scripted input through real hit-testing, and raster drawing that
/// can be saved as PNG. A frame that logs an error throws <see cref="LoggedErrorException"/> once it has finished,
/// unless <see cref="FailOnLoggedError"/> is cleared.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    private SKSurface? _surface;

    public HeadlessRunner(
        int width = 1280,
        int height = 720,
        float pixelScale = 1,
        ILog? log = null
    )
    {
        Log = new MemoryLog(log);
        Platform = new MemoryPlatform();
        Runtime = new Runtime(Platform, Log, new Vector2(width, height), pixelScale);
    }

    public Runtime Runtime { get; }

    public MemoryLog Log { get; }

    public MemoryPlatform Platform { get; }

    public TimeSpan FrameTime { get; set; } = TimeSpan.FromSeconds(1.0 / 60);

    public bool FailOnLoggedError { get; set; } = true;

    public InputSystem Input => Runtime.Input;

    /// <summary>Runs frames on the manual clock.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame(FrameTime);
            if (Runtime.NeedsRedraw)
                Render().Dispose();
            ThrowIfErrors();
        }
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Step();
        }
        if (!condition())
            throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>Moves the mouse to the element's centre and clicks it, through hit-testing, then runs a frame.</summary>
    public void Click(Element element, PointerButton button = PointerButton.Left)
    {
        Runtime.SettleLayout();
        if (!element.IsActiveInHierarchy)
            throw new InvalidOperationException($"{element.Path} is not shown.");
        ClickAt(element.ScreenBounds.Center, button);
    }

    /// <summary>Clicks at a screen point (y-up), then runs a frame.</summary>
    public void ClickAt(Vector2 screen, PointerButton button = PointerButton.Left)
    {
        var window = ToWindow(screen);
        Input.Push(InputEvent.Move(window));
        Input.Push(InputEvent.Down(window, button));
        Input.Push(InputEvent.Up(window, button));
        Step();
    }

    /// <summary>Touches with a finger, then runs a frame.</summary>
    public void Tap(Vector2 screen, int finger = 1)
    {
        var window = ToWindow(screen);
        Input.Push(InputEvent.Down(window, PointerButton.Left, finger, touch: true));
        Input.Push(InputEvent.Up(window, PointerButton.Left, finger, touch: true));
        Step();
    }

    /// <summary>Drags the mouse from one screen point to another in steps, a frame each.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Input.Push(InputEvent.Move(ToWindow(from)));
        Input.Push(InputEvent.Down(ToWindow(from)));
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.Push(InputEvent.Move(ToWindow(Vector2.Lerp(from, to, i / (float)steps))));
            Step();
        }
        Input.Push(InputEvent.Up(ToWindow(to)));
        Step();
    }

    public void MoveMouse(Vector2 screen)
    {
        Input.Push(InputEvent.Move(ToWindow(screen)));
        Step();
    }

    /// <summary>Types text as the system's text entry would deliver it, then runs a frame.</summary>
    public void Type(string text)
    {
        Input.Push(InputEvent.Typed(text));
        Step();
    }

    /// <summary>Presses and releases a key, then runs a frame.</summary>
    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Input.Push(InputEvent.Press(key, modifiers));
        Input.Push(InputEvent.Release(key, modifiers));
        Step();
    }

    /// <summary>Draws the current frame and returns its pixels.</summary>
    public SKImage Render()
    {
        var size = Runtime.ScreenSize * Runtime.PixelScale;
        var w = Math.Max(1, (int)MathF.Ceiling(size.X));
        var h = Math.Max(1, (int)MathF.Ceiling(size.Y));
        if (
            _surface is null
            || _surface.Canvas.DeviceClipBounds.Width != w
            || _surface.Canvas.DeviceClipBounds.Height != h
        )
        {
            _surface?.Dispose();
            _surface = SKSurface.Create(
                new SKImageInfo(w, h, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
            );
        }
        Runtime.Draw(_surface.Canvas);
        _surface.Canvas.Flush();
        return _surface.Snapshot();
    }

    public void SavePng(string path)
    {
        using var image = Render();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(
            System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!
        );
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>The colour of a rendered pixel at a screen point (y-up, in units).</summary>
    public SKColor PixelAt(Vector2 screen)
    {
        using var image = Render();
        using var bitmap = SKBitmap.FromImage(image);
        var p = ToWindow(screen) * Runtime.PixelScale;
        return bitmap.GetPixel((int)p.X, (int)p.Y);
    }

    public Vector2 ToWindow(Vector2 screen) => new(screen.X, Runtime.ScreenSize.Y - screen.Y);

    public void Dispose() => _surface?.Dispose();

    private void ThrowIfErrors()
    {
        if (!FailOnLoggedError || Log.ErrorCount == 0)
            return;
        var errors = new List<LogEntry>();
        foreach (var e in Log.Entries)
            if (e.Level == LogLevel.Error)
                errors.Add(e);
        Log.Clear();
        throw new LoggedErrorException(errors);
    }
}
