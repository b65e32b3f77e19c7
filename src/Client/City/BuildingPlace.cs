using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.Town;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.City;

/// <summary>One building place of the city view: its site, building or marker, level badge and queue timer.</summary>
public sealed class BuildingPlace : Component, IClickable
{
    /// <summary>The art frame of a site is 200 units square with the site's centre 125 units from the top.</summary>
    public const float Frame = 200;
    public static readonly Vector2 SitePivot = new(0.5f, 0.375f);

    /// <summary>The press area, centred on the frame: the disc's lower rim to well up the building.</summary>
    public static readonly Vector2 HitSize = new(180, 148);

    Image _base = null!;
    Image _hill = null!;
    Image _water = null!;
    Image _building = null!;
    Element _badge = null!;
    Label _level = null!;
    Element _queue = null!;
    Label _timer = null!;
    Label _units = null!;

    /// <summary>The marker of an empty place that can be built on.</summary>
    public Image CS_Active { get; private set; } = null!;

    /// <summary>The marker of an empty place that is not yet the town's.</summary>
    public Image CS_Inactive { get; private set; } = null!;

    /// <summary>The ring of the level badge: green when an upgrade is open, yellow when a transformation is.</summary>
    public Image LvlIndicator { get; private set; } = null!;

    /// <summary>The kind of the queued building task, beside its timer.</summary>
    public Image CancelType { get; private set; } = null!;

    /// <summary>Finishes the queued building task at once, for luck unless little time is left.</summary>
    public Button Haste { get; private set; } = null!;

    /// <summary>Knows when the queued task ends, and so whether speeding it up is free.</summary>
    public HasteButtonChanger hasteButtonChanger { get; private set; } = null!;

    /// <summary>The haste button was pressed for this place; the city passes it on with whether it is free.</summary>
    public Signal<int> HasteRequested { get; } = new();

    /// <summary>The unit being hired here and how many, beside the timer.</summary>
    public Element unitsValue { get; private set; } = null!;

    /// <summary>The place's own road segments; the view lays the holder in its roads layer.</summary>
    public Element trRoads { get; } = Holder("trRoads");

    /// <summary>The place's own main-road segments, in the view's main-road layer.</summary>
    public Element trRoadMain { get; } = Holder("trRoadMain");

    /// <summary>The place's own decoration, in the view's decoration layer under the roads.</summary>
    public Element trDecoration { get; } = Holder("trDecoration");

    /// <summary>Small pictures round the site; each shows in about one town in ten.</summary>
    public Image[] Decoration { get; } = new Image[DecorationSpots.Length];

    // Round the disc's rim, clear of the roads' usual runs; in the site's own units from its centre.
    static readonly Vector2[] DecorationSpots =
    [
        new(-96, 6),
        new(98, 16),
        new(-74, -30),
        new(80, -34),
    ];

    /// <summary>How many pictures each climate's decoration set holds.</summary>
    public const int DecorationSetSize = 5;

    const float DecorationSize = 40;

    /// <summary>The site's base picture, in the view's back layer under every building.</summary>
    public Element CS_Base { get; private set; } = null!;

    public int BuildIndex { get; private set; }
    public PlaceLook? Look { get; private set; }
    public Signal<(int Place, PlaceAction Action)> Acted { get; } = new();

    public static Element Create(int index, CityTheme theme, out BuildingPlace place)
    {
        var root = SiteFrame("Place" + index, index);
        root.With(new BuildingPlace { BuildIndex = index }, out place);
        place.Build(root, theme);
        return root;
    }

    void Build(Element root, CityTheme theme)
    {
        Element Picture(string name, out Image image)
        {
            var e = new Element(name).Fill();
            e.With(new Image { HitTest = false, PreserveAspect = true }, out image);
            return e;
        }
        // The press area takes the whole disc, whose centre lies a quarter frame below the frame's, and the
        // building standing on it; it stops short of the neighbours above and below.
        var hit = new Element("Hit").Place(Anchors.Center, Vector2.Zero, HitSize);
        hit.With(new Image(Color.Transparent));
        _badge = new Element("BldLvl").Place(
            Anchors.Center,
            new Vector2(52, 10),
            new Vector2(BadgeSize, BadgeSize)
        );
        _badge.With(
            new Image(theme.Slate)
            {
                HitTest = false,
                CornerRadius = 13,
                OutlineWidth = 2,
            },
            out var ring
        );
        LvlIndicator = ring;
        _badge.Add(
            new Element("Level")
                .Fill()
                .With(
                    new Label
                    {
                        Font = theme.Sans,
                        Size = 14,
                        Bold = true,
                        Align = Align.Center,
                        Color = theme.Parchment,
                        HitTest = false,
                    },
                    out _level
                )
        );
        _queue = new Element("BldQue").Place(
            Anchors.Center,
            new Vector2(-14, -40),
            new Vector2(112, 26)
        );
        _queue.With(new Image(theme.Slate) { HitTest = false, CornerRadius = 8 });
        CancelType = new Image { HitTest = false, PreserveAspect = true };
        unitsValue = new Element("UnitsValue").Place(
            Anchors.Left,
            new Vector2(4, 0),
            new Vector2(44, 22)
        );
        unitsValue.Add(
            new Element("Unit")
                .Place(Anchors.Left, Vector2.Zero, new Vector2(20, 20))
                .With(new Image { HitTest = false, PreserveAspect = true }),
            new Element("Number")
                .Place(Anchors.Left, new Vector2(20, 0), new Vector2(24, 20))
                .With(
                    new Label
                    {
                        Font = theme.Sans,
                        Size = 12,
                        Bold = true,
                        Color = theme.Parchment,
                        HitTest = false,
                    },
                    out _units
                )
        );
        // The haste button stands at the slip's right end; it shows and hides with its own parent.
        var hasteParent = new Element("HasteParent").Place(
            Anchors.Right,
            new Vector2(32, 0),
            new Vector2(28, 28)
        );
        hasteParent.Add(
            CityKit
                .IconButton(
                    "Haste",
                    Glyph.Haste,
                    theme,
                    out var haste,
                    tooltip: CityTips.Get("menu_haste_tooltip")
                )
                .Fill()
        );
        Haste = haste;
        hasteButtonChanger = haste.Element.AddComponent(new HasteButtonChanger());
        haste.Clicked.AddPermanent(() => HasteRequested.Raise(BuildIndex));
        _queue.Add(hasteParent);
        _queue.Add(
            new Element("CancelType")
                .Place(Anchors.Left, new Vector2(6, 0), new Vector2(18, 18))
                .With(CancelType),
            unitsValue,
            new Element("Timer")
                .Place(Anchors.Right, new Vector2(-6, 0), new Vector2(70, 22))
                .With(
                    new Label
                    {
                        Font = theme.Sans,
                        Size = 14,
                        Align = Align.Right,
                        Color = theme.Parchment,
                        HitTest = false,
                    },
                    out _timer
                )
        );
        CS_Base = Picture("CS_Base", out _base);
        for (var i = 0; i < Decoration.Length; i++)
        {
            var item = new Element("Decoration" + i).Place(
                Anchors.Center,
                DecorationSpots[i],
                new Vector2(DecorationSize, DecorationSize)
            );
            item.Pivot = new Vector2(0.5f, 0.1f);
            item.With(new Image { HitTest = false, PreserveAspect = true }, out Decoration[i]);
            item.Active = false;
            trDecoration.Add(item);
        }
        root.Add(
            CS_Base,
            Picture("CS_Hill", out _hill),
            Picture("CS_Water", out _water),
            Picture("CS_Active", out var active),
            Picture("CS_Inactive", out var inactive),
            Picture("BuildingSprite", out _building),
            hit,
            _badge,
            _queue
        );
        (CS_Active, CS_Inactive) = (active, inactive);
    }

    /// <summary>A frame of the place's art, standing on the place's spot.</summary>
    static Element SiteFrame(string name, int index)
    {
        var frame = new Element(name).Place(
            Anchors.Center,
            CityPlan.Position(index),
            new Vector2(Frame, Frame)
        );
        frame.Pivot = SitePivot;
        return frame;
    }

    static Element Holder(string name) =>
        new Element(name).Place(Anchors.Center, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Lays the place's base picture and road holders in the view's shared layers, where they stand where they
    /// stood: the bases, roads and main roads of all places are each drawn together, under every building.
    /// </summary>
    public void Init(Element back, Element roads, Element roadMain, Element decor)
    {
        var at = CityPlan.Position(BuildIndex);
        back.Add(SiteFrame("CS_Base" + BuildIndex, BuildIndex).Add(CS_Base));
        trRoads.Position = trRoadMain.Position = trDecoration.Position = at;
        roads.Add(trRoads);
        roadMain.Add(trRoadMain);
        decor.Add(trDecoration);
    }

    /// <summary>
    /// Shows each decoration picture by a draw seeded with the place and the town, so a town keeps its look; the
    /// picture is drawn whether shown or not, so every place sees the same sequence of draws.
    /// </summary>
    public void UpdateDecoration(int townId, int climate, SpriteLibrary sprites)
    {
        var random = new DecorRandom(BuildIndex + townId * 100);
        var hasSet = CityArt.Decoration(climate, 0) is not null;
        foreach (var image in Decoration)
        {
            var shown = random.Below(100) > 90;
            string? path = null;
            if (hasSet)
                path = CityArt.Decoration(climate, random.Below(DecorationSetSize));
            image.Element!.Active = shown && path is not null;
            image.Sprite = path is null ? null : sprites.Get(path, DecorationSize);
        }
    }

    /// <summary>One road segment: 200 units long before it is stretched to the next place.</summary>
    public static Element oRoad(CityTheme theme) =>
        Segment("oRoad", CityPlan.RoadUnit, RoadWidth, theme.Road);

    /// <summary>
    /// One main-road segment: 120 units long before it is stretched on the road out of town, and as long as a road
    /// segment where it joins two places, so that it reaches the other place as a road does.
    /// </summary>
    public static Element oRoadMain(CityTheme theme, float unit = CityPlan.MainRoadUnit) =>
        Segment("oRoadMain", unit, MainRoadWidth, theme.MainRoad);

    public const float RoadWidth = 22;
    public const float MainRoadWidth = 30;

    // Drawn up its own axis from its foot; turning and stretching it lays it from one place to another.
    static Element Segment(string name, float unit, float width, Color color)
    {
        var element = new Element(name).Place(
            Anchors.Center,
            Vector2.Zero,
            new Vector2(width, unit)
        );
        element.Pivot = new Vector2(0.5f, 0);
        element.With(new Line { Width = width, Color = color }, out var line);
        line.SetPoints([new Vector2(width / 2, unit), new Vector2(width / 2, 0)]);
        return element;
    }

    /// <summary>Turns a segment standing at <paramref name="from"/> to reach <paramref name="to"/>.</summary>
    public static void Lay(Element segment, Vector2 at, Vector2 from, Vector2 to, float unit)
    {
        var d = to - from;
        segment.Position = at;
        segment.Rotation = MathF.Atan2(-d.X, d.Y) * 180 / MathF.PI;
        segment.Scale = new Vector2(1, d.Length() / unit);
    }

    /// <summary>Lays the place's roads afresh: one segment toward each place it links to.</summary>
    public void UpdateRoads(CityTheme theme)
    {
        Clear(trRoads);
        foreach (var road in CityPlan.Roads(BuildIndex))
        {
            var segment = oRoad(theme);
            trRoads.Add(segment);
            Lay(segment, Vector2.Zero, road.From, road.To, road.Unit);
        }
    }

    /// <summary>Lays the place's main road afresh: place 8 leads it out of town, and main-road links join places.</summary>
    public void UpdateMainRoad(CityTheme theme)
    {
        Clear(trRoadMain);
        var origin = CityPlan.Position(BuildIndex);
        foreach (var road in CityPlan.MainRoads(BuildIndex))
        {
            var segment = oRoadMain(theme, road.Unit);
            trRoadMain.Add(segment);
            Lay(segment, road.From - origin, road.From, road.To, road.Unit);
        }
    }

    static void Clear(Element holder)
    {
        for (var i = holder.Children.Count - 1; i >= 0; i--)
            holder.Children[i].Destroy();
    }

    /// <summary>Draws the place from its look; the pictures come from the city's sprite library.</summary>
    public void UpdateBuilding(
        PlaceLook look,
        int climate,
        GameSetting catalogue,
        SpriteLibrary sprites,
        CityTheme theme,
        DateTime now
    )
    {
        Look = look;
        _base.Sprite = sprites.Get(CityArt.SiteBase(climate), Frame);
        _hill.Sprite = look.ShowsHill ? sprites.Get(CityArt.SiteHill(climate), Frame) : null;
        _water.Sprite = look.ShowsWater ? sprites.Get(CityArt.SiteWater(climate), Frame) : null;
        _hill.Element!.Active = look.ShowsHill;
        _water.Element!.Active = look.ShowsWater;
        CS_Active.Element!.Active = !look.IsBuilt && look.Marker == SiteMarker.Open;
        CS_Inactive.Element!.Active = !look.IsBuilt && look.Marker == SiteMarker.Locked;
        _building.Element!.Active = look.IsBuilt;
        _badge.Active = look.IsBuilt;
        if (look.IsBuilt)
        {
            var path = CityArt.Building(catalogue, look.Place.build);
            _building.Sprite =
                sprites.Get(path, Frame) ?? sprites.Get(CityArt.DefaultBuilding, Frame);
            _building.Color = look.Greyed ? theme.Greyed : Color.White;
            _level.Text = look.Place.buildlevel.ToString(
                System.Globalization.CultureInfo.InvariantCulture
            );
            LvlIndicator.OutlineColor = look.Indicator switch
            {
                LevelIndicator.Upgrade => theme.Upgrade,
                LevelIndicator.Transform => theme.Transform,
                _ => theme.Parchment,
            };
        }
        else if (look.Marker == SiteMarker.Open)
            CS_Active.Sprite = sprites.Get(CityArt.Open, Frame);
        else
            CS_Inactive.Sprite = sprites.Get(CityArt.Locked, Frame);
        _queue.Active = look.HasQueue;
        if (look.HasQueue)
            _timer.Text = Countdown(QueueEnd(look) - now);
        CancelType.Element!.Active = look.Construction is not null;
        // A unit being hired cannot be hurried from here.
        Haste.Element.Parent!.Active = look.Construction is not null;
        Haste.Interactable = look.CanHaste;
        if (look.Construction is { } queued)
            hasteButtonChanger.SetTimeEnd(queued.TimeEnd);
        unitsValue.Active = look.Hiring is not null;
        if (look.Construction is { } task)
            CancelType.Sprite = sprites.Get(CityArt.QueueTask(task.task), 18);
        if (look.Hiring is { } hire)
        {
            unitsValue.FindChild("Unit")!.Get<Image>()!.Sprite = CityArt.UnitIcon(
                catalogue,
                hire.UnitID
            )
                is { } icon
                ? sprites.Get(icon, 20)
                : null;
            _units.Text = hire.UnitNumber.ToString(
                System.Globalization.CultureInfo.InvariantCulture
            );
        }
    }

    /// <summary>The least height a level badge keeps on screen, however small the town is drawn.</summary>
    public const float LeastBadgePixels = 20;

    /// <summary>The badge's height in the town's own units.</summary>
    const float BadgeSize = 26;

    /// <summary>
    /// Keeps the level badge and the work timer readable when the town is drawn small, as on a phone: they grow
    /// against the town's scale until the badge is <see cref="LeastBadgePixels"/> tall on screen.
    /// </summary>
    public void FitToScale(float townScale)
    {
        var grow = townScale > 0 ? Math.Max(1, LeastBadgePixels / (BadgeSize * townScale)) : 1;
        _badge.Scale = _queue.Scale = new Vector2(grow);
    }

    public Element Badge => _badge;

    public void Tick(DateTime now)
    {
        if (Look is { HasQueue: true } look)
            _timer.Text = Countdown(QueueEnd(look) - now);
    }

    static DateTime QueueEnd(PlaceLook look) => look.Construction?.TimeEnd ?? look.Hiring!.TimeEnd;

    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        var hours = (int)left.TotalHours;
        return $"{hours:00}:{left.Minutes:00}:{left.Seconds:00}";
    }

    public void OnClick(PointerEvent e)
    {
        if (Look is null)
            return;
        var action = PlaceActions.For(Look, e.Button);
        if (
            action
            is PlaceAction.NewBuilding
                or PlaceAction.OpenBuilding
                or PlaceAction.AcquirePlace
        )
            StartBuild();
        if (action != PlaceAction.None)
            Acted.Raise((BuildIndex, action));
    }

    /// <summary>
    /// Opens the building window for a place with a building, the new-building window for an empty one, and for a
    /// place not yet open offers to open it, which spends dominion for good.
    /// </summary>
    public void StartBuild()
    {
        if (Look is null || UIManager.Instance is not { } windows)
            return;
        if (!Look.Place.isAvalaible)
        {
            var index = BuildIndex;
            windows
                .Show<AlertStrongWindow>(UIEnum.UIElement.window_alert_strong)
                ?.Init(
                    LocalizationHelper.GetLocalizedString(
                        "acquire_construction_site_dominion_expended_irreversible_sure_server_response",
                        LangSection.Game_win
                    ),
                    () =>
                    {
                        if (CityManager.Instance?.CurrentTown is not { } town)
                            return;
                        NetworkInterface.CS_OwnPlace(town.TownID, index);
                        NetworkManager.WaitForLastResponse(null, null, false);
                    }
                );
            return;
        }
        if (Look.IsBuilt)
            windows
                .Show<OldBuildingWindow>(UIEnum.UIElement.window_old_building)
                ?.Refresh(BuildIndex);
        else
            windows.Show<NewBuildWindow>(UIEnum.UIElement.window_new_building)?.Refresh(BuildIndex);
    }
}
