namespace Q_RVN;

public partial class Troop
{
    public Troop() { }

    public Troop(Dictionary<int, int> units)
    {
        SetUnits(units);
    }

    /// <summary>Replaces the units by every pair with a count above 0, in the given order.</summary>
    public void SetUnits(IEnumerable<KeyValuePair<int, int>> units)
    {
        Units.Clear();
        foreach (var (unitId, count) in units)
            if (count > 0)
                Units.Add(unitId, count);
    }

    public int UnitsCount
    {
        get
        {
            var total = 0;
            foreach (var count in Units.Values)
                total += count;
            return total;
        }
    }

    public int GetUnits(int unitId) => Units.GetValueOrDefault(unitId);

    public bool HasUnit(int unitId) => GetUnits(unitId) > 0;

    public bool CheckUnitCount(int unitId, int amount) => GetUnits(unitId) >= amount;

    public bool Empty => UnitsCount == 0;

    /// <summary>Adds units of one type and returns the new count.</summary>
    public int AddUnits(int unitId, int amount)
    {
        if (amount < 0)
            throw new ArgumentException("Amount cannot be negative");
        if (amount == 0)
            return GetUnits(unitId);
        var count = GetUnits(unitId) + amount;
        Units[unitId] = count;
        return count;
    }

    /// <summary>
    /// Takes units of one type away; false, and no change, when too few are present. A negative
    /// amount is refused as well, since it would hand out units.
    /// </summary>
    public bool MinusUnits(int unitId, int amount)
    {
        if (amount < 0 || !Units.TryGetValue(unitId, out var count) || count < amount)
            return false;
        count -= amount;
        if (count == 0)
            Units.RemoveKeepingOrder(unitId);
        else
            Units[unitId] = count;
        return true;
    }

    public void MinusAllUnits(int unitId) => Units.RemoveKeepingOrder(unitId);
}
