/*
 * Plain data that links packs to each other by object references: parent, needed packs, next pack
 * and children, with the quests and rewards they hold. Quests refer back to packs, so the graph
 * can contain cycles and a recursive walk must remember what it has visited.
 */
namespace Q_RVN;

/// <summary>A quest pack.</summary>
[Serializable]
public class PacketDTO
{
    public string? PacketID { get; set; }
    public string? LineId { get; set; }
    public int Iterations { get; set; }
    public bool Loop { get; set; }
    public bool CanSkip { get; set; }
    public bool AutoStart { get; set; }
    public bool IsMonthly { get; set; }
    public bool IsWeekly { get; set; }
    public bool IsDaily { get; set; }
    public PacketDTO? Parent { get; set; }
    public PacketDTO? NeedPacketA { get; set; }
    public PacketDTO? NeedPacketB { get; set; }
    /// <summary>
    /// Null stands for no science, which keeps it apart from an id of 0.
    /// </summary>
    public int? NeedScience { get; set; }
    public PacketDTO? NextPacket { get; set; }
    public int ConditionGroup { get; set; }
    public PacketDTO? ConditionPacket { get; set; }
    public int ConditionCount { get; set; }
    public int? Group { get; set; }
    public bool IsAvailable { get; set; }
    public bool ManualStartChilds { get; set; }
    public ICollection<QuestDTO>? Quests { get; set; }
    public ICollection<PacketDTO>? Packets { get; set; }
    public ICollection<QuestRewardDTO>? Rewards { get; set; }
}
