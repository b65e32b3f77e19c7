/*
 * Carries a CommandData under CS_BuildUnit; PacketBase supplies the serialization, and the payload
 * may be null.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_BuildUnit)]
public class BuildUnitPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public BuildUnitPacket() { }

    public BuildUnitPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_BuildUnit;
}
