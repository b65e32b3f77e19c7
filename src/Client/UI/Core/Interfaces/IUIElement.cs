namespace Korvane.UI.Core.Interfaces;

/// <summary>Anything that can be shown and hidden.</summary>
public interface IUIElement
{
    void Show();
    void Hide();
}
