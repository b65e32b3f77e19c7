/*
 * Carries an army order from the choice of units to the packet that sends it. Refresh prepares the
 * window for a target and refills the pooled rows, whose edits come back through OnValueChanged.
 * That updates the volume and calls CalculateTimeArrive, which starts a route search and then asks
 * the server for the march time. OnTravelTime turns the answer into texts and decides whether the
 * send button works. Send, Supply and Order then pass one captured order through up to two
 * confirmations. The path, distance and trader fields link these steps, and the search number
 * keeps an outdated answer from filling them.
 */
using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Map;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Shell;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Links;
using Korvane.UI.Tooltips;
using Korvane.UI.Windows;
using Korvane.Views;
using KRVN.Network.Packets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Army.Send;

/// <summary>
/// Sends an army from the current town to attack or defend another town. The player picks a mode (land, air or
/// water) and how many of each unit type to send; the window finds the route on a worker, asks the server how long
/// the march takes, and shows the slowest speed, the arrival, the supply traders and, in the air, fuel and bombs.
/// Switching the current town closes it, so an order never leaves one town with another town's route.
/// </summary>
public sealed partial class UnitSendWindow : UIElementController
{
    public const string Unknown = "??";

    /// <summary>The science that lets an army leave without its full supply traders.</summary>
    public const int SupplyScience = 242;

    /// <summary>
    /// The limit handed to the wait for the server's march time.
    /// </summary>
    private const double TimeAnswerSeconds = 100;

    /// <summary>
    /// Index into Modes: 0 land, 1 air, 2 water. Refresh reads it but does not reset it, so the
    /// chosen mode carries over to the next target.
    /// </summary>
    private int speedMode;
    public Visual WindowNameImage = null!;
    public Label WindowNameText = null!;
    public Image imSpeed = null!;
    public Image imSpeedLow = null!;

    /// <summary>The mode pictures, by mode; loaded on first use, since the art is not in reach at construction.</summary>
    public Sprite?[]? speedSprites;
    public Label speedModeText = null!;
    public Button speedModeButton = null!;
    public Element UnitSenderContainer = null!;
    public Button AllUnit = null!;
    public Button SendUnitButton = null!;
    public Label SendButtonText = null!;
    public Element SendUnit = null!;
    public Element AttactUnit = null!;
    public Element noArmyText = null!;
    public Element oTraders = null!;

    /// <summary>
    /// What the town pays by the hour, while the army is out, for the supply traders it lacks: shown when the
    /// science lets the army leave without them.
    /// </summary>
    public Element oTradersHire = null!;
    public Label tradersHireText = null!;
    public Element oAirFuel = null!;
    public Element oAirBombs = null!;
    public Label UserName = null!;

    /// <summary>The tag of the owner's state, beside the owner's name.</summary>
    public Label STAG = null!;

    /// <summary>The owner's line, which a town without a known owner goes without.</summary>
    public Element ownerLine = null!;
    public Label CityName = null!;
    public Label coordsText = null!;
    public Label UnitSpeed = null!;

    /// <summary>The chosen army's volume: each unit's volume times its count.</summary>
    public Label UnitWeight = null!;
    public Label SupplyTradersText = null!;
    public TooltipText? TradersTooltip;
    public Label TimeArive = null!;
    public Label TimeFinish = null!;
    public Label fuelText = null!;
    public Label bombsText = null!;

    /// <summary>
    /// True only from a good march time until the next change of army, mode or target; while it is
    /// true OnUpdate rewrites the arrival.
    /// </summary>
    private bool timeUpdate;
    private TimeSpan travelTime;
    private ushort targetTown;
    private PathLayer selectedLayer = PathLayer.Land;
    /// <summary>
    /// The paths of the latest finished search, of which only the first is used. It is emptied
    /// before each new search, so Route is null until one succeeds.
    /// </summary>
    private List<List<int>> path = [];
    private float distance = MapManager.NoPath;
    /// <summary>
    /// A pool of rows that only grows. Rows left over from a larger garrison stay in it switched
    /// off, so a reader must check that a row's element is active before counting it.
    /// </summary>
    private readonly List<UnitSender> unitSenderList = [];
    private bool isAttack;
    /// <summary>
    /// Set with needTraders by OnTravelTime and read by Supply, which relies on the send button
    /// staying off until that answer has come.
    /// </summary>
    private bool enougthTraders;
    private double needTraders;
    private float fuelTotal;
    private readonly RouteSearch routes = new();
    /// <summary>
    /// Builds one row's element. It must be set before Refresh meets a garrison, and the element
    /// must carry a UnitSender, which FillRows takes without a null check.
    /// </summary>
    private Func<Element> rowTemplate = null!;
    /// <summary>
    /// Kept in a field so that Subscribe and Unsubscribe get the same delegate; a lambda written
    /// afresh in each call would not match the one subscribed.
    /// </summary>
    private readonly EventDispatcher.EventDelegate<ChangedCurrentTown> onTownChanged;

    public UnitSendWindow() => onTownChanged = _ => Hide();

    public int SpeedMode => speedMode;

    public bool IsAttack => isAttack;

    public ushort TargetTown => targetTown;

    public PathLayer SelectedLayer => selectedLayer;

    /// <summary>
    /// The whole pool, switched-off rows included.
    /// </summary>
    public IReadOnlyList<UnitSender> Rows => unitSenderList;

    /// <summary>The route an order carries: the first path of the latest search, or none.</summary>
    public IReadOnlyList<int>? Route => path is [var first, ..] ? first : null;

    /// <summary>Whether a route search is under way.</summary>
    public bool Searching => routes.Running;

    protected override void OnShown() => EventDispatcher.GameEvents.Subscribe(onTownChanged);

    protected override void OnHidden()
    {
        EventDispatcher.GameEvents.Unsubscribe(onTownChanged);
        // A search or answer still under way must not land in a window that shows nothing.
        routes.Forget();
    }

    /// <summary>
    /// Resets everything that depends on the target, attack or defence, and the mode.
    /// ChangespeedMode calls it again with the same target, so it must be repeatable and leaves all
    /// amounts at 0.
    /// </summary>
    public void Refresh(uint targetTown, bool isAttack)
    {
        this.isAttack = isAttack;
        // Keeps the low 16 bits only, so 65537 would become 1; callers need an id within 0..65535.
        this.targetTown = unchecked((ushort)targetTown);
        // Comes before the fields are cleared, so that a search for the earlier target cannot fill
        // them again.
        routes.Forget();
        path = [];
        distance = MapManager.NoPath;
        // Holds the index within 0..2 for the three modes, since it is used on both Modes and
        // speedSprites.
        var modeIndex = Math.Clamp(speedMode, 0, Modes.Length - 1);
        var mode = Modes[modeIndex];
        selectedLayer = mode.Layer;
        SendUnitButton.Colors = StateColors.From(
            isAttack ? AttackButton : DefenceButton,
            FadedButton
        );
        // Paints the button's face at once with the new colour for the state it is in now.
        if (SendUnitButton.Background is { } face)
            face.Color = SendUnitButton.Colors.For(SendUnitButton.State);
        SendButtonText.Text = Text(isAttack ? "send_attack_but" : "send_defence_but");
        AttactUnit.Active = isAttack;
        SendUnit.Active = !isAttack;
        WindowNameText.Text = Text(isAttack ? mode.AttackTitle : "attack_title");
        WindowNameImage.Color = isAttack ? mode.AttackColor : ColorHelper.clrUnitSendDef;
        speedSprites ??= [.. Modes.Select(m => ResourcesContainer.Instance?.Picture(m.Icon))];
        imSpeed.Sprite = imSpeedLow.Sprite = speedSprites[modeIndex];
        speedModeText.Text = Text(mode.Name);
        var air = speedMode == 1;
        oAirFuel.Active = air;
        oAirBombs.Active = air && isAttack;
        oTraders.Active = !air;
        // Stays hidden until OnTravelTime knows how many traders are missing.
        oTradersHire.Active = false;
        // Fuel and bombs of an earlier army must not stand beside a new one.
        fuelText.Text = "";
        bombsText.Text = "";
        FillRows(mode);
        // Refresh runs on every change of mode, so the old handlers go first. Without this, one
        // click after two refreshes would run Send twice.
        AllUnit.Clicked.RemoveAll();
        SendUnitButton.Clicked.RemoveAll();
        AllUnit.Clicked.Add(AllClicked);
        SendUnitButton.Clicked.Add(Send);
        FillTarget();
        UnitSpeed.Text = "";
        UnitWeight.Text = "";
        TimeArive.Text = "";
        TimeFinish.Text = "";
        SupplyTradersText.Text = "";
        if (TradersTooltip is not null)
            TradersTooltip.Text = "";
        timeUpdate = false;
        // Nothing may be sent before a route and its march time are known; OnTravelTime is what
        // switches the button on.
        SendUnitButton.Interactable = false;
    }

    /// <summary>
    /// Lists the garrison's units that can move in the mode. Without a catalogue no unit is found,
    /// so the list stays empty and the no-army text shows.
    /// </summary>
    private void FillRows(Mode mode)
    {
        foreach (var row in unitSenderList)
            row.SetActive(false);
        var garrison = ArmySource.Current.CurrentTown()?.UnitsInTown ?? [];
        var settings = ArmySource.Current.Catalogue();
        // Grows the pool to one row per garrison entry before filling. Each entry takes at most
        // one row, so index cannot run past the end below.
        while (unitSenderList.Count < garrison.Count)
        {
            var element = rowTemplate();
            UnitSenderContainer.Add(element);
            var row = element.Get<UnitSender>()!;
            row.SetActive(false);
            unitSenderList.Add(row);
        }
        var index = 0;
        // Skipped units do not advance index, so the filled rows stay together at the front. With
        // 5 entries of which 2 can fly, air mode fills rows 0 and 1.
        foreach (var (unitId, count) in garrison)
        {
            if (
                unitId is 0 or -1
                || settings?.UnitDictionary.GetValueOrDefault(unitId) is not { } unit
                || !mode.Moves(unit)
            )
                continue;
            var row = unitSenderList[index++];
            row.Init(unitId);
            row.Wire();
            // Must be right before the amount is edited, because the row caps what is typed at
            // this count.
            row.InGarrison = count;
            row.Amount!.Text = Whole(count);
            row.HowMatchSend.SetTextSilently("0");
            row.UnitAttack.Text = Whole(unit.Attack);
            row.UnitDefence.Text = Whole(unit.Health);
            row.UnitSpeed.Text = FormatHelper.NumberFormat(mode.Speed(unit));
            row.valueChanged = OnValueChanged;
            row.NameLabel.Text = LocalizationHelper.GetLocalizedString(unit);
        }
        // Also shows for a garrison that has units when none of them moves in this mode.
        noArmyText.Active = index == 0;
    }

    /// <summary>The target's name and owner, each a link; names are the players' own, shown as they stand.</summary>
    private void FillTarget()
    {
        // An unknown town leaves name, owner and coordinates blank and hides the owner's line.
        var town = NetworkManager.Towns?.GetTownByID(targetTown);
        var owner = town is null ? null : ArmySource.Current.User(town.User);
        UserName.Text = owner?.Name ?? "";
        STAG.Text = "";
        if (owner is not null && ArmySource.Current.State(owner.State) is { Tag.Length: > 0 } state)
            STAG.Text = "[" + state.Tag + "]";
        ownerLine.Active = owner is not null;
        if (owner is not null)
            GoToUserButton.Set(UserName.Element, owner.UserID);
        CityName.Text = town?.Name ?? "";
        GoToTownButton.Set(CityName.Element, targetTown);
        coordsText.Text = town is null
            ? ""
            : string.Format(CultureInfo.InvariantCulture, "({0}:{1})", town.x, town.y);
    }

    public void OnSelectSpeedModeBtn()
    {
        // Steps 0, 1, 2 and back to 0; the 2 is the last index of Modes and must change if a mode
        // is added.
        speedMode = speedMode >= 2 ? 0 : speedMode + 1;
        ChangespeedMode();
    }

    public void ChangespeedMode() => Refresh(targetTown, isAttack);

    /// <summary>The army chosen: each listed row with something to send, in row order.</summary>
    public List<UnitGroup> GetUnits()
    {
        var units = new List<UnitGroup>();
        foreach (var row in unitSenderList)
            if (row.Element.Active && row.Sending > 0)
                units.Add(new UnitGroup(row.UnitID, row.Sending));
        return units;
    }

    /// <summary>
    /// Sums the amounts by unit id into a new dictionary, so rows of 3 and 4 with the same id give
    /// 7. Callers may keep the result as a snapshot, since later edits do not touch it.
    /// </summary>
    private Dictionary<int, int> Army()
    {
        var army = new Dictionary<int, int>();
        foreach (var group in GetUnits())
            army[group.UnitID] = army.GetValueOrDefault(group.UnitID) + group.UnitAmount;
        return army;
    }

    /// <summary>
    /// Filling a row goes through its text, so each amount that changes calls OnValueChanged and
    /// starts the time calculation again.
    /// </summary>
    public void MaxClicked(int unitId)
    {
        foreach (var row in unitSenderList)
            if (row.Element.Active && row.UnitID == unitId)
                row.SelectMax();
    }

    private void AllClicked()
    {
        // Goes over a copy of the ids. Units the mode does not list have no active row, so
        // MaxClicked passes them by.
        foreach (var unitId in ArmySource.Current.CurrentTown()?.UnitsInTown?.Keys.ToList() ?? [])
            if (unitId != -1)
                MaxClicked(unitId);
    }

    /// <summary>
    /// Each row calls this once its text has settled on an accepted amount. The volume is known at
    /// once, while speed and times wait for the route and the server.
    /// </summary>
    public void OnValueChanged()
    {
        UnitWeight.Text = Whole(Volume(ArmySource.Current.Catalogue(), Army()));
        CalculateTimeArrive();
    }

    public static long Volume(GameSetting? settings, Dictionary<int, int> army)
    {
        long volume = 0;
        // The cast makes the product a long before it can overflow: 50,000 units of volume 50,000
        // give 2,500,000,000, more than an int holds. A unit missing from the catalogue adds 0.
        foreach (var (unit, count) in army)
            volume += (long)count * (settings?.UnitDictionary.GetValueOrDefault(unit)?.Volume ?? 0);
        return volume;
    }

    /// <summary>Searches the route for the army now chosen; until the server answers its time reads "??".</summary>
    public void CalculateTimeArrive()
    {
        // The callbacks below keep this snapshot, so the march time, speed and equipment all
        // concern the same army.
        var units = Army();
        // No units means no route to look for, so only a search still under way is dropped.
        if (units.Count == 0)
        {
            routes.Forget();
            return;
        }
        // The old route and time belong to another army, so they are cleared and the button is
        // switched off before the new search begins.
        path = [];
        distance = MapManager.NoPath;
        timeUpdate = false;
        TimeArive.Text = Unknown;
        TimeFinish.Text = Unknown;
        SendUnitButton.Interactable = false;
        var from = ArmySource.Current.CurrentTown();
        var to = NetworkManager.Towns?.GetTownByID(targetTown);
        var query =
            from is null || to is null
                ? null
                : MapManager.Instance?.PrepareArmyPath(from, to, units, selectedLayer);
        // There is nothing to search when either town is unknown, the map is absent or no query
        // could be prepared. An earlier search must still be dropped, or its result would replace
        // the "??".
        if (query is null)
        {
            routes.Forget();
            NoWay();
            return;
        }
        var layer = selectedLayer;
        // Declared before the call because the answer's lambda reads it. The lambda captures the
        // variable and not its value, so it sees the number Start returned by the time the server
        // answers.
        var search = 0;
        search = routes.Start(
            query,
            (found, length) =>
            {
                // Catches both null and an empty list; otherwise route is the first path found.
                if (found is not [var route, ..])
                {
                    NoWay();
                    return;
                }
                path = found;
                // Kept for OnTravelTime, which works out the supply traders from the route's
                // length.
                distance = length;
                NetworkInterface.CS_GetMoveTimeByPath(route, units, layer);
                NetworkManager.BeginWaitForResponse(
                    answer => OnTravelTime(search, units, answer),
                    TimeAnswerSeconds
                );
            }
        );
    }

    /// <summary>
    /// Shows that no time is known. Clearing timeUpdate matters, or the next OnUpdate would write a
    /// clock time over the "??".
    /// </summary>
    private void NoWay()
    {
        TimeArive.Text = Unknown;
        TimeFinish.Text = Unknown;
        fuelText.Text = Unknown;
        bombsText.Text = Unknown;
        timeUpdate = false;
    }

    /// <summary>
    /// Takes the server's answer for one search; units is the army that search was started for.
    /// </summary>
    private void OnTravelTime(int search, Dictionary<int, int> units, ResponsePacket answer)
    {
        // The army, mode or target may have changed while the server worked, so an answer to an
        // older search, or to a hidden window, is dropped.
        if (!routes.IsLatest(search) || !Element.Active)
            return;
        // A refusal, an empty body and a body that does not read as a TimeSpan all count as no
        // known time.
        if (
            !answer.Status
            || answer.Data is not { Length: > 0 } data
            || !Q_RVN.Transport.TryDeserialize<TimeSpan>(data, out var time)
        )
        {
            NoWay();
            return;
        }
        // Without the catalogue nothing can be worked out, so the times stay "??" and the button
        // stays off.
        if (ArmySource.Current.Catalogue() is not { } settings)
            return;
        travelTime = time;
        UnitSpeed.Text = FormatHelper.NumberFormat(SlowestSpeed(settings, units, selectedLayer));
        TimeArive.Text = Korvane.Helpers.Timer.GetTimeString(travelTime);
        TimeFinish.Text = ArrivalClock(travelTime, GameManager.ServerTime);
        timeUpdate = true;

        var supply = Troop.GetSupplyTraders(settings, Army(), distance, isAttack);
        // The cast drops the fraction while the comparison below uses the full figure: a need of
        // 12.5 reads "12", yet 12 traders are too few. The tooltip formats the uncut value.
        SupplyTradersText.Text = Whole((long)supply);
        if (TradersTooltip is not null)
            TradersTooltip.Text = FormatHelper.NumberFormat(supply);
        var traders = Math.Max(ArmySource.Current.CurrentTown()?.Traders ?? 0, 0);
        enougthTraders = traders >= supply;
        // The shortfall that is priced: a need of 12.5 with 10 traders leaves 2.5. It is zero or
        // negative when there are enough.
        needTraders = supply - traders;
        var mayLeave = enougthTraders || KnowsSupplyScience();
        SupplyTradersText.Color = mayLeave ? Covered : Lacking;
        SendUnitButton.Interactable = mayLeave;
        // Shows the hourly cost only where traders apply, which leaves out air, and only when the
        // science makes up for a shortfall.
        oTradersHire.Active = oTraders.Active && !enougthTraders && mayLeave;
        if (oTradersHire.Active)
            tradersHireText.Text =
                FormatHelper.NumberFormat(TradeHelper.GetCostForTraders(needTraders, true))
                + UIText.Get(LangSection.General, "per_hour_suffix");

        var equipment = Troop.GetEquipment(settings, units, 0, travelTime);
        if (equipment.TryGetValue(GameConstant.Fuel, out var fuel))
        {
            fuelTotal = fuel;
            fuelText.Text = FormatHelper.LargeNumberFormat(fuelTotal);
        }
        var bombs = equipment.GetValueOrDefault(GameConstant.Gunpowder);
        bombsText.Text = FormatHelper.LargeNumberFormat(bombs);
        // Refresh shows the bombs for any air attack; here they are hidden again if this army
        // carries none.
        oAirBombs.Active = bombs > 0 && speedMode == 1 && isAttack;
    }

    /// <summary>The arrival as a clock time; its hours run past 24 when the army arrives on a later day.</summary>
    public static string ArrivalClock(TimeSpan travel, DateTime now)
    {
        // Uses only the time of day, so 22:30:00 plus a march of 3 hours makes 25:30:00.
        var (hour, minute, second) = (now.Hour, now.Minute, now.Second);
        return Korvane.Helpers.Timer.GetTimeString(travel + new TimeSpan(hour, minute, second));
    }

    /// <summary>
    /// The slowest unit's speed on the mode's layer; water counts the slower of shore and deep water, since the
    /// route may cross both.
    /// </summary>
    public static float SlowestSpeed(
        GameSetting settings,
        Dictionary<int, int> units,
        PathLayer layer
    ) =>
        layer == WaterLayers
            ? Math.Min(
                Troop.GetArmyMinimalSpeed(settings, units, PathLayer.WaterShore),
                Troop.GetArmyMinimalSpeed(settings, units, PathLayer.WaterDeep)
            )
            : Troop.GetArmyMinimalSpeed(settings, units, layer);

    /// <summary>
    /// Missing science data, or a science not in it, counts as not known.
    /// </summary>
    private static bool KnowsSupplyScience() =>
        ArmySource.Current.Sciences()?.GetValueOrDefault(SupplyScience) is { isKnown: true };

    /// <summary>
    /// The army has not left yet, so its arrival moves on with the server's clock for as long as
    /// the player waits.
    /// </summary>
    protected override void OnUpdate()
    {
        if (timeUpdate)
            TimeFinish.Text = ArrivalClock(travelTime, GameManager.ServerTime);
    }

    private void Send()
    {
        // Does nothing unless there is a route, a current town and at least one unit to send.
        if (
            Route is not { } route
            || ArmySource.Current.CurrentTown() is not { } town
            || GetUnits() is not { Count: > 0 } groups
        )
            return;
        // Built before any question is asked, so a confirmation sends exactly this order. The
        // route is copied into its own list, and a later search cannot change it.
        var order = new CommandData
        {
            TownID = town.TownID,
            TargetTownID = targetTown,
            UnitGroups = groups,
            Layer = selectedLayer,
            MovePath = [.. route],
        };
        // Copied because the confirmations run later, when Refresh may already have changed the
        // field.
        var attack = isAttack;
        // Attacking a town whose owner is in the player's own state needs a confirmation first. If
        // the owner or the state is unknown, the order goes on without the question.
        if (
            attack
            && NetworkManager.User?.GetUserByTownID(targetTown) is { } owner
            && NetworkManager.State?.Avatar is { } state
            && owner.State == state.StateId
        )
        {
            UIManager
                .Instance?.Show<AlertStrongWindow>(UIEnum.UIElement.window_alert_strong)
                ?.Init(
                    Text("your_ally_really_attack_him_server_response"),
                    () => Supply(order, attack)
                );
            return;
        }
        Supply(order, attack);
    }

    /// <summary>Without the traders the army needs, the player is told what they cost before it goes.</summary>
    private void Supply(CommandData order, bool attack)
    {
        if (enougthTraders)
        {
            Order(order, attack);
            return;
        }
        // Reached only with a shortfall. The button works in that case only when the supply
        // science is known, so the player is asked and not refused.
        var cost = FormatHelper.NumberFormat(TradeHelper.GetCostForTraders(needTraders, true));
        UIManager
            .Instance?.Show<SoftAlertWindow>(UIEnum.UIElement.window_alert_soft)
            ?.Init(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0} {1}",
                    Text("you_dont_have_enough_merchants_for_this_deal"),
                    cost
                ),
                () => Order(order, attack)
            );
    }

    private void Order(CommandData order, bool attack)
    {
        if (attack)
            NetworkManager.Send(new AskAttackPacket(order));
        else
            NetworkManager.Send(new AskDefencePacket(order));
        // Hide goes to the wait for the answer as a callback, so sending does not itself close the
        // window.
        NetworkManager.WaitForLastResponse(Hide, null, false);
    }

    /// <summary>
    /// SlowestSpeed compares the layer with this exact combination, so the water mode must use this
    /// constant for the slower of both waters to count.
    /// </summary>
    private const PathLayer WaterLayers = PathLayer.WaterShore | PathLayer.WaterDeep;

    /// <summary>A movement mode: its layer, its attack title and colour, its name and icon, and who moves in it.</summary>
    private sealed record Mode(
        PathLayer Layer,
        string AttackTitle,
        Color AttackColor,
        string Name,
        string Icon,
        Func<Unit, bool> Moves,
        Func<Unit, float> Speed
    );

    private const string ModeIcons = "Textures/01_Global/Icons/Army/";

    /// <summary>
    /// The order is fixed by speedMode: index 1 must stay air, because Refresh and OnTravelTime
    /// test for 1 to show fuel and bombs.
    /// </summary>
    private static readonly Mode[] Modes =
    [
        new(
            PathLayer.Land,
            "attack_title",
            ColorHelper.clrUnitSendAtk,
            "send_mode_land",
            ModeIcons + "march_land",
            u => u.Speed > 0,
            u => u.Speed
        ),
        new(
            PathLayer.Air,
            "attack_aviation_title",
            ColorHelper.clrUnitSendAtkAvia,
            "send_mode_air",
            ModeIcons + "march_air",
            u => u.SpeedAir > 0,
            u => u.SpeedAir
        ),
        new(
            WaterLayers,
            "attack_fleet_title",
            ColorHelper.clrUnitSendAtkSea,
            "send_mode_water",
            ModeIcons + "march_water",
            u => u.SpeedShell > 0 || u.SpeedDeep > 0,
            u => u.SpeedDeep
        ),
    ];

    /// <summary>
    /// Plain digits whatever the player's language, without group separators: 12500 reads "12500".
    /// </summary>
    private static string Whole(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Text(string key) => UIText.Get(LangSection.Game_win, key);

    private static readonly Color Covered = new(0, 0, 0);
    private static readonly Color Lacking = new(255, 0, 0);
    private static readonly Color AttackButton = Color.FromHex("#B5402F");
    private static readonly Color DefenceButton = Color.FromHex("#2F5E9E");
    private static readonly Color FadedButton = Color.FromHex("#D8CDB4");
}
