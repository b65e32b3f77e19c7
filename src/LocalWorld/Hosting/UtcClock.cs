namespace Korvane.LocalWorld.Hosting;

/// <summary>
/// The world's clock with UTC as its local zone: the rules library reads "local" time, and every moment
/// the world stores or sends is UTC.
/// </summary>
public sealed class UtcClock(TimeProvider inner) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow();

    public override long GetTimestamp() => inner.GetTimestamp();

    public override long TimestampFrequency => inner.TimestampFrequency;

    public override ITimer CreateTimer(
        TimerCallback callback,
        object? state,
        TimeSpan dueTime,
        TimeSpan period
    ) => inner.CreateTimer(callback, state, dueTime, period);

    /// <summary>Now, as the records hold it.</summary>
    public DateTime Now => GetUtcNow().UtcDateTime;
}
