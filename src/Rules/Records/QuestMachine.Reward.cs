/*
 * Holds one reward's type, value and possible resource, unit and card ids; both quests and packets
 * keep lists of these.
 */
namespace Q_RVN;

public partial class QuestMachine
{
    [Serializable]
    public class Reward
    {
        public int RewardId { get; set; }
        public int Iteration { get; set; }
        public QuestRewardType Type { get; set; }
        public int Value { get; set; }
        public int ResourceId { get; set; }
        public int UnitId { get; set; }
        public int CardId { get; set; }
    }
}
