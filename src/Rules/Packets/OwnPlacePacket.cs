/*
 * Carries a client's request to own a place in a nullable CommandData, serialized as part of the
 * packet's object graph.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_OwnPlace)]
public class OwnPlacePacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public OwnPlacePacket() { }

    public OwnPlacePacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_OwnPlace;
}
