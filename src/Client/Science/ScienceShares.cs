using Q_RVN;

namespace Korvane.Sciences;

/// <summary>The figures the science screens show of the state's research, as the state record holds it.</summary>
public static class ScienceShares
{
    /// <summary>The towns' contributions, largest first; equal ones keep the record's order.</summary>
    public static List<KeyValuePair<uint, double>> Ranked(StateAvatarDTO state) =>
        [.. state.ScienceApply.OrderByDescending(e => e.Value)];

    /// <summary>The whole percentage the age's curve gives rank <paramref name="rank"/> (from 1), halves to even.</summary>
    public static string Percentage(ScienceDistribution curve, int rank)
    {
        float scaled = (rank - curve.shift) * curve.width;
        var share = (Math.Atan(scaled) / -Math.PI + 0.5) * curve.norma * 100;
        return Math.Round(share, MidpointRounding.ToEven)
                .ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Progress as a whole percentage, rounded down.</summary>
    public static string Progress(double known) =>
        ((int)Math.Floor(known * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture)
        + "%";

    public static double Cost(StateAvatarDTO state, Q_RVN.Science science) =>
        science.ScienceID == GameConstant.ScienceScienceMerge
            ? state.ToMergScienceValue
            : science.cost;
}
