/*
 * Carries a client's request to hasten a trade in a nullable LightCommandData, serialized by
 * PacketBase together with the packet itself.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_HasteTrade)]
public class HasteTradePacket : PacketBase
{
    public LightCommandData? CommandData { get; set; }

    public HasteTradePacket() { }

    public HasteTradePacket(LightCommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_HasteTrade;
}
