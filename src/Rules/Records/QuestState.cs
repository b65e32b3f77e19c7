/*
 * Lists the states of quests and packets; a State left unset reads as Pending, which is 0.
 */
namespace Q_RVN;

public enum QuestState
{
    Pending = 0,
    Unlocked = 1,
    Progress = 2,
    Completed = 3,
    Done = 4,
    Canceled = 5,
}
