/*
 * Holds an array of cells, row after row, and hands it to the path finder as a HexPathMap. Indexes
 * start at 1, so slot 0 stays unused, and a null slot is an unknown cell. Changes go through Set
 * and Forget, which raise the stamp that the next Map carries.
 */
using Korvane.Map.PathFinding;
using Q_RVN;

namespace Korvane.Network.Tests;

/// <summary>A small known map for path searches: 20 by 20, plain land of cost 2 unless a test changes it.</summary>
internal sealed class Grid
{
    public const int Size = 20;
    public const sbyte Plain = 1;
    public const sbyte Hill = 2;
    public const sbyte Shore = 7;
    public const sbyte Deep = 8;

    public Grid(bool known = true)
    {
        Cells = new MapHex?[Size * Size + 1];
        if (known)
            for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                Set(x, y, Plain);
        Settings.ReliefDictionary[Plain] = new Relief { ReliefID = Plain, Move = 2 };
        Settings.ReliefDictionary[Hill] = new Relief { ReliefID = Hill, Move = 4 };
        Settings.ReliefDictionary[Shore] = new Relief { ReliefID = Shore, Move = 2 };
        Settings.ReliefDictionary[Deep] = new Relief { ReliefID = Deep, Move = 2 };
        // Road 1 divides a cell's cost by 2 when a search counts roads.
        Settings.InfrastructureDictionary[1] = new Infrastructure { Value = 2 };
    }

    public MapHex?[] Cells { get; }

    public GameSetting Settings { get; } = new();

    private int stamp;

    /// <summary>The map as it stands; its stamp moves with every change, as the game's map does.</summary>
    public HexPathMap Map => new(Cells, Settings, Size, Size) { Stamp = stamp };

    /// <summary>
    /// Cell (3, 2) is 3 + 2 * 20 + 1 = 44.
    /// </summary>
    public int this[int x, int y] => x + y * Size + 1;

    public MapHex Set(int x, int y, sbyte relief, sbyte improvement = 0, sbyte road = 0)
    {
        var index = x + y * Size + 1;
        var cell = new MapHex(index, 0, relief, -1, improvement, 0, false, 0, road, false)
        {
            x = x,
            y = y,
        };
        Cells[index] = cell;
        stamp++;
        // Returned so that a caller can set further fields, such as city_id; a write made that way
        // does not move the stamp.
        return cell;
    }

    public void Forget(int x, int y)
    {
        Cells[this[x, y]] = null;
        stamp++;
    }
}
