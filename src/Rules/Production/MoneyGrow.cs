namespace Q_RVN;

/// <summary>One town's contribution to its owner's money curve.</summary>
[Serializable]
public partial class MoneyGrow
{
    public double a;
    public double b;
    public double c;

    public MoneyGrow() { }
}
