/*
 * Reports quest changes from the server, pairing a QuestMachine with lists of the changed packets
 * and quests, each of which may be null.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_QuestChanged)]
public class QuestChangedPacket : PacketBase
{
    public QuestMachine? Quests { get; set; }
    public List<QuestMachine.ActivePacket>? ChangedPackets { get; set; }
    public List<QuestMachine.ActiveQuest>? ChangedQuests { get; set; }
    /// <summary>
    /// The constructor does not take these three flags, so they stay false until the sender sets
    /// them on the finished packet.
    /// </summary>
    public bool IsWeeklyPackets { get; set; }
    public bool IsMonthlyPackets { get; set; }
    public bool IsDailyPackets { get; set; }

    public QuestChangedPacket() { }

    public QuestChangedPacket(
        QuestMachine? quests,
        List<QuestMachine.ActivePacket>? changedPackets,
        List<QuestMachine.ActiveQuest>? changedQuests
    )
    {
        Quests = quests;
        ChangedPackets = changedPackets;
        ChangedQuests = changedQuests;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_QuestChanged;
}
