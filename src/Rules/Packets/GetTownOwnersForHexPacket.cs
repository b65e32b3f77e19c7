/*
 * Asks who owns the towns of a hex, with the arguments in a nullable LightCommandData that travels
 * inside the packet's object graph.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_GetTownOwnersForHex)]
public class GetTownOwnersForHexPacket : PacketBase
{
    public LightCommandData? LightCommandData { get; set; }

    public GetTownOwnersForHexPacket() { }

    public GetTownOwnersForHexPacket(LightCommandData? lightCommandData)
    {
        LightCommandData = lightCommandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_GetTownOwnersForHex;
}
