/*
 * Loads the world map from the store and writes back only the rows that differ from an in-memory
 * copy of what is stored. Offer compares and stages, Write sends the staged rows within the
 * caller's transaction, and then Settle follows a commit or Drop a failure. The offered map is
 * held by reference, so it must not change between Offer and Settle, or the copy would no longer
 * match what was written.
 */
using System.Runtime.InteropServices;
using Korvane.LocalWorld.World;
using Microsoft.Data.Sqlite;

namespace Korvane.LocalWorld.Storage;

/// <summary>
/// The map as one row of the store per row of cells. A copy of what was stored is kept, so that a commit finds
/// the changed rows by comparing memory, which takes well under a millisecond for the whole map.
/// </summary>
internal sealed class MapTable
{
    private const int Width = HexGrid.Width;

    /// <summary>
    /// The extra slot is index 0, which no row covers: row 0 starts at index 1 and row 1 at Width +
    /// 1.
    /// </summary>
    private readonly int[] storedCells = new int[HexGrid.CellCount + 1];
    private readonly ushort[] storedTowns = new ushort[HexGrid.CellCount + 1];
    private readonly List<int> pending = new();
    private WorldMap? staged;

    public bool HasPending => pending.Count > 0;

    public WorldMap ReadAll(SqliteConnection connection)
    {
        var rows = 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id, cells, towns FROM map_rows";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var y = reader.GetInt32(0);
            if (y < 0 || y >= HexGrid.Height)
                throw new InvalidDataException($"The map has a row {y} outside the world.");
            // The blobs are the raw memory of the numbers, four bytes per cell and two per town
            // entry, in the machine's byte order. Write produces the same layout.
            var cells = MemoryMarshal.Cast<byte, int>((byte[])reader.GetValue(1));
            var towns = MemoryMarshal.Cast<byte, ushort>((byte[])reader.GetValue(2));
            if (cells.Length != Width || towns.Length != Width)
                throw new InvalidDataException($"Row {y} of the map is not {Width} cells long.");
            cells.CopyTo(Cells(storedCells, y));
            towns.CopyTo(Cells(storedTowns, y));
            rows++;
        }
        // Ids are unique in the table and were checked to be in range, so the right count proves
        // that no row is missing.
        if (rows != HexGrid.Height)
            throw new InvalidDataException($"The map has {rows} rows of {HexGrid.Height}.");
        // The world gets its own arrays. If it shared these, each edit would alter the stored copy
        // too, and Offer would never find a changed row.
        return new WorldMap((int[])storedCells.Clone(), (ushort[])storedTowns.Clone());
    }

    public void Offer(WorldMap map)
    {
        // Every offer starts afresh against the stored copy, so a row changed and then changed
        // back is not written.
        pending.Clear();
        staged = map;
        for (var y = 0; y < HexGrid.Height; y++)
        {
            if (
                !Cells(map.Packed, y).SequenceEqual(Cells(storedCells, y))
                || !Cells(map.Towns, y).SequenceEqual(Cells(storedTowns, y))
            )
                pending.Add(y);
        }
    }

    public void Write(SqliteTransaction transaction)
    {
        if (staged is null || pending.Count == 0)
            return;
        using var upsert = transaction.Connection!.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText =
            "INSERT INTO map_rows (id, cells, towns) VALUES ($id, $cells, $towns) "
            + "ON CONFLICT (id) DO UPDATE SET cells = excluded.cells, towns = excluded.towns";
        var id = upsert.Parameters.Add("$id", SqliteType.Integer);
        var cells = upsert.Parameters.Add("$cells", SqliteType.Blob);
        var towns = upsert.Parameters.Add("$towns", SqliteType.Blob);
        // One command serves all the rows; only its parameter values change.
        foreach (var y in pending)
        {
            id.Value = y;
            cells.Value = MemoryMarshal.AsBytes(Cells(staged.Packed, y)).ToArray();
            towns.Value = MemoryMarshal.AsBytes(Cells(staged.Towns, y)).ToArray();
            upsert.ExecuteNonQuery();
        }
    }

    public void Settle()
    {
        if (staged is not null)
        {
            // Only staged rows need copying, as Offer found the others equal already.
            foreach (var y in pending)
            {
                Cells(staged.Packed, y).CopyTo(Cells(storedCells, y));
                Cells(staged.Towns, y).CopyTo(Cells(storedTowns, y));
            }
        }
        Drop();
    }

    public void Drop()
    {
        // Called alone, this leaves the stored copy as it was, so the next Offer finds the same
        // rows changed again.
        pending.Clear();
        staged = null;
    }

    // The 1-based linear index puts row y at y * width + 1.
    private static Span<T> Cells<T>(T[] all, int y) => all.AsSpan(y * Width + 1, Width);
}
