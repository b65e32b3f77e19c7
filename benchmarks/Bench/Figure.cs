using System.Globalization;

namespace Korvane.Bench;

/// <summary>One line of the report: our figure, the baseline's, the ratio of their medians and the most it may be.</summary>
internal sealed record Figure(string Name, Sample Ours, Sample Baseline, string Unit, double Limit)
{
    public const string Header =
        "name          ratio   at most  ours (spread, runs) / baseline (spread, runs)";

    public double Ratio => Ours.Median / Baseline.Median;

    /// <summary>A condition besides the ratio that the figure broke, or null.</summary>
    public string? Fault { get; init; }

    public bool Holds => Ratio <= Limit && Fault is null;

    /// <summary>A line of its own under the figure for what was measured beside it and not counted in it.</summary>
    public string? Apart { get; init; }

    public override string ToString() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0,-13} {1,-7:0.000} {2,-8:0.00} {3} / {4}{5}",
            Name,
            Ratio,
            Limit,
            Ours.Format(Unit),
            Baseline.Format(Unit),
            Fault is not null ? "  " + Fault
                : Holds ? ""
                : "  OVER ITS LIMIT"
        ) + (Apart is null ? "" : Environment.NewLine + "  apart: " + Apart);
}
