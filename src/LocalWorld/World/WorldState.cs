using Korvane.LocalWorld.Towns;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// Everything the world holds. Only the world's own lock (<see cref="Gate"/>) may be held while it is read or
/// changed; <see cref="Changed"/> tells the save loop that the file is behind.
/// </summary>
public sealed class WorldState
{
    public WorldState(GameSetting catalogue, WorldMap map, int seed)
    {
        Catalogue = catalogue;
        Map = map;
        Seed = seed;
        Palette = MapPalette.From(catalogue);
    }

    public MapPalette Palette { get; }

    public Lock Gate { get; } = new();

    public GameSetting Catalogue { get; }

    /// <summary>What a town founded in this world starts with.</summary>
    public NewTownRules NewTown { get; set; } = NewTownRules.Bare;

    /// <summary>Goods and units by name in the players' languages.</summary>
    public GameNames Names { get; set; } = GameNames.None;

    public WorldMap Map { get; }

    public int Seed { get; }

    /// <summary>Players who own an account, by user id.</summary>
    public Dictionary<int, UserAvatar> Players { get; } = new();

    /// <summary>Everybody else: the generated players, the barbarians (-1) and the free tribes (-2).</summary>
    public Dictionary<int, User> Others { get; } = new();

    /// <summary>The towns of account players, as the server's town models.</summary>
    public Dictionary<ushort, TownAvatar> Towns { get; } = new();

    /// <summary>Every other town, as its public summary.</summary>
    public Dictionary<ushort, TownDTO> OtherTowns { get; } = new();

    public Dictionary<int, StateAvatarDTO> States { get; } = new();

    /// <summary>The notes players left on towns, by note id.</summary>
    public Dictionary<int, TownNote> Notes { get; } = new();
    public Chat.ChatBook Chats { get; } = new();

    /// <summary>Every proposal posted on the market.</summary>
    public Korvane.LocalWorld.Trade.Market Market { get; set; } = new();

    /// <summary>What each crew of workers on its way is to do, by movement id.</summary>
    public Dictionary<int, MapWork> Works { get; } = new();

    /// <summary>What each player's scouts last saw, by user id.</summary>
    public Dictionary<int, Armies.ScoutedCells> Scouted { get; } = new();

    /// <summary>Each player's luck, the currency that hastens work.</summary>
    public Dictionary<int, int> Luck { get; } = new();

    /// <summary>
    /// Players left to rest after a long absence, with the last log-in they were seen at; not saved, since the
    /// scheduler finds the same absence again after a start.
    /// </summary>
    public Dictionary<int, DateTime> Resting { get; } = new();

    public int NextUserId { get; set; } = 1;

    public int NextStateId { get; set; } = 1;

    public int NextTownId { get; set; } = 1;

    public int NextNoteId { get; set; } = 1;

    /// <summary>The id of the next army to set out; movements are kept with their home towns.</summary>
    public int NextMovementId { get; set; } = 1;

    public bool Changed { get; set; }

    /// <summary>How far apart new towns must lie.</summary>
    public int TownSpacing { get; set; } = Settlement.SpacingCells;

    /// <summary>Every player sees every cell, as in the crowded world made for measurement.</summary>
    public bool WholeMapInSight { get; set; }

    /// <summary>A town was founded, by an order, a command or a new account, so that the world's clock learns of it.</summary>
    public event Action<TownAvatar>? TownFounded;

    public void Founded(TownAvatar town) => TownFounded?.Invoke(town);

    public ushort TakeTownId()
    {
        var id = NextTownId++;
        if (id > ushort.MaxValue)
            throw new InvalidOperationException("The world has no town id left.");
        return (ushort)id;
    }

    public IEnumerable<TownAvatar> TownsOf(int userId)
    {
        foreach (var town in Towns.Values)
        {
            if (town.OwnerUser?.UserID == userId)
                yield return town;
        }
    }

    /// <summary>Whether a town of any kind has that id.</summary>
    public bool HasTown(int townId) =>
        townId is > 0 and <= ushort.MaxValue
        && (Towns.ContainsKey((ushort)townId) || OtherTowns.ContainsKey((ushort)townId));

    public bool IsTownAt(int x, int y) => Map.TownAt(x, y) != 0 && TownCentreAt(x, y);

    private bool TownCentreAt(int x, int y)
    {
        var id = Map.TownAt(x, y);
        if (Towns.TryGetValue(id, out var own))
            return own.x == x && own.y == y;
        return OtherTowns.TryGetValue(id, out var other) && other.x == x && other.y == y;
    }
}
