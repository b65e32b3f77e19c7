namespace Q_RVN;

/// <summary>Server-side base of the town model; the model overrides the virtual members.</summary>
[Serializable]
public class Town : Entity
{
    public ushort TownID;
    public virtual int User { get; }
    public int Index;
    public string? Name;
    public DateTime Update;
    public int x;
    public int y;
    public virtual double Culture { get; set; }
    public virtual bool HasMiracleBuilding { get; }
    public virtual int MiracleBuilding { get; }
    public virtual int MiracleBuildingLevel { get; }
    public virtual bool HasOrBuildingRocket { get; }
    public virtual DateTime? RocketBuildingEndDate { get; }
}
