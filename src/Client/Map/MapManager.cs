using Korvane.Engine.Scene;
using Korvane.Engine.World;
using Korvane.Map.Camera;
using Korvane.Map.Events;
using Korvane.Map.Lines;
using Korvane.Map.View;
using Korvane.Network.Events;
using Q_RVN;

namespace Korvane.Map;

/// <summary>
/// Owns the world map view and answers every geometric question about the map: coordinates, neighbours,
/// distances, vision, paths, and the camera moves that centre the map on a cell or a town.
/// </summary>
public sealed partial class MapManager : Component
{
    private readonly EventDispatcher _gameEvents;
    private readonly EventDispatcher _networkEvents;

    public MapManager(
        IMapWorld model,
        GameWorld world,
        MapCamera camera,
        IMapPictures pictures,
        EventDispatcher? gameEvents = null,
        EventDispatcher? networkEvents = null
    )
    {
        Model = model;
        World = world;
        MapCamera = camera;
        Pictures = pictures;
        HexPool = new HexPool(world);
        Borders = new BorderBuilder(this);
        _gameEvents = gameEvents ?? EventDispatcher.GameEvents;
        _networkEvents = networkEvents ?? EventDispatcher.NetworkEvents;
    }

    public static MapManager? Instance { get; private set; }

    public IMapWorld Model { get; }

    public GameWorld World { get; }

    public MapCamera MapCamera { get; }

    /// <summary>The camera of the town profile's map, when one is shown.</summary>
    public MapCamera? TownProfileMapCamera { get; set; }

    public IMapPictures Pictures { get; }

    /// <summary>The view that draws the map; clicks are turned into world points through it.</summary>
    public WorldView View { get; set; } = null!;

    public HexPool HexPool { get; }

    public BorderBuilder Borders { get; }

    public ushort hexClickedX { get; private set; }

    public ushort hexClickedY { get; private set; }

    /// <summary>The selected cell has a marker; -1 when nothing is selected.</summary>
    public int HexSelection { get; private set; } = -1;

    public int MapSizeX => Model.Width;

    public int MapSizeY => Model.Height;

    public EventDispatcher GameEvents => _gameEvents;

    protected override void OnCreated()
    {
        Instance = this;
        Init();
    }

    protected override void OnDestroyed()
    {
        _networkEvents.Unsubscribe<MapLoaded>(OnMapLoaded);
        _networkEvents.Unsubscribe<TownsList>(OnTownsChanged);
        _networkEvents.Unsubscribe<TownAdded>(OnTownsChanged);
        _networkEvents.Unsubscribe<TownDestroyEvent>(OnTownsChanged);
        _networkEvents.Unsubscribe<TownUpdated>(OnTownsChanged);
        _networkEvents.Unsubscribe<UserUpdated>(OnTownsChanged);
        _networkEvents.Unsubscribe<HexLoaded>(OnHexLoaded);
        _gameEvents.Unsubscribe<SelectHex>(OnSelectHex);
        _gameEvents.Unsubscribe<HelpByHex>(OnHelpByHex);
        if (Instance == this)
            Instance = null;
    }

    public void Init()
    {
        Map.Clear();
        Deposits.Clear();
        Towns.Clear();
        _networkEvents.Subscribe<MapLoaded>(OnMapLoaded);
        _networkEvents.Subscribe<TownsList>(OnTownsChanged);
        _networkEvents.Subscribe<TownAdded>(OnTownsChanged);
        _networkEvents.Subscribe<TownDestroyEvent>(OnTownsChanged);
        _networkEvents.Subscribe<TownUpdated>(OnTownsChanged);
        _networkEvents.Subscribe<UserUpdated>(OnTownsChanged);
        _networkEvents.Subscribe<HexLoaded>(OnHexLoaded);
        _gameEvents.Subscribe<SelectHex>(OnSelectHex);
        _gameEvents.Subscribe<HelpByHex>(OnHelpByHex);
        HexPool.Init();
        // The main scene starts after the world has loaded: what is already known is drawn at the first update,
        // unless the game's own start announces the map first (it does in the main scene), so it is built once.
        _buildKnownMap = Array.Exists(Model.Cells, static c => c is not null);
    }

    private bool _buildKnownMap;

    /// <summary>Draws the map already known when no announcement came before the first update.</summary>
    private void BuildKnownMap()
    {
        if (_buildKnownMap)
            OnMapLoaded(new MapLoaded());
    }

    private void OnMapLoaded(MapLoaded e)
    {
        _buildKnownMap = false;
        GenerateMinimap();
        RebuildRoads();
        ulitka.Reset();
        _prevCameraX = 10_000_000;
    }

    private void OnTownsChanged<T>(T e) => _needRefreshTowns = true;

    private void OnHexLoaded(HexLoaded e)
    {
        var cell = GetMapHex(e.x, e.y);
        Element.Runtime?.Log.Info($"X:{e.x} Y: {e.y} TownID: {cell?.city_id ?? 0}");
        _needRefreshTowns = true;
    }

    private void OnHelpByHex(HelpByHex e)
    {
        if (e.hex is { } hex)
            Encyclopedia.KnowledgeWindow.ShowCell(hex.X, hex.Y);
    }
}
