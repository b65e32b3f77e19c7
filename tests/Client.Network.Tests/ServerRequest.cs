/*
 * Keeps one client envelope with two ways to decode its payload, and replies under the same
 * RequestId on the connection it came from.
 */
using KRVN.Network.Packets;

namespace Korvane.Network.Tests;

/// <summary>One envelope the fake world received from the client.</summary>
internal sealed record ServerRequest(
    FakeConnection Connection,
    byte Opcode,
    uint RequestId,
    byte[] Payload
)
{
    public T Graph<T>() => Q_RVN.Transport.Deserialize<T>(Payload);

    /// <summary>
    /// For packets that read their own fields; Graph is for payloads Transport serialized.
    /// </summary>
    public T Fields<T>()
        where T : IPacket, new()
    {
        var packet = new T();
        packet.Deserialize(new PacketReader(Payload));
        return packet;
    }

    public void Answer(bool status, string message = "", byte[]? data = null) =>
        Connection.Send(new ResponsePacket(RequestId, status, message, data), RequestId);
}
