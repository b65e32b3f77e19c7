/*
 * Accepts loopback TLS clients and gives each one a thread that runs the handshake, then reads
 * frames until the session ends. Each frame goes through Receive, which decodes it, has Requests
 * judge it under the world's lock, and hands the outcome to Deliver once the lock is released. The
 * connections dictionary is shared by those threads and is how pushes find a player's clients.
 * Start must be called before clients are accepted, and Dispose unhooks the runtime before closing
 * the listener and the connections.
 */
using System.Collections.Concurrent;
using System.Net;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using NetLib;
using NetLib.Interfaces;

namespace Korvane.LocalWorld.Protocol;

/// <summary>
/// The game endpoint: TLS on loopback, one thread per connection for its handshake and read loop, every
/// request judged under the world's lock, its answer sent first and its pushes after.
/// </summary>
public sealed class GameServer : IDisposable
{
    /// <summary>A connection that sends this many frames that cannot be read is closed.</summary>
    public const int MaxBadFrames = 20;

    private readonly WorldRuntime runtime;
    private readonly Requests requests;
    private readonly TlsListener listener;
    private readonly ServerSettings settings;
    private readonly ConcurrentDictionary<int, Connection> connections = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly TextWriter log;
    private int nextId;
    private Task? accepting;

    public GameServer(WorldRuntime runtime, ServerSettings settings, TextWriter log, int port = 0)
    {
        this.runtime = runtime;
        this.settings = settings;
        this.log = log;
        requests = new Requests(runtime);
        listener = new TlsListener(new IPEndPoint(IPAddress.Loopback, port), settings);
        runtime.Pushed += PushToPlayer;
        runtime.IsPlaying = user => connections.Values.Any(c => c.UserId == user);
    }

    public IPEndPoint EndPoint => listener.LocalEndPoint;

    public int ConnectionCount => connections.Count;

    public void Start()
    {
        listener.Start();
        accepting = Task.Run(() => Accept(stopping.Token));
    }

    public void Dispose()
    {
        runtime.Pushed -= PushToPlayer;
        runtime.IsPlaying = _ => false;
        stopping.Cancel();
        listener.Dispose();
        foreach (var connection in connections.Values)
            connection.Close();
        try
        {
            // Waits at most five seconds, and for the accept loop only; connection threads are
            // background threads and do not keep the process alive.
            accepting?.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException) { }
    }

    private async Task Accept(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            TcpSocket socket;
            try
            {
                socket = await listener.AcceptAsync(token).ConfigureAwait(false);
            }
            catch (Exception failure)
                when (failure is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            catch (System.Net.Sockets.SocketException)
            {
                // A socket error concerns one accept attempt, so the loop goes on; a disposed
                // listener or cancelled token ends it.
                continue;
            }
            // The handshake runs on the new thread, so a slow client does not hold up the next
            // accept.
            var thread = new Thread(() => Serve(socket))
            {
                IsBackground = true,
                Name = "world connection",
            };
            thread.Start();
        }
    }

    private void Serve(TcpSocket socket)
    {
        if (!socket.Authenticate())
        {
            socket.Close();
            return;
        }
        Connection? connection = null;
        var session = new NetLib.Session(
            socket,
            made =>
            {
                // The table entry below relies on this callback having run by the time the Session
                // constructor returns.
                connection = new Connection(made, Interlocked.Increment(ref nextId));
                var current = connection;
                made.OnBinary = payload => Receive(current, payload);
                made.OnClose = () => connections.TryRemove(current.Id, out _);
            },
            settings.TimeProvider
        );
        // Listed before the read loop starts, so pushes can already reach the client while its
        // first request is handled.
        connections[connection!.Id] = connection;
        session.RunReceive();
    }

    private void Receive(Connection connection, byte[] payload)
    {
        // Created outside the try so that its RequestId is still at hand for the refusal when
        // decoding fails.
        var message = new Message();
        PacketBase? packet;
        string? fault;
        try
        {
            message.Deserialize(new PacketReader(payload));
            packet = ClientPackets.Decode(message, out fault);
        }
        catch (Exception failure)
            when (failure is EndOfStreamException or InvalidDataException or IOException)
        {
            packet = null;
            fault = failure.Message;
        }
        if (packet is null)
        {
            log.WriteLine($"Dropped a frame from connection {connection.Id}: {fault}");
            // A readable envelope still gets an answer, so that the client's wait ends.
            if (message.RequestId != 0)
                connection.Send(
                    Outcome
                        .Refused(Texts.Get(connection.Language, Texts.Failed))
                        .Answer(message.RequestId),
                    message.RequestId
                );
            // The count rises first, so the twentieth bad frame is the one that closes the
            // connection.
            if (++connection.BadFrames >= MaxBadFrames)
                connection.Close();
            return;
        }
        // Under the lock: the clock to now, the order, and the commit of both; only then the answer and the pushes.
        Outcome outcome;
        var pushes = new List<(int, PacketBase)>();
        lock (runtime.World.Gate)
        {
            try
            {
                // Time moves first, so the request is judged against a world brought up to this
                // moment, not the state left by the previous one.
                runtime.AdvanceAll(runtime.Now, pushes);
                outcome = requests.Handle(connection, packet);
                runtime.Commit();
            }
            catch (Exception failure)
            {
                // A failure here becomes a refusal, so the client still gets an answer and the
                // read loop carries on.
                log.WriteLine($"Request {packet.GetType().Name} failed: {failure}");
                outcome = Outcome.Refused(Texts.Get(connection.Language, Texts.Failed));
            }
        }
        // These come from the clock, not the request, and go out before the answer.
        foreach (var (user, push) in pushes)
            PushToPlayer(user, push);
        Deliver(connection, message.RequestId, packet, outcome);
    }

    private void Deliver(Connection connection, uint request, PacketBase packet, Outcome outcome)
    {
        // The clock-sync answer is its own record; every numbered request gets a numbered answer.
        if (packet is not AskSyncStringPacket)
            connection.Send(outcome.Answer(request), request);
        foreach (var push in outcome.ToSender)
        {
            // Sign-in results and clock answers concern this connection alone; once signed in,
            // other records go to every connection of the player, so two clients of one user stay
            // in step.
            if (push is AuthResultPacket or SyncPacket || connection.UserId == 0)
                connection.Send(push);
            else
                PushToPlayer(connection.UserId, push);
        }
        // The other players the order concerns; one who is not connected finds the change at the next load.
        foreach (var (user, push) in outcome.ToPlayers)
            PushToPlayer(user, push);
        foreach (var push in outcome.ToEveryone)
        {
            foreach (var other in connections.Values)
            {
                if (other.UserId != 0)
                    other.Send(push);
            }
        }
    }

    private void PushToPlayer(int userId, PacketBase packet)
    {
        // A user may have several connections, and each gets the packet; with none, it is dropped.
        foreach (var connection in connections.Values)
        {
            if (connection.UserId == userId)
                connection.Send(packet);
        }
    }
}
