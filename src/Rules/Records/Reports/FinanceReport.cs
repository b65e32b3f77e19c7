namespace Q_RVN;

/// <summary>The state's towns with their people; no screen asks for it yet.</summary>
public sealed class FinanceReport : Report
{
    public List<Town> towns = [];

    public sealed class Town
    {
        public int townId;
        public int dynastyId;
        public string townName = "";
        public string dynastyName = "";
        public int population;
    }
}
