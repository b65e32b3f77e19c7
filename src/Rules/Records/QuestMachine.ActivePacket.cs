/*
 * Records a player's progress on one quest packet, which can have a parent and child packets;
 * QuestMachine lists them in ActivePackets.
 */
namespace Q_RVN;

public partial class QuestMachine
{
    [Serializable]
    public class ActivePacket
    {
        public int Id { get; set; }
        public int PlayerId { get; set; }
        public string? PacketId { get; set; }
        public int? ParentId { get; set; }
        /// <summary>
        /// Setting this changes neither ParentId nor the parent's Childs; the caller sets each.
        /// </summary>
        public ActivePacket? Parent { get; set; }
        public QuestState State { get; set; }
        public bool UsedReward { get; set; }
        public int ConditionCounter { get; set; }
        public int ConditionCount { get; set; }
        /// <summary>
        /// Taken from RulesClock when the object is created, as local time with an unspecified
        /// Kind.
        /// </summary>
        public DateTime ActivateAt { get; set; } = RulesClock.Provider.GetLocalNow().DateTime;
        public List<ActivePacket>? Childs { get; set; } = new();
        public List<Reward>? Rewards { get; set; }
        public bool Viewed { get; set; }
        public int RewardIteration { get; set; }
    }
}
