using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.UI.Forms;

/// <summary>An input that stays locked, so drags over it scroll its list, until it is tapped.</summary>
public sealed class ScrollableInput : Component, IClickable
{
    public TextField? inputField;

    protected override void OnCreated()
    {
        inputField = Element.Get<TextField>();
        if (inputField is null)
            return;
        inputField.Interactable = false;
        var input = inputField;
        Listen(input.EditEnded, _ => input.Interactable = false);
    }

    public void OnClick(PointerEvent e)
    {
        if (inputField is null)
            return;
        inputField.Interactable = true;
        Runtime?.Input.Focus(inputField);
    }
}
