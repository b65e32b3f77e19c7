namespace Q_RVN;

/// <summary>The player's quest progress; the server evaluates every quest.</summary>
[Serializable]
public partial class QuestMachine
{
    public int UserId { get; set; }
    public List<ActiveQuest> ActiveQuests { get; set; } = new();
    public List<ActivePacket> ActivePackets { get; set; } = new();
}
