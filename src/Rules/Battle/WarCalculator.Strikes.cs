namespace Q_RVN;

public partial class WarCalculator
{
    /// <summary>Both groups strike at the same moment with all their units, then both take their losses.</summary>
    public void MakeStrike(int round, int AttackGroup, int DefenceGroup)
    {
        result = NoWin;
        var attackDamage = GetArmyFullInitiativeDamage(round, true, false, AttackGroup);
        var defenceDamage = GetArmyFullInitiativeDamage(round, false, false, DefenceGroup);
        Exchange(round, AttackGroup, DefenceGroup, attackDamage, defenceDamage);
        MakeLog(AttackGroup, DefenceGroup);
    }

    /// <summary>
    /// A strike in which only the units able to perform one task deal damage. True while either
    /// group has striking power left, or when the strike cost a unit.
    /// </summary>
    public bool MakeStrikeByGroup(int round, int AttackGroup, int DefenceGroup, int BattleTaskGroup)
    {
        var attackDamage = GetBattleGroupFullInitiativeDamage(
            round,
            true,
            AttackGroup,
            BattleTaskGroup
        );
        var defenceDamage = GetBattleGroupFullInitiativeDamage(
            round,
            false,
            DefenceGroup,
            BattleTaskGroup
        );
        Exchange(round, AttackGroup, DefenceGroup, attackDamage, defenceDamage);
        var pending = needSubLog;
        MakeLog(AttackGroup, DefenceGroup);
        return InitiativeA[AttackGroup] > 0 || pending || InitiativeD[DefenceGroup] > 0;
    }

    void Exchange(
        int round,
        int attackGroup,
        int defenceGroup,
        OrderedDictionary<int, float> attackDamage,
        OrderedDictionary<int, float> defenceDamage
    )
    {
        var attackTake = DamageTake(round, true, attackGroup, defenceGroup, 1, attackDamage);
        var defenceTake = DamageTake(round, false, defenceGroup, attackGroup, 1, defenceDamage);
        var attackLeft = GetArmyUseInitiative(round, true, defenceGroup, attackTake);
        var defenceLeft = GetArmyUseInitiative(round, false, attackGroup, defenceTake);
        InitiativeA[attackGroup] *= attackLeft;
        InitiativeD[defenceGroup] *= defenceLeft;
        MakeDamage(round, true, defenceGroup, attackTake);
        MakeDamage(round, false, attackGroup, defenceTake);

        if (attackLeft > 0 && defenceLeft == 0)
            result = AttackWin;
        else if (attackLeft == 0 && defenceLeft > 0)
            result = DefenceWin;

        if (needSubLog)
        {
            UnderAttackA[attackGroup] = true;
            UnderAttackD[defenceGroup] = true;
        }
    }

    /// <summary>
    /// Step i of the four manoeuvre fights. A manoeuvre group moves on to the next enemy group only
    /// while it keeps winning; the first step always fights.
    /// </summary>
    public void MakeManeuvr(int round, int i)
    {
        var first = i == 1;
        var right = MRAttackOrder[i];
        var left = MLAttackOrder[i];

        if (first || DMRWin)
        {
            deepFights[DeepFight.DMRight] = new DeepFight(right, Tactic.ManeuverR);
            MakeStrike(round, right, Tactic.ManeuverR);
            DMRWin = result == DefenceWin;
        }
        if (first || DMLWin)
        {
            deepFights[DeepFight.DMLeft] = new DeepFight(left, Tactic.ManeuverL);
            MakeStrike(round, left, Tactic.ManeuverL);
            DMLWin = result == DefenceWin;
        }
        if (first || AMRWin)
        {
            deepFights[DeepFight.AMRight] = new DeepFight(Tactic.ManeuverR, right);
            MakeStrike(round, Tactic.ManeuverR, right);
            AMRWin = result == AttackWin;
        }
        if (first || AMLWin)
        {
            deepFights[DeepFight.AMLeft] = new DeepFight(Tactic.ManeuverL, left);
            MakeStrike(round, Tactic.ManeuverL, left);
            AMLWin = result == AttackWin;
        }
    }
}
