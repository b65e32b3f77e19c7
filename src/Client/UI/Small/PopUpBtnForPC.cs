/*
 * One timer rises while the pointer is over the element and falls after it leaves; the pop-up
 * given to Init switches only once the timer has run to either end.
 */
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.UI.Small;

/// <summary>On a desktop, shows a pop-up after the pointer has hovered a while, and hides it as long after it leaves.</summary>
public sealed class PopUpBtnForPC(float timeOnOff) : Component, IHoverable
{
    private float timer;
    private bool isAbove;

    public Element? oPopUpButton { get; private set; }

    public void Init(Element button) => oPopUpButton = button;

    public void OnPointerEnter(PointerEvent e) => isAbove = true;

    public void OnPointerExit(PointerEvent e) => isAbove = false;

    protected override void OnUpdate()
    {
        if (oPopUpButton is null)
            return;
        var delta = Runtime!.Clock.Delta;
        if (isAbove)
        {
            // With timeOnOff 0.5 and frames of 0.2 s, the timer reads 0.2, 0.4, 0.6 and the pop-up
            // shows on the fourth frame.
            if (timer < timeOnOff)
            {
                timer += delta;
                return;
            }
            if (!oPopUpButton.Active)
                oPopUpButton.Active = true;
        }
        else
        {
            if (timer > 0)
            {
                timer -= delta;
                return;
            }
            if (oPopUpButton.Active)
                oPopUpButton.Active = false;
        }
    }
}
