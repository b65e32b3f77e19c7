using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Tutorial;

/// <summary>
/// Hears the player's left click on a raised clickable that is no button: it is added after the control's own
/// handlers, so the control acts first. A right click never reaches it.
/// </summary>
internal sealed class PressWatch(Action pressed) : Component, IClickable
{
    public void OnClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Left)
            pressed();
    }
}
