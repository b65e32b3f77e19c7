/*
 * Connects to the world named in the client settings over TLS and exchanges whole frames with it:
 * Write lets NetLib frame the payload, and Read takes the length header off again.
 */
using System.Buffers.Binary;
using System.Net.Security;
using System.Net.Sockets;
using Korvane.LocalWorld.Hosting;

namespace LocalWorld.Tests;

/// <summary>A bare TLS connection that writes and reads frames by hand, for what the transport itself hides.</summary>
public sealed class RawConnection : IDisposable
{
    private readonly System.Net.Sockets.TcpClient tcp = new();
    private readonly SslStream tls;

    public RawConnection(ClientSettingsFile settings)
    {
        var parts = settings.DefaultWorld.Split(':');
        tcp.Connect(parts[0], int.Parse(parts[1]));
        // The server's certificate is accepted only if its raw bytes equal the pinned ones; no
        // chain or name errors are consulted.
        var pinned = Convert.FromBase64String(settings.TrustedCertificate);
        tls = new SslStream(
            tcp.GetStream(),
            false,
            (_, certificate, _, _) =>
                certificate is not null
                && certificate.GetRawCertData().AsSpan().SequenceEqual(pinned)
        );
        tls.AuthenticateAsClient(settings.TlsServerName);
        tcp.ReceiveTimeout = (int)GameClient.Patience.TotalMilliseconds;
    }

    public void Write(byte[] payload) => tls.Write(NetLib.Session.Prepare(payload));

    public byte[] Read()
    {
        var header = new byte[4];
        tls.ReadExactly(header);
        // The length counts its own four header bytes, so a value of 10 announces 6 bytes of
        // payload.
        var length = BinaryPrimitives.ReadUInt32LittleEndian(header);
        var payload = new byte[length - 4];
        tls.ReadExactly(payload);
        return payload;
    }

    public void Dispose()
    {
        tls.Dispose();
        tcp.Dispose();
    }
}
