namespace Q_RVN;

/// <summary>Consuming the keyed resource costs <see cref="ConsumptionValue"/> per hour and multiplies another.</summary>
[Serializable]
public class ResourceConsumptionBonus
{
    public int BonusResourceID { get; set; }
    public float ConsumptionValue { get; set; }
    public float BonusValue { get; set; }
}
