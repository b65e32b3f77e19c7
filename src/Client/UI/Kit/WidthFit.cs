using Korvane.Engine.Layout;
using Korvane.Engine.Scene;

namespace Korvane.UI.Kit;

/// <summary>
/// Keeps a desktop window at its width while the screen has room for it, and no wider than the screen less a margin
/// on each side otherwise: the smallest desktop window would cut off its sides and its close button.
/// </summary>
public sealed class WidthFit(float width, float margin) : Component, ISelfArranger
{
    private float room = -1;

    public void Arrange(int axis)
    {
        if (axis != 0 || Element.Parent is not { } parent)
            return;
        room = parent.Width;
        Element.SetSize(0, Math.Min(width, room - margin * 2));
    }

    protected override void OnShown() => Element.MarkLayoutDirty();

    // A window of a set width changes no size of its own when the screen narrows, so it watches its parent's.
    protected override void OnUpdate()
    {
        if (Element.Parent is { } parent && parent.Width != room)
            Element.MarkLayoutDirty();
    }
}
