using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.Helpers;

public static class Extension
{
    /// <summary>
    /// Scrolls so that <paramref name="child"/>'s upper-left corner meets the view's, on the axes the view scrolls.
    /// </summary>
    public static void SnapTo(this ScrollView view, Element child)
    {
        if (view.Content is not { } content || !child.IsDescendantOf(content))
            return;
        view.Runtime?.SettleLayout();
        var box = child.ScreenBounds;
        var a = content.ScreenToLocal(box.Min);
        var b = content.ScreenToLocal(box.Max);
        var left = MathF.Min(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        // The content's origin is its top-left corner, so y below it is negative.
        view.Offset = new Vector2(
            view.Horizontal ? left : view.Offset.X,
            view.Vertical ? -top : view.Offset.Y
        );
    }
}
