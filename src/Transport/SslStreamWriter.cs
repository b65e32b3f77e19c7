/*
 * Carries frames to one stream by two routes that share a one-permit gate. Write holds the caller
 * until its frame is written and flushed; QueueWrite only enqueues when a drain is already
 * running, and otherwise starts one and returns its task. The writing flag, guarded by the lock on
 * queue, keeps it to one drain at a time. A connection reset seen on either route closes the
 * stream.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using NetLib.Interfaces;

namespace NetLib;

/// <summary>
/// Writes whole frames to the secure stream: synchronously for ordinary messages, or through a
/// queue drained on the thread pool for keep-alive traffic. Only one frame is written at a time.
/// Failures are logged and never reach the caller: a lost frame shows up as a silent connection.
/// </summary>
public sealed class SslStreamWriter : IWriter
{
    private readonly Stream stream;
    private readonly ConcurrentQueue<byte[]> queue = new();
    /// <summary>
    /// A semaphore rather than a lock, because WriteQueued holds it across awaits and may release
    /// it on another thread.
    /// </summary>
    private readonly SemaphoreSlim streamGate = new(1, 1);
    private bool writing;

    public SslStreamWriter(Stream stream)
    {
        this.stream = stream;
    }

    public void Write(byte[] frame)
    {
        streamGate.Wait();
        try
        {
            stream.Write(frame);
        }
        catch (Exception failure)
        {
            if (IoFailure.Log(failure) == SocketError.ConnectionReset)
            {
                stream.Close();
            }
        }
        finally
        {
            FlushLocked();
            streamGate.Release();
        }
    }

    public Task QueueWrite(byte[] frame)
    {
        // Enqueued before the lock is taken: either the running drain finds this frame in its
        // emptiness check, or that drain has already cleared the flag and this call starts a new
        // one.
        queue.Enqueue(frame);
        lock (queue)
        {
            if (writing)
            {
                return Task.CompletedTask;
            }
            writing = true;
        }
        return Drain();
    }

    private async Task Drain()
    {
        while (true)
        {
            await WriteQueued().ConfigureAwait(false);
            lock (queue)
            {
                if (queue.IsEmpty)
                {
                    writing = false;
                    return;
                }
            }
        }
    }

    private async Task WriteQueued()
    {
        await streamGate.WaitAsync().ConfigureAwait(false);
        try
        {
            while (queue.TryDequeue(out var frame))
            {
                try
                {
                    await stream.WriteAsync(frame).ConfigureAwait(false);
                }
                catch (Exception failure)
                {
                    var code = IoFailure.Log(failure);
                    if (code == SocketError.ConnectionReset)
                    {
                        stream.Close();
                        queue.Clear();
                        return;
                    }
                    // After a reset or a disposed stream the remaining frames are dropped; after
                    // other failures the loop goes on with the next frame.
                    if (IoFailure.IsDisposed(failure))
                    {
                        queue.Clear();
                        return;
                    }
                }
            }
        }
        finally
        {
            FlushLocked();
            streamGate.Release();
        }
    }

    /// <summary>
    /// Runs in finally blocks just before the gate is released, so it swallows its own failure: an
    /// exception escaping here would leave the gate taken and block later writers.
    /// </summary>
    private void FlushLocked()
    {
        try
        {
            stream.Flush();
        }
        catch (Exception failure)
        {
            Logger.Log(failure);
        }
    }
}
