namespace Korvane.LocalWorld.Storage;

/// <summary>The world's own small values, stored as one record.</summary>
public sealed class WorldRecord
{
    public int Seed { get; set; }
    public int NextUserId { get; set; }
    public int NextStateId { get; set; }
    public int NextTownId { get; set; }
    public int NextAccountId { get; set; }
    public SortedDictionary<int, int> Luck { get; set; } = new();
}
