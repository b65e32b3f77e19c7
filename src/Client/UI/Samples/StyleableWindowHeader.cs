using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.UI.Core;
using Korvane.UI.Core.Interfaces;

namespace Korvane.UI.Samples;

/// <summary>Marks a window's title bar as styleable; the bar keeps the look of its window's style.</summary>
public sealed class StyleableWindowHeader : Component, IUIStyleable
{
    public Visual? backgroundImage;

    public void Apply(UIStyleData themeData) { }
}
