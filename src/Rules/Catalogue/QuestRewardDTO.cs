namespace Q_RVN;

/// <summary>One reward of a quest; <see cref="Entity"/> names the resource, unit or card as text.</summary>
[Serializable]
public class QuestRewardDTO
{
    public QuestRewardType Type { get; set; }
    public string? Entity { get; set; }
    public int Value { get; set; }
    public int IterationOrder { get; set; }
}
