namespace Korvane.UI.Widgets;

/// <summary>A widget filled from one value.</summary>
public abstract class BaseWidget<TData> : BaseWidget
{
    public virtual void UpdateWidget(TData data) { }
}
