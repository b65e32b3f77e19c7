using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.UI.Core;

/// <summary>Closes the window it sits in; Escape reaches it only while that window has the focus.</summary>
public sealed class CloseButton : Component
{
    private UIElementController? _screen;
    private Button? button;

    protected override void OnCreated()
    {
        _screen = Element.GetInAncestors<UIElementController>();
        button = Element.Get<Button>();
        if (button is not null)
            // Part of the template: it survives the run-time listeners a window clears when hidden.
            Own(button.Clicked.AddPermanent(() => UIManager.Instance?.Hide(_screen)));
    }

    public void Close()
    {
        if (_screen is not null && UIManager.GetWindowInFocus() == _screen)
            button?.Press();
    }
}
