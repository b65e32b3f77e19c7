namespace Korvane.UI.Core;

/// <summary>A managed widget filled from one value.</summary>
public abstract class UIWidgetBase<T> : UIWidgetBase
{
    public virtual void UpdateWidget(T data) { }
}
