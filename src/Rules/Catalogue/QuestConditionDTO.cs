/*
 * Plain data for one quest condition; an id that is not set reads 0, not null.
 */
namespace Q_RVN;

[Serializable]
public class QuestConditionDTO
{
    public ConditionType Type { get; set; }
    public int ResourceId { get; set; }
    public int ScienceId { get; set; }
    public int BuildId { get; set; }
    public int BuildLevel { get; set; }
    public int Amount { get; set; }
}
