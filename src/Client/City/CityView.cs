using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Q_RVN;

namespace Korvane.City;

/// <summary>
/// The picture of the current town: its climate's ground, the surroundings drawn from the neighbouring cells, the
/// roads, the 21 places and the folk walking between them. While shown it is also the game's 5-second tick.
/// </summary>
public sealed class CityView : UIElementController
{
    public const double TickSeconds = 5;

    /// <summary>The layout box the places are drawn in, in layout units; scaled to the view's height.</summary>
    public static readonly Vector2 DesignSize = new(2200, 1300);

    // The painted ground's own width in units; it is scaled to cover the view.
    const float GroundWidth = 1920;

    const float TownLift = 60;

    /// <summary>How far the town's places reach from its centre: sideways to the outer edge, upwards to the top.</summary>
    const float TownHalfWidth = 570;

    const float TownTop = 480;

    readonly CityContext _context;
    readonly BuildingPlace[] buildingPlaces = new BuildingPlace[CityPlan.PlaceCount];
    readonly CityDecorZones cityDecorZones = new();
    readonly List<Element> _decorItems = new();
    readonly Element[] _shores = new Element[6];
    readonly List<RoadSegment> _walkable = new();
    Image _climateImage = null!;
    float _groundUnits = GroundWidth;
    Element _background = null!;
    Element _main = null!;
    Element _decor = null!;
    CityWalkers _walkers = null!;

    CityView(CityContext context) => _context = context;

    public TownAvatarDTO? Town { get; private set; }
    public int Climate { get; private set; }

    /// <summary>The tick that every window's timers and counters refresh on; carries the server time.</summary>
    public Signal<DateTime> GameUIUpdate { get; } = new();

    /// <summary>A place was clicked: the building screens answer it.</summary>
    public Signal<(int Place, PlaceAction Action)> PlaceActed { get; } = new();

    public CityDecorZones Zones => cityDecorZones;

    /// <summary>What draws the town inside the window; the view switcher turns it on and off with the view.</summary>
    public Element Camera { get; private set; } = null!;

    /// <summary>The water drawn on a side whose neighbouring cell is sea.</summary>
    public Element Shore(HexSide side) => _shores[(int)side];

    public static Element Create(CityContext context, out CityView view)
    {
        var root = new Element("CityView").Fill();
        root.With(new CityView(context), out view);
        view.Build(root);
        return root;
    }

    /// <summary>Free in the task's last quarter of an hour, by the city's server clock.</summary>
    void OnHaste(int index) =>
        _context.Haste?.Invoke(
            index,
            buildingPlaces[index].hasteButtonChanger.timeEnd - _context.ServerTime()
                < TimeSpan.FromMinutes(HasteButtonChanger.MINUTES_FOR_FREE_HASE)
        );

    public BuildingPlace GetBuildingPlace(int index) => buildingPlaces[index];

    /// <summary>The template of one building place.</summary>
    static Element bldSlotTemplate(int index, CityTheme theme, out BuildingPlace place) =>
        BuildingPlace.Create(index, theme, out place);

    void Build(Element root)
    {
        var theme = _context.Theme;
        _background = new Element("climateImage").Place(
            Anchors.Center,
            Vector2.Zero,
            new Vector2(1920, 1200)
        );
        _background.With(new Image { HitTest = false }, out _climateImage);
        _main = new Element("buildingPlacesContainerMain").Place(
            Anchors.Center,
            Vector2.Zero,
            DesignSize
        );
        var roads = new Element("roadsContainer").Fill();
        var mainRoad = new Element("roadMainContainer").Fill();
        var back = new Element("buildingsBackContainer").Fill();
        _decor = new Element("buildsDecor").Fill();
        var shores = new Element("shores").Fill();
        for (var i = 0; i < 6; i++)
        {
            var shore = CityShore.Create((HexSide)i, DesignSize, theme);
            shore.Active = false;
            _shores[i] = shore;
            shores.Add(shore);
        }
        var walkers = new Element("walkers").Fill();
        walkers.With(new CityWalkers(), out _walkers);
        var container = new Element("buildingPlacesContainer").Fill();
        // The roads run under the bases, and every base under every building, so no site covers the next one up.
        _main.Add(shores, _decor, mainRoad, roads, back, container, walkers);
        var order = CityPlan.CreationOrder();
        for (var n = 0; n < order.Length; n++)
        {
            var element = bldSlotTemplate(order[n], theme, out var place);
            element.Name += "_" + n;
            place.Init(back, roads, mainRoad, _decor);
            place.Acted.AddPermanent(PlaceActed.Raise);
            place.HasteRequested.AddPermanent(OnHaste);
            buildingPlaces[order[n]] = place;
            container.Add(element);
        }
        Camera = new Element("CityCamera").Fill().Add(_background, _main);
        root.Add(Camera, new Element("CityId").With(new CityId()));
        CityDecorZoneLayout.Fill(cityDecorZones);
    }

    protected override void OnShown() => StartRoutine(Ticking());

    // The tick also marks a new state record, in either view: the handler outlives the view's hiding.
    protected override void OnCreated() =>
        EventDispatcher.NetworkEvents.Subscribe<StateAvatar>(OnStateAvatar);

    protected override void OnDestroyed() =>
        EventDispatcher.NetworkEvents.Unsubscribe<StateAvatar>(OnStateAvatar);

    void OnStateAvatar(StateAvatar e) => Update_UI();

    protected override void OnSizeChanged() => Rescale();

    IEnumerator<Wait?> Ticking()
    {
        while (true)
        {
            Update_UI();
            yield return Wait.Seconds(TickSeconds);
        }
    }

    public void Update_UI()
    {
        var now = _context.ServerTime();
        GameUIUpdate.Raise(now);
        EventDispatcher.GameEvents.Publish(new Game.GameUIUpdate(now));
        foreach (var place in buildingPlaces)
            place.Tick(now);
        Rescale();
    }

    void Rescale()
    {
        var size = Element.Bounds.Size;
        if (size.Y <= 0)
            return;
        // Laid out for a height of 960; a portrait screen fits the town's width instead so no place is cut off.
        var scale = CityPlan.ScaleFor(size.Y);
        var theme = _context.Theme;
        if (size.X < size.Y)
            scale = Math.Min(scale, size.X / 1180f);
        else
        {
            // The outer places stand level with the side panels; the town shrinks until they clear them.
            var beside = size.X / 2 - theme.PanelMargin - theme.SidePanelWidth - theme.PanelMargin;
            scale = Math.Min(scale, Math.Max(0.1f, beside / TownHalfWidth));
        }
        _main.Scale = new Vector2(scale);
        foreach (var place in buildingPlaces)
            place?.FitToScale(scale);
        // The places reach higher above the centre than below it; settle them under the top bar.
        _main.Position = new Vector2(0, -TownLift * scale);
        // A portrait screen has room to spare below the town and none beside the town card, so the town's highest
        // place stands just under the side panels.
        if (size.X < size.Y)
        {
            var panelsFoot =
                theme.BarHeight + theme.PanelMargin + theme.SidePanelHeight + theme.PanelMargin;
            _main.Position = new Vector2(0, size.Y / 2 - panelsFoot - TownTop * scale);
        }
        var cover = Math.Max(size.X / GroundWidth, size.Y / 1200f);
        _background.Scale = new Vector2(cover);
        var units = GroundUnits(cover);
        if (units != _groundUnits)
        {
            _groundUnits = units;
            ShowGround();
        }
    }

    /// <summary>
    /// The width the ground is rasterised at: what it covers, rounded up to a sixth of its own width. A smaller
    /// window then holds no full-size copy, a few sizes serve every window, and a window as wide as the log-in
    /// backdrop shares that picture.
    /// </summary>
    static float GroundUnits(float cover) =>
        Math.Min(GroundWidth, MathF.Ceiling(cover * 6 - 0.001f) / 6 * GroundWidth);

    void ShowGround()
    {
        if (Town is not null)
            _climateImage.Sprite = _context.Sprites.Get(CityArt.Background(Climate), _groundUnits);
    }

    /// <summary>Shows a town: its places, roads, ground and surroundings.</summary>
    public void UpdateTown(TownAvatarDTO town)
    {
        // A new current town or a new record of it is a tick too, also while the map is shown.
        Update_UI();
        Town = town;
        UpdateBuilds();
        UpdateClimate();
    }

    public void UpdateBuilds()
    {
        if (Town?.Places is null)
            return;
        Climate = _context.ClimateAt(Town.x, Town.y);
        var now = _context.ServerTime();
        for (var i = 0; i < buildingPlaces.Length; i++)
        {
            var look = PlaceLook.For(Town, i, _context.Catalogue, _context.Known);
            buildingPlaces[i]
                .UpdateBuilding(
                    look,
                    Climate,
                    _context.Catalogue,
                    _context.Sprites,
                    _context.Theme,
                    now
                );
            buildingPlaces[i].UpdateDecoration(Town.TownID, Climate, _context.Sprites);
        }
        UpdateRoads();
    }

    void UpdateRoads()
    {
        _walkable.Clear();
        foreach (var place in buildingPlaces)
        {
            place.UpdateRoads(_context.Theme);
            _walkable.AddRange(CityPlan.Roads(place.BuildIndex));
        }
        foreach (var place in buildingPlaces)
        {
            place.UpdateMainRoad(_context.Theme);
            _walkable.AddRange(CityPlan.MainRoads(place.BuildIndex));
        }
        _walkers.SetRoads(_walkable, DesignSize / 2, _context.Theme);
    }

    public void UpdateClimate()
    {
        if (Town is null)
            return;
        ShowGround();
        cityDecorZones.Redraw(Town.x, Town.y, _context.Cells);
        for (var i = 0; i < 6; i++)
        {
            var (x, y) = CityDecorZones.Neighbour(Town.x, Town.y, (HexSide)i);
            _shores[i].Active = _context.Cells(x, y)?.climate == (int)CityClimate.Ocean;
        }
        ShowDecor();
    }

    void ShowDecor()
    {
        var used = 0;
        var half = DesignSize / 2;
        for (var s = 0; s < 6; s++)
        {
            var side = (HexSide)s;
            foreach (var quad in cityDecorZones.Side(side))
            foreach (var item in quad.Items)
            {
                var path = CityArt.Decoration(quad.placeClimate, item.Picture);
                if (path is null)
                    continue;
                var element = GetTemplate(used++);
                element.Position = quad.Origin + item.Position + half;
                element.Get<Image>()!.Sprite = _context.Sprites.Get(path, 72);
            }
        }
        for (var i = used; i < _decorItems.Count; i++)
            _decorItems[i].Active = false;
    }

    /// <summary>The item element of that number: one parked from an earlier redraw, or a new one.</summary>
    Element GetTemplate(int index)
    {
        while (_decorItems.Count <= index)
        {
            var item = new Element("item" + _decorItems.Count).Place(
                Anchors.BottomLeft,
                Vector2.Zero,
                new Vector2(72, 72)
            );
            item.Pivot = new Vector2(0.5f, 0.1f);
            item.With(new Image { HitTest = false, PreserveAspect = true });
            _decor.Add(item);
            _decorItems.Add(item);
        }
        var element = _decorItems[index];
        element.Active = true;
        return element;
    }
}
