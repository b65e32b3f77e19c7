/*
 * Presents one town of the army report and keeps the player's choice of attack in the model, not
 * in the view. UpdateWidget takes a model, redraws from it and restores which parts are open.
 * Choosing an attack goes through OnSelectAttack, which stores the attack's id and calls
 * UpdateView; that turns the id back into a list index and a battle time, from which GetDefTroops
 * picks the defenders. Template must have filled the fields before any of this runs.
 */
using Korvane.Army.Lists;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Lists.Expandables;
using Q_RVN;
using ReportTroop = Q_RVN.ArmyReport.Town.Troop;

namespace Korvane.States.Summaries;

/// <summary>
/// One town of the army report: its owner line and four sizes, opening to the garrison, the defenders and the
/// attacks on the way. Choosing an attack shows the defence its battle will meet.
/// </summary>
public sealed partial class EdictsStateSummaryWarItem : Component
{
    public OwnerItem _ownerItem = null!;
    public Label _selfUnitsCountText = null!;
    public Label _garrisonSizeText = null!;
    public Label _defTroopsCount = null!;
    public Label _attacksCount = null!;
    public UnitListView _unitsListView = null!;
    public DivisionListView _defDivisionListView = null!;
    public DivisionListView _attacksDivisionListView = null!;
    public Button _bodyButton = null!;
    public Expandable _bodyExpandable = null!;
    public Expandable[] _expandables = [];
    public Element _expandContent = null!;
    public float _defaultSize;
    public Element _rectTransform = null!;
    public Signal onClick { get; } = new();
    /// <summary>
    /// An empty town stands in until UpdateWidget is called, so the model is never null.
    /// </summary>
    private ArmyReportModel _model = new(new ArmyReport.Town());

    public ArmyReportModel Model => _model;

    public bool expanded => _bodyExpandable.expanded;

    public bool[] internalExpandeValues => [.. _expandables.Select(e => e.expanded)];

    /// <summary>
    /// Lays the body out first, so that the height fits data set a moment ago. It measures the body
    /// alone, without the header line.
    /// </summary>
    public float size
    {
        get
        {
            Runtime?.Layout.RebuildNow(_expandContent);
            return _expandContent.Height;
        }
    }

    public ISizeChangesHandler? sizeChangesHandler
    {
        get => _bodyExpandable.sizeChangesHandler;
        set => _bodyExpandable.sizeChangesHandler = value;
    }

    protected override void OnCreated()
    {
        _rectTransform = Element;
        _attacksDivisionListView.selectable = true;
        _attacksDivisionListView.onClick = OnSelectAttack;
        Own(_bodyButton.Clicked.AddPermanent(onClick.Raise));
        Own(_bodyExpandable.onClick.AddPermanent(OnBodyClick));
    }

    /// <summary>
    /// The data goes in first, then the state of the inner blocks and last that of the row, so the
    /// body has its contents when it takes its open or closed state.
    /// </summary>
    public void UpdateWidget(ArmyReportModel model)
    {
        _model = model;
        UpdateView();
        RestoreInnerBlocks();
        _bodyExpandable.SetStateImmediately(model.expanded);
    }

    /// <summary>
    /// Folding the row folds its parts; opening it brings back the parts as the player left them, open the first
    /// time, so that one press shows the whole town.
    /// </summary>
    private void OnBodyClick()
    {
        // Only a press on a row that is closed and at rest restores the blocks; during an
        // animation they stay as they are.
        if (!_bodyExpandable.expanded && !_bodyExpandable.animating)
            RestoreInnerBlocks();
    }

    private void RestoreInnerBlocks()
    {
        // A missing entry counts as open: with one saved value, false, the first block is closed
        // and the other two are open.
        var states = _model.additionalExpands;
        for (var i = 0; i < _expandables.Length; i++)
            _expandables[i].SetStateImmediately(states is null || i >= states.Length || states[i]);
    }

    public void UpdateView()
    {
        var town = _model.town;
        // Without a catalogue an empty one is used, so the sizes can still be computed.
        var catalogue = ReportSource.Current.Catalogue() ?? new GameSetting();
        _ownerItem.townId = (ushort)town.townId;
        _unitsListView.SetData([.. town.garrison]);
        _attacksDivisionListView.SetData([.. town.attacks.Select(Move)]);
        DateTime? battle = null;
        if (_model.selectedAttackId is { } id)
        {
            // The id may belong to an attack that the report no longer has. The index is then -1,
            // no row is selected and the defenders of the present moment are shown.
            var index = town.attacks.FindIndex(a => a.id == id);
            _attacksDivisionListView.SetSelectedItemIndex(index);
            if (index >= 0)
                battle = town.attacks[index].timeEnd;
        }
        else
            _attacksDivisionListView.SetSelectedItemIndex(-1);
        var defenders = GetDefTroops(battle);
        _defDivisionListView.SetData(defenders);
        _selfUnitsCountText.Text = FormatHelper.LargeNumberFormatWithSeparate(
            ArmyReport.GetArmyUnitSize(town.selfUnitsInTown, catalogue)
        );
        _garrisonSizeText.Text = FormatHelper.LargeNumberFormatWithSeparate(town.maxGarrisonSize);
        // Summed from the list shown, so the figure follows the chosen attack. The cast adds the
        // sizes as long, which keeps large armies from overflowing an int.
        _defTroopsCount.Text = defenders
            .Sum(d => (long)ArmyReport.GetArmyUnitSize(d.Units ?? [], catalogue))
            .ToString(System.Globalization.CultureInfo.InvariantCulture);
        _attacksCount.Text = town.attacks.Count.ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
    }

    /// <summary>
    /// The defenders now, or those the battle at <paramref name="battle"/> will meet; the garrison's parts are one
    /// entry. Attacks arriving at one moment share the defence of the first of them.
    /// </summary>
    public List<TroopsMove> GetDefTroops(DateTime? battle)
    {
        var town = _model.town;
        var source = town.troops;
        // Only movements with the Attack task count here. When none arrives at that moment, or no
        // defence was calculated for the first that does, the result is empty and does not fall
        // back to the present troops.
        if (battle is { } at)
        {
            var attack = town.attacks.Find(a =>
                a.task == (int)Troop.TroopTask.Attack && a.timeEnd == at
            );
            source =
                attack is not null
                && town.attacksBattleDefsCalculated.TryGetValue(attack.id, out var calculated)
                    ? calculated
                    : [];
        }
        var merged = new List<ReportTroop>();
        ReportTroop? garrison = null;
        foreach (var troop in source)
        {
            // Troops that are neither garrison nor of task 0 stay separate entries, in the order
            // of the source.
            if (!troop.isGarrison && troop.task != 0)
            {
                merged.Add(troop);
                continue;
            }
            if (garrison is null)
            {
                // The first garrison part gives the joint entry its place, task and owner. Its
                // units are copied, because the counts added below would otherwise change the
                // report itself.
                garrison = new ReportTroop
                {
                    id = 0,
                    task = troop.task,
                    timeEnd = troop.timeEnd,
                    ownerTownId = troop.ownerTownId,
                    units = new(troop.units),
                };
                merged.Add(garrison);
                continue;
            }
            // A unit not yet present counts as 0: 100 of one unit joined with 50 of it and 20 of
            // another gives 150 and 20.
            foreach (var (unit, count) in troop.units)
                garrison.units[unit] = garrison.units.GetValueOrDefault(unit) + count;
        }
        return [.. merged.Select(Move)];
    }

    public static TroopsMove Move(ReportTroop troop) =>
        new()
        {
            Id = troop.id,
            Task = troop.task,
            TimeEnd = troop.timeEnd,
            Units = new(troop.units),
            TownID = troop.ownerTownId,
            OriginTownID = troop.ownerTownId,
        };

    /// <summary>
    /// The list was filled from town.attacks in the same order, so the row index fits both. A
    /// deselected row or an index out of range clears the choice, which brings back the present
    /// defenders.
    /// </summary>
    public void OnSelectAttack(int modelIndex, bool selected)
    {
        _model.selectedAttackId =
            selected && modelIndex >= 0 && modelIndex < _model.town.attacks.Count
                ? _model.town.attacks[modelIndex].id
                : null;
        UpdateView();
    }

    /// <summary>
    /// OnClick is called only on an open row, so that a closed one is not opened by mistake.
    /// </summary>
    public void Collapse()
    {
        if (_bodyExpandable.expanded)
            _bodyExpandable.OnClick();
    }

    /// <summary>
    /// The blocks finish before the body, since their heights are part of the body's content.
    /// </summary>
    public void ForceFinishExpandCollapse()
    {
        foreach (var block in _expandables)
            block.ForceFinishAnimation();
        _bodyExpandable.ForceFinishAnimation();
    }
}
