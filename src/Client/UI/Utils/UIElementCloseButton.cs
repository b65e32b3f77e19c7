using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.UI.Core;

namespace Korvane.UI.Utils;

/// <summary>Hides the element it sits in; while hidden its button keeps only the listeners of its template.</summary>
public sealed class UIElementCloseButton : Component
{
    public UIElementController? element { get; set; }

    public Button? button { get; private set; }

    protected override void OnCreated()
    {
        element ??= Element.GetInAncestors<UIElementController>();
        button = Element.Get<Button>();
    }

    protected override void OnShown() =>
        button?.Clicked.Add(() => UIManager.Instance?.Hide(element));

    protected override void OnHidden() => button?.Clicked.RemoveAll();
}
