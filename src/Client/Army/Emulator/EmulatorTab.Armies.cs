using System.Globalization;
using Korvane.Army.Tactics;
using Korvane.Engine.Scene;
using Q_RVN;

namespace Korvane.Army.Emulator;

public sealed partial class EmulatorTab
{
    private const int NoUnit = -1;

    private TacticWidget FastTacticEdit = null!;
    private Element fastEditor = null!;
    private bool fastIsAttack;

    /// <summary>The quick split editor of the unit picked last; hidden until a row is picked.</summary>
    public TacticWidget QuickEditor => FastTacticEdit;

    /// <summary>Shows the rows of both armies with their start counts.</summary>
    public void UpdateArmyEmulator()
    {
        foreach (var row in _emulatorAttackWidget.Values)
            row.SetActive(false);
        foreach (var row in _emulatorDefenceWidget.Values)
            row.SetActive(false);
        foreach (var (unitId, count) in AArmy)
            if (_emulatorAttackWidget.TryGetValue(unitId, out var row))
                Fill(row, unitId, count, AArmy);
        foreach (var (unitId, count) in DArmy)
            if (_emulatorDefenceWidget.TryGetValue(unitId, out var row))
                Fill(row, unitId, count, DArmy);
        Order(AttackRoot);
        Order(DefenceRoot);
        ShowEmptyState();
    }

    public void ActivateAttackUnit(int unitId, int count) =>
        Activate(_emulatorAttackWidget, AArmy, unitId, count, AttackRoot);

    public void ActivateDeffenceUnit(int unitId, int count) =>
        Activate(_emulatorDefenceWidget, DArmy, unitId, count, DefenceRoot);

    public void DeActivateAttackUnit(int unitId) =>
        Deactivate(_emulatorAttackWidget, AArmy, unitId);

    public void DeActivateDeffenceUnit(int unitId) =>
        Deactivate(_emulatorDefenceWidget, DArmy, unitId);

    private void Activate<T>(
        Dictionary<int, T> rows,
        Dictionary<int, int> army,
        int unitId,
        int count,
        Element root
    )
        where T : EmulatorWidget
    {
        army[unitId] = Math.Max(0, count);
        if (!rows.TryGetValue(unitId, out var row))
            return;
        Fill(row, unitId, army[unitId], army);
        Order(root);
        ShowEmptyState();
    }

    private void Fill(EmulatorWidget row, int unitId, int count, Dictionary<int, int> army)
    {
        row.Start.SetTextSilently(count.ToString(CultureInfo.InvariantCulture));
        row.Start.IsReadOnly = false;
        row.Start.EditEnded.RemoveAll();
        row.Start.EditEnded.Add(text =>
        {
            // A count that does not read counts as none, and so does a negative one.
            army[unitId] = Math.Max(0, ParseDefault(text, 0));
            row.Start.SetTextSilently(army[unitId].ToString(CultureInfo.InvariantCulture));
            MakeWar();
        });
        row.onclick = id => PickForQuickEdit(id, row.isAttack);
        row.Init(unitId);
        row.bg_active.Active =
            fastEditor.Active && FastTacticEdit.UnitID == unitId && row.isAttack == fastIsAttack;
    }

    private void Deactivate<T>(Dictionary<int, T> rows, Dictionary<int, int> army, int unitId)
        where T : EmulatorWidget
    {
        army.Remove(unitId);
        if (rows.TryGetValue(unitId, out var row))
            row.SetActive(false);
        if (fastEditor.Active && FastTacticEdit.UnitID == unitId)
            fastEditor.Active = false;
        ShowEmptyState();
    }

    // By battle task, then by unit id: both sides hold the same units, so each unit stands on one line.
    private void Order(Element root)
    {
        var catalogue = ArmySource.Current.Catalogue();
        var ordered = root
            .Children.Where(c => c.Active && c.Get<EmulatorWidget>() is not null)
            .Select(c => c.Get<EmulatorWidget>()!)
            .OrderBy(w => catalogue?.UnitDictionary.GetValueOrDefault(w.UnitID)?.BattleTask ?? 0)
            .ThenBy(w => w.UnitID)
            .Select(w => w.Element)
            .ToList();
        for (var i = 0; i < ordered.Count; i++)
            ordered[i].MoveTo(i);
    }

    private static int ParseDefault(string text, int fallback) =>
        int.TryParse(
            text.Trim(),
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out var value
        )
            ? value
            : fallback;

    /// <summary>
    /// Loads a battle: the two armies, each unit on both sides, the tactics and the bonuses, and fights it. Unit -1
    /// and units the catalogue lacks, which a report's armies may carry, are left out.
    /// </summary>
    public void ShowLog(WarCalculator.WarCondition condition)
    {
        var catalogue = ArmySource.Current.Catalogue();
        bool Known(int unitId) =>
            unitId != NoUnit && catalogue?.UnitDictionary.ContainsKey(unitId) == true;
        foreach (var row in _emulatorAttackWidget.Values)
            row.SetActive(false);
        foreach (var row in _emulatorDefenceWidget.Values)
            row.SetActive(false);
        AArmy = [];
        DArmy = [];
        foreach (var (unitId, count) in condition.AArmy ?? [])
        {
            if (!Known(unitId))
                continue;
            ActivateAttackUnit(unitId, count);
            if (condition.DArmy?.ContainsKey(unitId) != true)
                ActivateDeffenceUnit(unitId, 0);
        }
        foreach (var (unitId, count) in condition.DArmy ?? [])
        {
            if (!Known(unitId))
                continue;
            ActivateDeffenceUnit(unitId, count);
            if (condition.AArmy?.ContainsKey(unitId) != true)
                ActivateAttackUnit(unitId, 0);
        }
        AttackTactic = condition.ATactic ?? Tactic.DefaultValue;
        DefenceTactic = condition.DTactic ?? Tactic.DefaultValue;
        WarBonusAV = condition.WarBonusA;
        WarBonusDV = condition.WarBonusD;
        DefBonusAV = condition.DefBonusA;
        DefBonusDV = condition.DefBonusD;
        // Shown, so that what is fought is what the player reads.
        ShowBonuses();
        ShowTacticNames();
        fastEditor.Active = false;
        UpdateArmyEmulator();
        MakeWar();
    }

    private void OnUnitsChosen(List<int> chosen)
    {
        foreach (var unitId in AArmy.Keys.ToList())
            if (!chosen.Contains(unitId))
            {
                DeActivateAttackUnit(unitId);
                DeActivateDeffenceUnit(unitId);
            }
        foreach (var unitId in chosen)
            if (!AArmy.ContainsKey(unitId))
            {
                ActivateAttackUnit(unitId, 0);
                ActivateDeffenceUnit(unitId, 0);
            }
        MakeWar();
    }

    /// <summary>The armies change sides; the tactics and the bonuses stay where they are.</summary>
    private void SwapSides()
    {
        var defence = new Dictionary<int, int>(DArmy);
        var attack = new Dictionary<int, int>(AArmy);
        foreach (var unitId in defence.Keys)
            DeActivateAttackUnit(unitId);
        foreach (var unitId in attack.Keys)
            DeActivateDeffenceUnit(unitId);
        foreach (var (unitId, count) in defence)
            ActivateAttackUnit(unitId, count);
        foreach (var (unitId, count) in attack)
            ActivateDeffenceUnit(unitId, count);
        MakeWar();
    }

    /// <summary>
    /// A row pressed beside its icon opens the quick editor on that unit's split of its side's tactic. Edits go
    /// into the tab's own copy of the tactic, never into the shared default one or a listed record.
    /// </summary>
    public void PickForQuickEdit(int unitId, bool isAttack)
    {
        foreach (var row in _emulatorAttackWidget.Values)
            row.bg_active.Active = isAttack && row.UnitID == unitId;
        foreach (var row in _emulatorDefenceWidget.Values)
            row.bg_active.Active = !isAttack && row.UnitID == unitId;
        fastIsAttack = isAttack;
        var tactic = isAttack ? AttackTactic : DefenceTactic;
        var task =
            ArmySource.Current.Catalogue()?.UnitDictionary.GetValueOrDefault(unitId)?.BattleTask
            ?? 0;
        var split = tactic.AdvancedTactic.TryGetValue(unitId, out var own)
            ? own
            : tactic.BaseTactic.GetValueOrDefault(task) ?? SplitRule.DefaultFor(task);
        fastEditor.Active = true;
        FastTacticEdit.Init(unitId, new Dictionary<int, int>(split));
        FastTacticEdit.onvaluechanged = edited =>
        {
            var own = OwnCopy(fastIsAttack);
            own.AdvancedTactic[edited] = new Dictionary<int, int>(FastTacticEdit.LoadedTactic);
            ShowTacticNames();
            MakeWar();
        };
    }

    private Tactic OwnCopy(bool isAttack)
    {
        var tactic = isAttack ? AttackTactic : DefenceTactic;
        if (!ownTactics.Contains(tactic))
        {
            tactic = TacticList.Copy(tactic);
            ownTactics.Add(tactic);
            if (isAttack)
                AttackTactic = tactic;
            else
                DefenceTactic = tactic;
        }
        return tactic;
    }

    // The tactics this tab made for itself, which the quick editor may change in place.
    private readonly HashSet<Tactic> ownTactics = [];
}
