using Korvane.Engine.Layout;
using Korvane.Engine.Scene;

namespace Korvane.UI.Kit;

/// <summary>
/// Sizes a desktop window to its content, but never taller than the room between the screen's bars, and keeps it
/// centred in that room; a window with more to show than fits gives its scrolling parts less.
/// </summary>
public sealed class WindowFit(Theme theme) : Component, ISelfArranger
{
    public void Arrange(int axis)
    {
        if (axis != 1 || Element.Parent is not { } parent)
            return;
        var room = parent.Height - theme.BarsTop - theme.BarsBottom - Theme.Step(2) * 2;
        var size = Element.GetLayoutSize(1);
        Element.SetSize(1, Math.Max(size.Min, Math.Min(size.Preferred, room)));
    }

    protected override void OnShown() => Element.MarkLayoutDirty();
}
