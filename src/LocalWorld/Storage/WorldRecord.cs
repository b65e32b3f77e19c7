namespace Korvane.LocalWorld.Storage;

/// <summary>The world's own small values, stored as one record.</summary>
public sealed class WorldRecord
{
    public int Seed { get; set; }
    public int NextUserId { get; set; }
    public int NextStateId { get; set; }
    public int NextTownId { get; set; }
    public int NextAccountId { get; set; }

    /// <summary>A store from before notes has none, so it counts from the first.</summary>
    public int NextNoteId { get; set; } = 1;
    public SortedDictionary<int, int> Luck { get; set; } = new();

    /// <summary>The market's proposals, as the rules library's object streams; absent in worlds saved before them.</summary>
    public byte[]? Barters { get; set; }

    public byte[]? Streams { get; set; }

    public int NextProposalId { get; set; } = 1;

    /// <summary>A store from before armies marched has none, so it counts from the first.</summary>
    public int NextMovementId { get; set; } = 1;

    /// <summary>What the workers on their way are to do, by movement id; absent in worlds saved before they walked.</summary>
    public SortedDictionary<int, World.MapWork>? Works { get; set; }
}
