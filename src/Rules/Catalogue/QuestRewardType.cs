/*
 * Tells what kind of thing a quest reward gives.
 */
namespace Q_RVN;

public enum QuestRewardType
{
    /// <summary>
    /// Also the value of a reward whose type was not set.
    /// </summary>
    RESOURCE = 0,
    UNIT = 1,
    CARD = 2,
    LUCK = 3,
}
