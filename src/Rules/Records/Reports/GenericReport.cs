namespace Q_RVN;

/// <summary>Every town of the state with its people, culture, dominion, deposit, wonder and specialisation.</summary>
public sealed class GenericReport : Report
{
    public const string Name = "generic";

    public List<Town> towns = [];

    public sealed class Town
    {
        public int townId;
        public int dynastyId;
        public string townName = "";
        public string dynastyName = "";
        public int size;
        public int posX;
        public int posY;
        public int population;
        public double populationProduction;

        /// <summary>A production type; -1 for none.</summary>
        public int specialization = -1;
        public int depositId;
        public int miracleBuilding;
        public bool hasDeposit;
        public bool hasMiracleBuilding;
        public double culture;
        public double dominion;
        public double dominionUsed;
    }
}
