namespace Q_RVN;

public partial class WarCalculator
{
    /// <summary>
    /// Spreads the damage that side isAttack deals from one of its groups over a group of the other
    /// side, by each unit type's share of the group's health and its defence against each damage type.
    /// </summary>
    public OrderedDictionary<int, float> DamageTake(
        int round,
        bool isAttack,
        int GroupDamage,
        int GroupTake,
        float GroupEfectivity,
        OrderedDictionary<int, float> damage
    )
    {
        var multiplier = GetDamageMultiplyer(isAttack, GroupDamage);
        var initiative = (isAttack ? InitiativeA : InitiativeD)[GroupDamage];
        return Spread(round, !isAttack, GroupTake, multiplier, GroupEfectivity, initiative, damage);
    }

    /// <summary>
    /// The share of a side's own volley that falls on its own group; the side's own protection bonus
    /// softens it.
    /// </summary>
    public OrderedDictionary<int, float> SelfDamageTake(
        int round,
        bool isAttack,
        int GroupDamage,
        int GroupTake,
        float GroupEfectivity,
        OrderedDictionary<int, float> damage
    )
    {
        var multiplier = GetDamageMultiplyer(!isAttack, GroupDamage);
        var initiative = (isAttack ? InitiativeA : InitiativeD)[GroupDamage];
        return Spread(round, isAttack, GroupTake, multiplier, GroupEfectivity, initiative, damage);
    }

    OrderedDictionary<int, float> Spread(
        int round,
        bool receiverIsAttack,
        int groupTake,
        float multiplier,
        float efficiency,
        float initiative,
        OrderedDictionary<int, float> damage
    )
    {
        var take = new OrderedDictionary<int, float>();
        var health = GetArmyHealth(round, receiverIsAttack, groupTake);
        foreach (var (unitId, entry) in War[round][groupTake])
        {
            if (unitId == NoUnit)
                continue;
            var share = 0f;
            if (health != 0)
            {
                var count = (float)entry.Count(receiverIsAttack);
                var unitHealth = (float)gameSetting.UnitDictionary[unitId].Health;
                foreach (var (type, amount) in damage)
                {
                    var defence = GetUnitDefenceMultiplayer(
                        unitId,
                        type,
                        groupTake,
                        receiverIsAttack
                    );
                    share +=
                        multiplier
                        * efficiency
                        * initiative
                        * amount
                        * count
                        * unitHealth
                        / health
                        / defence;
                }
            }
            take.Add(unitId, share);
        }
        return take;
    }

    /// <summary>
    /// The part of side isAttack's blow on the other side's group that was not needed: above 0 only
    /// when every unit type there was wiped out with damage to spare.
    /// </summary>
    public float GetArmyUseInitiative(
        int round,
        bool isAttack,
        int ArmyGroup,
        OrderedDictionary<int, float> take
    )
    {
        if (take.Count == 0)
            return 1;
        var leftover = 1f;
        foreach (var (unitId, entry) in War[round][ArmyGroup])
        {
            if (unitId == NoUnit)
                continue;
            var killed = Killed(unitId, take[unitId]);
            var count = entry.Count(!isAttack);
            if (killed > count)
                leftover = Math.Min(leftover, 1 - (float)count / killed);
            else if (count > 0)
                leftover = 0;
        }
        return leftover;
    }

    /// <summary>Turns the damage that side isAttack dealt into losses of the other side's group.</summary>
    public void MakeDamage(
        int round,
        bool isAttack,
        int ArmyGroup,
        OrderedDictionary<int, float> take
    )
    {
        var key = isAttack ? "defense_losses_warlogtxt" : "attack_losses_warlogtxt";
        foreach (var (unitId, entry) in War[round][ArmyGroup])
        {
            if (unitId == NoUnit)
                continue;
            var count = entry.Count(!isAttack);
            var killed = Killed(unitId, take[unitId]);
            if (killed > count)
            {
                if (count > 0)
                    AddLossLine(key, unitId, count);
                entry.SetCount(!isAttack, 0);
            }
            else
            {
                entry.SetCount(!isAttack, count - killed);
                if (killed > 0)
                    AddLossLine(key, unitId, killed);
            }
        }
        if (round >= 4 && needSubLog)
            resultIsLongBattle = true;
    }

    /// <summary>Whole units that a share of damage kills, halves to the even neighbour.</summary>
    int Killed(int unitId, float damage) =>
        (int)
            Math.Round(
                (double)(damage / gameSetting.UnitDictionary[unitId].Health),
                MidpointRounding.ToEven
            );

    void AddLossLine(string key, int unitId, int count)
    {
        AddDetail(
            Heading(
                Text(key),
                langUnit(gameSetting.UnitDictionary[unitId]),
                Text("colon_punctuation_mark_warlogtxt"),
                count
            )
        );
        needSubLog = true;
    }
}
