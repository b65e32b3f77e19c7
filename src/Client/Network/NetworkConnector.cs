using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using KRVN.Network.Packets;
using Q_RVN;
using NetTcpClient = NetLib.TcpClient;

namespace Korvane.Network;

/// <summary>
/// The client's hold on the transport: a new connection per attempt, each read on a thread of its own, one writer
/// thread for all outgoing frames, and every incoming frame decoded there and handed to the main thread, which the
/// reader then waits for, so packets are handled one at a time in the order they arrived.
/// </summary>
public sealed class NetworkConnector : IDisposable
{
    public delegate void ConnectedHandler();

    private const float AttemptSeconds = 5;

    private readonly BlockingCollection<(NetTcpClient Connection, byte[] Frame)> writeQueue = new(
        new ConcurrentQueue<(NetTcpClient, byte[])>()
    );
    private readonly Component host;
    private readonly SynchronizationContext synchronizationContext;
    private readonly Action<byte, IPacket> handler;
    private readonly Func<PackageHandlerBase> registry;
    private readonly NetLib.ClientSettings settings;
    private readonly ILog log;
    private volatile NetTcpClient tcpClient;
    private Routine? connectRoutine;

    public NetworkConnector(
        Component host,
        SynchronizationContext synchronizationContext,
        Action<byte, IPacket> handler,
        Func<PackageHandlerBase> registry,
        NetLib.ClientSettings settings,
        ILog log
    )
    {
        this.host = host;
        this.synchronizationContext = synchronizationContext;
        this.handler = handler;
        this.registry = registry;
        this.settings = settings;
        this.log = log;
        tcpClient = new NetTcpClient(settings);
        new Thread(WriteLoop) { IsBackground = true, Name = "Network writer" }.Start();
    }

    /// <summary>Raised on the main thread when an attempt has made a usable connection.</summary>
    public event ConnectedHandler? connected;

    public bool IsStartConnecting { get; private set; }

    public bool IsConnected => tcpClient.IsAvailable;

    /// <summary>Starts one connection attempt unless one is running; returns at once.</summary>
    public void ConnectAsync(Server server)
    {
        if (IsStartConnecting)
            return;
        IsStartConnecting = true;
        connectRoutine?.Stop();
        connectRoutine = host.StartRoutine(ConnectRoutine(server));
    }

    /// <summary>
    /// Queues one envelope for the writer thread; any thread. It belongs to the connection open now: with none
    /// open it is dropped, and a reconnection made before the writer reaches it never carries it.
    /// </summary>
    public void Write(byte[] bytes)
    {
        var connection = tcpClient;
        if (connection.IsAvailable && !writeQueue.IsAddingCompleted)
            writeQueue.Add((connection, bytes));
    }

    /// <summary>
    /// Closes the connection and gives up a running attempt, whose connection this closes too: left running, it
    /// would hold off the next attempt until its time ran out.
    /// </summary>
    public void Close()
    {
        tcpClient.Close();
        connectRoutine?.Stop();
    }

    /// <summary>Closes the connection and ends the writer thread.</summary>
    public void Dispose()
    {
        Close();
        writeQueue.CompleteAdding();
    }

    private IEnumerator<Wait?> ConnectRoutine(Server server)
    {
        try
        {
            ConnectToTcpAsync(server);
            var countdown = AttemptSeconds;
            while (!IsConnected && countdown > 0)
            {
                countdown -= host.Runtime?.Clock.Delta ?? 0;
                yield return null;
            }
            if (IsConnected)
                connected?.Invoke();
        }
        finally
        {
            IsStartConnecting = false;
        }
    }

    private void ConnectToTcpAsync(Server server)
    {
        tcpClient.Close();
        var client = new NetTcpClient(settings);
        tcpClient = client;
        if (!TryParseEndPoint(server.url, out var endpoint))
        {
            log.Warning($"The world's address \"{server.url}\" is not an IPv4 address and port");
            return;
        }
        new Thread(() => RunConnection(client, endpoint))
        {
            IsBackground = true,
            Name = "Network connection",
        }.Start();
    }

    private void RunConnection(NetTcpClient client, IPEndPoint endpoint)
    {
        try
        {
            client.Connect(endpoint, Configure);
            client.RunReceive();
        }
        catch (Exception failure)
        {
            // A refused or unreachable server, or a failed handshake, ends here too: there is no session to read.
            log.Warning($"Connection to {endpoint} ended: {failure.Message}");
        }
    }

    private void Configure(NetLib.Interfaces.ISession session)
    {
        session.OnOpen = static () => { };
        session.OnClose = static () => { };
        session.OnMessage = static _ => { };
        session.OnBinary = OnDataReceived;
    }

    /// <summary>Decodes one frame on the connection thread; a failure here costs only this frame.</summary>
    private void OnDataReceived(byte[] payload)
    {
        var message = new Message();
        message.Deserialize(new PacketReader(payload));
        var packet = registry().Factory(message.Opcode);
        if (packet is null)
            return;
        if (packet.IsSerializable)
            packet = Q_RVN.Transport.Deserialize<IPacket>(message.Payload);
        else
            packet.Deserialize(new PacketReader(message.Payload));
        var decoded = packet;
        synchronizationContext.Send(_ => handler(decoded.Opcode, decoded), null);
    }

    private void WriteLoop()
    {
        foreach (var (connection, frame) in writeQueue.GetConsumingEnumerable())
        {
            if (!ReferenceEquals(connection, tcpClient) || !connection.IsAvailable)
                continue;
            try
            {
                connection.Send(frame);
            }
            catch (Exception failure)
            {
                log.Warning("Sending a frame failed: " + failure.Message);
            }
        }
    }

    private static bool TryParseEndPoint(string? url, out IPEndPoint endpoint)
    {
        endpoint = null!;
        var colon = url?.LastIndexOf(':') ?? -1;
        if (url is null || colon <= 0)
            return false;
        if (
            !IPAddress.TryParse(url.AsSpan(0, colon), out var address)
            || address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork
            || !ushort.TryParse(
                url.AsSpan(colon + 1),
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out var port
            )
        )
            return false;
        endpoint = new IPEndPoint(address, port);
        return true;
    }
}
