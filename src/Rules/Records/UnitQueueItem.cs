/*
 * Holds one batch of units in a place's hiring queue; the town scheduler reads the batch at
 * position 0.
 */
namespace Q_RVN;

[Serializable]
public class UnitQueueItem
{
    public bool IsFakeQueue;
    public int UnitID;

    /// <summary>Units in the batch.</summary>
    public int UnitNumber;
    public int PlaceID;
    public DateTime TimeStart;
    public DateTime TimeEnd;

    public UnitQueueItem() { }

    /// <summary>
    /// With true, the town scheduler skips the batch, so the default TimeEnd, DateTime.MinValue,
    /// never becomes an event.
    /// </summary>
    public UnitQueueItem(bool IsFakeQueue)
    {
        this.IsFakeQueue = IsFakeQueue;
    }

    public UnitQueueItem(
        bool IsFakeQueue,
        int UnitID,
        int UnitNumber,
        int PlaceID,
        DateTime TimeStart,
        DateTime TimeEnd
    )
    {
        this.IsFakeQueue = IsFakeQueue;
        this.UnitID = UnitID;
        this.UnitNumber = UnitNumber;
        this.PlaceID = PlaceID;
        this.TimeStart = TimeStart;
        this.TimeEnd = TimeEnd;
    }
}
