namespace Q_RVN;

public partial class WarCalculator
{
    /// <summary>
    /// Side isAttack's archers shoot at two groups of the other side. A group engaged in melee is not
    /// shot at, and power left over on one target goes to the other.
    /// </summary>
    public void MakeShot(int round, bool isAttack, int G1, int G2, float K1, float K2)
    {
        var engaged = isAttack ? UnderAttackD : UnderAttackA;
        var initiative = isAttack ? InitiativeA : InitiativeD;
        var first = engaged[G1];
        var second = engaged[G2];

        if (first && second)
            return;
        if (first)
        {
            initiative[Tactic.Arrows] *= MakeOneSideShot(round, isAttack, G2, K1 + K2);
            return;
        }
        if (second)
        {
            initiative[Tactic.Arrows] *= MakeOneSideShot(round, isAttack, G1, K1 + K2);
            return;
        }

        var damage = VolleyDamage(isAttack);
        var take1 = DamageTake(round, isAttack, Tactic.Arrows, G1, K1, damage);
        var take2 = DamageTake(round, isAttack, Tactic.Arrows, G2, K2, damage);
        var left1 = GetArmyUseInitiative(round, isAttack, G1, take1);
        var left2 = GetArmyUseInitiative(round, isAttack, G2, take2);

        if ((left1 == 0) == (left2 == 0))
        {
            initiative[Tactic.Arrows] =
                (left1 * K1 + left2 * K2) / (K1 + K2) * initiative[Tactic.Arrows];
            MakeDamage(round, isAttack, G1, take1);
            MakeDamage(round, isAttack, G2, take2);
        }
        else if (left1 == 0)
        {
            var spare = (1 - left2) * K2;
            var shot1 = MakeOneSideShot(round, isAttack, G1, K1 + K2 - spare);
            var shot2 = MakeOneSideShot(round, isAttack, G2, spare);
            initiative[Tactic.Arrows] *= Math.Min(shot1, shot2);
        }
        else
        {
            var spare = (1 - left1) * K1;
            var shot1 = MakeOneSideShot(round, isAttack, G1, spare);
            var shot2 = MakeOneSideShot(round, isAttack, G2, K1 + K2 - spare);
            initiative[Tactic.Arrows] *= Math.Min(shot1, shot2);
        }
    }

    /// <summary>A volley at one group; returns the power that was not needed.</summary>
    public float MakeOneSideShot(int round, bool isAttack, int G1, float K1)
    {
        var take = DamageTake(round, isAttack, Tactic.Arrows, G1, K1, VolleyDamage(isAttack));
        var leftover = GetArmyUseInitiative(round, isAttack, G1, take);
        MakeDamage(round, isAttack, G1, take);
        return leftover;
    }

    /// <summary>
    /// Both sides' archers shoot into the melee of the attacker's group GA and the defender's group GD:
    /// share K hits the enemy group, share KS falls on the shooters' own group.
    /// </summary>
    public void MakeDeepShort(int round, int GA, int GD, float K, float KS)
    {
        var attackVolley = VolleyDamage(true);
        var defenceVolley = VolleyDamage(false);

        var defenceTake = DamageTake(round, false, Tactic.Arrows, GA, K, defenceVolley);
        var attackTake = DamageTake(round, true, Tactic.Arrows, GD, K, attackVolley);
        var attackLeft = GetArmyUseInitiative(round, true, GD, attackTake);
        var defenceLeft = GetArmyUseInitiative(round, false, GA, defenceTake);

        var onAttacker = DamageTake(
            round,
            false,
            Tactic.Arrows,
            GA,
            (1 - defenceLeft) * K,
            defenceVolley
        );
        var attackerOwn = SelfDamageTake(
            round,
            true,
            Tactic.Arrows,
            GA,
            (1 - attackLeft) * KS,
            attackVolley
        );
        var onDefender = DamageTake(
            round,
            true,
            Tactic.Arrows,
            GD,
            (1 - attackLeft) * K,
            attackVolley
        );
        var defenderOwn = SelfDamageTake(
            round,
            false,
            Tactic.Arrows,
            GD,
            (1 - defenceLeft) * KS,
            defenceVolley
        );

        MakeDamage(round, false, GA, onAttacker);
        MakeDamage(round, false, GA, attackerOwn);
        MakeDamage(round, true, GD, onDefender);
        MakeDamage(round, true, GD, defenderOwn);

        InitiativeA[Tactic.Arrows] *= attackLeft;
        InitiativeD[Tactic.Arrows] *= defenceLeft;
    }

    /// <summary>Both sides' volley damage from the archers of group 3, from the current counts.</summary>
    void ComputeVolleyDamage(int round)
    {
        TotalAttackArcherDamage = GetArmyFullInitiativeDamage(round, true, true, Tactic.Arrows);
        TotalDeffenceArcherDamage = GetArmyFullInitiativeDamage(round, false, true, Tactic.Arrows);
    }

    OrderedDictionary<int, float> VolleyDamage(bool isAttack) =>
        (isAttack ? TotalAttackArcherDamage : TotalDeffenceArcherDamage)
        ?? throw new InvalidOperationException(
            "Volley damage is computed before the archers shoot."
        );
}
