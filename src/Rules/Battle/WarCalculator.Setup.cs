using System.Text;

namespace Q_RVN;

public partial class WarCalculator
{
    const int AttackerShift = 0;
    const int DefenderShift = 1;

    public WarTable MakeWar(WarCondition warCondition) =>
        MakeWar(
            warCondition.AArmy,
            warCondition.DArmy,
            warCondition.ATactic,
            warCondition.DTactic,
            warCondition.WarBonusA,
            warCondition.WarBonusD,
            warCondition.DefBonusA,
            warCondition.DefBonusD
        );

    /// <summary>
    /// Fights all eight rounds, also when a side has nothing left. Flags and formation factors of an
    /// earlier battle on this calculator carry over, so a caller takes a new calculator per battle.
    /// </summary>
    public WarTable MakeWar(
        Dictionary<int, int> AArmy,
        Dictionary<int, int> DArmy,
        Tactic ATactic,
        Tactic DTactic,
        int WarBonusA,
        int WarBonusD,
        int DefBonusA,
        int DefBonusD
    )
    {
        warCondition = new WarCondition(
            AArmy,
            DArmy,
            ATactic,
            DTactic,
            WarBonusA,
            WarBonusD,
            DefBonusA,
            DefBonusD
        );
        WarLog = new StringBuilder();

        this.WarBonusA = WarBonusA / 100f;
        MakeSimpleLog(
            Text("attacking_army_morale_warlogtxt") + WarLogNumber.Format(this.WarBonusA)
        );
        this.WarBonusD = WarBonusD / 100f;
        MakeSimpleLog(
            Text("defending_army_morale_warlogtxt") + WarLogNumber.Format(this.WarBonusD)
        );
        this.DefBonusA = DefBonusA / 100f;
        MakeSimpleLog(
            Text("attacking_army_protection_bonus_warlogtxt") + WarLogNumber.Format(this.DefBonusA)
        );
        this.DefBonusD = DefBonusD / 100f;
        MakeSimpleLog(
            Text("defending_army_protection_bonus_warlogtxt") + WarLogNumber.Format(this.DefBonusD)
        );

        war = new WarTable();
        SetupZeroStep(AArmy, ATactic, AttackerShift);
        SetupZeroStep(DArmy, DTactic, DefenderShift);

        for (var round = 1; round <= WarTable.LastRound; round++)
        {
            MakeSimpleLog(Text("round_begins_warlogtxt") + WarLogNumber.Format(round));
            MakeRound(round);
        }
        return war;
    }

    /// <summary>
    /// Deploys one side into round 0, filling groups 7 down to 1. Each share is rounded up from the
    /// whole army, so the lowest groups of a row get what is left; a row under 100 leaves units out.
    /// </summary>
    public void SetupZeroStep(Dictionary<int, int> Army, Tactic tactic, int shift)
    {
        var isAttack = shift == AttackerShift;
        var deployment = War[WarTable.DeploymentRound];
        foreach (var (unitId, count) in Army)
        {
            var row = DeploymentRow(tactic, unitId);
            var remaining = count;
            for (var group = WarRound.LastGroup; group >= WarRound.FirstGroup; group--)
            {
                var percent = row.GetValueOrDefault(group);
                if (percent <= 0)
                    continue;
                var entry = deployment[group].GetOrAdd(unitId);
                var share = (int)Math.Ceiling((double)count * percent / 100);
                if (remaining < share)
                    share = remaining;
                entry.Place(isAttack, share);
                remaining -= share;
            }
        }
    }

    Dictionary<int, int> DeploymentRow(Tactic tactic, int unitId)
    {
        if (tactic.AdvancedTactic is { } advanced && advanced.TryGetValue(unitId, out var ownRow))
            return ownRow;
        var task = gameSetting.UnitDictionary[unitId].BattleTask;
        if (tactic.BaseTactic.TryGetValue(task, out var taskRow))
            return taskRow;
        return tactic.BaseTactic[Tactic.Task_Arrows];
    }

    /// <summary>Every group of both sides starts the round with full striking power and unengaged.</summary>
    public void SetupInitiative()
    {
        for (var group = WarRound.FirstGroup; group <= WarRound.LastGroup; group++)
        {
            InitiativeA[group] = 1;
            InitiativeD[group] = 1;
            UnderAttackA[group] = false;
            UnderAttackD[group] = false;
        }
    }
}
