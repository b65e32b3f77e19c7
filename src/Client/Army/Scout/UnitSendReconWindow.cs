/*
 * Runs the scout order from the chosen hex to the packet sent. A hex selection reaches Init
 * through Refresh; Init resets the target, fills the rows and picks a type the garrison holds.
 * SetupUnit then starts a route search off the main thread, and the route found enables Send and
 * asks the server for the travel time. RouteSearch numbers the searches, so a route or time that
 * belongs to an earlier type, target or showing is dropped. The rows are made in OnShown and have
 * to exist before Init can list anything.
 */
using System.Globalization;
using Korvane.Army.Send;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Map;
using Korvane.Map.Events;
using Korvane.Map.PathFinding;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Shell;
using Korvane.UI.Core;
using Korvane.Views;
using KRVN.Network.Packets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Army.Scout;

/// <summary>
/// Sends scouts from the current town to a map cell. It lists every scout type with the garrison's count and the
/// number the distance calls for, shows the chosen type's speed and the travel time the server reckons, and sends
/// the order; the server decides how many go. Switching the current town closes it.
/// </summary>
public sealed partial class UnitSendReconWindow : UIElementController
{
    public const string Unknown = "??";
    public const int RowCount = 10;

    /// <summary>
    /// How long the wait for the travel time answer may last, as given to BeginWaitForResponse.
    /// </summary>
    private const double TimeAnswerSeconds = 100;

    public Button? CloseButton;
    public Button SendButton = null!;
    public Label Coordinates = null!;
    public Element Body = null!;
    public Label Speed = null!;
    public Label ArrivalTime = null!;
    public Element NoScouts = null!;

    private ushort _x,
        _y;
    private readonly List<UnitReconWidget> _unitReconWidget = [];
    /// <summary>
    /// The chosen type's UnitID; 0 stands for no choice, and Send refuses it.
    /// </summary>
    private int _setupUnit;
    private float _distance;
    /// <summary>
    /// The routes of the latest finished search, empty until one is found. Only the first is shown
    /// to callers and sent.
    /// </summary>
    private List<List<int>> path = [];
    private readonly RouteSearch routes = new();
    private Func<Element> rowTemplate = null!;
    /// <summary>
    /// Both handlers are kept in fields so that OnHidden unsubscribes the very delegates OnShown
    /// subscribed; a new lambda there would not match.
    /// </summary>
    private readonly EventDispatcher.EventDelegate<SelectHex> onSelectHex;
    private readonly EventDispatcher.EventDelegate<ChangedCurrentTown> onTownChanged;

    public UnitSendReconWindow()
    {
        onSelectHex = OnChangedHex;
        onTownChanged = _ => Hide();
    }

    public ushort X => _x;

    public ushort Y => _y;

    public int ChosenUnit => _setupUnit;

    public IReadOnlyList<UnitReconWidget> Rows => _unitReconWidget;

    public IReadOnlyList<int>? Route => path is [var first, ..] ? first : null;

    /// <summary>The hex selection the window was last filled for.</summary>
    public SelectHex? Selection { get; private set; }

    protected override void OnShown()
    {
        // Rows are made on the first showing only; later ones find ten already there. Each starts
        // inactive until Init gives it a type.
        while (_unitReconWidget.Count < RowCount)
        {
            var element = rowTemplate();
            Body.Add(element);
            var row = element.Get<UnitReconWidget>()!;
            row.SetActive(false);
            _unitReconWidget.Add(row);
        }
        SendButton.Clicked.Add(Send);
        EventDispatcher.GameEvents.Subscribe(onSelectHex);
        EventDispatcher.GameEvents.Subscribe(onTownChanged);
    }

    protected override void OnHidden()
    {
        // Drops the handler added in OnShown, so that showing the window again does not make one
        // click send twice.
        SendButton.Clicked.RemoveAll();
        EventDispatcher.GameEvents.Unsubscribe(onSelectHex);
        EventDispatcher.GameEvents.Unsubscribe(onTownChanged);
        // Also raises the search number, so a route or a time still on its way finds itself
        // outdated.
        routes.Forget();
    }

    public void Refresh(SelectHex e)
    {
        // Remembered even when the selection has no hex; in that case the previous target and rows
        // stay as they are.
        Selection = e;
        if (e.hex is { } hex)
            Init(hex.X, hex.Y);
    }

    public void OnChangedHex(SelectHex e) => Refresh(e);

    public void Init(ushort x, ushort y)
    {
        // Rows are reused between targets, so those the new list does not reach must not keep
        // showing an old type.
        foreach (var row in _unitReconWidget)
            row.SetActive(false);
        _x = x;
        _y = y;
        path = [];
        _setupUnit = 0;
        routes.Forget();
        var town = ArmySource.Current.CurrentTown();
        // Without a current town the distance is 0, and NeededScouts then gives 0 for each type.
        _distance = town is null ? 0 : MapGeometry.HexDistance(town.x, town.y, x, y);
        Coordinates.Text = string.Format(
            CultureInfo.InvariantCulture,
            "({0}:{1}) [{2:0}]",
            x,
            y,
            _distance
        );
        ArrivalTime.Text = Unknown;
        Speed.Text = Unknown;
        SendButton.Interactable = false;
        if (ArmySource.Current.Catalogue() is not { } settings)
            return;
        var garrison = town?.UnitsInTown ?? [];
        // Highest UnitID first, and never more types than there are rows, which keeps the index
        // below within range.
        var scouts = settings
            .UnitDictionary.Values.Where(u => u.Scout)
            .OrderByDescending(u => u.UnitID)
            .Take(_unitReconWidget.Count)
            .ToList();
        var index = 0;
        foreach (var unit in scouts)
        {
            var row = _unitReconWidget[index++];
            row.Init(unit.UnitID);
            row.action = SetupUnit;
            row.NameLabel.Text = LocalizationHelper.GetLocalizedString(unit);
            var need = NeededScouts(settings, unit.UnitID, _distance);
            row.NeedAmount.Text = need.ToString(CultureInfo.InvariantCulture);
            var held = garrison.TryGetValue(unit.UnitID, out var count);
            row.Amount!.Text = held ? count.ToString(CultureInfo.InvariantCulture) : "0";
            // A type missing from the garrison is marked as lacking even when the need is 0.
            var color = held && need <= count ? Covered : Lacking;
            row.Amount.Color = color;
            row.NeedAmount.Color = color;
            // Runs for each held type in turn, so the last one, the lowest UnitID, stays chosen:
            // with 12 and 9 held, 12 is set up first and 9 replaces it. The search begun for 12 is
            // dropped when the one for 9 starts.
            if (held)
                SetupUnit(unit.UnitID);
        }
        NoScouts.Active = index == 0;
    }

    /// <summary>
    /// How many scouts of a type the distance calls for: ⌊D0 · L / Du⌋ + 1 with L = log10(d) · d, where D0 and Du
    /// are the durability of unit type 0 and of the type, in single precision. The town's own cell needs none.
    /// </summary>
    public static int NeededScouts(GameSetting settings, int unitId, float distance)
    {
        if (distance <= 0)
            return 0;
        // A type without a cost entry has no durability to reckon with, so one scout is named.
        if (!settings.UnitCost.ContainsKey(0) || !settings.UnitCost.ContainsKey(unitId))
            return 1;
        // At distance 10, L = 1 · 10 = 10; with D0 = 50 and Du = 20 that gives ⌊25⌋ + 1 = 26. At
        // distance 1 the logarithm is 0, so the answer is 1 whatever the durabilities.
        var l = (float)(Math.Log10(distance) * distance);
        var d0 = settings.GetUnitDurability(0);
        var du = settings.GetUnitDurability(unitId);
        // Keeps the division below from a zero or negative durability.
        if (du <= 0)
            return 1;
        return (int)MathF.Floor(d0 * l / du) + 1;
    }

    /// <summary>
    /// Makes a type the chosen one and looks for its route; called by a row's action and by Init. A
    /// type the catalogue lacks leaves the earlier choice untouched.
    /// </summary>
    public void SetupUnit(int unitId)
    {
        if (
            ArmySource.Current.Catalogue()?.UnitDictionary.GetValueOrDefault(unitId) is not { } unit
        )
            return;
        _setupUnit = unitId;
        foreach (var row in _unitReconWidget)
            row.Selected = row.Element.Active && row.UnitID == unitId;
        Speed.Text = unit.Speed.ToString(CultureInfo.InvariantCulture);
        // The old route belongs to another type, so it goes, along with its time and the right to
        // send, before the new search begins.
        path = [];
        ArrivalTime.Text = Unknown;
        SendButton.Interactable = false;
        // Only the type matters here, so its amount is 0; the same army serves the layer, the
        // route search and the time request.
        var army = new Dictionary<int, int> { [unitId] = 0 };
        var layer = dejstra.GetArmyPathLayer(ArmySource.Current.Catalogue()!, army);
        var map = MapManager.Instance;
        var query =
            ArmySource.Current.CurrentTown() is { } town && map is not null
                ? map.PrepareArmyPath(town, map.getMapByXY(_x, _y), army)
                : null;
        // With no town or no map there is nothing to search, but a search for the previous type
        // may still be running and must not fill in this choice.
        if (query is null)
        {
            routes.Forget();
            return;
        }
        // Declared ahead of Start because the callback captures the variable and needs the number
        // Start returns. The result is posted to the main thread, so the number is in place by the
        // time the callback reads it.
        var search = 0;
        search = routes.Start(
            query,
            (found, _) =>
            {
                // No way to the target: Send stays disabled and the time stays unknown.
                if (found is not [var route, ..])
                    return;
                path = found;
                // Sending needs the route only, so it is allowed before the travel time arrives.
                SendButton.Interactable = true;
                NetworkInterface.CS_GetMoveTimeByPath(route, army, layer);
                NetworkManager.BeginWaitForResponse(
                    answer => OnTravelTime(search, answer),
                    TimeAnswerSeconds
                );
            }
        );
    }

    private void OnTravelTime(int search, ResponsePacket answer)
    {
        // The answer can come after another type was chosen: if search 4 asked and search 5 has
        // started since, IsLatest(4) is false and the time is ignored.
        if (!routes.IsLatest(search) || !Element.Active)
            return;
        // A refused request, an empty answer or one that cannot be read as a time span all show as
        // unknown.
        ArrivalTime.Text =
            answer.Status
            && answer.Data is { Length: > 0 } data
            && Q_RVN.Transport.TryDeserialize<TimeSpan>(data, out var time)
                ? Korvane.Helpers.Timer.GetTimeString(time)
                : Unknown;
    }

    private void Send()
    {
        // The town is read again at this moment, since the order names the town it leaves from.
        if (Route is not { } route || ArmySource.Current.CurrentTown() is not { } town)
            return;
        if (_setupUnit == 0)
        {
            ClientHost.Log.Warning("Select unit first");
            return;
        }
        // The player enters no amount in this window, so the order carries -1 in its place. The
        // route is copied into the packet's own collection.
        NetworkManager.Send(
            new AskScoutPacket(
                new CommandData
                {
                    TownID = town.TownID,
                    x = _x,
                    y = _y,
                    UnitID = _setupUnit,
                    Amount = -1,
                    MovePath = [.. route],
                }
            )
        );
        // Hide is passed on as a callback, so the window is not closed by the click itself.
        NetworkManager.WaitForLastResponse(Hide, null, false);
    }

    /// <summary>
    /// Colours for both figures of a row: the first when the garrison holds at least the number
    /// needed, the second when it does not.
    /// </summary>
    private static readonly Color Covered = new(0, 0, 0);
    private static readonly Color Lacking = new(255, 0, 0);
}
