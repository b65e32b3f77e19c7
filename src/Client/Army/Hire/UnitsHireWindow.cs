/*
 * Runs the hire window from the choice of a unit to the order sent to the server. OnShown makes
 * the choice tiles, and Refresh then calls Fill, which reads the place, finds the units on offer
 * and selects one through ActivateUnit. A click on a tile or a new amount leads back to
 * ActivateUnit, which recalculates the costs from _UnitID and UnitsAmount. OnUpdate compares the
 * shown costs with the town's stores and enables Hire, and Send places the order. The tiles must
 * exist before Fill runs, as it cuts the offer to their number.
 */
using System.Globalization;
using Korvane.Army.Units;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Shell;
using Korvane.Town;
using Korvane.UI.Core;
using Korvane.Views;
using KRVN.Network.Packets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Army.Hire;

/// <summary>
/// Hires units on one building place of the current town: the units the building can train with the sciences
/// known, the chosen one's card, what the amount costs, Max and Hire. The unit and amount last chosen are kept
/// per building type on the device; switching the current town closes the window.
/// </summary>
public sealed partial class UnitsHireWindow : UIElementController
{
    /// <summary>
    /// People that must remain in the town after the hire. MaxAmount and OnUpdate both use it, so
    /// that an amount found by Max also passes the check on Hire.
    /// </summary>
    public const int MinPopulationForUnitHire = 10;

    /// <summary>
    /// Number of tiles made, and so the most units that can be offered at once.
    /// </summary>
    public const int ChoiceCount = 15;

    private Button CloseButton = null!;
    private Button CanselButton = null!;
    private Label BuildName = null!;
    private Label BuildLevel = null!;
    private Element UnitSelectionContent = null!;
    private Element UnitSelection = null!;
    private ResourceValuePresenter Population = null!;
    private ResourceValuePresenter TimeExpence = null!;
    private ResourceValuePresenter[] Res = null!;
    private UnitsValue[] UnitsFrom = null!;
    private UnitsCard UnitsCard = null!;
    private TextField Amount = null!;
    private Button MaxUnit = null!;
    private Button HireUnit = null!;
    private Element NoUnits = null!;
    private Element ResContainer = null!;
    private Element AmountBlock = null!;
    private Func<Element> unitTemplate = null!;
    private readonly List<Units.Units> _unitsWidgets = [];
    /// <summary>
    /// Tile k shows offered[k]. Hire is refused for any unit that is not in this list.
    /// </summary>
    private List<int> offered = [];
    private int _UnitID;
    private int place = -1;
    /// <summary>
    /// The place as it was when Fill ran; while it is null, ActivateUnit does nothing.
    /// </summary>
    private PlaceHolder? ph;
    private Action<int>? onHireCallback;
    private int buildId;

    /// <summary>
    /// Holds any whole number typed, zero and negative ones included; OnUpdate and Send refuse
    /// those below 1.
    /// </summary>
    public int UnitsAmount { get; private set; } = 1;

    public int UnitID => _UnitID;

    public IReadOnlyList<int> OfferedUnits => offered;

    public Button Hire => HireUnit;

    public Button Max => MaxUnit;

    public TextField AmountField => Amount;

    /// <summary>The colours of an affordable and a lacking cost.</summary>
    public Color affordableColor = Color.FromHex("#000000");
    public Color lackingColor = Color.FromHex("#FF0000");

    /// <summary>
    /// Null until the client host has started; reads then give their defaults and writes are
    /// dropped.
    /// </summary>
    private static Engine.Storage.Preferences? Preferences =>
        ClientHost.IsStarted ? ClientHost.Services.Preferences : null;

    /// <summary>
    /// The key contains buildId, so with building type 12 this reads "UnitForHire[12]"; a type with
    /// nothing stored gives 0.
    /// </summary>
    private int lastUnitId
    {
        get => Preferences?.GetInt(Key("UnitForHire[{0}]"), 0) ?? 0;
        set => Store(Key("UnitForHire[{0}]"), value);
    }

    /// <summary>
    /// Gives 1 when nothing is stored, so that the first order for a building type starts with one
    /// unit.
    /// </summary>
    private int lastAmount
    {
        get => Preferences?.GetInt(Key("AmountForHire[{0}]"), 1) ?? 1;
        set => Store(Key("AmountForHire[{0}]"), value);
    }

    /// <summary>A preference of the building type, so that all its places share it.</summary>
    private string Key(string format) =>
        string.Format(CultureInfo.InvariantCulture, format, buildId);

    private static void Store(string key, int value)
    {
        if (Preferences is not { } preferences)
            return;
        preferences.SetInt(key, value);
        preferences.Save();
    }

    protected override void OnShown()
    {
        // The tiles are made on the first showing only and reused afterwards.
        if (_unitsWidgets.Count == 0)
            for (var k = 0; k < ChoiceCount; k++)
            {
                var tile = unitTemplate();
                UnitSelectionContent.Add(tile);
                var widget = tile.Get<Units.Units>()!;
                widget.SetActive(false);
                _unitsWidgets.Add(widget);
            }
        CloseButton.Clicked.Add(Hide);
        CanselButton.Clicked.Add(Hide);
        EventDispatcher.GameEvents.Subscribe<ChangedCurrentTown>(InitiateClose);
    }

    /// <summary>
    /// Undoes what OnShown attached, so that showing the window again doesn't double the handlers.
    /// The handlers of the amount, Max and Hire are renewed in Fill instead.
    /// </summary>
    protected override void OnHidden()
    {
        CloseButton.Clicked.RemoveAll();
        CanselButton.Clicked.RemoveAll();
        EventDispatcher.GameEvents.Unsubscribe<ChangedCurrentTown>(InitiateClose);
    }

    public void InitiateClose(ChangedCurrentTown e) => Hide();

    public void Refresh(int place) => Fill(place, null);

    /// <summary>Fills the window; <paramref name="onHire"/> runs with the amount after a hire the server took.</summary>
    public void Refresh(int place, Action<int> onHire) => Fill(place, onHire);

    private void Fill(int place, Action<int>? onHire)
    {
        onHireCallback = onHire;
        this.place = place;
        foreach (var widget in _unitsWidgets)
            widget.SetActive(false);
        var town = ArmySource.Current.CurrentTown();
        var settings = ArmySource.Current.Catalogue();
        // A place outside the array gives null, and the window then closes instead of failing on
        // the index.
        ph =
            town?.Places is { } places && place >= 0 && place < places.Length
                ? places[place]
                : null;
        if (ph is null || settings is null)
        {
            Hide();
            return;
        }
        var known = ArmySource.Current.Sciences() ?? [];
        offered = settings.GetPosibleForBuildingUnit(known, ph);
        // Each offered unit needs a tile, so the list is cut to the tiles there are; with 18 units
        // and 15 tiles the last three are left out.
        if (offered.Count > _unitsWidgets.Count)
            offered = offered.GetRange(0, _unitsWidgets.Count);
        for (var k = 0; k < offered.Count; k++)
        {
            _unitsWidgets[k].Init(offered[k]);
            _unitsWidgets[k].action = ActivateUnit;
        }
        // Must come before lastAmount and lastUnitId are used, since their keys are built from it.
        buildId = ph.build;
        BuildName.Text = settings.BuildDictionary.GetValueOrDefault(ph.build) is { } build
            ? LocalizationHelper.GetLocalizedString(build)
            : "";
        BuildLevel.Text = ph.buildlevel.ToString(CultureInfo.InvariantCulture);
        HideAll();
        Population.Element.Active = false;
        TimeExpence.Element.Active = false;
        // Set before ActivateUnit, which multiplies the costs by it.
        UnitsAmount = lastAmount;
        // Without an offer this stays 0, and the check against the offered units keeps Hire
        // disabled.
        _UnitID = 0;
        var any = offered.Count > 0;
        NoUnits.Active = !any;
        UnitSelection.Active = any;
        ResContainer.Active = any;
        AmountBlock.Active = any;
        UnitsCard.Element.Active = any;
        if (any)
        {
            // The remembered unit may not be on offer at this place, so the first offered one is
            // stored over it before the value is read.
            if (!offered.Contains(lastUnitId))
                lastUnitId = offered[0];
            ActivateUnit(lastUnitId);
        }
        // Fill can run several times while the window is open, so the old handlers go first;
        // otherwise one click on Hire would send several orders.
        Amount.TextChanged.RemoveAll();
        MaxUnit.Clicked.RemoveAll();
        HireUnit.Clicked.RemoveAll();
        // Written silently, so that filling the field doesn't count as input from the player.
        Amount.SetTextSilently(UnitsAmount.ToString(CultureInfo.InvariantCulture));
        Amount.TextChanged.Add(OnAmount);
        MaxUnit.Clicked.Add(MaxRule);
        HireUnit.Clicked.Add(Send);
    }

    /// <summary>
    /// Text that is not a whole number, such as an empty field, leaves the last amount in force.
    /// The unit is activated again in either case, to bring the costs up to date.
    /// </summary>
    private void OnAmount(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
        {
            lastAmount = amount;
            UnitsAmount = amount;
        }
        if (offered.Count > 0)
            ActivateUnit(_UnitID);
    }

    /// <summary>
    /// Selects a unit, remembers it for the building type and rebuilds the card and all costs for
    /// the current amount. Also called with the same unit when only the amount has changed.
    /// </summary>
    public void ActivateUnit(int unitId)
    {
        if (ArmySource.Current.Catalogue() is not { } settings || ph is null)
            return;
        _UnitID = unitId;
        lastUnitId = unitId;
        foreach (var widget in _unitsWidgets)
            widget.Selected = widget.Element.Active && widget.UnitID == unitId;
        UnitsCard.Element.Active = true;
        UnitsCard.CreateCard(unitId);
        HideAll();
        // HideAll covers just the two arrays, so these cells are hidden here; they would otherwise
        // keep the last unit's values when the new one has no such cost.
        Population.Element.Active = false;
        TimeExpence.Element.Active = false;
        var counter = 0;
        foreach (var (resource, amount) in settings.UnitCost.GetValueOrDefault(unitId) ?? [])
        {
            // Multiplied as long, because a large typed amount can exceed the int range: 50,000 ×
            // 100,000 is 5,000,000,000, which Clamp then cuts to 2,147,483,647.
            var total = (long)amount * UnitsAmount;
            if (settings.ResDictionary.GetValueOrDefault(resource) is { common: true })
            {
                if (counter < Res.Length)
                    Res[counter++].Init(resource, Clamp(total));
            }
            else if (resource == GameConstant.Time)
            {
                // The factor applies to the whole order and not to each unit, so the fraction is
                // cut once: 100 minutes at a factor of 1.5 give 66.
                TimeExpence.Init(GameConstant.Time, Clamp(TrainingMinutes(settings, ph, total)));
            }
            else if (resource == GameConstant.Population)
            {
                Population.Init(GameConstant.Population, Clamp(total));
            }
        }
        counter = 0;
        foreach (var (unit, count) in settings.UnitFrom.GetValueOrDefault(unitId) ?? [])
        {
            // A unit missing from the catalogue is skipped without taking up a cell.
            if (counter >= UnitsFrom.Length || !settings.UnitDictionary.ContainsKey(unit))
                continue;
            var cell = UnitsFrom[counter++];
            cell.Init(unit);
            if (cell.Amount is { } label)
                label.Text = ((long)count * UnitsAmount).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The minutes of training for the whole order, in single precision and cut toward zero.</summary>
    public static long TrainingMinutes(GameSetting settings, PlaceHolder place, long minutes) =>
        settings.BuildTrain.TryGetValue(place.build, out var levels)
        && levels.TryGetValue(place.buildlevel, out var factor)
        && factor > 0
            ? (long)(minutes / factor)
            : minutes;

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    public void HideAll()
    {
        foreach (var cell in Res)
            cell.Element.Active = false;
        foreach (var cell in UnitsFrom)
            cell.SetActive(false);
    }

    /// <summary>The most units the people (keeping <see cref="MinPopulationForUnitHire"/>) and the stores pay for.</summary>
    public static int MaxAmount(GameSetting settings, TownAvatarDTO town, int unitId, DateTime now)
    {
        var cost = settings.UnitCost.GetValueOrDefault(unitId) ?? [];
        var people = cost.GetValueOrDefault(GameConstant.Population);
        // Also keeps the division below from dividing by zero.
        if (people <= 0)
            return 0;
        // Whole-number division: with 60 people and a unit that takes 3, (60 - 10) / 3 gives 16.
        double max = ((long)town.PopulationValue(now) - MinPopulationForUnitHire) / people;
        foreach (var (resource, amount) in cost)
        {
            // Each common resource can only lower the result. With 700 in store and a cost of 50,
            // the 16 from above becomes 14; costs of zero are passed over, as they set no limit.
            if (
                amount > 0
                && settings.ResDictionary.GetValueOrDefault(resource) is { common: true }
            )
                max = Math.Truncate(Math.Min(max, town.ResorceValue(resource, now) / amount));
        }
        // With fewer people than the reserve the value can be negative, and it becomes 0 here.
        return (int)Math.Clamp(max, 0, int.MaxValue);
    }

    /// <summary>
    /// Writes only the text field; UnitsAmount and the costs follow through OnAmount, which listens
    /// to the field's TextChanged.
    /// </summary>
    private void MaxRule()
    {
        if (
            ArmySource.Current.Catalogue() is not { } settings
            || ArmySource.Current.CurrentTown() is not { } town
        )
            return;
        var max = MaxAmount(settings, town, _UnitID, GameManager.ServerTime);
        Amount.Text = max.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The stores depend on the server time, so the colours and the Hire button are worked out
    /// again at each update, not just when the unit or amount changes.
    /// </summary>
    protected override void OnUpdate()
    {
        var town = ArmySource.Current.CurrentTown();
        var now = GameManager.ServerTime;
        var holds = true;
        foreach (var cell in Res)
        {
            if (!cell.Element.Active)
                continue;
            // Without a current town every shown resource counts as lacking.
            var enough = town is not null && town.ResorceValue(cell.ResourceId, now) >= cell.Val;
            if (cell.Value is { } text)
                text.Color = enough ? affordableColor : lackingColor;
            holds &= enough;
        }
        if (Population.Element.Active)
        {
            var people = town?.PopulationValue(now) ?? 0;
            // The same rule as in MaxAmount: with 60 people, an order that takes 50 leaves 10 and
            // passes, while one that takes 51 doesn't.
            var enough = people - Population.Val >= MinPopulationForUnitHire;
            if (Population.Value is { } text)
                text.Color = enough ? affordableColor : lackingColor;
            holds &= enough;
        }
        // Nothing is hired without an offered unit and at least one of it.
        HireUnit.Interactable = holds && offered.Contains(_UnitID) && UnitsAmount >= 1;
    }

    private void Send()
    {
        // Checked again here, so that sending doesn't rely on the button's state from the last
        // update.
        if (
            ArmySource.Current.CurrentTown() is not { } town
            || !offered.Contains(_UnitID)
            || UnitsAmount < 1
        )
            return;
        // Copied so that the callback reports the amount that was sent, even if the field changes
        // while the answer is awaited.
        var amount = UnitsAmount;
        NetworkManager.Send(
            new BuildUnitPacket(
                new CommandData
                {
                    TownID = town.TownID,
                    Place = place,
                    UnitID = _UnitID,
                    Amount = amount,
                }
            )
        );
        NetworkManager.WaitForLastResponse(
            () =>
            {
                Hide();
                onHireCallback?.Invoke(amount);
            },
            null,
            false
        );
    }
}
