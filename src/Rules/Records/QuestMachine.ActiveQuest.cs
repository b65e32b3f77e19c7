/*
 * Records a player's progress on one quest, with its conditions and rewards; QuestMachine lists
 * them in ActiveQuests.
 */
namespace Q_RVN;

public partial class QuestMachine
{
    [Serializable]
    public class ActiveQuest
    {
        public int Id { get; set; }
        public string? QuestId { get; set; }
        public int PlayerId { get; set; }
        /// <summary>
        /// Null for a quest tied to no packet.
        /// </summary>
        public int? ActivePacketId { get; set; }
        public QuestState State { get; set; }
        public bool UsedReward { get; set; }
        /// <summary>
        /// Starts as an empty list while Rewards starts null, though either may be set to null.
        /// </summary>
        public List<Condition>? Conditions { get; set; } = new();
        public List<Reward>? Rewards { get; set; }

        /// <summary>The player has opened it.</summary>
        public bool Viewed { get; set; }
        public int RewardIteration { get; set; }
    }
}
