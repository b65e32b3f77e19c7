using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Shell;

/// <summary>Slate, with a brass rule near the top and the bottom.</summary>
internal sealed class ShellBackground : Visual
{
    public override void Draw(Painter painter, float width, float height)
    {
        painter.FillRect(new SKRect(0, 0, width, height), ShellLook.Slate);
        var rule = ShellLook.Brass.WithAlpha(0.55f);
        painter.FillRect(new SKRect(48, 40, width - 48, 42), rule);
        painter.FillRect(new SKRect(48, height - 42, width - 48, height - 40), rule);
    }
}
