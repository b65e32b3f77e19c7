using System.Net;
using System.Threading.Channels;
using NetLib.Interfaces;

namespace NetLib.Tests;

/// <summary>
/// A client connected to a <see cref="TlsPeer"/>, its read loop on its own thread, and what its
/// session handed out.
/// </summary>
internal sealed class ClientHarness : IAsyncDisposable
{
    private readonly Channel<byte[]> binary = Channel.CreateUnbounded<byte[]>();
    private readonly Channel<string> messages = Channel.CreateUnbounded<string>();
    private readonly TaskCompletionSource closed = new(
        TaskCreationOptions.RunContinuationsAsynchronously
    );
    private readonly TaskCompletionSource opened = new(
        TaskCreationOptions.RunContinuationsAsynchronously
    );
    private Task? readLoop;
    private int connectedCount;
    private int failedCount;

    public ClientHarness(ClientSettings settings)
    {
        Client = new TcpClient(settings);
        Client.connected += () => Interlocked.Increment(ref connectedCount);
        Client.connectedFailed += () => Interlocked.Increment(ref failedCount);
    }

    public int ConnectedCount => Volatile.Read(ref connectedCount);

    public int FailedCount => Volatile.Read(ref failedCount);

    /// <summary>Ends once the session has been made and opened.</summary>
    public Task Opened => opened.Task;

    public TcpClient Client { get; }

    /// <summary>Throws out of a handler for payloads that start with this byte.</summary>
    public byte? FailOn { get; set; }

    public int CloseCount { get; private set; }

    /// <summary>Ends when the read loop has returned, and faults if it threw.</summary>
    public Task ReadLoop => readLoop ?? throw new InvalidOperationException("Not started");

    public Task Closed => closed.Task;

    public static ClientSettings Settings(TimeProvider? time = null, int maxFrameSize = 1 << 20) =>
        new()
        {
            ServerName = "localhost",
            Trust = ServerTrust.Pinned(Certificates.Localhost),
            MaxFrameSize = maxFrameSize,
            TimeProvider = time ?? TimeProvider.System,
        };

    /// <summary>Connects to the peer, completes both handshakes and, unless told not to, starts the read loop.</summary>
    public static async Task<(ClientHarness Client, PeerConnection Peer)> StartAsync(
        TlsPeer peer,
        ClientSettings? settings = null,
        bool startReading = true
    )
    {
        var harness = new ClientHarness(settings ?? Settings());
        var connecting = harness.ConnectAsync(peer.EndPoint);
        var connection = await peer.AcceptAsync(Certificates.Localhost).Bounded();
        await connecting.Bounded();
        if (startReading)
        {
            harness.StartReading();
        }
        return (harness, connection);
    }

    /// <summary>Runs the blocking connect on a pool thread.</summary>
    public Task ConnectAsync(IPEndPoint endpoint) =>
        Task.Run(() => Client.Connect(endpoint, Configure));

    /// <summary>Runs the read loop on a thread of its own, as the connector does.</summary>
    public void StartReading() =>
        readLoop = Task.Factory.StartNew(
            Client.RunReceive,
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default
        );

    public Task<byte[]> NextBinaryAsync() => binary.Reader.ReadAsync().Bounded();

    public Task<string> NextMessageAsync() => messages.Reader.ReadAsync().Bounded();

    public bool TryTakeBinary(out byte[]? payload) => binary.Reader.TryRead(out payload);

    public bool TryTakeMessage(out string? text) => messages.Reader.TryRead(out text);

    public async ValueTask DisposeAsync()
    {
        Client.Close();
        if (readLoop is not null)
        {
            await readLoop.Bounded();
        }
    }

    private void Configure(ISession session)
    {
        session.OnBinary = payload =>
        {
            if (payload.Length > 0 && payload[0] == FailOn)
            {
                throw new InvalidOperationException("handler failure");
            }
            binary.Writer.TryWrite(payload);
        };
        session.OnMessage = text => messages.Writer.TryWrite(text);
        session.OnOpen = () => opened.TrySetResult();
        session.OnClose = () =>
        {
            CloseCount++;
            closed.TrySetResult();
        };
    }
}
