namespace Q_RVN;

/// <summary>Every town of the state with its rank, production and weight in the state's pooled science.</summary>
public sealed class ScienceReport : Report
{
    public const string Name = "science";

    public List<Town> towns = [];

    public sealed class Town
    {
        public int townId;
        public int dynastyId;
        public string townName = "";
        public string dynastyName = "";

        /// <summary>The rank among the state's contributions, 1 for the largest.</summary>
        public int order;
        public double scienceRating;
        public double sciencePercent;
        public double otherSciencePercent;
        public double production;
        public double totalScience;

        public double curAgeScienceProduction => production * sciencePercent;

        public double otherAgeScienceProduction => production * otherSciencePercent;
    }
}
