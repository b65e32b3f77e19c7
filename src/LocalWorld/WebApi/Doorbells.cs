using System.Collections.Concurrent;

namespace Korvane.LocalWorld.WebApi;

/// <summary>
/// One signal per account, on which a held request waits without a thread: whatever brings news for an account
/// (a chat message, a report) rings its bell, and every request held for it is answered at once.
/// </summary>
public sealed class Doorbells
{
    private readonly ConcurrentDictionary<int, Bell> bells = new();

    /// <summary>
    /// How often the account's bell has rung. A waiter reads this before it looks for news, so that news which
    /// comes between its look and its wait still ends the wait.
    /// </summary>
    public long Rings(int accountId) => BellOf(accountId).Rings;

    public void Ring(int accountId) => BellOf(accountId).Ring();

    /// <summary>
    /// True as soon as the bell has rung more than <paramref name="seen"/> times, false when
    /// <paramref name="limit"/> passes on <paramref name="clock"/> first.
    /// </summary>
    public async Task<bool> WaitAsync(
        int accountId,
        long seen,
        TimeSpan limit,
        TimeProvider clock,
        CancellationToken token
    )
    {
        var rung = BellOf(accountId).After(seen);
        if (rung.IsCompleted)
            return true;
        if (limit <= TimeSpan.Zero)
            return false;
        try
        {
            await rung.WaitAsync(limit, clock, token).ConfigureAwait(false);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    private Bell BellOf(int accountId) => bells.GetOrAdd(accountId, _ => new Bell());

    private sealed class Bell
    {
        private readonly Lock gate = new();
        private long rings;
        private TaskCompletionSource next = New();

        public long Rings
        {
            get
            {
                lock (gate)
                    return rings;
            }
        }

        public void Ring()
        {
            TaskCompletionSource rung;
            lock (gate)
            {
                rings++;
                rung = next;
                next = New();
            }
            rung.SetResult();
        }

        /// <summary>A task that is done once the bell has rung more than <paramref name="seen"/> times.</summary>
        public Task After(long seen)
        {
            lock (gate)
                return rings > seen ? Task.CompletedTask : next.Task;
        }

        // Waiters go on elsewhere, never inside the ringer's call.
        private static TaskCompletionSource New() =>
            new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
