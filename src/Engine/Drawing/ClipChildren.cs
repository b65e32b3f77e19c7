using Korvane.Engine.Scene;

namespace Korvane.Engine.Drawing;

/// <summary>Keeps the children's drawing and hits inside this element's rectangle; what lies outside is skipped.</summary>
public sealed class ClipChildren : Component
{
    protected internal override void OnShown() => Runtime?.Invalidate();
}
