using System.Buffers.Binary;
using System.Net.Security;
using System.Net.Sockets;

namespace NetLib.Tests;

/// <summary>The test server's end of one connection.</summary>
internal sealed class PeerConnection(Socket socket, SslStream tls) : IAsyncDisposable
{
    public Socket Socket { get; } = socket;

    public SslStream Tls { get; } = tls;

    public async Task WriteAsync(params byte[][] chunks)
    {
        foreach (var chunk in chunks)
        {
            await Tls.WriteAsync(chunk);
            await Tls.FlushAsync();
        }
    }

    /// <summary>The next frame's payload, or null when the client closed the connection.</summary>
    public async Task<byte[]?> ReadFrameAsync()
    {
        var length = new byte[4];
        if (!await ReadExactlyOrEndAsync(length))
        {
            return null;
        }
        var payload = new byte[BinaryPrimitives.ReadUInt32LittleEndian(length) - 4];
        await Tls.ReadExactlyAsync(payload);
        return payload;
    }

    /// <summary>The next frame that is not a ping from the client's keep-alive; null once the client closed.</summary>
    public async Task<byte[]?> ReadNonPingAsync()
    {
        while (await ReadFrameAsync() is { } payload)
        {
            if (!IsPing(payload))
            {
                return payload;
            }
        }
        return null;
    }

    public static bool IsPing(byte[] payload) =>
        payload.AsSpan().SequenceEqual(Transport.Serialize("Ping"));

    /// <summary>Drops the connection with a reset rather than an orderly close.</summary>
    public void Reset()
    {
        Socket.LingerState = new LingerOption(true, 0);
        Socket.Close();
    }

    public async ValueTask DisposeAsync() => await Tls.DisposeAsync();

    private async Task<bool> ReadExactlyOrEndAsync(byte[] buffer)
    {
        try
        {
            var read = await Tls.ReadAtLeastAsync(buffer, buffer.Length, throwOnEndOfStream: false);
            return read == buffer.Length;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
