using Q_RVN;

namespace Korvane.Content;

/// <summary>
/// Builds the rules catalogue from the sources: the roster gives ids and tokens, the other files
/// the numbers. Each part reads one file; references by token are resolved through <see cref="Ids"/>.
/// </summary>
public sealed partial class CatalogueCompiler
{
    public const int Levels = 10;
    readonly Sources src;
    readonly GameSetting s = new();

    public CatalogueCompiler(Sources sources)
    {
        src = sources;
        Names = new Ids();
    }

    public Ids Names { get; }

    /// <summary>Which source file each table of the catalogue is filled from, to name it in a fault.</summary>
    public Dictionary<string, string> TableFiles { get; } = new();

    public GameSetting Compile()
    {
        s.ReliefClimatDeposit = new();
        s.CouncilPositions = new();
        s.UnitEquipment = new();
        s.ScienceUnit = new();
        s.Advisors = new();
        ReadRoster();
        ReadWorld();
        ReadGoods();
        ReadMap();
        ReadSciences();
        ReadBuildings();
        ReadUnits();
        ReadState();
        ReadQuests();
        return s;
    }

    void Table(string table, string file) => TableFiles.TryAdd(table, "content/rules/" + file);

    static Dictionary<TKey, TValue> Row<TKey, TValue>(
        Dictionary<TKey, Dictionary<TKey, TValue>> table,
        TKey key
    )
        where TKey : notnull
    {
        if (!table.TryGetValue(key, out var row))
            table[key] = row = new();
        return row;
    }

    /// <summary>A map of resource token to amount, resolved.</summary>
    Dictionary<int, double> Amounts(Node map)
    {
        var result = new Dictionary<int, double>();
        foreach (var (token, value) in map.Entries())
        {
            var id = Names.Of("resource", token, value);
            if (id != int.MinValue)
                result[id] = value.Number();
        }
        return result;
    }

    Dictionary<int, double> TypeAmounts(Node map)
    {
        var result = new Dictionary<int, double>();
        foreach (var (token, value) in map.Entries())
        {
            var id = Names.Of("production type", token, value);
            if (id != int.MinValue)
                result[id] = value.Number();
        }
        return result;
    }

    List<int> List(string kind, Node list)
    {
        var ids = new List<int>();
        foreach (var item in list.Items())
        {
            var id = Names.Of(kind, item);
            if (id != int.MinValue)
                ids.Add(id);
        }
        return ids;
    }
}
