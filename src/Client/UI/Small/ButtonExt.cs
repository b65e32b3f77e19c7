using Korvane.Engine.Controls;

namespace Korvane.UI.Small;

public static class ButtonExt
{
    /// <summary>A sector of the round menu greys out behind its overlay; any other button is shown or hidden.</summary>
    public static void SetButtonActive(Button button, bool active)
    {
        if (button.Element.Get<SectorButton>() is { } sector)
        {
            button.Interactable = active;
            if (sector.overlay is not null)
                sector.overlay.Active = !active;
        }
        else
            button.Element.Active = active;
    }
}
