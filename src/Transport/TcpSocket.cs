using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using NetLib.Interfaces;

namespace NetLib;

/// <summary>
/// One TCP connection wrapped in TLS. A client socket is made with <see cref="TcpSocket(ClientSettings)"/>
/// and opened with <see cref="Connect"/>; a server socket comes from <see cref="TlsListener"/> and is
/// opened with <see cref="Authenticate"/>. Either way the handshake is bounded by the settings' time-out.
/// </summary>
public sealed class TcpSocket : ISocket, IDisposable
{
    private const int Pending = 0;
    private const int Done = 1;
    private const int TimedOut = 2;

    private readonly Socket socket;
    private readonly TransportSettings settings;
    private readonly Lock gate = new();
    private SslStream? stream;
    private SslStreamWriter? writer;
    private SslStreamReader? reader;
    private EndPoint? remote;
    private bool disposed;
    private int handshakeState = Pending;

    public TcpSocket(ClientSettings settings)
        : this(
            new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp),
            settings
        ) { }

    internal TcpSocket(Socket socket, TransportSettings settings)
    {
        this.socket = socket;
        this.settings = settings;
        socket.NoDelay = true;
    }

    public event SocketActionHandler? connected;
    public event SocketActionHandler? connectFailed;
    public event SocketDataHandler? received;

    public bool Connected
    {
        get
        {
            lock (gate)
            {
                return !disposed && stream is not null && socket.Connected;
            }
        }
    }

    public EndPoint? RemoteEndPoint
    {
        get
        {
            lock (gate)
            {
                // Kept from the handshake: a peer that resets at once leaves the socket unable to
                // name it, and the session must still open to read what was sent and the error.
                return disposed || stream is null ? null : remote;
            }
        }
    }

    public DateTimeOffset LastReceiveTime => reader?.LastReceiveTime ?? DateTimeOffset.MinValue;

    public DateTimeOffset? UnfinishedFrameSince => reader?.UnfinishedFrameSince;

    /// <summary>
    /// Connects and runs the client handshake, blocking. A TCP failure, or a connection that takes longer
    /// than the time-out, raises <see cref="connectFailed"/>; a failed or timed-out handshake is only
    /// logged, and <see cref="Connected"/> stays false.
    /// </summary>
    public void Connect(IPEndPoint endpoint)
    {
        if (settings is not ClientSettings client)
        {
            throw new InvalidOperationException("An accepted socket is already connected.");
        }
        using var timer = StartHandshakeTimer();
        try
        {
            socket.Connect(endpoint);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            LogHandshakeFailure(failure);
            if (failure is SocketException || HasTimedOut)
            {
                connectFailed?.Invoke(this);
            }
            return;
        }
        if (SecureStream() is not { } tls)
        {
            connectFailed?.Invoke(this);
            return;
        }
        var options = new SslClientAuthenticationOptions
        {
            TargetHost = client.ServerName,
            RemoteCertificateValidationCallback = (_, certificate, chain, errors) =>
                Accept(client.Trust.Check(certificate, chain, errors)),
        };
        Open(tls, () => tls.AuthenticateAsClient(options));
    }

    /// <summary>Runs the server handshake on an accepted socket, blocking; false when it failed or timed out.</summary>
    public bool Authenticate()
    {
        if (settings is not ServerSettings server)
        {
            throw new InvalidOperationException(
                "Only an accepted socket runs the server handshake."
            );
        }
        using var timer = StartHandshakeTimer();
        if (SecureStream() is not { } tls)
            return false;
        var options = new SslServerAuthenticationOptions
        {
            ServerCertificate = server.Certificate,
            ClientCertificateRequired = false,
        };
        return Open(tls, () => tls.AuthenticateAsServer(options));
    }

    public Task SendAsync(byte[] frame) => writer?.QueueWrite(frame) ?? Task.CompletedTask;

    public void Send(byte[] frame) => writer?.Write(frame);

    public void Receive()
    {
        var current =
            reader
            ?? throw new InvalidOperationException("The socket has no secure connection to read.");
        current.RunRead();
    }

    public void Close() => Dispose();

    public void Dispose()
    {
        SslStream? tls;
        lock (gate)
        {
            if (disposed)
            {
                Logger.Log("The socket is already closed");
                return;
            }
            disposed = true;
            tls = stream;
        }
        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            Logger.Log(failure);
        }
        socket.Close();
        tls?.Dispose();
    }

    private static bool Accept(SslPolicyErrors remaining)
    {
        if (remaining == SslPolicyErrors.None)
        {
            return true;
        }
        Logger.Log("Certificate error: {0}", remaining);
        return false;
    }

    private bool HasTimedOut => Volatile.Read(ref handshakeState) == TimedOut;

    private bool Open(SslStream tls, Action handshake)
    {
        try
        {
            handshake();
        }
        catch (Exception failure)
        {
            // Whatever the peer sent, a failed handshake only ends this connection.
            LogHandshakeFailure(failure);
            tls.Dispose();
            return false;
        }
        lock (gate)
        {
            if (
                Interlocked.CompareExchange(ref handshakeState, Done, Pending) != Pending
                || disposed
            )
            {
                Logger.Log(
                    HasTimedOut
                        ? "TLS handshake timed out"
                        : "The socket was closed during the handshake"
                );
                tls.Dispose();
                return false;
            }
            stream = tls;
            remote = socket.RemoteEndPoint;
            writer = new SslStreamWriter(tls);
            reader = new SslStreamReader(tls, settings.MaxFrameSize, settings.TimeProvider);
            reader.received += payload => received?.Invoke(payload);
        }
        connected?.Invoke(this);
        return true;
    }

    /// <summary>
    /// The secure stream over the socket, or null when the time-out closed the socket before the stream was made.
    /// </summary>
    private SslStream? SecureStream()
    {
        try
        {
            return new SslStream(
                new NetworkStream(socket, ownsSocket: true),
                leaveInnerStreamOpen: false
            );
        }
        catch (Exception failure) when (failure is IOException or ObjectDisposedException)
        {
            LogHandshakeFailure(failure);
            return null;
        }
    }

    private void LogHandshakeFailure(Exception failure)
    {
        Logger.Log(failure);
        if (HasTimedOut)
        {
            Logger.Log("TLS handshake timed out");
        }
    }

    /// <summary>Closes the socket when the connection or handshake overruns, which fails the blocked call.</summary>
    private ITimer StartHandshakeTimer() =>
        settings.TimeProvider.CreateTimer(
            _ =>
            {
                if (Interlocked.CompareExchange(ref handshakeState, TimedOut, Pending) == Pending)
                {
                    Dispose();
                }
            },
            null,
            settings.HandshakeTimeout,
            Timeout.InfiniteTimeSpan
        );
}
