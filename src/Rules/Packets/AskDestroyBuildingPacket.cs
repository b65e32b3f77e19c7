/*
 * Carries a CommandData under CS_AskDestroyBuilding; the attribute and Opcode repeat the same code
 * and must change together.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskDestroyBuilding)]
public class AskDestroyBuildingPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public AskDestroyBuildingPacket() { }

    public AskDestroyBuildingPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskDestroyBuilding;
}
