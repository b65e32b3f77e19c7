using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Map;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Korvane.UI.Core.Interfaces;
using Korvane.UI.Tooltips;
using Korvane.Views;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.City;

/// <summary>
/// The main screen: the city view or the map view under the two panels, with the town card and the storage list
/// over the city. Each part is a window of the scene's window manager, built from this screen's templates when
/// first asked for. The screen itself keeps the map's manager and the places kept free for the quest lights, the
/// chat panel, the news ticker and the events button.
/// </summary>
public sealed class CityScreen : Component
{
    readonly CityContext _context;
    readonly MapScreen? _map;
    readonly Element _mapCamera;
    ViewsManager? _views;
    UIManager? _windows;
    Element _questLights = null!;

    CityScreen(CityContext context, MapScreen? map)
    {
        _context = context;
        _map = map;
        _mapCamera = map?.View ?? new Element("MapCamera").Fill();
    }

    public EventDispatcher Events => _context.GameEvents;

    /// <summary>Made once the window manager is up, at the first town shown or the first hot key.</summary>
    public ViewsManager Views => _views ??= StartViews();

    public CityView City => Window<CityView>(UIElement.view_city);
    public MapView MapView => Window<MapView>(UIElement.view_map);
    public CityTopBarPanel TopBar => Window<CityTopBarPanel>(UIElement.panel_city_top);
    public CityBottomPanel BottomPanel => Window<CityBottomPanel>(UIElement.panel_city_bottom);
    public CityStatisticsWidget Statistics =>
        Window<CityStatisticsWidget>(UIElement.widget_city_statistics);
    public StorageListWidget Storage => Window<StorageListWidget>(UIElement.widget_storage_list);
    public MapScreen? Map => _map;
    public bool CityCameraOn => Views.cityCamera.Active;
    public bool MapCameraOn => Views.mapCamera.Active;
    public TownAvatarDTO? Town { get; private set; }

    public Signal Reconnect { get; } = new();

    /// <summary>The town card's rename button; the scene's name window answers it.</summary>
    public Signal<TownAvatarDTO> RenameRequested { get; } = new();

    /// <summary>The top bar's money figure; the scene's tax window answers it.</summary>
    public Signal<TownAvatarDTO> TaxRequested { get; } = new();

    /// <summary>
    /// Builds the main screen; its windows come with the scene's catalogue (<c>UICatalogue.Main</c>). Without a map
    /// the map view stays empty.
    /// </summary>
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
        // The map's manager follows the world in both views; only its view is switched.
        var managers = new Element("ViewManagers");
        if (_map is not null)
            managers.Add(_map.Manager.Element);
        var ui = new UI.Theme(theme.IsMobile ? UI.Platforms.Mobile : UI.Platforms.Desktop);
        var reserved = new Element("Reserved").Fill();
        _questLights = new Element("QuestLights").Add(
            Quests.QuestLinesWidget.Template(ui, Events, 40)
        );
        PlaceQuestLights(onMap: false);
        reserved.Add(
            _questLights,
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
            new Element("EventsButton")
                .Place(
                    Anchors.BottomRight,
                    new Vector2(-12, 12),
                    new Vector2(theme.IconButton, theme.IconButton)
                )
                .Add(Quests.EventsWindow.Button(ui, theme.IconButton))
        );
        // The lights and the events button are pressed over the map, as the panels are.
        foreach (var part in reserved.Children)
            part.DrawLayer = MapScreen.UiLayer;
        root.Add(managers, reserved);
    }

    /// <summary>The template of window view_city: the town's picture, which is also the game's 5-second tick.</summary>
    public Element BuildCityView()
    {
        var root = CityView.Create(_context, out var city);
        city.GameUIUpdate.AddPermanent(Tick);
        return root;
    }

    /// <summary>The template of window view_map, over the map's own tree.</summary>
    public Element BuildMapView() => MapView.Create(_map?.Root ?? _mapCamera);

    /// <summary>The template of window panel_city_top, its buttons wired to the windows they open.</summary>
    public Element BuildTopBar()
    {
        var root = CityTopBarPanel.Create(_context, out var top);
        top.MapButton.Element.AddComponent(new MapButton(Events));
        top.MenuButton.Clicked.AddPermanent(() => Show(UIElement.window_settings));
        top.EdictsButton.Clicked.AddPermanent(() => Show(UIElement.window_edicts));
        top.ShopButton.Clicked.AddPermanent(() => Show(UIElement.window_donation));
        top.MsgManagerButton.Element.AddComponent(new MailButton(_context.Theme));
        top.TownChosen.AddPermanent(Submit);
        top.TaxRequested.AddPermanent(TaxRequested.Raise);
        return root;
    }

    /// <summary>The template of window panel_city_bottom.</summary>
    public Element BuildBottomPanel()
    {
        var root = CityBottomPanel.Create(_context, Reconnect.Raise, out _);
        // The news ticker stands just above the bottom buttons, clear of the panels at the sides.
        var theme = _context.Theme;
        var height = theme.NewsHeight;
        root.Add(
            new Element("NewsTicker")
                .Place(
                    Anchors.Top,
                    new Vector2(0, height + theme.PanelMargin / 2),
                    new Vector2(theme.SidePanelWidth * 2, height)
                )
                .Add(Korvane.Chat.NewsPanel.Template(theme))
        );
        return root;
    }

    /// <summary>The template of window widget_city_statistics, the town card.</summary>
    public Element BuildStatistics()
    {
        var root = CityStatisticsWidget.Create(_context, out var stats);
        stats.RenameRequested.AddPermanent(RenameRequested.Raise);
        return root;
    }

    /// <summary>The template of window widget_storage_list.</summary>
    public Element BuildStorage() => StorageListWidget.Create(_context, out _);

    /// <summary>
    /// Under the town card in the city. On the map, where no card stands, they go up under the bar: lower down, a
    /// phone's lights would lie over the middle of the map, where the cell the map brings into view is drawn.
    /// </summary>
    void PlaceQuestLights(bool onMap) =>
        _questLights.Place(
            Anchors.TopLeft,
            new Vector2(12, -_context.Theme.BarHeight - (onMap ? 12 : 344)),
            new Vector2(236, 48)
        );

    ViewsManager StartViews()
    {
        _windows =
            UIManager.Instance
            ?? throw new InvalidOperationException("The main screen needs its window manager.");
        _windows.onElementShowed += OnWindowShowed;
        _windows.onElementHided += OnWindowHided;
        var views = new ViewsManager(Events, City.Camera, _mapCamera);
        views.Init();
        return views;
    }

    protected override void OnDestroyed()
    {
        if (_windows is null)
            return;
        _windows.onElementShowed -= OnWindowShowed;
        _windows.onElementHided -= OnWindowHided;
    }

    /// <summary>A part of the screen, loaded (hidden) from the catalogue the first time it is asked for.</summary>
    static T Window<T>(UIElement id)
        where T : class =>
        UIManager.Instance?.uiLoader.LoadWindow(id.ToString()) as T
        ?? throw new InvalidOperationException(
            "The window manager's catalogue holds no " + id + " for the main screen."
        );

    /// <summary>Shows a town on every part of the screen and starts in the city view.</summary>
    public void ShowTown(TownAvatarDTO town)
    {
        Town = town;
        City.UpdateTown(town);
        Tick(_context.ServerTime());
        if (!TopBar.Element.Active)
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
        return theme.IsMobile ? Math.Min(Statistics.Element.Size.Y, room) : room;
    }

    static void Show(UIElement id) => UIManager.Instance?.Show(id);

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

    /// <summary>The town card and the storage list come with the city; the map button offers the other view.</summary>
    void OnWindowShowed(UIElementData data, IUIElementController element)
    {
        if (element is CityView)
        {
            Show(UIElement.widget_city_statistics);
            Show(UIElement.widget_storage_list);
            Element.Runtime?.Log.Info("City view shown");
            PlaceQuestLights(onMap: false);
            ShowMapButton(Glyph.Map, CityTips.Get("menu_map_tooltip", "Map"));
        }
        else if (element is MapView)
        {
            Element.Runtime?.Log.Info("Map view shown");
            PlaceQuestLights(onMap: true);
            ShowMapButton(Glyph.City, CityTips.Get("menu_city_tooltip", "Map"));
        }
    }

    void OnWindowHided(UIElementData data, IUIElementController element)
    {
        if (element is not CityView)
            return;
        _windows?.Hide(UIElement.widget_city_statistics);
        _windows?.Hide(UIElement.widget_storage_list);
    }

    void ShowMapButton(Glyph glyph, string tooltip)
    {
        var button = TopBar.MapButton.Element;
        CityKit.SetGlyph(button, glyph, _context.Theme);
        if (button.Get<TooltipText>() is { } tip)
            tip.Text = tooltip;
    }
}
