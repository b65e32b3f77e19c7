using System.Globalization;

namespace Korvane.Bench;

/// <summary>One line of the report: our figure, the baseline's, their ratio and the most it may be.</summary>
internal sealed record Figure(string Name, double Ours, double Baseline, string Unit, double Limit)
{
    public const string Header = "name          ours          baseline      ratio   at most";

    public double Ratio => Ours / Baseline;

    public bool Holds => Ratio <= Limit;

    public override string ToString() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0,-13} {1,-13} {2,-13} {3,-7:0.00} {4:0.00}{5}",
            Name,
            Format(Ours),
            Format(Baseline),
            Ratio,
            Limit,
            Holds ? "" : "  over"
        );

    private string Format(double value) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.###} {1}", value, Unit);
}
