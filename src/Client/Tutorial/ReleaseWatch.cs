using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Tutorial;

/// <summary>
/// Notes the frame of a left release on a control. The release reaches it before the click that the control acts
/// on, while the control is still on screen; a press that hides its own window would reach nothing after it.
/// </summary>
internal sealed class ReleaseWatch : Component, IPressable
{
    public long LeftReleaseFrame { get; private set; } = -1;

    public void OnPointerDown(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e)
    {
        if (e.Button == PointerButton.Left)
            LeftReleaseFrame = Runtime?.Clock.Frame ?? -1;
    }
}
