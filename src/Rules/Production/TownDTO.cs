namespace Q_RVN;

/// <summary>The public summary of a town, as every client holds it.</summary>
[Serializable]
public partial class TownDTO
{
    public ushort TownID { get; set; }
    public int User { get; set; }

    /// <summary>The town's ordinal among its owner's towns, from 1.</summary>
    public int Index { get; set; }
    public string? Name { get; set; }

    /// <summary>The moment the record's values refer to.</summary>
    public DateTime Update { get; set; }
    public int x { get; set; }
    public int y { get; set; }
    public double totalPopulation { get; set; }
    public double Culture { get; set; }
    public int MiracleBuilding { get; set; }
    public int MiracleBuildingLevel { get; set; }
    public bool HasOrBuildingRocket { get; set; }
    public DateTime? RocketBuildingEndDate { get; set; }
}
