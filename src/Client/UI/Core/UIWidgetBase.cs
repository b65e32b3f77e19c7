using Korvane.UI.Core.Interfaces;

namespace Korvane.UI.Core;

/// <summary>A managed element that is also a widget.</summary>
public abstract class UIWidgetBase : UIElementController, IUIWidget
{
    public virtual void UpdateWidget() { }
}
