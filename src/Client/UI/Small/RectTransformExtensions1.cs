using Korvane.Engine.Scene;

namespace Korvane.UI.Small;

public static class RectTransformExtensions1
{
    /// <summary>The element's rectangle on the screen.</summary>
    public static Rect WorldRect(this Element r) => r.ScreenBounds;

    /// <summary>Whether two rectangles share some area; touching edges do not count.</summary>
    public static bool Overlaps(this Element a, Element b) =>
        Overlaps(a.WorldRect(), b.WorldRect());

    /// <summary>As <see cref="Overlaps(Element, Element)"/>; with <paramref name="allowInverse"/> a rectangle of negative extent is first turned round.</summary>
    public static bool Overlaps(this Element a, Element b, bool allowInverse) =>
        allowInverse ? Overlaps(Positive(a.WorldRect()), Positive(b.WorldRect())) : a.Overlaps(b);

    private static bool Overlaps(Rect a, Rect b) =>
        b.Left < a.Right && a.Left < b.Right && b.Bottom < a.Top && a.Bottom < b.Top;

    private static Rect Positive(Rect r) =>
        new(
            r.Width < 0 ? r.X + r.Width : r.X,
            r.Height < 0 ? r.Y + r.Height : r.Y,
            Math.Abs(r.Width),
            Math.Abs(r.Height)
        );
}
