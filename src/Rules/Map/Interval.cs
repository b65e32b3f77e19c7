namespace Q_RVN;

/// <summary>An inclusive range of linear map indices.</summary>
[Serializable]
public class Interval
{
    public int m1;
    public int m2;

    public Interval() { }

    public Interval(int m1, int m2)
    {
        this.m1 = m1;
        this.m2 = m2;
    }
}
