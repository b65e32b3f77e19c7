using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Map;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Korvane.UI.Tooltips;
using Korvane.Views;
using Q_RVN;

namespace Korvane.City;

/// <summary>
/// The main screen: the city view or the map view under the two panels, the town card and the storage list.
/// Places for the quest lights, the chat panel, the news ticker and the events button are kept free.
/// </summary>
public sealed class CityScreen : Component, IViewWindows
{
    readonly CityContext _context;
    readonly MapScreen? _map;
    Element _cityView = null!,
        _mapView = null!,
        _top = null!,
        _bottom = null!,
        _stats = null!,
        _storage = null!;

    CityScreen(CityContext context, MapScreen? map)
    {
        _context = context;
        _map = map;
    }

    public EventDispatcher Events => _context.GameEvents;
    public ViewsManager Views { get; private set; } = null!;
    public CityView City { get; private set; } = null!;
    public CityTopBarPanel TopBar { get; private set; } = null!;
    public CityBottomPanel BottomPanel { get; private set; } = null!;
    public CityStatisticsWidget Statistics { get; private set; } = null!;
    public StorageListWidget Storage { get; private set; } = null!;
    public Element MapView => _mapView;
    public MapScreen? Map => _map;
    public bool CityCameraOn => Views.cityCamera.Active;
    public bool MapCameraOn => Views.mapCamera.Active;
    public TownAvatarDTO? Town { get; private set; }

    public Signal Reconnect { get; } = new();

    /// <summary>Builds the main screen; without a map the map view stays empty.</summary>
    public static Element Create(CityContext context, out CityScreen screen, MapScreen? map = null)
    {
        var root = new Element("MainScreen").Fill();
        root.With(new CityScreen(context, map), out screen);
        screen.Build(root);
        return root;
    }

    void Build(Element root)
    {
        var theme = _context.Theme;
        _cityView = CityView.Create(_context, out var city);
        City = city;
        _mapView = new Element("view_map").Fill();
        var mapCamera = _map?.View ?? new Element("MapCamera").Fill();
        _mapView.Add(_map?.Root ?? mapCamera);
        // The map's manager follows the world in both views; only its view is switched.
        var managers = new Element("ViewManagers");
        if (_map is not null)
            managers.Add(_map.Manager.Element);
        _mapView.Active = false;
        _top = CityTopBarPanel.Create(_context, out var top);
        TopBar = top;
        _bottom = CityBottomPanel.Create(_context, Reconnect.Raise, out var bottom);
        BottomPanel = bottom;
        _stats = CityStatisticsWidget.Create(_context, out var stats);
        Statistics = stats;
        _storage = StorageListWidget.Create(_context, out var storage);
        Storage = storage;
        _top.Active = _bottom.Active = false;
        // The panels stand on the UI layer, the only one that keeps a press from reaching the map below.
        _top.DrawLayer =
            _bottom.DrawLayer =
            _stats.DrawLayer =
            _storage.DrawLayer =
                MapScreen.UiLayer;
        var reserved = new Element("Reserved").Fill();
        reserved.Add(
            new Element("QuestLights").Place(
                Anchors.TopLeft,
                new Vector2(12, -theme.BarHeight - 274),
                new Vector2(236, 48)
            ),
            new Element("NewsTicker").Place(
                Anchors.Top,
                new Vector2(0, -theme.BarHeight - 4),
                new Vector2(600, 24)
            ),
            new Element("ChatPanel").Place(
                Anchors.BottomLeft,
                new Vector2(12, 12),
                new Vector2(320, 44)
            ),
            new Element("EventsButton").Place(
                Anchors.BottomRight,
                new Vector2(-12, 12),
                new Vector2(theme.IconButton, theme.IconButton)
            )
        );
        root.Add(managers, _cityView, _mapView, reserved, _stats, _storage, _bottom, _top);

        top.MapButton.Element.AddComponent(new MapButton(Events));
        top.MenuButton.Clicked.AddPermanent(() => Show(WindowIds.Settings));
        top.EdictsButton.Clicked.AddPermanent(() => Show(WindowIds.Edicts));
        top.ShopButton.Clicked.AddPermanent(() => Show(WindowIds.Donation));
        top.MsgManagerButton.Clicked.AddPermanent(() => Show(WindowIds.Messages));
        top.TownChosen.AddPermanent(Submit);
        city.GameUIUpdate.AddPermanent(Tick);

        Views = new ViewsManager(Events, this, _cityView, mapCamera);
        Views.Init();
    }

    /// <summary>Shows a town on every part of the screen and starts in the city view.</summary>
    public void ShowTown(TownAvatarDTO town)
    {
        Town = town;
        City.UpdateTown(town);
        Tick(_context.ServerTime());
        if (!_top.Active)
            Views.ShowUI();
    }

    void Tick(DateTime now)
    {
        if (Town is null)
            return;
        TopBar.Refresh(Town, now);
        Statistics.Refresh(Town, now);
        Storage.MaxHeight = StorageHeight();
        Storage.Refresh(Town, now);
    }

    protected override void OnSizeChanged()
    {
        if (Town is not null)
            Tick(_context.ServerTime());
    }

    /// <summary>
    /// On a phone the storage list keeps beside the town card, as tall as it, so the town stays in view; on a
    /// desktop it may reach down to the bottom bar.
    /// </summary>
    float StorageHeight()
    {
        var theme = _context.Theme;
        // Never down behind the bottom panel, whatever the screen's height.
        var bottomBar = theme.IconButton + 16 + 10;
        var room = Element.Bounds.Height - theme.BarHeight - 12 - bottomBar - 12;
        return theme.IsMobile ? Math.Min(_stats.Size.Y, room) : room;
    }

    public static void Show(int windowId) => UIManager.Instance?.Show((UIEnum.UIElement)windowId);

    /// <summary>
    /// A town entry was pressed. In the city, or for another town, that town becomes current. On the map the
    /// current town's entry first brings the camera to it, and once there goes back to the city.
    /// </summary>
    void Submit(int townId)
    {
        var town = _context.OwnTowns.Find(t => t.TownID == townId);
        if (town is null)
            return;
        if (ViewsManager.IsCityView || Town?.TownID != townId || _map is null)
        {
            Events.Publish(new ChangeCurrentTown(town));
            return;
        }
        if (_map.Manager.Model.GetTown(townId) is not { } onMap)
            return;
        if (_map.Manager.IsCameraOnTown(onMap))
            Events.Publish(new ViewChange());
        else
        {
            _map.Manager.MoveToTown(onMap);
            _map.Manager.SelectTownHex(onMap);
        }
    }

    public void ShowPanels() => _top.Active = _bottom.Active = true;

    public void ShowCityView()
    {
        _cityView.Active = true;
        Element.Runtime?.Log.Info("City view shown");
        _stats.Active = _storage.Active = true;
    }

    public void HideCityView()
    {
        _cityView.Active = false;
        _stats.Active = _storage.Active = false;
    }

    public void ShowMapView()
    {
        _mapView.Active = true;
        Element.Runtime?.Log.Info("Map view shown");
        CityKit.SetGlyph(TopBar.MapButton.Element, Glyph.City, _context.Theme);
        if (TopBar.MapButton.Element.Get<TooltipText>() is { } tip)
            tip.Text = CityTips.Get("menu_city_tooltip", "Map");
    }

    public void HideMapView()
    {
        _mapView.Active = false;
        CityKit.SetGlyph(TopBar.MapButton.Element, Glyph.Map, _context.Theme);
        if (TopBar.MapButton.Element.Get<TooltipText>() is { } tip)
            tip.Text = CityTips.Get("menu_map_tooltip", "Map");
    }
}
