namespace Q_RVN;

/// <summary>Hourly upkeep of one unit at home, and the extra while it moves.</summary>
[Serializable]
public class UnitMaintenance
{
    public int UnitID { get; set; }
    public int ResourceID { get; set; }
    public int Value { get; set; }
    public int ValueInMoving { get; set; }
}
