/*
 * Carries a CommandData under CS_AskScout, null until set, and leaves its serialization to
 * PacketBase.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskScout)]
public class AskScoutPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public AskScoutPacket() { }

    public AskScoutPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskScout;
}
