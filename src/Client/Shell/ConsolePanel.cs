using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Shell;

/// <summary>The console's backing: translucent slate with a brass edge below.</summary>
internal sealed class ConsolePanel : Visual
{
    public override void Draw(Painter painter, float width, float height)
    {
        painter.FillRect(new SKRect(0, 0, width, height), ShellLook.Slate.WithAlpha(0.94f));
        painter.FillRect(new SKRect(0, height - 2, width, height), ShellLook.Brass);
    }
}
