namespace Q_RVN;

/// <summary>One delivery or one running stream of a town, carried over land or water.</summary>
[Serializable]
public class Trade
{
    public int Id { get; set; }
    public DateTime TimeStart;

    /// <summary>Arrival or end; unset while open-ended.</summary>
    public DateTime? TimeEnd;

    /// <summary>The partner town.</summary>
    public uint TownID;

    /// <summary>The town that holds the record.</summary>
    public uint SelfTownID;

    /// <summary>Received resource; below 0 when none.</summary>
    public int InResourceId;

    /// <summary>Given resource; below 0 when none.</summary>
    public int OutResourceId;
    public float InValue;
    public float OutValue;
    public int Task;
    public bool isActive;
    public bool isCanceled;
    public bool isPaused;

    /// <summary>This town's traders carry the goods.</summary>
    public bool isSelf = true;
    public bool isStream;
    public bool isTrade;
    public int? Stream;
    public float Distance;
    public float Traders;
    public float PackAnimal;
    private List<Coord> path = new();
    public bool IsLand;

    public List<Coord> Path
    {
        get => path;
        set => path = value;
    }

    /// <summary>Turns the record into the partner's view, in place; the partner occupies no traders.</summary>
    public Trade ToTradeInversed()
    {
        (TownID, SelfTownID) = (SelfTownID, TownID);
        SwapResource();
        Traders = 0;
        PackAnimal = 0;
        return this;
    }

    public void SwapResource()
    {
        (InResourceId, OutResourceId) = (OutResourceId, InResourceId);
        (InValue, OutValue) = (OutValue, InValue);
    }
}
