/*
 * Describes one piece of work on a building place: the building, the level, the task and its start
 * and end times. BuildingQueue holds these items and leaves those with IsFakeQueue set out of its
 * Count.
 */
namespace Q_RVN;

[Serializable]
public class BuildingQueueItem
{
    /// <summary>
    /// Values for task. An item from the empty constructor has task 0, which equals taskBuild, so
    /// task alone doesn't tell whether it was set.
    /// </summary>
    public const int taskBuild = 0;
    public const int taskUpgrade = 1;
    public const int taskActivate = 2;
    public const int taskDeactivate = 3;
    public const int taskDestroy = 4;
    public const int taskLowerLevel = 5;

    /// <summary>A placeholder for a place with no work under way.</summary>
    public bool IsFakeQueue;
    public int BuildID;
    public int PlaceID;

    /// <summary>The level being reached.</summary>
    public int Level;
    public DateTime TimeStart;
    public DateTime TimeEnd;
    public int task;

    public BuildingQueueItem() { }

    public BuildingQueueItem(
        bool IsFakeQueue,
        int BuildID,
        int PlaceID,
        int Level,
        DateTime TimeStart,
        DateTime TimeEnd,
        int task
    )
    {
        this.IsFakeQueue = IsFakeQueue;
        this.BuildID = BuildID;
        this.PlaceID = PlaceID;
        this.Level = Level;
        this.TimeStart = TimeStart;
        this.TimeEnd = TimeEnd;
        this.task = task;
    }
}
