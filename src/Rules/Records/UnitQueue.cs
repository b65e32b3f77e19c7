namespace Q_RVN;

/// <summary>Hiring queues by place; position 0 of a place is the batch in production.</summary>
[Serializable]
public class UnitQueue
{
    public Dictionary<int, Dictionary<int, UnitQueueItem>> Items = new();
}
