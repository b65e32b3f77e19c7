namespace Korvane.UI.Core.Interfaces;

/// <summary>A widget filled from one value.</summary>
public interface IUIWidget<in T>
{
    void UpdateWidget(T data);
}
