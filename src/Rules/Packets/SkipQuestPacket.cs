/*
 * Client request under CS_SkipQuest; the quest is not a property here, only the nullable
 * CommandData is carried.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_SkipQuest)]
public class SkipQuestPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public SkipQuestPacket() { }

    public SkipQuestPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_SkipQuest;
}
