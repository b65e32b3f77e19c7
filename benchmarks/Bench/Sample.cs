using System.Globalization;

namespace Korvane.Bench;

/// <summary>One side's figure over several runs: the median is reported, with the spread it came from.</summary>
internal sealed class Sample
{
    private readonly double[] _values;

    public Sample(IEnumerable<double> values)
    {
        _values = values.Order().ToArray();
        if (_values.Length == 0)
            throw new InvalidOperationException("A figure needs at least one run.");
    }

    public double Median => _values[_values.Length / 2];

    public double Min => _values[0];

    public double Max => _values[^1];

    public int Runs => _values.Length;

    /// <summary>Times <paramref name="run"/> <paramref name="runs"/> times after one run to warm up.</summary>
    public static Sample Timed(Action run, int runs = 9)
    {
        run();
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            run();
            times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return new Sample(times);
    }

    /// <summary>
    /// Times two sides in turn, each after one run to warm up, with each side's collector pauses added up apart.
    /// </summary>
    public static (
        Sample Ours,
        Sample Baseline,
        TimeSpan OursCollecting,
        TimeSpan BaselineCollecting
    ) Alternated(Action ours, Action baseline, int runs)
    {
        ours();
        baseline();
        var (oursCollecting, baselineCollecting) = (TimeSpan.Zero, TimeSpan.Zero);
        var (oursSample, baselineSample) = InTurn(
            runs,
            () => Once(ours, ref oursCollecting),
            () => Once(baseline, ref baselineCollecting)
        );
        return (oursSample, baselineSample, oursCollecting, baselineCollecting);
    }

    /// <summary>
    /// Measures two sides in turn, so that what else the machine does at the moment falls on both alike; the side
    /// that goes first changes from run to run.
    /// </summary>
    public static (Sample Ours, Sample Baseline) InTurn(
        int runs,
        Func<double> ours,
        Func<double> baseline
    )
    {
        var (oursValues, baselineValues) = (new double[runs], new double[runs]);
        for (var i = 0; i < runs; i++)
        {
            if (i % 2 == 0)
            {
                oursValues[i] = ours();
                baselineValues[i] = baseline();
            }
            else
            {
                baselineValues[i] = baseline();
                oursValues[i] = ours();
            }
        }
        return (new Sample(oursValues), new Sample(baselineValues));
    }

    private static double Once(Action run, ref TimeSpan collecting)
    {
        var paused = GC.GetTotalPauseDuration();
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        run();
        var elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        collecting += GC.GetTotalPauseDuration() - paused;
        return elapsed;
    }

    public string Format(string unit) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0:0.###} {1} ({2:0.###}-{3:0.###}, {4} runs)",
            Median,
            unit,
            Min,
            Max,
            Runs
        );
}
