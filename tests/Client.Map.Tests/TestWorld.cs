/*
 * Keeps a whole map in memory behind IMapWorld so that tests can run the map without a server. The
 * constructor makes an empty grid with default settings, Plain fills it with grassland, and Set,
 * Forget and AddTown then shape single places. Cells are shared objects: a change made through the
 * indexer or a returned cell is what the map reads next.
 */
using Korvane.Map;
using Q_RVN;

namespace Korvane.Map.Tests;

/// <summary>A world model held in memory: cells, towns, users and states that a test sets as it likes.</summary>
internal sealed class TestWorld : IMapWorld
{
    public TestWorld(int width, int height)
    {
        Width = width;
        Height = height;
        // Cells are numbered from one, so the array has one slot more than the grid and slot 0
        // stays empty.
        Cells = new MapHex?[width * height + 1];
        // This field is static, so the world built last decides the size found there.
        GameSetting.world = new Server { XSize = width, YSize = height };
        // Relief 3 costs 6 to move over and the others 2, while infrastructure levels 1 to 4 get
        // the values 2 to 5, so routes have differing costs.
        for (sbyte r = 0; r <= 10; r++)
            Settings.ReliefDictionary[r] = new Relief { ReliefID = r, Move = r == 3 ? 6 : 2 };
        for (var i = 1; i <= 4; i++)
            Settings.InfrastructureDictionary[i] = new Infrastructure { Value = 1 + i };
    }

    public MapHex?[] Cells { get; }

    public int Width { get; }

    public int Height { get; }

    public GameSetting Settings { get; } = new();

    public Dictionary<int, TownDTO> TownList { get; } = [];

    public Dictionary<int, User> Users { get; } = [];

    public Dictionary<int, StateDTO> States { get; } = [];

    public bool HasTownList { get; set; } = true;

    public TownDTO? GetTown(int id) => TownList.GetValueOrDefault(id);

    public IEnumerable<TownDTO> AllTowns => TownList.Values;

    public User? GetUser(int id) => Users.GetValueOrDefault(id);

    public StateDTO? GetState(int id) => States.GetValueOrDefault(id);

    public int OwnUserId { get; set; } = 1;

    public int OwnStateId { get; set; }

    public TownDTO? CurrentTown { get; set; }

    public bool ShowPath { get; set; } = true;

    /// <summary>Routes asked of the server, with the answer each waits for.</summary>
    public List<(List<int> Path, PathLayer Layer, Action<float> Answer)> AskedDistances { get; } =
    [];

    /// <summary>
    /// Nothing answers by itself: a test takes the entry from AskedDistances and calls its Answer
    /// when the reply should arrive.
    /// </summary>
    public void AskPathDistance(List<int> path, PathLayer layer, Action<float> answer) =>
        AskedDistances.Add((path, layer, answer));

    /// <summary>
    /// Row by row from one: in a world 60 wide, (0, 0) is 1 and (30, 20) is 30 + 1200 + 1 = 1231.
    /// Keep x below Width, as x equal to Width gives the first cell of the next row.
    /// </summary>
    public int Index(int x, int y) => x + y * Width + 1;

    public MapHex? this[int x, int y] => Cells[Index(x, y)];

    public MapHex Set(
        int x,
        int y,
        int climate,
        int relief,
        int deposit = 0,
        int improvement = 0,
        int road = 0
    )
    {
        var index = Index(x, y);
        var cell = new MapHex(
            index,
            (sbyte)climate,
            (sbyte)relief,
            (sbyte)deposit,
            (sbyte)improvement,
            0,
            false,
            0,
            (sbyte)road,
            false
        )
        {
            x = x,
            y = y,
        };
        // The former cell object is replaced, town mark included, so call Set before AddTown.
        Cells[index] = cell;
        return cell;
    }

    public void Forget(int x, int y) => Cells[Index(x, y)] = null;

    /// <summary>A town at a cell owning the cells within a radius, with its owner.</summary>
    public TownDTO AddTown(ushort id, int x, int y, int user, int radius = 1, double culture = 0)
    {
        var town = new TownDTO
        {
            TownID = id,
            x = x,
            y = y,
            User = user,
            Name = "Town " + id,
            Culture = culture,
        };
        TownList[id] = town;
        for (var dy = -radius; dy <= radius; dy++)
        for (var dx = -radius; dx <= radius; dx++)
        {
            var (cx, cy) = (x + dx, y + dy);
            if (cx < 0 || cy < 0 || cx >= Width || cy >= Height)
                continue;
            // The loops cover a square and the hex distance trims it to the radius; radius 0
            // leaves the town's own cell. Unknown cells are skipped, and a cell already owned
            // passes to the newer town.
            if (MapGeometry.HexDistance(x, y, cx, cy) <= radius && this[cx, cy] is { } cell)
                cell.city_id = id;
        }
        return town;
    }

    /// <summary>Plain grassland everywhere.</summary>
    public static TestWorld Plain(int width, int height)
    {
        var world = new TestWorld(width, height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            world.Set(x, y, 1, 0);
        return world;
    }
}
