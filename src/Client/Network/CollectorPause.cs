using System.Runtime;

namespace Korvane.Network;

/// <summary>
/// Holds the garbage collector off while one step of a load allocates what it will keep. Objects that all
/// survive are otherwise copied through every generation, a collection or more per few megabytes. Starting a
/// pause runs one full collection, which also frees what the step before left behind. A pause that cannot be
/// had (another is running, or the size is too large) or that runs out early simply lets the collector work.
/// </summary>
internal readonly struct CollectorPause : IDisposable
{
    private readonly bool started;

    private CollectorPause(bool started) => this.started = started;

    /// <summary>Pauses collection for the next <paramref name="bytes"/> allocated, or does nothing for a non-positive size.</summary>
    public static CollectorPause For(long bytes)
    {
        if (bytes <= 0)
            return default;
        try
        {
            return new CollectorPause(GC.TryStartNoGCRegion(bytes));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            return default;
        }
    }

    public void Dispose()
    {
        if (!started || GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The pause already ended: it ran out, or something else asked for a collection.
        }
    }
}
