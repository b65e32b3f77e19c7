namespace Q_RVN;

/// <summary>Every town of the state with its units, its defenders and the attacks on their way to it.</summary>
public sealed class ArmyReport : Report
{
    public const string Name = "army";

    public List<Town> towns = [];

    public sealed class Town
    {
        public int townId;
        public int dynastyId;
        public string townName = "";
        public string dynastyName = "";
        public int totalSelfUnits;
        public Dictionary<int, int> selfUnits = [];
        public Dictionary<int, int> selfUnitsInTown = [];
        public Dictionary<int, int> defenceUnits = [];
        public Dictionary<int, int> garrison = [];

        /// <summary>Who defends the town now.</summary>
        public List<Troop> troops = [];
        public List<Troop> attacks = [];
        public bool isAttacked;
        public int maxGarrisonSize;

        /// <summary>By attack id: who will defend in that attack's battle.</summary>
        public Dictionary<int, List<Troop>> attacksBattleDefsCalculated = [];

        public sealed class Troop
        {
            public int id;
            public bool isGarrison;

            /// <summary>The army's task; 0 for none.</summary>
            public int task;
            public DateTime? timeEnd;
            public int ownerTownId;
            public Dictionary<int, int> units = [];

            public int ArmyUnitSize(GameSetting catalogue) => GetArmyUnitSize(units, catalogue);
        }
    }

    /// <summary>The army's size in people; unit -1, and a unit without a population cost, count nothing.</summary>
    public static int GetArmyUnitSize(Dictionary<int, int> units, GameSetting catalogue)
    {
        long size = 0;
        foreach (var (unit, count) in units)
            if (unit != -1)
                size += (long)GetUnitSize(unit, catalogue) * count;
        return (int)Math.Clamp(size, int.MinValue, int.MaxValue);
    }

    public static int GetUnitSize(int unit, GameSetting catalogue) =>
        catalogue.UnitCost.TryGetValue(unit, out var cost)
        && cost.TryGetValue(GameConstant.Population, out var people)
            ? people
            : 0;
}
