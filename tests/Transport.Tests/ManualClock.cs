using Microsoft.Extensions.Time.Testing;

namespace NetLib.Tests;

/// <summary>
/// A fake clock that also tells when timers are made, so that a test advances time only once the
/// code under test is waiting for it.
/// </summary>
internal sealed class ManualClock : FakeTimeProvider
{
    private readonly Lock gate = new();
    private readonly List<TimeSpan> dueTimes = [];
    private TaskCompletionSource changed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public override ITimer CreateTimer(
        TimerCallback callback,
        object? state,
        TimeSpan dueTime,
        TimeSpan period
    )
    {
        var timer = base.CreateTimer(callback, state, dueTime, period);
        TaskCompletionSource signal;
        lock (gate)
        {
            dueTimes.Add(dueTime);
            signal = changed;
            changed = new(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        signal.SetResult();
        return timer;
    }

    /// <summary>Waits until at least <paramref name="count"/> timers with this due time have been made.</summary>
    public async Task TimersMade(TimeSpan dueTime, int count)
    {
        while (true)
        {
            Task next;
            lock (gate)
            {
                if (dueTimes.Count(due => due == dueTime) >= count)
                {
                    return;
                }
                next = changed.Task;
            }
            await next.Bounded();
        }
    }
}
