using System.Net;
using NetLib.Interfaces;

namespace NetLib;

/// <summary>
/// A client's one connection: connect once, run the read loop once, then discard it.
/// Messages sent before the read loop has made the session are dropped.
/// </summary>
public sealed class TcpClient : IDisposable
{
    private readonly TcpSocket socket;
    private readonly ClientSettings settings;
    private Action<ISession> conf = static _ => { };
    private volatile Session? session;

    public TcpClient(ClientSettings settings)
    {
        this.settings = settings;
        socket = new TcpSocket(settings);
        socket.connected += _ => connected?.Invoke();
        socket.connectFailed += _ => connectedFailed?.Invoke();
    }

    public event ClientHandler? connected;
    public event ClientHandler? connectedFailed;

    public bool IsAvailable => session is { IsAvailable: true };

    /// <summary>Connects and runs the TLS handshake, blocking until both succeed or either fails.</summary>
    public void Connect(IPEndPoint endpoint, Action<ISession> conf)
    {
        this.conf = conf;
        socket.Connect(endpoint);
    }

    /// <summary>
    /// Runs the connection's read loop on the calling thread until it ends; the session is closed then.
    /// Throws when the connection was never made.
    /// </summary>
    public void RunReceive()
    {
        // Current before its open handler runs, so that the client reads as available from then on.
        var current = new Session(
            socket,
            made =>
            {
                session = (Session)made;
                conf(made);
            },
            settings.TimeProvider
        );
        try
        {
            current.RunReceive();
        }
        finally
        {
            current.Dispose();
        }
    }

    public void Send(byte[] data) => session?.Send(data);

    /// <summary>Ends the connection from any thread; a blocked read loop then returns.</summary>
    public void Close()
    {
        if (session is { } current)
        {
            current.Close();
        }
        else
        {
            socket.Close();
        }
    }

    public void Dispose() => Close();
}
