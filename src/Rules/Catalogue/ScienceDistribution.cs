namespace Q_RVN;

/// <summary>The curve by which a state's science is pooled over its towns by rank.</summary>
[Serializable]
public class ScienceDistribution
{
    public float norma { get; set; }
    public float shift { get; set; }
    public float width { get; set; }

    /// <summary>The weight of rank <paramref name="i"/>, counted from 1.</summary>
    public double GetRaspraCoef(int i)
    {
        float scaled = (i - shift) * width;
        return (Math.Atan(scaled) / -Math.PI + 0.5) * norma;
    }

    public double GetRaspra(int i, double value) => GetRaspraCoef(i) * value;

    /// <summary>The contributions, largest first, each weighted by its rank.</summary>
    public double GetRaspra(IEnumerable<double> contributions)
    {
        var sorted = contributions.OrderByDescending(value => value).ToList();
        double total = 0;
        for (var k = 0; k < sorted.Count; k++)
            total += GetRaspra(k + 1, sorted[k]);
        return total;
    }
}
