using System.Globalization;

namespace Q_RVN;

/// <summary>
/// What the battle simulator takes for granted of the catalogue: every unit deals one of the five
/// damage types, has health, and resists every damage type with a positive factor. A battle over a
/// catalogue that breaks these fails or divides by zero, so content is checked before it ships.
/// </summary>
public static class BattleCatalogueCheck
{
    public const int FirstDamageType = 1;
    public const int LastDamageType = 5;

    public static List<CatalogueFault> Check(GameSetting gameSetting)
    {
        var faults = new List<CatalogueFault>();
        foreach (var (unitId, unit) in gameSetting.UnitDictionary)
        {
            var key = Key(unitId);
            if (unit.DamageType is < FirstDamageType or > LastDamageType)
                faults.Add(
                    new(
                        Table.Units,
                        key,
                        $"damage type {Text(unit.DamageType)} is not one of 1 to 5"
                    )
                );
            if (unit.Health <= 0)
                faults.Add(new(Table.Units, key, $"health {Text(unit.Health)} is not above 0"));
            CheckDefence(gameSetting, unitId, faults);
        }
        return faults;
    }

    static void CheckDefence(GameSetting gameSetting, int unitId, List<CatalogueFault> faults)
    {
        if (!gameSetting.UnitDefence.TryGetValue(unitId, out var factors))
        {
            faults.Add(new(Table.Defence, Key(unitId), "the unit has no defence factors"));
            return;
        }
        for (var type = FirstDamageType; type <= LastDamageType; type++)
        {
            var key = Key(unitId) + "/" + Key(type);
            if (!factors.TryGetValue(type, out var factor))
                faults.Add(new(Table.Defence, key, "the defence factor is missing"));
            else if (!(factor > 0))
                faults.Add(
                    new(Table.Defence, key, $"defence factor {Text(factor)} is not above 0")
                );
        }
    }

    static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    static class Table
    {
        public const string Units = nameof(GameSetting.UnitDictionary);
        public const string Defence = nameof(GameSetting.UnitDefence);
    }
}
