/*
 * Carries a CommandData under CS_AskBuildControl, serialized by PacketBase; the parameterless
 * constructor leaves the payload null.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskBuildControl)]
public class AskBuildControlPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public AskBuildControlPacket() { }

    public AskBuildControlPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskBuildControl;
}
