/*
 * Plain data for a quest with its conditions, rewards, packs and following quests. The collections
 * are null until assigned, and the links to packs and quests can lead back here.
 */
namespace Q_RVN;

/// <summary>A quest template.</summary>
[Serializable]
public class QuestDTO
{
    public string? QuestID { get; set; }
    public bool CanSkip { get; set; }
    public bool AutoStart { get; set; }
    public bool IsAvailable { get; set; }
    public bool Loop { get; set; }
    public string? LineId { get; set; }
    public ICollection<QuestConditionDTO>? Conditions { get; set; }
    public ICollection<QuestRewardDTO>? Rewards { get; set; }
    public ICollection<PacketDTO>? Packets { get; set; }
    public ICollection<QuestDTO>? NextQuests { get; set; }
}
