using System.Buffers.Binary;
using Korvane.LocalWorld.World;

namespace Korvane.LocalWorld.Armies;

/// <summary>
/// What one player's scouts last saw, cell by cell: the packed cell and its town id at that moment. Only the
/// last view of a cell is kept, and at most <see cref="MostCells"/> cells; past that the views longest ago are
/// forgotten first, so a player who scouts all day keeps the last hundred or so places.
/// </summary>
public sealed class ScoutedCells
{
    /// <summary>About a hundred scoutings of the cells within scout sight.</summary>
    public const int MostCells = 4096;

    private const int EntryBytes = sizeof(int) + sizeof(int) + sizeof(ushort);

    // Oldest view first; a cell seen again moves to the end.
    private readonly OrderedDictionary<int, View> cells = new();
    private byte[]? written;

    public readonly record struct View(int Packed, ushort Town);

    public int Count => cells.Count;

    /// <summary>Every cell kept, by linear index, the oldest view first.</summary>
    public IEnumerable<KeyValuePair<int, View>> Cells => cells;

    public bool TryGet(int index, out View view) => cells.TryGetValue(index, out view);

    /// <summary>The cells as they stand on the map now become the player's last view of them.</summary>
    public void See(WorldMap map, IEnumerable<(int x, int y)> seen)
    {
        foreach (var (x, y) in seen)
        {
            var index = HexGrid.Index(x, y);
            cells.Remove(index);
            cells.Add(index, new View(map.Packed[index], map.Towns[index]));
        }
        while (cells.Count > MostCells)
            cells.RemoveAt(0);
        written = null;
    }

    /// <summary>The stored form: each view as index, packed cell and town id, oldest first.</summary>
    public byte[] Write()
    {
        if (written is not null)
            return written;
        var bytes = new byte[cells.Count * EntryBytes];
        var at = bytes.AsSpan();
        foreach (var (index, view) in cells)
        {
            BinaryPrimitives.WriteInt32LittleEndian(at, index);
            BinaryPrimitives.WriteInt32LittleEndian(at[4..], view.Packed);
            BinaryPrimitives.WriteUInt16LittleEndian(at[8..], view.Town);
            at = at[EntryBytes..];
        }
        return written = bytes;
    }

    public static ScoutedCells Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length % EntryBytes != 0)
            throw new InvalidDataException("A player's scouted cells are cut short.");
        var read = new ScoutedCells();
        for (; !bytes.IsEmpty; bytes = bytes[EntryBytes..])
        {
            var index = BinaryPrimitives.ReadInt32LittleEndian(bytes);
            if (!HexGrid.InsideIndex(index))
                throw new InvalidDataException($"A scouted cell {index} lies outside the world.");
            read.cells[index] = new View(
                BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]),
                BinaryPrimitives.ReadUInt16LittleEndian(bytes[8..])
            );
        }
        return read;
    }
}
