namespace Korvane.City;

/// <summary>
/// Switches the main screen between the city view and the world map. Every switch is an event, so the panels,
/// the tutorial and the quest lines all hear which view opened.
/// </summary>
public sealed class ViewsManager
{
    readonly ViewEvents _events;
    readonly IViewWindows _windows;

    public ViewsManager(ViewEvents events, IViewWindows windows)
    {
        _events = events;
        _windows = windows;
    }

    /// <summary>One value for the whole application: the tutorial and the town changer read it.</summary>
    public static bool IsCityView { get; private set; }

    public static bool IsMapView => !IsCityView;

    public void Init()
    {
        _events.CityViewOpened.AddPermanent(OnCityViewOpened);
        _events.MapViewOpened.AddPermanent(OnMapViewOpened);
        _events.ViewChange.AddPermanent(OnViewChange);
        _windows.SetCityCamera(true);
        _windows.SetMapCamera(false);
    }

    public void ShowUI()
    {
        IsCityView = true;
        _windows.ShowPanels();
        HideMap();
    }

    public void HideMap() => _events.CityViewOpened.Raise();

    public void OpenMap() => _events.MapViewOpened.Raise();

    /// <summary>The "Map" hot key.</summary>
    public void ChangeView() => _events.ViewChange.Raise();

    void OnCityViewOpened()
    {
        IsCityView = true;
        _windows.HideMapView();
        _windows.ShowCityView();
        _windows.SetCityCamera(true);
    }

    void OnMapViewOpened()
    {
        IsCityView = false;
        _windows.HideCityView();
        _windows.ShowMapView();
        _windows.SetCityCamera(false);
        _windows.SetMapCamera(true);
    }

    void OnViewChange()
    {
        var wasCity = IsCityView;
        IsCityView = !wasCity;
        if (wasCity)
            _events.MapViewOpened.Raise();
        else
            _events.CityViewOpened.Raise();
    }
}
