namespace Q_RVN;

public partial class WarCalculator
{
    public const int NoUnit = -1;

    static readonly int[] DamageTypes = [1, 2, 3, 4, 5];

    /// <summary>A unit can perform its own task and any extra task the catalogue gives it.</summary>
    public bool CheckTask(int UnitID, int BattleTask)
    {
        if (gameSetting.UnitDictionary[UnitID].BattleTask == BattleTask)
            return true;
        return gameSetting.AdditionalBattleTask.TryGetValue(UnitID, out var extra)
            && extra.Contains(BattleTask);
    }

    public bool hasUnit(int round, bool isAttack, int Group, int BattleTask)
    {
        foreach (var (unitId, entry) in War[round][Group])
            if (unitId != NoUnit && entry.Count(isAttack) > 0 && CheckTask(unitId, BattleTask))
                return true;
        return false;
    }

    public float GetArmyHealth(int round, bool isAttack, int ArmyGroup)
    {
        var health = 0f;
        foreach (var (unitId, entry) in War[round][ArmyGroup])
            if (unitId != NoUnit)
                health +=
                    (float)entry.Count(isAttack) * (float)gameSetting.UnitDictionary[unitId].Health;
        return health;
    }

    public OrderedDictionary<int, float> GetArmyFullInitiativeDamage(
        int round,
        bool isAttack,
        bool isOnlyArcher,
        int ArmyGroup
    ) => GroupDamage(round, isAttack, ArmyGroup, isOnlyArcher ? Tactic.Task_Arrows : null);

    public OrderedDictionary<int, float> GetBattleGroupFullInitiativeDamage(
        int round,
        bool isAttack,
        int ArmyGroup,
        int ArmyBattleGroup
    ) => GroupDamage(round, isAttack, ArmyGroup, ArmyBattleGroup);

    OrderedDictionary<int, float> GroupDamage(int round, bool isAttack, int group, int? task)
    {
        var damage = new OrderedDictionary<int, float>();
        foreach (var type in DamageTypes)
            damage.Add(type, 0f);

        var morale = (isAttack ? WarBonusA : WarBonusD) + 1;
        foreach (var (unitId, entry) in War[round][group])
        {
            if (unitId == NoUnit || task is { } t && !CheckTask(unitId, t))
                continue;
            var unit = gameSetting.UnitDictionary[unitId];
            damage[unit.DamageType] =
                damage[unit.DamageType]
                + (float)entry.Count(isAttack) * (float)unit.Attack * morale;
        }
        return damage;
    }

    /// <summary>
    /// The factor of the damage that a side deals from one group: a weakened main line, a winning
    /// manoeuvre, and the receiving side's protection bonus.
    /// </summary>
    public float GetDamageMultiplyer(bool isAttack, int GroupDamage)
    {
        var factor = GroupDamage switch
        {
            Tactic.Attack => isAttack ? AttackGroupWeak : DefenceGroupWeak,
            Tactic.ManeuverL => (isAttack ? AMLWin : DMLWin) ? 2f : 1f,
            Tactic.ManeuverR => (isAttack ? AMRWin : DMRWin) ? 2f : 1f,
            _ => 1f,
        };
        return factor / (1 + (isAttack ? DefBonusD : DefBonusA));
    }

    /// <summary>
    /// A unit's defence against a damage type, raised while it holds the formation of its own group.
    /// Here isAttack names the side that owns the unit.
    /// </summary>
    public float GetUnitDefenceMultiplayer(
        int UnitID,
        int DamageTypeID,
        int Battlefield,
        bool isAttack
    )
    {
        var formation = 1f;
        if (Battlefield == Tactic.Attack && CheckTask(UnitID, Tactic.Task_Attack))
            formation = isAttack ? Attack_GroupAttackDefenceBonus : Defence_GroupAttackDefenceBonus;
        else if (Battlefield == Tactic.Reserve && CheckTask(UnitID, Tactic.Task_Reserve))
            formation = isAttack ? Attack_GroupReservDefenceBonus : Defence_GroupReservDefenceBonus;
        return formation * gameSetting.UnitDefence[UnitID][DamageTypeID];
    }

    /// <summary>Offered to callers; no step of the battle uses it.</summary>
    public float GetSpiritBonus(bool isAttack, int UnitID) =>
        1 + (isAttack ? WarBonusA : WarBonusD);
}
