namespace Korvane.Journeys;

/// <summary>
/// Holds the world's lock on a thread of its own, so that a request that reaches the world waits unanswered until
/// the hold is let go; a test's awaits may move it between threads, and a lock must be let go where it was taken.
/// </summary>
public sealed class WorldHold : IDisposable
{
    readonly ManualResetEventSlim release = new();
    readonly Thread thread;

    WorldHold(Lock gate)
    {
        using var taken = new ManualResetEventSlim();
        thread = new Thread(() =>
        {
            lock (gate)
            {
                taken.Set();
                release.Wait();
            }
        })
        {
            IsBackground = true,
            Name = "world hold",
        };
        thread.Start();
        taken.Wait();
    }

    public static WorldHold Take(Lock gate) => new(gate);

    public void Dispose()
    {
        release.Set();
        thread.Join();
        release.Dispose();
    }
}
