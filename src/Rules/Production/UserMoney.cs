namespace Q_RVN;

/// <summary>The player's money as a quadratic curve in time.</summary>
[Serializable]
public partial class UserMoney
{
    public DateTime UpdateTime;
    public double A;
    public double B;
    public double C;
    public double AcountMoney;
}
