using System.Diagnostics;

namespace Korvane.Bench;

internal static class Timing
{
    /// <summary>The median of several timed runs, in milliseconds, after one run to warm up.</summary>
    public static double MedianMs(Action run, int runs = 9)
    {
        run();
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            run();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }
}
