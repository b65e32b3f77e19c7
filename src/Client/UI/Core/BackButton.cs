using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.UI.Core.Navigation;

namespace Korvane.UI.Core;

/// <summary>Goes one step back in its window, or closes the window when there is nowhere to go back to.</summary>
public sealed class BackButton : Component
{
    private Action? customBackAction;
    private bool useCustomBackAction;
    private Button? button;
    private UIElementController? _screen;

    public Action? onClick { get; set; }

    /// <summary>When set, the button raises <see cref="_onReturn"/> instead of navigating.</summary>
    public bool _useCustomReturnAction { get; set; }

    public Signal _onReturn { get; } = new();

    protected override void OnCreated()
    {
        _screen = Element.GetInAncestors<UIElementController>();
        button = Element.Get<Button>();
        if (button is not null)
            Own(button.Clicked.AddPermanent(Step));
    }

    /// <summary>The next click hides the window and runs this once: going back reopens the window that opened it.</summary>
    public void SetCustomBackAction(Action? action)
    {
        customBackAction = action;
        useCustomBackAction = true;
    }

    public void Click() => button?.Press();

    private void Step()
    {
        if (useCustomBackAction)
        {
            useCustomBackAction = false;
            UIManager.Instance?.Hide(_screen);
            var action = customBackAction;
            customBackAction = null;
            action?.Invoke();
            return;
        }
        if (_useCustomReturnAction)
            _onReturn.Raise();
        else
        {
            var back = Element.GetInAncestors<IUINavigationBack>();
            var controller = Element.GetInAncestors<UIElementController>();
            if (back is null || !back.Back())
                UIManager.Instance?.Hide(controller);
        }
        onClick?.Invoke();
    }
}
