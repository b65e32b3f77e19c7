using Korvane.LocalWorld.Accounts;

namespace Korvane.LocalWorld.Storage;

/// <summary>
/// The world file's content: accounts as plain records, the map as packed cells, and the rules records as
/// the object streams the rules library writes.
/// </summary>
public sealed class WorldDocument
{
    public const int CurrentFormat = 1;

    public int Format { get; set; } = CurrentFormat;
    public int Seed { get; set; }
    public DateTime SavedAt { get; set; }
    public int NextUserId { get; set; }
    public int NextStateId { get; set; }
    public int NextTownId { get; set; }
    public int NextNoteId { get; set; } = 1;
    public int NextAccountId { get; set; }
    public List<Account> Accounts { get; set; } = new();
    public List<WebSession> Sessions { get; set; } = new();
    public Dictionary<int, int> Luck { get; set; } = new();
    public byte[] Map { get; set; } = [];
    public byte[] MapTowns { get; set; } = [];
    public byte[] Players { get; set; } = [];
    public byte[] Towns { get; set; } = [];
    public byte[] Others { get; set; } = [];
    public byte[] OtherTowns { get; set; } = [];
    public byte[] States { get; set; } = [];
    public byte[] Notes { get; set; } = [];
}
