namespace Q_RVN;

/// <summary>A state as every client sees it.</summary>
[Serializable]
public class StateDTO
{
    public int StateId;
    public string? Name;
    public bool Public;
    public string? Tag;
    public string? Description;

    /// <summary>The packed 32-bit flag.</summary>
    public int Flag;

    /// <summary>Population parts; the state's population is their sum.</summary>
    public Dictionary<int, float> TotalPopulation = new();

    /// <summary>Number of towns.</summary>
    public int Size;
}
