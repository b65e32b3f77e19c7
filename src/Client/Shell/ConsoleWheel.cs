using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Shell;

/// <summary>Hands the wheel over the console's panel to the console, which scrolls its log.</summary>
internal sealed class ConsoleWheel(DeveloperConsole console) : Component, IScrollable
{
    public void OnWheel(PointerEvent e) => console.OnWheel(e);
}
