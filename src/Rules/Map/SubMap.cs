namespace Q_RVN;

/// <summary>A piece of the map: for each key a range of indices with one packed cell and town id each.</summary>
[Serializable]
public class SubMap
{
    public Dictionary<int, Interval> Intervals = new();
    public Dictionary<int, int[]> pack = new();
    public Dictionary<int, ushort[]> city_id = new();
}
