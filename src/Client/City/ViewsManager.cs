using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Map;
using Korvane.Map.Camera;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Korvane.Views;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.City;

/// <summary>
/// Switches the main screen between the city view and the world map. Every switch is an event on the game bus, so
/// the panels, the tutorial and the quest lines all hear which view opened. The views and panels are windows of
/// the window manager, so whoever follows its notifications sees them come and go.
/// </summary>
public sealed class ViewsManager
{
    readonly EventDispatcher _events;

    public ViewsManager(EventDispatcher gameEvents, Element cityCamera, Element mapCamera)
    {
        _events = gameEvents;
        this.cityCamera = cityCamera;
        this.mapCamera = mapCamera;
    }

    /// <summary>The object that draws the city; switched on with the city view.</summary>
    public Element cityCamera { get; }

    /// <summary>The object that draws the map through the map camera; switched on with the map view.</summary>
    public Element mapCamera { get; }

    public MapCamera? townProfileCamera => MapManager.Instance?.TownProfileMapCamera;

    /// <summary>One value for the whole application: the tutorial and the town changer read it.</summary>
    public static bool IsCityView { get; private set; }

    public static bool IsMapView => !IsCityView;

    public void Init()
    {
        _events.Subscribe<CityViewOpened>(OnCityViewOpened);
        _events.Subscribe<MapViewOpened>(OnMapViewOpened);
        _events.Subscribe<ViewChange>(OnViewChange);
        cityCamera.Active = true;
        mapCamera.Active = false;
    }

    public void ShowUI()
    {
        IsCityView = true;
        UIManager.Instance?.Show(UIElement.panel_city_top);
        UIManager.Instance?.Show(UIElement.panel_city_bottom);
        HideMap();
    }

    public void HideMap() => _events.Publish(new CityViewOpened());

    public void OpenMap() => _events.Publish(new MapViewOpened());

    /// <summary>The "Map" hot key.</summary>
    public void ChangeView() => _events.Publish(new ViewChange());

    void OnCityViewOpened(CityViewOpened e)
    {
        IsCityView = true;
        UIManager.Instance?.Hide<MapView>();
        UIManager.Instance?.Show<CityView>();
        cityCamera.Active = true;
    }

    void OnMapViewOpened(MapViewOpened e)
    {
        IsCityView = false;
        UIManager.Instance?.Hide<CityView>();
        UIManager.Instance?.Show<MapView>();
        cityCamera.Active = false;
        mapCamera.Active = true;
    }

    void OnViewChange(ViewChange e)
    {
        var wasCity = IsCityView;
        IsCityView = !wasCity;
        if (wasCity)
            _events.Publish(new MapViewOpened());
        else
            _events.Publish(new CityViewOpened());
    }
}
