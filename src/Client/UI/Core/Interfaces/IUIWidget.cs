namespace Korvane.UI.Core.Interfaces;

/// <summary>A widget that redraws itself from what it holds.</summary>
public interface IUIWidget
{
    void UpdateWidget();
}
