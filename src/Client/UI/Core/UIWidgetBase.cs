namespace Korvane.UI.Core;

/// <summary>A managed element that is also a widget.</summary>
public abstract class UIWidgetBase : UIElementController
{
    public virtual void UpdateWidget() { }
}
