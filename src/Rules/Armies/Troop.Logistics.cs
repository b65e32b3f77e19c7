namespace Q_RVN;

public partial class Troop
{
    /// <summary>An army that attacks, defends or goes home needs half the supply traders.</summary>
    const float HalfSupply = 0.5f;

    /// <summary>Finds a troop's tactic; the server installs it, the client never does.</summary>
    public static Func<Troop, Tactic>? TacticLookup;

    public Tactic? Tactic => TacticLookup?.Invoke(this);

    public float GetSupplyTraders(GameSetting gameSetting) =>
        SupplyTraders(gameSetting, Units, Distance, IsHalfSupplied((int)Task));

    public static float GetSupplyTraders(
        GameSetting gameSetting,
        Dictionary<int, int> units,
        float distance,
        bool isAttack
    ) => SupplyTraders(gameSetting, units, distance, isAttack);

    internal static bool IsHalfSupplied(int task) =>
        task is (int)TroopTask.Attack or (int)TroopTask.MoveBack or (int)TroopTask.Defence;

    static float SupplyTraders(
        GameSetting gameSetting,
        Dictionary<int, int> units,
        float distance,
        bool halve
    )
    {
        var upkeep = 0f;
        foreach (var (unitId, count) in units)
        {
            if (!gameSetting.UnitMaintance.TryGetValue(unitId, out var records))
                continue;
            foreach (var record in records.Values)
                upkeep += unchecked(count * (record.Value + record.ValueInMoving));
        }
        var traders = upkeep / gameSetting.WorldSettings.traderValue * distance / 10;
        return halve ? traders * HalfSupply : traders;
    }

    /// <summary>
    /// What an army carries for a move. Gunpowder follows the army's attack on towns, fuel the hours
    /// under way; the distance plays no part.
    /// </summary>
    public static Dictionary<int, float> GetEquipment(
        GameSetting gameSetting,
        Dictionary<int, int> army,
        float distance,
        TimeSpan moveTime
    )
    {
        var equipment = new Dictionary<int, float>();
        if (gameSetting.UnitEquipment is not { } table)
            return equipment;

        foreach (var (unitId, count) in army)
        {
            if (!table.TryGetValue(unitId, out var records))
                continue;
            foreach (var record in records.Values)
            {
                var amount = equipment.GetValueOrDefault(record.ResourceID);
                if (record.ResourceID == GameConstant.Gunpowder)
                {
                    var attack = unchecked(count * gameSetting.UnitDictionary[unitId].AttackTown);
                    // In long arithmetic the one quotient that overflows an int cannot throw.
                    amount += record.Value == 0 ? 0 : (float)((long)attack / record.Value);
                }
                else
                    amount += unchecked(count * record.Value);
                equipment[record.ResourceID] = amount;
            }
        }

        if (equipment.TryGetValue(GameConstant.Fuel, out var fuel))
            equipment[GameConstant.Fuel] = fuel * (float)moveTime.TotalHours;
        return equipment;
    }

    /// <summary>The speed of the slowest unit on one layer; a unit that cannot use the layer makes it 0.</summary>
    public static float GetArmyMinimalSpeed(
        GameSetting gameSetting,
        Dictionary<int, int> army,
        PathLayer layer
    )
    {
        if (army.Count == 0)
            return 0;
        var slowest = float.MaxValue;
        foreach (var unitId in army.Keys)
        {
            if (unitId == -1)
                continue;
            var unit = gameSetting.UnitDictionary[unitId];
            var speed = layer switch
            {
                PathLayer.Land => unit.Speed,
                PathLayer.WaterShore => unit.SpeedShell,
                PathLayer.WaterDeep => unit.SpeedDeep,
                PathLayer.Air => unit.SpeedAir,
                _ => 0f,
            };
            slowest = Math.Min(slowest, speed);
        }
        return slowest;
    }
}
