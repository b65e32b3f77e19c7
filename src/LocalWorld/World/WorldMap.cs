/*
 * Keeps two parallel arrays, a packed int and a town id for each cell, and converts entries to and
 * from MapHex through BitHelper. Both use HexGrid.Index and hold CellCount + 1 entries, since
 * 1-based indexing leaves slot 0 spare. Cell builds a fresh object each time, so edits to it reach
 * the map only through Store.
 */
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>The whole map as packed cells and their town ids, indexed by the 1-based linear index.</summary>
public sealed class WorldMap
{
    private readonly int[] packed;
    private readonly ushort[] towns;

    public WorldMap()
        : this(new int[HexGrid.CellCount + 1], new ushort[HexGrid.CellCount + 1]) { }

    public WorldMap(int[] packed, ushort[] towns)
    {
        if (packed.Length != HexGrid.CellCount + 1 || towns.Length != HexGrid.CellCount + 1)
            throw new InvalidDataException("The map does not have one entry for every cell.");
        this.packed = packed;
        this.towns = towns;
    }

    /// <summary>
    /// The live array, not a copy; WorldGenerator writes its cells straight into it.
    /// </summary>
    public int[] Packed => packed;

    public ushort[] Towns => towns;

    public MapHex Cell(int x, int y)
    {
        var index = HexGrid.Index(x, y);
        var cell = new MapHex(index, towns[index]) { x = x, y = y };
        BitHelper.GetMapBit(cell, packed[index]);
        return cell;
    }

    public void Store(MapHex cell)
    {
        var index = HexGrid.Index(cell.x, cell.y);
        packed[index] = BitHelper.SetMapBit(cell);
        towns[index] = cell.city_id;
    }

    public ushort TownAt(int x, int y) => towns[HexGrid.Index(x, y)];

    public void SetTown(int x, int y, ushort town) => towns[HexGrid.Index(x, y)] = town;
}
