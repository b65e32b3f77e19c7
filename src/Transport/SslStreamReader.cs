using System.Buffers.Binary;
using NetLib.Interfaces;

namespace NetLib;

/// <summary>Cuts the secure stream into length-prefixed frames, on the thread that runs the loop.</summary>
public sealed class SslStreamReader : IReader
{
    private const int ReadSize = 8192;
    private const int LengthSize = 4;

    private readonly Stream stream;
    private readonly int maxFrameSize;
    private readonly TimeProvider timeProvider;
    private readonly byte[] readBuffer = new byte[ReadSize];
    private byte[] pending = new byte[ReadSize];
    private int pendingCount;
    private long lastReceiveTicks = DateTimeOffset.MinValue.UtcTicks;
    private long unfinishedSinceTicks = NoFrame;

    private const long NoFrame = -1;

    public SslStreamReader(Stream stream, int maxFrameSize, TimeProvider timeProvider)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxFrameSize, LengthSize);
        this.stream = stream;
        this.maxFrameSize = maxFrameSize;
        this.timeProvider = timeProvider;
    }

    public event DataHandler? received;

    // One 64-bit word, so the keep-alive can read it from another thread without a lock.
    public DateTimeOffset LastReceiveTime =>
        new(Volatile.Read(ref lastReceiveTicks), TimeSpan.Zero);

    // Read by the keep-alive, which ends a connection whose frame stops half-way: bytes that trickle in keep
    // the connection from looking silent, but not a frame from being late.
    public DateTimeOffset? UnfinishedFrameSince
    {
        get
        {
            var ticks = Volatile.Read(ref unfinishedSinceTicks);
            return ticks == NoFrame ? null : new DateTimeOffset(ticks, TimeSpan.Zero);
        }
    }

    /// <summary>
    /// Reads until the stream ends, fails, or carries a frame length that cannot be right.
    /// A handler that fails costs only its own frame.
    /// </summary>
    public void RunRead()
    {
        while (true)
        {
            int count;
            try
            {
                count = stream.Read(readBuffer, 0, ReadSize);
            }
            catch (Exception failure)
            {
                // A stream that failed once stays failed: reading again would only spin.
                IoFailure.Log(failure);
                return;
            }
            if (count == 0)
            {
                if (pendingCount > 0)
                {
                    Logger.Log(
                        "Connection closed with {0} bytes of an unfinished frame",
                        pendingCount
                    );
                }
                return;
            }
            var now = timeProvider.GetUtcNow().UtcTicks;
            Volatile.Write(ref lastReceiveTicks, now);
            var startsFrame = pendingCount == 0;
            Append(count);
            if (!DeliverFrames(ref startsFrame))
            {
                return;
            }
            if (pendingCount == 0)
            {
                Volatile.Write(ref unfinishedSinceTicks, NoFrame);
            }
            else if (startsFrame)
            {
                Volatile.Write(ref unfinishedSinceTicks, now);
            }
        }
    }

    /// <summary>How many bytes the frame buffer holds room for: the largest frame while it arrives, then one read.</summary>
    internal int BufferCapacity => pending.Length;

    private void Append(int count)
    {
        var needed = pendingCount + count;
        if (pending.Length < needed)
        {
            // A frame whose length is known gets room for all of it at once, not a doubling ladder of copies.
            var frame =
                pendingCount >= LengthSize ? BinaryPrimitives.ReadUInt32LittleEndian(pending) : 0u;
            var size = frame <= (uint)maxFrameSize ? Math.Max(needed, (int)frame) : needed;
            Array.Resize(ref pending, Math.Max(size, Math.Min(pending.Length * 2, maxFrameSize)));
        }
        Buffer.BlockCopy(readBuffer, 0, pending, pendingCount, count);
        pendingCount += count;
    }

    /// <summary>
    /// Delivers every whole frame buffered; false when a length ends the connection. <paramref name="startsFrame"/>
    /// becomes true when a frame was delivered, since what is left then began in this read.
    /// </summary>
    private bool DeliverFrames(ref bool startsFrame)
    {
        var start = 0;
        var ok = true;
        while (pendingCount - start >= LengthSize)
        {
            var total = BinaryPrimitives.ReadUInt32LittleEndian(pending.AsSpan(start));
            if (total < LengthSize || total > (uint)maxFrameSize)
            {
                Logger.Log("Rejected frame length {0}", total);
                ok = false;
                break;
            }
            if (pendingCount - start < total)
            {
                break;
            }
            var payload = pending.AsSpan(start + LengthSize, (int)total - LengthSize).ToArray();
            start += (int)total;
            startsFrame = true;
            if (payload.Length > 0)
            {
                Deliver(payload);
            }
        }
        pendingCount -= start;
        if (start > 0 && pending.Length > ReadSize && pendingCount <= ReadSize)
        {
            // The room a large frame needed is given back once it is delivered, not kept for the connection's life.
            var rest = new byte[ReadSize];
            Buffer.BlockCopy(pending, start, rest, 0, pendingCount);
            pending = rest;
        }
        else
        {
            Buffer.BlockCopy(pending, start, pending, 0, pendingCount);
        }
        return ok;
    }

    private void Deliver(byte[] payload)
    {
        try
        {
            received?.Invoke(payload);
        }
        catch (Exception failure)
        {
            Logger.Log(failure);
        }
    }
}
