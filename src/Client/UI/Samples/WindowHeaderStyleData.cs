using Korvane.Engine.Drawing;
using Korvane.UI.Core;

namespace Korvane.UI.Samples;

/// <summary>A title bar's look in one skin group; no window applies it.</summary>
public sealed class WindowHeaderStyleData : UIStyleData
{
    public Sprite? backgroundSprite { get; init; }
    public ImageMode backgroundImageType { get; init; }
    public Color backroundColor { get; init; }
}
