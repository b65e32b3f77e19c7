/*
 * Carries a CommandData under CS_AskDropControl; the payload may be null, and PacketBase handles
 * its serialization.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskDropControl)]
public class AskDropControlPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public AskDropControlPacket() { }

    public AskDropControlPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskDropControl;
}
