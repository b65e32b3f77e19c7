/*
 * Holds an event's state, end date and optional resource rewards.
 */
namespace Q_RVN;

/// <summary>A timed event of the player.</summary>
[Serializable]
public class Event
{
    public int id;
    public State state;
    public DateTime dateEnd;
    public Dictionary<int, int>? rewardResources;

    /// <summary>
    /// False for a null map as well as an empty one; amounts aren't checked, so a single entry 5 to
    /// 0 still gives true.
    /// </summary>
    public bool hasReward => rewardResources is { Count: > 0 };

    public enum State
    {
        NotActive = 0,
        Progress = 1,
        Completed = 2,
    }
}
