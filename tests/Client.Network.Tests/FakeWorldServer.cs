/*
 * Accepts TLS connections on a loopback port and gives each its own thread, which authenticates,
 * opens a session and reads from it. A test takes opened connections and decoded requests from two
 * blocking collections, which carry them over from the server's threads. Each request keeps its
 * connection and request number, so that an answer can go back the same way.
 */
using System.Collections.Concurrent;
using System.Net;
using KRVN.Network.Packets;
using NetLib;
using Session = NetLib.Session;

namespace Korvane.Network.Tests;

/// <summary>A small world server on the loopback interface: it records what arrives and answers as a test says.</summary>
internal sealed class FakeWorldServer : IDisposable
{
    private readonly TlsListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly BlockingCollection<ServerRequest> requests = new();
    private readonly BlockingCollection<FakeConnection> connections = new();

    public FakeWorldServer(
        System.Security.Cryptography.X509Certificates.X509Certificate2? certificate = null
    )
    {
        // Port 0 lets the system pick a free port, so servers can run side by side; Url reads the
        // chosen one from the listener.
        listener = new TlsListener(
            new IPEndPoint(IPAddress.Loopback, 0),
            new ServerSettings
            {
                Certificate = certificate ?? TestCertificate.Localhost,
                MaxFrameSize = 64 << 20,
            }
        );
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => "127.0.0.1:" + listener.LocalEndPoint.Port;

    public int ConnectionCount { get; private set; }

    public BlockingCollection<ServerRequest> Requests => requests;

    public BlockingCollection<FakeConnection> Connections => connections;

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpSocket socket;
            try
            {
                socket = await listener.AcceptAsync(stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            // Counted before authentication, so a failed handshake counts as well.
            ConnectionCount++;
            var thread = new Thread(() => Serve(socket)) { IsBackground = true };
            thread.Start();
        }
    }

    private void Serve(TcpSocket socket)
    {
        if (!socket.Authenticate())
            return;
        var connection = new FakeConnection(socket);
        try
        {
            var session = new Session(
                socket,
                s => s.OnBinary = payload => Receive(connection, payload),
                TimeProvider.System,
                useHeartbeat: false
            );
            // Attached before it is published, so that IsOpen has a session to look at as soon as
            // a test takes the connection.
            connection.Attach(session);
            connections.Add(connection);
            // Reading occupies this thread until the session ends; the catch keeps a failure here
            // from ending the whole test process.
            session.RunReceive();
        }
        catch (Exception) { }
    }

    private void Receive(FakeConnection connection, byte[] payload)
    {
        var message = new Message();
        message.Deserialize(new PacketReader(payload));
        requests.Add(
            new ServerRequest(connection, message.Opcode, message.RequestId, message.Payload)
        );
    }
}
