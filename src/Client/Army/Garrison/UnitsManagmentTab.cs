/*
 * Keeps a garrison screen in step with one chosen troop move. PrepareGlobalList builds globalList
 * from the current town and the filters, UpdateUnitList hands it to the scroll, and SelectDivision
 * then refreshes the icons, card, tactic, loot and buttons from the chosen entry, so the list has
 * to be rebuilt before a row is selected. Town events run that same path again while the tab is
 * shown. The button handlers read SelectedUnitsMove, selectedUnitId and the amount field at the
 * moment of the click, and send their requests through NetworkInterface.
 */
using System.Globalization;
using Korvane.Army.Tactics;
using Korvane.Army.Units;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Town;
using Korvane.UI.Core;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Paging;
using Korvane.UI.Widgets;
using Korvane.UI.Windows.Widgets;
using Korvane.Views;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Army.Garrison;

/// <summary>
/// The garrison and the army movements of the current town: the whole garrison, the own units and the militia,
/// then every army on the way to or from it or stationed, filtered by kind and searched by name. The chosen row's
/// units, its tactic, and what may be done with it: disband own units, send stationed allies back, fight it in
/// the emulator.
/// </summary>
public sealed partial class UnitsManagmentTab : UITabHandler
{
    /// <summary>
    /// Size of the first batch of icons; UpdateUnitSelection adds more when a move holds more kinds
    /// of unit than there are icons.
    /// </summary>
    public const int StartingIcons = 10;

    private Element UnitSelection = null!;
    /// <summary>
    /// Pool of icons reused from row to row. Those not needed are switched off, so code that reads
    /// UnitID here must also check that the icon is active.
    /// </summary>
    private readonly List<UnitsValue> _unitsValue = [];
    private Func<Element> iconTemplate = null!;

    private UnitsManagmentScroll unitsManagmentScroll = null!;
    private UnitsCard UnitsCard = null!;
    private TextField UnitAmountInput = null!;
    private Button MaxUnitButton = null!;
    private Button ReturnButton = null!;
    private Button RetireButton = null!;
    private Button ReturnAllButton = null!;
    private Label TownTacticSelectorLabelText = null!;
    private Button TownTacticSelectorButton = null!;
    private Label UnitTacticSelectorLabelText = null!;
    private Button UnitTacticSelectorButton = null!;
    private Element oTacticBtn = null!;
    private Image townSimpleTacticImage = null!;
    private Image townAdvancedTacticImage = null!;
    private Image unitSimpleTacticImage = null!;
    private Image unitAdvancedTacticImage = null!;
    private Element lootField = null!;
    private Element lootContent = null!;
    private Func<Element> lootTemplate = null!;
    private Label TownMaxGarrisonSizeText = null!;
    private Label unitsHeader = null!;
    private Label troopHeaderText = null!;
    private TextField filterInput = null!;
    private Toggle[] filterButtons = null!;
    private TextField garrisonTimeInput = null!;
    private Element garrisonTimeRow = null!;
    private Element oEmulatorBtn = null!;
    private Button emulatorButton = null!;
    private Element emptyList = null!;

    /// <summary>On a phone: the pages of the list, of the chosen row's units, and of the chosen unit's card.</summary>
    private PageControl? pageControl;
    public Element? UnitsListPage { get; private set; }
    public Element? UnitCardPage { get; private set; }
    private bool garrisonTimeIsSet;
    private bool garrisonTimeFocus;
    /// <summary>
    /// Holds a typed time only while garrisonTimeIsSet is true; read it through GarrisonMoment,
    /// which otherwise falls back to the server clock.
    /// </summary>
    private DateTime garrisonTime;

    /// <summary>
    /// Static, so one list is shared by all readers. PrepareGlobalList replaces it as a whole, and
    /// OnInputGarrisonTime may swap its first entry.
    /// </summary>
    public static List<TroopsMove> globalList { get; private set; } = [];

    /// <summary>
    /// Compared by reference when rows are marked, so after a rebuild that makes new move objects
    /// the selection has to be set again, as OnTownUpdated does by Id.
    /// </summary>
    public TroopsMove? SelectedUnitsMove { get; private set; }

    public int selectedUnitId { get; private set; }

    /// <summary>The rows in view, top first.</summary>
    public IReadOnlyList<DivisionWidget> Rows =>
        [.. unitsManagmentScroll.ShownRows.Select(r => r.divisionWidget)];

    public IReadOnlyList<UnitsValue> Icons => _unitsValue;

    public TextField Amount => UnitAmountInput;

    public TextField Search => filterInput;

    public TextField GarrisonTime => garrisonTimeInput;

    public IReadOnlyList<Toggle> Filters => filterButtons;

    public Element Loot => lootField;

    /// <summary>
    /// Filters on Active because UpdateLoot leaves spare chips from earlier rows in the container,
    /// switched off.
    /// </summary>
    public IReadOnlyList<ResourceValueWidget> LootChips =>
        [.. lootContent.Children.Where(c => c.Active).Select(c => c.Get<ResourceValueWidget>()!)];

    /// <summary>The basic and advanced marks of the town's tactic, then of the row's.</summary>
    public (bool Basic, bool Advanced, bool RowBasic, bool RowAdvanced) TacticMarks =>
        (
            townSimpleTacticImage.Element.Active,
            townAdvancedTacticImage.Element.Active,
            unitSimpleTacticImage.Element.Active,
            unitAdvancedTacticImage.Element.Active
        );

    public Button Retire => RetireButton;

    public Button Return => ReturnButton;

    public Button ReturnAll => ReturnAllButton;

    public Button Max => MaxUnitButton;

    public Label MaxGarrison => TownMaxGarrisonSizeText;

    private static TownAvatarDTO? Town => ArmySource.Current.CurrentTown();

    private static GameSetting? Catalogue => ArmySource.Current.Catalogue();

    /// <summary>The three summary rows, which the page treats as the town's own army.</summary>
    private static bool isTown(TroopsMove move) =>
        move.Task is 0 or Garrison.TASK_SELF_UNITS or Garrison.TASK_MILITIA;

    protected override void OnCreated()
    {
        // Rewritten without firing again, so that a clamped amount settles in one step.
        Own(UnitAmountInput.TextChanged.AddPermanent(OnAmount));
        Own(
            MaxUnitButton.Clicked.AddPermanent(() =>
                UnitAmountInput.Text = Available().ToString(CultureInfo.InvariantCulture)
            )
        );
        Own(TownTacticSelectorButton.Clicked.AddPermanent(() => PickTactic(forTown: true)));
        Own(UnitTacticSelectorButton.Clicked.AddPermanent(() => PickTactic(forTown: false)));
        Own(filterInput.TextChanged.AddPermanent(_ => UpdateUnitList()));
        // The new toggle value is ignored, since FilterPredicate reads the state of all the
        // toggles itself.
        foreach (var toggle in filterButtons)
            Own(toggle.Changed.AddPermanent(_ => ApplyFilters()));
        Own(garrisonTimeInput.EditEnded.AddPermanent(_ => OnInputGarrisonTime()));
        Own(emulatorButton.Clicked.AddPermanent(OnEmulatorBtn));
        Own(RetireButton.Clicked.AddPermanent(Disband));
        Own(ReturnButton.Clicked.AddPermanent(SendBackPart));
        Own(ReturnAllButton.Clicked.AddPermanent(SendBackAll));
    }

    public override void UpdateTab()
    {
        ShowPage(pageControl?.defaultPage);
        // Only an empty pool is filled, so later calls reuse the icons instead of adding ten more.
        if (_unitsValue.Count == 0)
            AddIcons(StartingIcons);
        UpdateGarrisonSizeValue();
        UpdateUnitList();
        SelectDivision(globalList.FirstOrDefault());
        // Both tactic refreshes are repeated here because SelectDivision returns at once when the
        // list is empty, which would leave the previous town's tactic on show.
        UpdateTacticTown();
        UpdateTacticUnit();
    }

    protected override void OnShown()
    {
        base.OnShown();
        EventDispatcher.GameEvents.Subscribe<UpdatedTownAvatar>(OnTownUpdated);
        EventDispatcher.GameEvents.Subscribe<ChangedCurrentTown>(OnTownChanged);
    }

    protected override void OnHidden()
    {
        EventDispatcher.GameEvents.Unsubscribe<UpdatedTownAvatar>(OnTownUpdated);
        EventDispatcher.GameEvents.Unsubscribe<ChangedCurrentTown>(OnTownChanged);
        // Forgets the typed time, so that the field follows the server clock again when the tab is
        // next updated.
        garrisonTimeIsSet = false;
    }

    private void OnTownUpdated(UpdatedTownAvatar e)
    {
        UpdateGarrisonSizeValue();
        UpdateUnitList();
        if (globalList.Count == 0)
            return;
        // The list was just rebuilt, so the earlier selection is looked up by Id rather than by
        // reference. If that move is gone, or nothing was selected, the first row is taken.
        var id = SelectedUnitsMove?.Id;
        SelectDivision(globalList.FirstOrDefault(m => m.Id == id) ?? globalList[0]);
    }

    private void OnTownChanged(ChangedCurrentTown e) => UpdateTab();

    protected override void OnUpdate()
    {
        // The field raises no focus signal of its own; its end of editing clears the flag.
        if (garrisonTimeInput.HasFocus && !garrisonTimeFocus)
            OnFocusGarrisonTime(true);
        // The garrison time runs with the clock until one is typed.
        if (!garrisonTimeIsSet && !garrisonTimeFocus)
        {
            var now = GameManager.ServerTime;
            garrisonTimeInput.SetTextSilently(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0:D2}:{1:D2}:{2:D2}",
                    now.Hour,
                    now.Minute,
                    now.Second
                )
            );
        }
    }

    /// <summary>
    /// The moment at which the garrison is worked out, both for the list and after a time is typed.
    /// </summary>
    private DateTime GarrisonMoment => garrisonTimeIsSet ? garrisonTime : GameManager.ServerTime;

    /// <summary>
    /// Without a town or a catalogue the label keeps its last text.
    /// </summary>
    public void UpdateGarrisonSizeValue()
    {
        if (Town is { } town && Catalogue is { } catalogue)
            TownMaxGarrisonSizeText.Text = FormatHelper.LargeNumberFormat(
                Garrison.GetTownMaxGarrisonSize(town, catalogue)
            );
    }

    /// <summary>A move passes when its name holds the search and every filter switched on is its kind.</summary>
    public bool FilterPredicate(TroopsMove move)
    {
        // An empty search skips the name test. The match is ordinal and so case-sensitive against
        // the text that NameForSearch returns.
        var search = filterInput.Text;
        if (
            search.Length > 0
            && !DivisionWidget.NameForSearch(move).Contains(search, StringComparison.Ordinal)
        )
            return false;
        var kind = DivisionWidget.FilterType(move);
        // A filter's position in filterButtons is its kind, so the array order must agree with the
        // numbers FilterType returns. With only button 2 on, a move of kind 2 passes and one of
        // kind 1 fails; with none on, the name alone decides.
        for (var k = 0; k < filterButtons.Length; k++)
            if (filterButtons[k].IsOn && k != kind)
                return false;
        return true;
    }

    public void ApplyFilters() => UpdateUnitList();

    /// <summary>
    /// Rebuilds the rows but leaves SelectedUnitsMove alone, so a move can stay chosen while the
    /// filter hides its row.
    /// </summary>
    public void UpdateUnitList()
    {
        PrepareGlobalList();
        unitsManagmentScroll.selected = SelectedUnitsMove;
        unitsManagmentScroll.OnItemChangeRequested(globalList, OnRowPressed);
        emptyList.Active = globalList.Count == 0;
    }

    /// <summary>On a phone, turns to the page; the desktop shows everything at once.</summary>
    public void ShowPage(Element? page)
    {
        if (pageControl is not null && page is not null)
            pageControl.ActivePage = page;
    }

    /// <summary>
    /// Turning the page is kept to a real press on a row. SelectDivision also runs on town updates,
    /// and if it turned the page itself, each update could pull a phone player away from the page
    /// being read.
    /// </summary>
    private void OnRowPressed(TroopsMove move)
    {
        SelectDivision(move);
        ShowPage(UnitsListPage);
    }

    private void PrepareGlobalList()
    {
        var list = new List<TroopsMove>();
        if (Town is not { } town || Catalogue is not { } catalogue)
        {
            // An empty list replaces the old one, so that no rows of an earlier town remain.
            globalList = list;
            return;
        }
        var (militia, own, whole) = Garrison.GetFullGarrison(town, GarrisonMoment, catalogue);
        // The adding order matters, because the stable sort at the end keeps it between entries
        // with equal times.
        foreach (var summary in new[] { whole, own, militia })
            if (FilterPredicate(summary))
                list.Add(summary);
        foreach (var moves in new[] { town.SelfUnitsMove, town.IncomingUnitsMove })
        {
            // Either collection may be null, which counts as no moves.
            foreach (var move in moves ?? [])
            {
                // An own army's row names the other town.
                if (move.TownID == town.TownID && move.OriginTownID > 0)
                    move.TownID = move.OriginTownID;
                if (FilterPredicate(move))
                    list.Add(move);
            }
        }
        // Soonest end first. A move without an end time counts as the earliest possible, and
        // OrderBy is stable, so such entries stay in the order they were added.
        globalList = [.. list.OrderBy(m => m.TimeEnd ?? DateTime.MinValue)];
    }

    /// <summary>
    /// Makes a move the current one and redraws what depends on it. A null move is ignored and the
    /// former selection stays, which lets callers pass FirstOrDefault of an empty list.
    /// </summary>
    public void SelectDivision(TroopsMove? move)
    {
        if (move is null)
            return;
        SelectedUnitsMove = move;
        unitsManagmentScroll.selected = move;
        foreach (var row in Rows)
            row.Selected = ReferenceEquals(row.unitsMove, move);
        var town = isTown(move);
        // Only the Task 0 row is recomputed when a time is typed, so the time field is offered for
        // that row alone.
        garrisonTimeRow.Active = move.Task == 0;
        RetireButton.Interactable = town;
        // Task 8 is the same condition that SendBackPart and SendBackAll check before sending;
        // keep the three in step.
        ReturnButton.Element.Active = move.Task == 8;
        ReturnAllButton.Element.Active = move.Task == 8;
        oTacticBtn.Active = move.Task != 0;
        oEmulatorBtn.Active = (move.Units?.Count ?? 0) > 0;
        var mission = DivisionWidget.MissionText(move.Task);
        unitsHeader.Text = mission;
        troopHeaderText.Text = town
            ? mission
            : string.Format(CultureInfo.InvariantCulture, "{0} ({1}:{2})", mission, move.x, move.y);
        // The icons must be filled before SelectUnit runs below, as it marks the chosen one among
        // the active icons.
        UpdateUnitSelection();
        // Units missing from the catalogue are left out, so a move made up only of those hides the
        // card.
        var known = (move.Units ?? [])
            .Keys.Where(u => Catalogue?.UnitDictionary.ContainsKey(u) == true)
            .ToList();
        UnitsCard.Element.Active = known.Count > 0;
        // A phone shows the units first and their card only when one is chosen.
        if (known.Count > 0 && pageControl is null)
            SelectUnit(known[0]);
        UpdateTacticTown();
        UpdateTacticUnit();
        UpdateLoot(move);
    }

    private void UpdateLoot(TroopsMove move)
    {
        // The chips are kept and reused: a busy town's rows are clicked through quickly.
        var chips = lootContent.Children.Select(c => c.Get<ResourceValueWidget>()!).ToList();
        foreach (var chip in chips)
            chip.Element.Active = false;
        // Counts the chips in use. Unknown resources and zero amounts do not advance it, so the
        // chips fill without gaps: with 3 chips kept and 5 resources to show, the first 3 are
        // reused and 2 more are taken.
        var next = 0;
        foreach (var (id, amount) in move.Resources ?? [])
        {
            if (Catalogue?.ResDictionary.GetValueOrDefault(id) is not { } res || amount == 0)
                continue;
            var chip =
                next < chips.Count
                    ? chips[next]
                    : UITemplatesCache.Take<ResourceValueWidget>(lootContent, lootTemplate);
            next++;
            chip.UpdateWidget(res, (double)amount);
        }
        // The whole field disappears when no resource was shown.
        lootField.Active = next > 0;
    }

    private void AddIcons(int count)
    {
        for (var k = 0; k < count; k++)
        {
            var element = iconTemplate();
            UnitSelection.Add(element);
            var icon = element.Get<UnitsValue>()!;
            icon.SetActive(false);
            _unitsValue.Add(icon);
        }
    }

    public void UpdateUnitSelection()
    {
        // All icons are cleared first, even when there is nothing to show, so a smaller army
        // leaves none of the larger one's icons behind.
        foreach (var icon in _unitsValue)
            icon.SetActive(false);
        if (SelectedUnitsMove?.Units is not { } units || Catalogue is not { } catalogue)
            return;
        // The count includes units that will be skipped below, so the pool is at least as large as
        // needed and the index cannot run past its end.
        if (units.Count > _unitsValue.Count)
            AddIcons(units.Count - _unitsValue.Count);
        // Armies may carry units the catalogue does not know, or -1; those take no icon.
        var ordered = units
            .Where(u => u.Key != -1 && catalogue.UnitDictionary.ContainsKey(u.Key))
            .OrderBy(u => catalogue.UnitDictionary[u.Key].BattleTask * 10000L + u.Key);
        // Sorted by BattleTask, then by unit id, as long as ids stay below 10000: task 2 with id
        // 35 gives 20035, ahead of task 3 with id 1 at 30001. The long factor keeps the product
        // from overflowing an int.
        var next = 0;
        foreach (var (unit, count) in ordered)
        {
            var icon = _unitsValue[next++];
            icon.Init(unit);
            if (icon.Amount is { } label)
                label.Text = count.ToString(CultureInfo.InvariantCulture);
            icon.action = SelectUnit;
        }
    }

    public void SelectUnit(int unitId)
    {
        // Moves on to the card only from the units page, so a selection made while another page is
        // open does not turn it.
        if (UnitCardPage is not null && pageControl?.ActivePage == UnitsListPage)
            ShowPage(UnitCardPage);
        selectedUnitId = unitId;
        UnitsCard.CreateCard(unitId);
        var chosen = false;
        foreach (var icon in _unitsValue)
        {
            // Only the first active match is marked. The Active test is needed because a
            // switched-off icon may still carry the UnitID of an earlier row.
            icon.Selected = !chosen && icon.Element.Active && icon.UnitID == unitId;
            chosen |= icon.Selected;
        }
        // Another unit may hold fewer: the amount comes down to it, but a 0 left by a disband stays.
        if (TypedAmount() > Available())
            UnitAmountInput.SetTextSilently(Available().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>How many of the chosen unit the chosen row holds: the town's own units for a town row.</summary>
    private int Available()
    {
        if (SelectedUnitsMove is not { } move)
            return 0;
        // A town row counts UnitsInTown even where the row itself shows other troops, because
        // Disband removes units from the town. No town, no units or an unlisted unit gives 0.
        var units = isTown(move) ? Town?.UnitsInTown : move.Units;
        return units?.GetValueOrDefault(selectedUnitId) ?? 0;
    }

    private void OnAmount(string text)
    {
        // Text that is not a whole number, such as an emptied field, is left alone so the player
        // can go on typing; TypedAmount reads it as 0.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
            return;
        var available = Available();
        // With none to hand the amount is 0, so that nothing is sent.
        var settled =
            available <= 0 ? 0
            : amount <= 0 ? 1
            : Math.Min(amount, available);
        if (settled != amount)
            UnitAmountInput.SetTextSilently(settled.ToString(CultureInfo.InvariantCulture));
    }

    private int TypedAmount() =>
        int.TryParse(
            UnitAmountInput.Text,
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var amount
        )
            ? amount
            : 0;

    private void Disband()
    {
        if (SelectedUnitsMove is not { } move || !isTown(move) || Town is not { } town)
            return;
        // Limited again at the click, because the town may have changed since the amount was
        // typed: 40 typed with 25 left asks for 25.
        var amount = Math.Min(TypedAmount(), Available());
        if (amount < 1)
            return;
        NetworkInterface.CS_RemoveUnitFromTown(town.TownID, selectedUnitId, amount);
        // Set silently, since OnAmount would otherwise turn the 0 into 1 while any of the unit are
        // left.
        NetworkManager.WaitForLastResponse(() => UnitAmountInput.SetTextSilently("0"), null, false);
    }

    private void SendBackPart()
    {
        // The key check protects the indexer below, which throws for a missing unit;
        // selectedUnitId can still name a unit of an earlier row when the new one has none to
        // select.
        if (
            SelectedUnitsMove is not { Task: 8 } move
            || move.Units?.ContainsKey(selectedUnitId) != true
        )
            return;
        var amount = Math.Clamp(TypedAmount(), 0, move.Units[selectedUnitId]);
        NetworkInterface.CS_SendBackArmy(
            move.Id,
            new Dictionary<int, int> { [selectedUnitId] = amount }
        );
    }

    private void SendBackAll()
    {
        // Passes only the move's Id, with no unit list, unlike SendBackPart.
        if (SelectedUnitsMove is { Task: 8 } move)
            NetworkInterface.CS_SendBackArmy(move.Id);
    }

    public void UpdateTacticTown()
    {
        if (Town is not { } town)
            return;
        TownTacticSelectorLabelText.Text = TacticName(town.Tactic);
        MarkTactic(town.Tactic, townSimpleTacticImage, townAdvancedTacticImage);
    }

    public void UpdateTacticUnit()
    {
        if (SelectedUnitsMove is not { } move)
            return;
        // Town rows show the town's tactic, in line with PickTactic, which sets the town's tactic
        // for them.
        var tactic = isTown(move) ? Town?.Tactic : move.Tactic;
        UnitTacticSelectorLabelText.Text = TacticName(tactic);
        MarkTactic(tactic, unitSimpleTacticImage, unitAdvancedTacticImage);
    }

    // A part of more than one line is one the player has shaped: the default's advanced part has one.
    private static void MarkTactic(Tactic? tactic, Image basic, Image advanced)
    {
        // A null tactic makes the comparison false, so both marks go off.
        basic.Element.Active = tactic?.BaseTactic.Count > 1;
        advanced.Element.Active = tactic?.AdvancedTactic.Count > 1;
    }

    /// <summary>
    /// A missing or unnamed tactic is shown under the localized basic name.
    /// </summary>
    private static string TacticName(Tactic? tactic) =>
        tactic is null || tactic.Name.Length == 0
            ? LocalizationHelper.GetLocalizedString("basic_tactics_but", LangSection.Edict_win)
            : tactic.Name;

    private void PickTactic(bool forTown)
    {
        var picker = UIManager.Instance?.Show<TacticSelectorWindow>(
            UIElement.window_tactic_selector
        );
        picker?.GetResult(tactic =>
        {
            // Town and selection are read when the result arrives, not when the window opens, as
            // either may have changed in between.
            if (Town is not { } town || SelectedUnitsMove is not { } move)
                return;
            if (forTown || isTown(move))
                NetworkInterface.CS_SetTownTactic(town.TownID, tactic);
            else if (town.SelfUnitsMove?.Find(m => m.Id == move.Id) is { } own)
                NetworkInterface.CS_SetUnitsMoveTactic(town.TownID, tactic, own.Id);
            else
                return;
            NetworkManager.WaitForLastResponse(null, null, false);
            UpdateTacticTown();
            UpdateTacticUnit();
        });
    }

    public void OnFocusGarrisonTime(bool focus) => garrisonTimeFocus = focus;

    public void OnInputGarrisonTime()
    {
        var time = Garrison.FormatingInputTime(garrisonTimeInput.Text);
        // A text that does not parse clears the flag, so GarrisonMoment below uses the server time
        // and the clock resumes in the field.
        garrisonTimeIsSet = Helpers.Timer.StringToTime(time, out garrisonTime);
        if (garrisonTimeIsSet)
            garrisonTimeInput.SetTextSilently(time);
        garrisonTimeFocus = false;
        if (Town is not { } town || Catalogue is not { } catalogue)
            return;
        var whole = Garrison.GetFullGarrison(town, GarrisonMoment, catalogue).Whole;
        // The new whole garrison takes the old one's place only when it is listed; the other rows stand.
        if (globalList.FirstOrDefault() is not { Task: 0 } listed)
            return;
        // Only this entry changes: the list is neither filtered nor sorted again.
        globalList[0] = whole;
        // Taken by reference to the old entry, before SelectDivision changes the selection.
        var selected = ReferenceEquals(SelectedUnitsMove, listed);
        if (DivisionWidget.dwAllGarrison is { } row && ReferenceEquals(row.unitsMove, listed))
            row.Init(whole, town.TownID, SelectDivision, selected, false);
        // Selecting the new object moves SelectedUnitsMove off the replaced one and redraws the
        // units for the new time.
        if (selected)
            SelectDivision(whole);
    }

    private void OnEmulatorBtn()
    {
        if (SelectedUnitsMove is not { } move)
            return;
        // The emulator gets its own copy of the unit counts, so changes to that dictionary do not
        // reach the listed move. Missing units become an empty set and a missing tactic a new one.
        var edicts = UIManager.Instance?.Show<EdictsWindow>(UIElement.window_edicts);
        edicts
            ?.OpenEmulator()
            ?.ShowLog(
                new WarCalculator.WarCondition(
                    [],
                    new Dictionary<int, int>(move.Units ?? []),
                    new Tactic(),
                    move.Tactic ?? new Tactic(),
                    0,
                    0,
                    0,
                    0
                )
            );
    }
}
