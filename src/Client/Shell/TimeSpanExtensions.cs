namespace Korvane.Helpers;

internal static class TimeSpanExtensions
{
    /// <summary>The span without its part below a second.</summary>
    public static TimeSpan StripFraction(this TimeSpan span) =>
        new(span.Ticks - span.Ticks % TimeSpan.TicksPerSecond);
}
