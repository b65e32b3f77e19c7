/*
 * Client request under CS_UpdateStreamTrade with a nullable LightCommandData, where
 * StartStreamPacket takes the different type CommandData.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_UpdateStreamTrade)]
public class UpdateStreamTradePacket : PacketBase
{
    public LightCommandData? LightCommandData { get; set; }

    public UpdateStreamTradePacket() { }

    public UpdateStreamTradePacket(LightCommandData? lightCommandData)
    {
        LightCommandData = lightCommandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_UpdateStreamTrade;
}
