namespace Q_RVN;

/// <summary>Base production of a deposit, science or building level.</summary>
[Serializable]
public class DepositBase
{
    public int ProductionTypeID;
    public float Value;

    public DepositBase() { }

    public DepositBase(int productionType, float value)
    {
        ProductionTypeID = productionType;
        Value = value;
    }
}
