namespace Korvane.City;

/// <summary>The window manager's show-by-id, which the navigation buttons call.</summary>
public interface IWindowOpener
{
    void Show(int windowId);
}
