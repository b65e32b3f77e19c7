using SkiaSharp;

namespace Korvane.Desktop;

/// <summary>Where a frame is drawn: OpenGL when it works, else the window's own pixels.</summary>
internal interface IWindowSurface : IDisposable
{
    string Name { get; }

    /// <summary>
    /// A canvas for a frame of this many pixels that still holds the frame presented last, so that only what
    /// changed need be drawn; null when it cannot draw now.
    /// </summary>
    SKCanvas? Begin(int width, int height);

    /// <summary>True when the canvas of the last <see cref="Begin"/> is new and holds no frame yet.</summary>
    bool IsFresh { get; }

    /// <summary>Shows the frame: only the given pixel rectangles changed, or all of it when they are null.</summary>
    void Present(IReadOnlyList<SKRectI>? changed);
}
