using Korvane.UI.Core.Interfaces;

namespace Korvane.UI.Core;

/// <summary>A managed widget filled from one value.</summary>
public abstract class UIWidgetBase<T> : UIWidgetBase, IUIWidget<T>
{
    public virtual void UpdateWidget(T data) { }
}
