namespace Q_RVN;

/// <summary>One line of an army inside a command.</summary>
[Serializable]
public partial class UnitGroup
{
    public int Hash;

    /// <summary>-1 for an empty line.</summary>
    public int UnitID = -1;
    public int UnitAmount;

    public UnitGroup() { }

    public UnitGroup(int unitID, int unitAmount)
    {
        UnitID = unitID;
        UnitAmount = unitAmount;
    }
}
