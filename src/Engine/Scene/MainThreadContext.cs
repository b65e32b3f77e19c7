using System.Collections.Concurrent;

namespace Korvane.Engine.Scene;

/// <summary>
/// Runs work posted from any thread on the main thread, at the start of the next frame; awaits on the main thread
/// come back through it.
/// </summary>
public sealed class MainThreadContext(ILog log) : SynchronizationContext
{
    private readonly ConcurrentQueue<(
        SendOrPostCallback Callback,
        object? State,
        ManualResetEventSlim? Done
    )> _queue = new();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThread;

    public override void Post(SendOrPostCallback d, object? state) =>
        _queue.Enqueue((d, state, null));

    /// <summary>Runs the callback on the main thread and blocks until it has run.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        _queue.Enqueue((d, state, done));
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what has been posted so far; a failure is logged and the rest still run.</summary>
    public void Pump()
    {
        var count = _queue.Count;
        while (count-- > 0 && _queue.TryDequeue(out var item))
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                log.Error("A callback posted to the main thread failed", e);
            }
            finally
            {
                item.Done?.Set();
            }
        }
    }
}
