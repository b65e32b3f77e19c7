using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using SystemTcpListener = System.Net.Sockets.TcpListener;

namespace NetLib.Tests;

/// <summary>A hand-driven server on the loopback interface, for sending whatever bytes a test needs.</summary>
internal sealed class TlsPeer : IDisposable
{
    private readonly SystemTcpListener listener = new(IPAddress.Loopback, 0);

    public TlsPeer() => listener.Start();

    public IPEndPoint EndPoint => (IPEndPoint)listener.LocalEndpoint;

    public Task<Socket> AcceptRawAsync() => listener.AcceptSocketAsync();

    /// <summary>Accepts one connection and runs the server side of the handshake.</summary>
    public async Task<PeerConnection> AcceptAsync(X509Certificate2 certificate)
    {
        var socket = await AcceptRawAsync();
        var tls = new SslStream(new NetworkStream(socket, ownsSocket: true));
        try
        {
            await tls.AuthenticateAsServerAsync(
                new SslServerAuthenticationOptions { ServerCertificate = certificate }
            );
        }
        catch
        {
            await tls.DisposeAsync();
            throw;
        }
        return new PeerConnection(socket, tls);
    }

    public void Dispose() => listener.Dispose();
}
