/*
 * Carries a CommandData under CS_AskDefence and relies on PacketBase to read and write it.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskDefence)]
public class AskDefencePacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public AskDefencePacket() { }

    public AskDefencePacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskDefence;
}
