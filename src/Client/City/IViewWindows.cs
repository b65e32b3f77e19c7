namespace Korvane.City;

/// <summary>What the view switcher needs of the window manager and the scene's two cameras.</summary>
public interface IViewWindows
{
    void ShowPanels();
    void ShowCityView();
    void HideCityView();
    void ShowMapView();
    void HideMapView();
    void SetCityCamera(bool active);
    void SetMapCamera(bool active);
}
