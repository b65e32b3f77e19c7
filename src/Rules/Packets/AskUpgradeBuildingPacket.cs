/*
 * Carries a CommandData under CS_AskUpgradeBuilding; what the command holds is passed through
 * without any check here.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskUpgradeBuilding)]
public class AskUpgradeBuildingPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public AskUpgradeBuildingPacket() { }

    public AskUpgradeBuildingPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskUpgradeBuilding;
}
