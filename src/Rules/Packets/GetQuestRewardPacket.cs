/*
 * Asks for a quest reward; the nullable CommandData holds the arguments and stays null when the
 * parameterless constructor is used.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_GetQuestReward)]
public class GetQuestRewardPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public GetQuestRewardPacket() { }

    public GetQuestRewardPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_GetQuestReward;
}
