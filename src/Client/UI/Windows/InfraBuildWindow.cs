using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Map;
using Korvane.Map.Events;
using Korvane.Map.Menu;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Shell;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using Korvane.UI.Widgets;
using Korvane.Views;
using KRVN.Network.Packets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.UI.Windows;

/// <summary>
/// Develops a map cell from the current town: found a town, take the cell, work or give up its deposit, improve
/// it, build a road, or move the people. It lists what the town may order there, what that needs against what the
/// town has, and how long the workers walk; the server decides the rest.
/// </summary>
public sealed partial class InfraBuildWindow : UIElementController
{
    public const int RowCount = 16;
    public const string Unknown = "??";

    private const int WorkerUnit = 0;
    private const int Money = 35,
        Stone = 2,
        Metal = 1,
        Aluminium = 18,
        Gunpowder = 16,
        DominionResource = 31;
    private const int FoundSlot = 0,
        DepositSlot = 1,
        GrabSlot = 2,
        MigrateSlot = 15;
    private const int FoundRadius = 25;
    private const PathLayer WorkerLayers = PathLayer.Land | PathLayer.WaterShore;
    private const double TimeAnswerSeconds = 100;

    public Button? CloseButton;
    public Button SendButton = null!;
    public Label Coordinates = null!;
    public Element Body = null!;
    public Label ArrivalTime = null!;
    public Element DominionWidget = null!,
        WorkerWidget = null!,
        MoneyWidget = null!,
        StoneWidget = null!,
        MetalWidget = null!,
        AlluminiumWidget = null!,
        GunpowderWidget = null!;
    public Label DominionTotal = null!,
        WorkerTotal = null!;
    public Label DominionDivider = null!,
        WorkerDivider = null!;
    public Label DominionValue = null!,
        WorkerValue = null!,
        MoneyValue = null!,
        StoneValue = null!,
        MetalValue = null!,
        AlluminiumValue = null!,
        GunpowderValue = null!;
    public Element EmptyList = null!;

    /// <summary>The card of needs, which has nothing to show while no action is offered.</summary>
    public Element NeedsCard = null!;

    /// <summary>The workers' walk, which means nothing while there is nowhere to send them.</summary>
    public Element Arrival = null!;

    /// <summary>Says why the send button cannot be pressed.</summary>
    public ReasonLine SendReason = null!;

    /// <summary>Goods of a cost that none of the named groups shows, one line each.</summary>
    public Element OtherNeeds = null!;

    private readonly List<MapBuildObjWidget> _mapBuildObjWidget = [];
    private ushort _x,
        _y;
    private MapHex? mh;
    private int improvement;
    private int infrastructure;
    private int level;
    private Action? makeBuildAction;
    private bool actionNeedsPath;
    private List<List<int>> path = [];
    private float distance = MapManager.NoPath;
    private readonly List<int> allowedReliefsToSpawnTown = [0, 2, 4, 5];

    /// <summary>Numbers the travel-time searches: an answer counts only while its search is the latest.</summary>
    private int search;

    private Func<Element>? otherNeedLine;
    private Func<Element>? rowTemplate;
    private readonly EventDispatcher.EventDelegate<SelectHex> onSelectHex;
    private readonly EventDispatcher.EventDelegate<ChangedCurrentTown> onTownChanged;

    public InfraBuildWindow()
    {
        onSelectHex = Refresh;
        onTownChanged = _ => Hide();
    }

    public ushort X => _x;

    public ushort Y => _y;

    public MapHex? Cell => mh;

    /// <summary>The rows in slot order, shown or not.</summary>
    public IReadOnlyList<MapBuildObjWidget> Rows => _mapBuildObjWidget;

    /// <summary>The route the orders carry: the first path found, or none.</summary>
    public IReadOnlyList<int>? Route => path is [var first, ..] ? first : null;

    protected override void OnShown()
    {
        EventDispatcher.GameEvents.Subscribe(onSelectHex);
        EventDispatcher.GameEvents.Subscribe(onTownChanged);
        // The close button hides the window through the kit's own close part, which Escape also presses.
        SendButton.Clicked.Add(Send);
        SetIcons();
        MakeRows();
    }

    /// <summary>
    /// The sixteen rows, once: from the scene's widget cache, which hands them out hidden in slot order, or made
    /// here from the same template where a scene has no cache for them.
    /// </summary>
    private void MakeRows()
    {
        if (_mapBuildObjWidget.Count > 0)
            return;
        for (var i = 0; i < RowCount; i++)
            _mapBuildObjWidget.Add(UITemplatesCache.Take<MapBuildObjWidget>(Body, rowTemplate));
    }

    /// <summary>The pictures of the need groups, from the sprite catalogue as it is now.</summary>
    private void SetIcons()
    {
        if (Sprites is not { } sprites)
            return;
        void Icon(Element group, Sprite? sprite)
        {
            if (group.Get<NeedLine>() is { } line)
            {
                line.Icon.Sprite = sprite;
                line.Icon.Color = sprite is null ? Color.Transparent : Color.White;
            }
        }
        Icon(DominionWidget, sprites.ResourceIcons.GetValueOrDefault(DominionResource));
        Icon(WorkerWidget, sprites.UnitIcons.GetValueOrDefault(WorkerUnit));
        Icon(MoneyWidget, sprites.ResourceIcons.GetValueOrDefault(Money));
        Icon(StoneWidget, sprites.ResourceIcons.GetValueOrDefault(Stone));
        Icon(MetalWidget, sprites.ResourceIcons.GetValueOrDefault(Metal));
        Icon(AlluminiumWidget, sprites.ResourceIcons.GetValueOrDefault(Aluminium));
        Icon(GunpowderWidget, sprites.ResourceIcons.GetValueOrDefault(Gunpowder));
    }

    protected override void OnHidden()
    {
        SendButton.Clicked.RemoveAll();
        EventDispatcher.GameEvents.Unsubscribe(onSelectHex);
        EventDispatcher.GameEvents.Unsubscribe(onTownChanged);
        // A time answer that comes after the window has closed belongs to no cell.
        search++;
    }

    public void Refresh(SelectHex e)
    {
        if (e.hex is not { } hex)
            return;
        MakeRows();
        Init(hex.X, hex.Y);
        var empty = !_mapBuildObjWidget.Exists(r => r.Element.Active);
        EmptyList.Active = empty;
        NeedsCard.Active = !empty;
        Arrival.Active = !empty;
        if (empty)
            SetActiveAllWidget(false);
        UpdateSend();
    }

    public void Init(ushort x, ushort y)
    {
        foreach (var row in _mapBuildObjWidget)
        {
            row.SetActive(false);
            row.Chosen = false;
        }
        makeBuildAction = null;
        actionNeedsPath = false;
        SetupNeedDominiosAndWorker(0, 0, 0, 0, 0, 0, 0);
        _x = x;
        _y = y;
        mh = Grid(x, y);
        var town = CurrentTown;
        var map = MapManager.Instance;
        AskArrivalTime(town, map, x, y);
        Coordinates.Text = string.Format(
            CultureInfo.CurrentCulture,
            Text("map_cell_coordinates"),
            x,
            y
        );
        // The path's length is a tester's figure: it goes to the log, not the window.
        ClientHost.Log.Info(
            string.Format(
                CultureInfo.InvariantCulture,
                "({0};{1}) [{2}]",
                x,
                y,
                distance < MapManager.NoPath
                    ? distance.ToString("0.#", CultureInfo.InvariantCulture)
                    : Unknown
            )
        );
        if (mh is not { } cell || town is null || map is null || Settings is not { } settings)
            return;
        var index = map.getMapByXY(x, y);
        if (cell.city_id == 0)
        {
            if (
                allowedReliefsToSpawnTown.Contains(cell.relief)
                && map.CheckIsNearTown(town, FoundRadius, index)
            )
                Offer(
                    FoundSlot,
                    CitySprite(cell),
                    Text("foundation_of_the_city_map_but"),
                    SetupColonize
                );
            if (map.CheckIsNearOrInTown(town, 1, index))
                Offer(
                    GrabSlot,
                    Sprites?.ResourceIcons.GetValueOrDefault(DominionResource),
                    Text("land_grab_map_but"),
                    SetupOwnHex
                );
            if (MayMigrate(town, cell))
                Offer(MigrateSlot, CitySprite(cell), MigrationText(), SetupMigrate);
        }
        OfferDeposit(town, map, cell, index, settings);
        var known = Known;
        var last = 2;
        if (
            known is not null
            && map.CheckIsNearOrInTown(town, 0, index)
            && index != map.getMapByXY(town.x, town.y)
            && cell.city_id == town.TownID
        )
        {
            var offered = settings.GetPosibleForBuildImprovement(known, cell);
            if (offered.Count > 0)
                last = 0;
            foreach (var (id, lvl) in offered)
            {
                // The last id decides where the roads begin; the largest keeps them clear of every improvement.
                last = Math.Max(last, id);
                var name = settings.ImprovementDictionary.TryGetValue(id, out var record)
                    ? LocalizationHelper.GetLocalizedString(record)
                    : id.ToString(CultureInfo.InvariantCulture);
                Offer(
                    id + 2,
                    Sprites?.ImprovementIcons.GetValueOrDefault(id),
                    name + " : " + lvl.ToString(CultureInfo.InvariantCulture),
                    SetupImprovement,
                    id,
                    lvl
                );
            }
        }
        if (known is not null)
            foreach (var kind in settings.GetPosibleForBuildInfrastructure(known, cell))
            {
                var name = settings.InfrastructureDictionary.TryGetValue(kind, out var record)
                    ? LocalizationHelper.GetLocalizedString(record)
                    : kind.ToString(CultureInfo.InvariantCulture);
                Offer(kind + 2 + last, RoadIcon(kind), name, SetupInfrastructure, kind);
            }
        foreach (var row in _mapBuildObjWidget)
            if (row.Element.Active)
            {
                row.Click();
                break;
            }
    }

    private void OfferDeposit(
        TownAvatarDTO town,
        MapManager map,
        MapHex cell,
        int index,
        GameSetting settings
    )
    {
        if (cell.deposit == 0)
            return;
        var name = settings.DepositDictionary.TryGetValue(cell.deposit, out var deposit)
            ? LocalizationHelper.GetLocalizedString(deposit)
            : "";
        var hasDeposit = town.IsHaveDeposit((x, y) => map.mapfunc(x, y)!);
        if (map.CheckIsNearOrInTown(town, 1, index) && !hasDeposit && !cell.isOwned)
            Offer(
                DepositSlot,
                Sprites?.DepositColonizedIcons.GetValueOrDefault(cell.deposit),
                Text("colonization_deposit_map_but") + " " + name,
                SetupDeposit
            );
        else if (hasDeposit && town.depositCoord.x == _x && town.depositCoord.y == _y)
            Offer(
                DepositSlot,
                Sprites?.DepositIcons.GetValueOrDefault(cell.deposit),
                Text("destroy_the_colony_map_but") + " " + name,
                SetupDropDeposit
            );
    }

    private bool MayMigrate(TownAvatarDTO town, MapHex cell) =>
        town.Index == 1
        && NetworkManager.Towns.SelfList.Count == 1
        && NetworkManager.State.Avatar is { Public: false }
        && allowedReliefsToSpawnTown.Contains(cell.relief);

    private string MigrationText()
    {
        var cost = (NetworkManager.User.Avatar?.Migrations ?? 0) >= 1 ? 10 : 0;
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0} ({1} {2})",
            Text("people_migration_button"),
            cost,
            UIText.Get(LangSection.Mails, "migration_cost_unit")
        );
    }

    private void Offer(
        int slot,
        Sprite? icon,
        string subject,
        Action<int, int> handler,
        int item = 0,
        int lvl = 0
    )
    {
        if (slot < 0 || slot >= _mapBuildObjWidget.Count || _mapBuildObjWidget[slot].Element.Active)
        {
            ClientHost.Log.Warning("No room in the hex list for slot " + slot);
            return;
        }
        var row = _mapBuildObjWidget[slot];
        if (row.Icon is not null)
        {
            row.Icon.Sprite = icon;
            // An image without a picture would draw a blank square; the place stays, so captions line up.
            row.Icon.Color = icon is null ? Color.Transparent : Color.White;
        }
        if (row.Subject is not null)
            row.Subject.Text = subject;
        row.item = item;
        row.level = lvl;
        row.callBack = handler;
        row.SetActive(true);
    }

    /// <summary>Finds the workers' way from the current town and asks the server how long they walk it.</summary>
    private void AskArrivalTime(TownAvatarDTO? town, MapManager? map, int x, int y)
    {
        var mine = ++search;
        ArrivalTime.Text = Unknown;
        path = [];
        distance = MapManager.NoPath;
        if (town is null || map is null)
            return;
        var army = new Dictionary<int, int> { [WorkerUnit] = 1 };
        if (
            !map.TryFindPath(
                town,
                map.getMapByXY(x, y),
                army,
                out var found,
                out var length,
                WorkerLayers
            ) || found is not [var route, ..]
        )
            return;
        path = found;
        distance = length;
        NetworkInterface.CS_GetMoveTimeByPath(route, army, WorkerLayers);
        NetworkManager.BeginWaitForResponse(
            answer => OnArrivalTime(mine, answer),
            TimeAnswerSeconds
        );
    }

    private void OnArrivalTime(int asked, ResponsePacket answer)
    {
        if (asked != search || !answer.Status || answer.Data is not { Length: > 0 } data)
            return;
        if (!Q_RVN.Transport.TryDeserialize<TimeSpan>(data, out var time))
            return;
        ArrivalTime.Text = Korvane.Helpers.Timer.GetTimeString(time);
    }

    /// <summary>
    /// The send button can be pressed only when it would send something: an action is chosen, and one that walks has
    /// a way there. Otherwise the line under it says why. What the town lacks is shown in red and left to the server.
    /// </summary>
    private void UpdateSend()
    {
        // With nothing offered the list itself says so; a second line would only repeat it.
        var noWay = makeBuildAction is not null && actionNeedsPath && Route is null;
        SendButton.Interactable = makeBuildAction is not null && !noWay;
        SendReason.Show(noWay ? UIText.Get(LangSection.Game_win, "infra_no_way_txt") : null);
    }

    private bool OwnCell => CurrentTown?.OwnMap?.Exists(c => c.x == _x && c.y == _y) ?? false;

    private static int OwnTownCount => NetworkManager.Towns.SelfList.Count;

    private static TownAvatarDTO? CurrentTown => CityManager.Instance?.CurrentTown;

    private static GameSetting? Settings => NetworkManager.Game?.Settings;

    private static Dictionary<int, ScienceKnown>? Known =>
        NetworkManager.State?.Avatar?.ScienceKnownDictionary;

    private static ResourcesContainer? Sprites => ResourcesContainer.Instance;

    private static MapHex? Grid(int x, int y)
    {
        var grid = NetworkManager.Game?.Map;
        return
            grid is not null && x >= 0 && y >= 0 && x < grid.GetLength(0) && y < grid.GetLength(1)
            ? grid[x, y]
            : null;
    }

    private static Sprite? CitySprite(MapHex cell) =>
        Sprites?.CitySprites is { } list && cell.climate >= 0 && cell.climate < list.Count
            ? list[cell.climate]
            : null;

    private static Sprite? RoadIcon(int kind) =>
        Sprites?.RoadIconSprite is { } list && kind >= 0 && kind < list.Count ? list[kind] : null;

    private static string Text(string key) => UIText.Get(LangSection.Game_win, key);

    private static readonly Color Covered = Color.Black;
    private static readonly Color Lacking = new(255, 0, 0);
}
