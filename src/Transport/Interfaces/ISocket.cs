using System.Net;

namespace NetLib.Interfaces;

public interface ISocket
{
    event SocketActionHandler? connected;
    event SocketActionHandler? connectFailed;
    event SocketDataHandler? received;

    bool Connected { get; }

    /// <summary>The peer's end point; null while no secure connection is up.</summary>
    EndPoint? RemoteEndPoint { get; }

    DateTimeOffset LastReceiveTime { get; }

    /// <summary>When the first bytes of the frame still being read arrived; null between frames.</summary>
    DateTimeOffset? UnfinishedFrameSince { get; }

    void Connect(IPEndPoint endpoint);

    /// <summary>Writes a whole frame through the queued path.</summary>
    Task SendAsync(byte[] frame);

    /// <summary>Writes a whole frame synchronously.</summary>
    void Send(byte[] frame);

    void Close();

    /// <summary>Runs the read loop on the calling thread until the connection ends.</summary>
    void Receive();
}
