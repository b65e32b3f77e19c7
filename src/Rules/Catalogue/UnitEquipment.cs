namespace Q_RVN;

/// <summary>What one unit takes along on a move.</summary>
[Serializable]
public class UnitEquipment
{
    public int UnitID { get; set; }
    public int ResourceID { get; set; }
    public int Value { get; set; }
}
