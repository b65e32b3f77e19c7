namespace Q_RVN;

/// <summary>The building queue: an item per place, placeholders for places with no work.</summary>
[Serializable]
public class BuildingQueue
{
    public Dictionary<int, BuildingQueueItem> Items = new();

    public int Count
    {
        get
        {
            var count = 0;
            foreach (var item in Items.Values)
                if (!item.IsFakeQueue)
                    count++;
            return count;
        }
    }
}
