/*
 * Keeps the tab's list, selection and working copy in step. OnCreated makes the unit rows, copies
 * a starting tactic, wires the controls, binds the rows and only then fills the list, since each
 * step uses what the earlier ones set. A press on a list row goes through TacticValueChanged,
 * which replaces LoadedTactic and redraws both parts. Server updates rebuild the list without
 * touching the splits in the working copy, so unsaved percentages survive them. Unit rows write
 * straight into those splits, so code that replaces LoadedTactic or its advanced part must call
 * UpdateLoadedTactic to bind them again.
 */
using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Network.Events;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Widgets;
using Q_RVN;

namespace Korvane.Army.Tactics;

/// <summary>
/// Edits battle tactics, the player's own and the state's: the list of tactics, and a working copy of the one
/// chosen, its basic part by battle task and its advanced part by unit type. Every split stays at 100 %. Edits
/// change only the working copy; new, save and delete send it to the server, and the list changes when the
/// server's updated record arrives.
/// </summary>
public sealed partial class TacticsTab : UITabHandler
{
    /// <summary>Unit ids 0 to 67 can have a row of their own in the advanced part.</summary>
    public const int UnitRows = 68;

    private Element BaseTactic = null!;
    private Element BasicTacticListRoot = null!;
    private Element AdvancedTactic = null!;
    private Element TacticRoot = null!;
    private Element TacticListRoot = null!;
    private Toggle BaseTacticButton = null!;
    private Toggle AdvancedTacticButton = null!;
    private TextField TacticName = null!;
    private Button ButtonNewTactic = null!;
    private Button Delete = null!;
    private Button? Save;
    private Button? Load;
    private Button AddUnit = null!;
    private Toggle isSelfTactic = null!;
    private Element addUnits = null!;
    private Label TacCurrentValue = null!;
    private Element emptyList = null!;
    private Func<Element> basicRow = null!;
    private Func<Element> unitRow = null!;
    private Func<Element> listRow = null!;
    private bool mobile;

    /// <summary>
    /// The index is the unit id and stays so: _tacticWidgets[12] is the row of unit 12. Sorting
    /// moves only the elements on screen.
    /// </summary>
    private readonly List<TacticWidget> _tacticWidgets = [];
    private readonly Dictionary<int, BasicTacticWidget> _basicTacticWidget = [];
    private Dictionary<int, TacticsListWidget>? _tacticsListWidget;
    /// <summary>
    /// Both delegates are held in fields, so that Unsubscribe is given the same ones that were
    /// subscribed.
    /// </summary>
    private readonly EventDispatcher.EventDelegate<UserAvatarUpdated> onUser;
    private readonly EventDispatcher.EventDelegate<StateAvatar> onState;

    public TacticsTab()
    {
        onUser = UpdateUser;
        onState = UpdateState;
    }

    /// <summary>The working copy being edited.</summary>
    public Tactic LoadedTactic { get; private set; } = new();

    public Dictionary<int, Tactic> Tactics { get; private set; } = [];

    /// <summary>
    /// Id of the chosen tactic, 0 for the basic one. An id alone does not name a tactic, because
    /// the own and the state's list can share ids; selectedIsSelf tells them apart.
    /// </summary>
    public int selected { get; private set; }

    public bool selectedIsSelf { get; private set; } = true;

    /// <summary>Raised with the id of a tactic chosen in the list.</summary>
    public event Action<int>? onSelectTactic;

    public IReadOnlyList<TacticWidget> UnitWidgets => _tacticWidgets;
    public IReadOnlyDictionary<int, BasicTacticWidget> BasicRows => _basicTacticWidget;
    public IReadOnlyDictionary<int, TacticsListWidget> ListRows => _tacticsListWidget ?? [];
    public TextField NameField => TacticName;
    public Toggle OwnList => isSelfTactic;
    public Toggle AdvancedSwitch => AdvancedTacticButton;
    public Button NewButton => ButtonNewTactic;
    public Button DeleteButton => Delete;
    public Button? SaveButton => Save;
    public Button? LoadButton => Load;
    public Button AddUnitButton => AddUnit;
    public string CountText => TacCurrentValue.Text;

    protected override void OnCreated()
    {
        MakeUnitRows();
        selected = 0;
        selectedIsSelf = true;
        // With no own list yet, or none with id 0 in it, editing starts from a newly made tactic.
        var own = ArmySource.Current.OwnTactics()?.FirstOrDefault(t => t.Id == 0) ?? new Tactic();
        LoadedTactic = TacticList.Copy(own);
        SetupUI();
        SetupTacticUI();
        CreateTacticList();
    }

    public override void UpdateTab()
    {
        activeTabName = nameof(TacticsTab);
        MakeUnitRows();
        _tacticsListWidget ??= [];
        EventDispatcher.NetworkEvents.Subscribe(onUser);
        EventDispatcher.NetworkEvents.Subscribe(onState);
    }

    protected override void OnHidden()
    {
        // Without this a hidden tab would go on rebuilding its list at each update.
        EventDispatcher.NetworkEvents.Unsubscribe(onUser);
        EventDispatcher.NetworkEvents.Unsubscribe(onState);
    }

    /// <summary>
    /// The event serves only as a signal; the records are read again from ArmySource when the list
    /// is rebuilt.
    /// </summary>
    public void UpdateUser(UserAvatarUpdated _) => CreateTacticList();

    public void UpdateState(StateAvatar _) => CreateTacticList();

    private void MakeUnitRows()
    {
        // OnCreated and UpdateTab both call this, and whichever comes first makes the rows. A
        // second set would break the match between index and unit id.
        if (_tacticWidgets.Count > 0)
            return;
        for (var unitId = 0; unitId < UnitRows; unitId++)
        {
            var row = UITemplatesCache.Take<TacticWidget>(TacticRoot, unitRow);
            row.action = ActivateUnit;
            _tacticWidgets.Add(row);
        }
    }

    private void SetupUI()
    {
        if (Save is null)
            TacticName.EditEnded.Add(_ => SaveAll());
        // Each switch sets the whole state from its own value. Turning the advanced part on gives
        // "basic off" from one handler and "advanced on" from the other, and both lead to the same
        // result in either order.
        BaseTacticButton.Changed.Add(on =>
        {
            BaseTactic.Active = on;
            AdvancedTactic.Active = !on;
            addUnits.Active = !on;
        });
        AdvancedTacticButton.Changed.Add(on =>
        {
            BaseTactic.Active = !on;
            AdvancedTactic.Active = on;
            addUnits.Active = on;
        });
        AddUnit.Clicked.Add(ChooseUnits);
        // The handlers above run only on a change, so the first state has to be set from the
        // switch by hand.
        var basicOn = BaseTacticButton.IsOn;
        BaseTactic.Active = basicOn;
        AdvancedTactic.Active = !basicOn;
        addUnits.Active = !basicOn;
        // Clearing first leaves one handler on the button, so one press sends one request.
        ButtonNewTactic.Clicked.RemoveAll();
        ButtonNewTactic.Clicked.Add(NewTactic);
        isSelfTactic.Changed.RemoveAll();
        isSelfTactic.Changed.Add(_ => CreateTacticList());
        if (Save is not null)
        {
            Save.Clicked.RemoveAll();
            Save.Clicked.Add(SaveAll);
        }
        Delete.Clicked.RemoveAll();
        Delete.Clicked.Add(DeleteSelected);
        if (Load is not null)
        {
            Load.Clicked.RemoveAll();
            Load.Clicked.Add(LoadBasicPart);
        }
    }

    private void SetupTacticUI()
    {
        foreach (var unitId in LoadedTactic.AdvancedTactic.Keys)
            ActivateTacticWidget(unitId);
        // The loop counts through the task numbers, so the tasks from Task_Attack to Task_Maneuver
        // have to stay consecutive.
        for (var task = Tactic.Task_Attack; task <= Tactic.Task_Maneuver; task++)
        {
            var row = UITemplatesCache.Take<BasicTacticWidget>(BasicTacticListRoot, basicRow);
            row.Init(task);
            _basicTacticWidget[task] = row;
            foreach (var (group, field) in row.BF)
            {
                // The handlers run long after the loop and need values of their own. A for loop
                // has a single variable, so capturing task itself would give each handler the
                // number reached after the last row.
                var (t, g) = (task, group);
                field.EditEnded.RemoveAll();
                field.EditEnded.Add(text => OnBasicEdit(t, g, text));
            }
        }
        ShowBasicValues();
    }

    // The split rule on the working copy's basic row; without a save button every accepted edit is saved at once.
    private void OnBasicEdit(int task, int group, string text)
    {
        // A task the tactic has no split for gets an empty one, stored in the working copy so the
        // edit lands there. Typing 40 for the first group then leaves an excess of -60, and the
        // next group takes 60.
        var split = LoadedTactic.BaseTactic.TryGetValue(task, out var row)
            ? row
            : LoadedTactic.BaseTactic[task] = [];
        var accepted = SplitRule.Apply(split, group, text);
        // Redrawn after a refusal too, so rejected text gives way to the stored number; after an
        // accepted edit the groups that gave or took the difference change as well.
        ShowBasicValues();
        if (accepted && Save is null)
            SaveAll();
    }

    private void ShowBasicValues()
    {
        // A task or group missing from the working copy shows as 0, and no entry is added for it.
        foreach (var (task, row) in _basicTacticWidget)
        foreach (var (group, field) in row.BF)
            field.SetTextSilently(
                (
                    LoadedTactic.BaseTactic.GetValueOrDefault(task)?.GetValueOrDefault(group) ?? 0
                ).ToString(CultureInfo.InvariantCulture)
            );
    }

    public void CreateTacticList()
    {
        _tacticsListWidget ??= [];
        var isSelf = isSelfTactic.IsOn;
        Tactics = TacticList.Of(isSelf);
        // All rows are hidden first, and Init shows those still listed. The row of a tactic that
        // is gone stays in the dictionary, ready if its id returns.
        foreach (var row in _tacticsListWidget.Values)
            row.Element.Active = false;
        foreach (var (id, tactic) in Tactics)
        {
            if (!_tacticsListWidget.TryGetValue(id, out var row))
                _tacticsListWidget[id] = row = UITemplatesCache.Take<TacticsListWidget>(
                    TacticListRoot,
                    listRow
                );
            // Old rows are bound again too, because the same id may now carry a newer record or
            // belong to the other list.
            row.Init(tactic, TacticValueChanged, isSelf);
        }
        emptyList.Active = Tactics.Count == 0;
        TacCurrentValue.Text = TacticList.Count(isSelf, Tactics.Count);
        MakeSelected();
    }

    public void MakeSelected()
    {
        TacticName.SetTextSilently(
            selected != 0
                ? LoadedTactic.Name
                : Korvane.UI.UIText.Get(
                    Vesk.Localization.LangSection.Edict_win,
                    "basic_tactics_but"
                )
        );
        // The basic tactic cannot be saved, reloaded or given other units through these buttons,
        // so they work only for an id other than 0.
        var editable = selected != 0;
        if (Save is not null)
            Save.Interactable = editable;
        AddUnit.Interactable = editable;
        if (Load is not null)
            Load.Interactable = editable;
        // Both the id and the list must match. With own tactic 3 selected, switching to a state
        // list that also has a 3 binds that row with isSelf false, and it stays unmarked.
        foreach (var (id, row) in ListRows)
            row.Selected.Active = id == selected && row.isSelf == selectedIsSelf;
    }

    public void TacticValueChanged(Tactic tactic, bool isSelf)
    {
        // Edits change the split dictionaries in place, so without a copy they would alter the
        // listed record itself.
        LoadedTactic = TacticList.Copy(tactic);
        UpdateLoadedTactic();
        selectedIsSelf = isSelf;
        selected = tactic.Id;
        // Comes after the copy, the list flag and the id are set, since it reads all three.
        MakeSelected();
        onSelectTactic?.Invoke(LoadedTactic.Id);
    }

    public void UpdateLoadedTactic()
    {
        ShowBasicValues();
        // Hiding every row first clears those of units that only the previous tactic had a split
        // for.
        foreach (var row in _tacticWidgets)
            row.SetActive(false);
        foreach (var unitId in LoadedTactic.AdvancedTactic.Keys)
            ActivateTacticWidget(unitId);
    }

    public void ActivateTacticWidget(int unitId)
    {
        // A split for an id without a row is not shown, but it stays in the working copy and is
        // sent along with it.
        if (unitId < 0 || unitId >= _tacticWidgets.Count)
            return;
        var row = _tacticWidgets[unitId];
        // The unit must already have a split, or the indexer throws. The row is given the
        // dictionary itself, so its edits go directly into the working copy.
        row.Init(unitId, LoadedTactic.AdvancedTactic[unitId]);
        row.action = ActivateUnit;
        var catalogue = ArmySource.Current.Catalogue();
        // Shown rows sort by battle task and then by unit id: unit 12 of task 1 comes before unit
        // 3 of task 2. A unit the catalogue does not know counts as task 0.
        var ordered = _tacticWidgets
            .Where(w => w.Element.Active)
            .OrderBy(w => catalogue?.UnitDictionary.GetValueOrDefault(w.UnitID)?.BattleTask ?? 0)
            .ThenBy(w => w.UnitID)
            .ToList();
        for (var i = 0; i < ordered.Count; i++)
            ordered[i].Element.MoveTo(i);
    }

    /// <summary>A unit's icon pressed: a unit without a split gets one all in the vanguard; any but unit 0 loses its own.</summary>
    public void ActivateUnit(int unitId)
    {
        if (!LoadedTactic.AdvancedTactic.ContainsKey(unitId))
        {
            // DefaultFor serves only to supply a new dictionary; the loop overwrites all seven
            // groups, with 100 for the attack group and 0 for the other six, so the sum is 100.
            var split = SplitRule.DefaultFor(0);
            for (var group = Q_RVN.Tactic.Attack; group <= Q_RVN.Tactic.ManeuverR; group++)
                split[group] = group == Q_RVN.Tactic.Attack ? 100 : 0;
            LoadedTactic.AdvancedTactic[unitId] = split;
            ActivateTacticWidget(unitId);
            return;
        }
        if (unitId == 0)
            return;
        // The old numbers go with the split: pressing the unit again starts it from 100 in the
        // attack group.
        LoadedTactic.AdvancedTactic.Remove(unitId);
        if (unitId < _tacticWidgets.Count)
            _tacticWidgets[unitId].SetActive(false);
    }
}
