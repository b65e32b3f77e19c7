/*
 * Carries a CommandData under CS_ApplyScience; with no stream method overridden here, PacketBase
 * serializes it.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_ApplyScience)]
public class ApplySciencePacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public ApplySciencePacket() { }

    public ApplySciencePacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_ApplyScience;
}
