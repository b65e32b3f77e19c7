using KRVN.Network.Packets;
using NetLib;
using Session = NetLib.Session;

namespace Korvane.Network.Tests;

/// <summary>The fake world's end of one client connection.</summary>
internal sealed class FakeConnection(TcpSocket socket)
{
    private Session? session;

    public TcpSocket Socket { get; } = socket;

    public bool IsOpen => session is { IsAvailable: true };

    internal void Attach(Session opened) => session = opened;

    /// <summary>Sends a packet as the server would, with the given request number.</summary>
    public void Send(IPacket packet, uint requestId = 0)
    {
        byte[] payload;
        if (packet.IsSerializable)
        {
            payload = Q_RVN.Transport.Serialize<object>(packet)!;
        }
        else
        {
            using var writer = new PacketWriter();
            packet.SerializeToStream(writer);
            payload = writer.ToArray();
        }
        SendPayload(
            new Message
            {
                Opcode = packet.Opcode,
                RequestId = requestId,
                Payload = payload,
                PayloadBytes = (uint)payload.Length,
            }.Serialize()
        );
    }

    /// <summary>One frame around whatever bytes a test needs.</summary>
    public void SendPayload(byte[] payload) => Socket.Send(Session.Prepare(payload));

    /// <summary>Bytes straight onto the secure stream, with no framing.</summary>
    public void SendRaw(byte[] bytes) => Socket.Send(bytes);

    public void Close() => Socket.Close();
}
