/*
 * Carries a CommandData under CS_AskLowerLevelBuilding; here the property is called Data, unlike
 * CommandData in most sibling packets.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskLowerLevelBuilding)]
public class AskLowerLevelBuildingPacket : PacketBase
{
    public CommandData? Data { get; set; }

    public AskLowerLevelBuildingPacket() { }

    public AskLowerLevelBuildingPacket(CommandData? data)
    {
        Data = data;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskLowerLevelBuilding;
}
