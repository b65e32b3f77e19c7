namespace Korvane.City;

/// <summary>What the view switcher shows and hides: the two panels and the two view windows.</summary>
public interface IViewWindows
{
    void ShowPanels();
    void ShowCityView();
    void HideCityView();
    void ShowMapView();
    void HideMapView();
}
