using System.Net;
using System.Net.Sockets;

namespace NetLib;

/// <summary>
/// Accepts TCP connections for a server. Each accepted socket still needs its handshake
/// (<see cref="TcpSocket.Authenticate"/>) before a <see cref="Session"/> can be made on it,
/// which is best done on the connection's own thread so that a slow client holds up no other.
/// </summary>
public sealed class TlsListener : IDisposable
{
    private readonly TcpListener listener;
    private readonly ServerSettings settings;

    public TlsListener(IPEndPoint endpoint, ServerSettings settings)
    {
        this.settings = settings;
        listener = new TcpListener(endpoint);
    }

    public IPEndPoint LocalEndPoint => (IPEndPoint)listener.LocalEndpoint;

    public void Start() => listener.Start();

    public async Task<TcpSocket> AcceptAsync(CancellationToken cancellationToken = default)
    {
        var accepted = await listener.AcceptSocketAsync(cancellationToken).ConfigureAwait(false);
        return new TcpSocket(accepted, settings);
    }

    public void Dispose() => listener.Dispose();
}
