namespace Q_RVN;

/// <summary>A town quantity at the last update, with its per-person and flat hourly rates.</summary>
[Serializable]
public class Resorce
{
    public double Value;
    public double Inc;
    public double IndependentInc;
    public bool Consumed;

    public Resorce() { }

    public Resorce(double value)
    {
        Value = value;
    }

    public Resorce(double value, double inc, double independentInc)
    {
        Value = value;
        Inc = inc;
        IndependentInc = independentInc;
    }
}
