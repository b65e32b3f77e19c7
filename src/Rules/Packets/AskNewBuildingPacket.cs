/*
 * Carries a CommandData under CS_AskNewBuilding; PacketBase serializes it, since no stream method
 * is overridden here.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskNewBuilding)]
public class AskNewBuildingPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public AskNewBuildingPacket() { }

    public AskNewBuildingPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskNewBuilding;
}
