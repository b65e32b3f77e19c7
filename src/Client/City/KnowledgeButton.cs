using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.UI.Core;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.City;

/// <summary>Put on an element with a button: a click shows window window_knowledge through the window manager.</summary>
public sealed class KnowledgeButton : Component
{
    protected override void OnCreated() =>
        Element
            .Get<Button>()
            ?.Clicked.AddPermanent(() => UIManager.Instance?.Show(UIElement.window_knowledge));
}
