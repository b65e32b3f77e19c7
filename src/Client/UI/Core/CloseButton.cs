using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Town;

namespace Korvane.UI.Core;

/// <summary>
/// Closes the window it sits in; inside the management window it closes the whole management window. Escape
/// reaches it only while that window has the focus.
/// </summary>
public sealed class CloseButton : Component
{
    private UIElementController? _screen;
    private EdictsWindow? _edictsScreen;
    private Button? button;

    protected override void OnCreated()
    {
        _screen = Element.GetInAncestors<UIElementController>();
        _edictsScreen = Element.GetInAncestors<EdictsWindow>();
        button = Element.Get<Button>();
        if (button is not null)
            // Part of the template: it survives the run-time listeners a window clears when hidden.
            Own(
                button.Clicked.AddPermanent(() =>
                    UIManager.Instance?.Hide(_edictsScreen is not null ? _edictsScreen : _screen)
                )
            );
    }

    public void Close()
    {
        var focus = UIManager.GetWindowInFocus();
        if (focus is not null && (focus == _screen || focus == _edictsScreen))
            button?.Press();
    }
}
