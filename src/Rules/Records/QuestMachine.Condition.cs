/*
 * Holds one condition of an ActiveQuest: the ids it concerns, the amount and the progress so far.
 */
namespace Q_RVN;

public partial class QuestMachine
{
    [Serializable]
    public class Condition
    {
        public int ConditionId { get; set; }
        public int ConditionType { get; set; }
        public int ResourceId { get; set; }
        public int ScienceId { get; set; }
        public int BuildId { get; set; }
        public int BuildLevel { get; set; }
        public int Amount { get; set; }
        public int PlayerId { get; set; }

        /// <summary>The progress count the quest window shows.</summary>
        public int TmpCounter { get; set; }
        /// <summary>
        /// Stored by itself, not computed from TmpCounter and Amount, so changing the count leaves
        /// it as it was.
        /// </summary>
        public bool Completed { get; set; }
        public bool TmpBool { get; set; }
    }
}
