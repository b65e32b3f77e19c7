/*
 * Holds a section's open flag, shows the matching arrow and passes clicks on to the callback given
 * to Init, through which the owning widget hides its rows and stores the state.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.Town.Tables;

/// <summary>The arrow that opens and closes a table section: pointing right while closed, down while open.</summary>
public sealed class TownTableRowWidgetSpoiler : Component
{
    public Element back = null!;
    public Element right = null!;
    public Element down = null!;
    public bool isItSpoiler;
    public bool spoilerIsOpen;
    public Action<bool>? clickSpoiler;

    private Button? button;

    public void Init(bool open, Action<bool> callback)
    {
        Element.Active = true;
        back.Active = true;
        // Init may run again on the same widget; a second subscription would flip the state twice
        // per click.
        if (button is null)
        {
            button = back.Get<Button>() ?? back.AddComponent(new Button());
            button.Clicked.AddPermanent(ClickSpoiler);
        }
        spoilerIsOpen = open;
        ShowArrows();
        clickSpoiler = callback;
        isItSpoiler = true;
    }

    public void ClickSpoiler()
    {
        if (!isItSpoiler)
            return;
        // Flipped before the callback, which receives the new state: a click while closed passes
        // true.
        spoilerIsOpen = !spoilerIsOpen;
        ShowArrows();
        clickSpoiler?.Invoke(spoilerIsOpen);
    }

    private void ShowArrows()
    {
        right.Active = !spoilerIsOpen;
        down.Active = spoilerIsOpen;
    }
}
