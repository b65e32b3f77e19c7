using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.UI.Windows;

/// <summary>The parts of one need line: what is needed, and how much.</summary>
public sealed class NeedLine(Image icon, Label name, Label value) : Component
{
    public Image Icon { get; } = icon;
    public Label Name { get; } = name;
    public Label Value { get; } = value;
}
