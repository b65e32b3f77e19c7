using SkiaSharp;

namespace Korvane.Desktop;

/// <summary>Where a frame is drawn: OpenGL when it works, else the window's own pixels.</summary>
internal interface IWindowSurface : IDisposable
{
    string Name { get; }

    /// <summary>A canvas for a frame of this many pixels; null when it cannot draw now.</summary>
    SKCanvas? Begin(int width, int height);

    void Present();
}
