using NetLib.Interfaces;

namespace NetLib;

/// <summary>
/// One connection's frame stream as its owner sees it: keep-alive strings are answered or dropped
/// here, text goes to <see cref="OnMessage"/> and every other payload to <see cref="OnBinary"/>.
/// While <see cref="UseHeartbeat"/> is on, a connection that stays silent is probed and then closed.
/// </summary>
public sealed class Session : ISession, IDisposable
{
    private const int keepAliveTime = 90000;
    private const int keepAliveInterval = 1000;
    private const int keepAliveProbes = 5;

    private static readonly byte[] PingFrame = Prepare(
        Transport.Serialize(nameof(MessageType.Ping))
    );
    private static readonly byte[] PongFrame = Prepare(
        Transport.Serialize(nameof(MessageType.Pong))
    );

    private readonly ISocket socket;
    private readonly TimeProvider timeProvider;
    private readonly CancellationTokenSource cancellation = new();
    private int disposed;

    /// <summary>
    /// Makes the session on a connected socket: <paramref name="conf"/> installs the handlers,
    /// then <see cref="OnOpen"/> runs and the keep-alive starts.
    /// </summary>
    public Session(
        ISocket socket,
        Action<ISession> conf,
        TimeProvider timeProvider,
        bool useHeartbeat = true
    )
    {
        UseHeartbeat = useHeartbeat;
        this.socket = socket;
        this.timeProvider = timeProvider;
        if (socket.RemoteEndPoint is null)
        {
            throw new InvalidOperationException(
                "The socket has no connection to hold a session on."
            );
        }
        conf(this);
        OnOpen?.Invoke();
        socket.received += OnReceived;
        if (UseHeartbeat)
        {
            _ = Task.Run(() => KeepAlive(cancellation.Token));
        }
    }

    public ClientHandler? OnOpen { private get; set; }
    public ClientHandler? OnClose { private get; set; }
    public DataHandler? OnBinary { private get; set; }
    public Action<string>? OnMessage { private get; set; }

    public bool UseHeartbeat { get; }

    public bool IsAvailable => socket.Connected && Volatile.Read(ref disposed) == 0;

    /// <summary>Runs the read loop on the calling thread; the session is closed when it returns.</summary>
    public void RunReceive()
    {
        try
        {
            socket.Receive();
        }
        finally
        {
            Dispose();
        }
    }

    public void Send(byte[] data) => socket.Send(Prepare(data));

    public void Close() => Dispose();

    /// <summary>Runs <see cref="OnClose"/> once, stops the keep-alive and closes the socket; repeats do nothing.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }
        try
        {
            OnClose?.Invoke();
        }
        catch (Exception failure)
        {
            Logger.Log(failure);
        }
        cancellation.Cancel();
        socket.Close();
    }

    /// <summary>The frame for a payload: its total length, four bytes included, then the payload.</summary>
    public static byte[] Prepare(ReadOnlySpan<byte> data)
    {
        var frame = new byte[checked(data.Length + 4)];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(frame, (uint)frame.Length);
        data.CopyTo(frame.AsSpan(4));
        return frame;
    }

    private void OnReceived(byte[] payload)
    {
        var text = Transport.Deserialize<string>(payload);
        if (text is null)
        {
            OnBinary?.Invoke(payload);
        }
        else if (!Enum.TryParse<MessageType>(text, out var keepAlive))
        {
            OnMessage?.Invoke(text);
        }
        else if (keepAlive == MessageType.Ping)
        {
            _ = socket.SendAsync(PongFrame);
        }
    }

    private async Task KeepAlive(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                if (IsStalled())
                {
                    Logger.Log(
                        "A frame took longer than {0} ms: closing the connection",
                        keepAliveTime
                    );
                    Dispose();
                    return;
                }
                if (IsSilent() && !await Probe(token).ConfigureAwait(false))
                {
                    Logger.Log("No answer to {0} pings: closing the connection", keepAliveProbes);
                    Dispose();
                    return;
                }
                await Task.Delay(UntilNextCheck(), timeProvider, token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) { }
    }

    private async Task<bool> Probe(CancellationToken token)
    {
        for (var sent = 0; sent < keepAliveProbes; sent++)
        {
            if (!IsSilent())
            {
                return true;
            }
            await socket.SendAsync(PingFrame).ConfigureAwait(false);
            await Task.Delay(TimeSpan.FromMilliseconds(keepAliveInterval), timeProvider, token)
                .ConfigureAwait(false);
        }
        return false;
    }

    private bool IsStalled() =>
        socket.UnfinishedFrameSince is { } since
        && timeProvider.GetUtcNow() - since > TimeSpan.FromMilliseconds(keepAliveTime);

    /// <summary>The silence check's period, or less when an unfinished frame runs out of time before then.</summary>
    private TimeSpan UntilNextCheck()
    {
        var period = TimeSpan.FromMilliseconds(keepAliveTime);
        if (socket.UnfinishedFrameSince is not { } since)
        {
            return period;
        }
        // Just past the frame's deadline, so that the next check finds it late.
        var left = since + period - timeProvider.GetUtcNow() + TimeSpan.FromMilliseconds(1);
        return left < period
            ? TimeSpan.FromTicks(Math.Max(left.Ticks, TimeSpan.TicksPerMillisecond))
            : period;
    }

    private bool IsSilent() =>
        timeProvider.GetUtcNow() - socket.LastReceiveTime
        > TimeSpan.FromMilliseconds(keepAliveTime);
}
