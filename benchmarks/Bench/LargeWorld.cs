using Korvane.Map;
using Q_RVN;

namespace Korvane.Bench;

/// <summary>
/// The large world: a thousand by a thousand cells, all known, of the catalogue's climates and reliefs, and
/// 20,000 towns of 2,000 players in 200 states, each town owning the cells around it.
/// </summary>
internal sealed class LargeWorld : IMapWorld
{
    public const int Size = 1000;
    public const int TownCount = 20_000;

    private readonly Dictionary<int, TownDTO> towns = [];
    private readonly Dictionary<int, User> users = [];
    private readonly Dictionary<int, StateDTO> states = [];

    public LargeWorld(GameSetting rules)
    {
        Settings = rules;
        GameSetting.world = new Server { XSize = Size, YSize = Size };
        var random = new Random(11);
        var climates = rules.ClimateDictionary.Keys.Select(k => (sbyte)k).ToArray();
        var reliefs = rules.ReliefDictionary.Keys.Select(k => (sbyte)k).ToArray();
        Cells = new MapHex?[Size * Size + 1];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            // Climate in broad bands, relief per cell, so the tiles vary as a real map does.
            var climate = climates[(x / 97 + y / 131) % climates.Length];
            Cells[x + y * Size + 1] = new MapHex
            {
                map = x + y * Size + 1,
                x = x,
                y = y,
                climate = climate,
                relief = reliefs[random.Next(reliefs.Length)],
                road = (sbyte)(random.Next(20) == 0 ? 1 : 0),
            };
        }
        for (var s = 1; s <= 200; s++)
            states[s] = new StateDTO
            {
                StateId = s,
                Name = "State " + s,
                Flag = s % 8,
            };
        for (var u = 1; u <= 2000; u++)
            users[u] = new User
            {
                UserID = u,
                Name = "Player " + u,
                State = u % 200 + 1,
            };
        for (var id = 1; id <= TownCount; id++)
        {
            // The player's town lies mid-map, so the view has world on every side.
            var (x, y) =
                id == 1
                    ? (Size / 2, Size / 2)
                    : (random.Next(1, Size - 1), random.Next(1, Size - 1));
            var user = id % 2000 + 1;
            towns[id] = new TownDTO
            {
                TownID = (ushort)id,
                x = x,
                y = y,
                User = user,
                Name = "Town " + id,
            };
            foreach (
                var (dx, dy) in (ReadOnlySpan<(int, int)>)[(0, 0), (1, 0), (-1, 0), (0, 1), (0, -1)]
            )
                Cells[x + dx + (y + dy) * Size + 1]!.city_id = (ushort)id;
        }
        CurrentTown = towns[1];
    }

    public MapHex?[] Cells { get; }

    public int Width => Size;

    public int Height => Size;

    public GameSetting Settings { get; }

    public bool HasTownList => true;

    public TownDTO? GetTown(int id) => towns.GetValueOrDefault(id);

    public IEnumerable<TownDTO> AllTowns => towns.Values;

    public User? GetUser(int id) => users.GetValueOrDefault(id);

    public StateDTO? GetState(int id) => states.GetValueOrDefault(id);

    public int OwnUserId => 1;

    public int OwnStateId => 0;

    public TownDTO? CurrentTown { get; }

    public bool ShowPath => false;

    // Paths are not shown, so no route is ever asked of a server.
    public void AskPathDistance(List<int> path, PathLayer layer, Action<float> answer) { }
}
