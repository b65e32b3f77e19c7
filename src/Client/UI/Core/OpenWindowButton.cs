/*
 * Shows the given window through the current UIManager when the Button on the same element is
 * clicked; without a manager the click does nothing.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.UI.Core;

public sealed class OpenWindowButton(UIEnum.UIElement windowId) : Component
{
    public UIEnum.UIElement windowId { get; } = windowId;

    protected override void OnCreated()
    {
        if (Element.Get<Button>() is { } button)
            Own(button.Clicked.AddPermanent(() => UIManager.Instance?.Show(windowId)));
    }
}
