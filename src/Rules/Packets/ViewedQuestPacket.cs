/*
 * Client message under CS_ViewedQuest; like SkipQuestPacket it carries a nullable CommandData, so
 * the opcode tells them apart.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_ViewedQuest)]
public class ViewedQuestPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public ViewedQuestPacket() { }

    public ViewedQuestPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_ViewedQuest;
}
