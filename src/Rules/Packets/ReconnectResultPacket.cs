/*
 * Tells the client whether its reconnect succeeded; a packet made with the parameterless
 * constructor reports failure, since the flag starts false.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_ReconnectResult)]
public class ReconnectResultPacket : PacketBase
{
    public bool Successful { get; set; }

    public ReconnectResultPacket() { }

    public ReconnectResultPacket(bool successful)
    {
        Successful = successful;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_ReconnectResult;
}
