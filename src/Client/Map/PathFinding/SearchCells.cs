using System.Buffers;
using System.Numerics;

namespace Korvane.Map.PathFinding;

/// <summary>
/// The cells one search has met, by linear index, in an open-addressed table that grows with them: a search
/// touches a small part of the world and pays for no more. The slots are rented, so that searches one after
/// another reuse them rather than leave large arrays to the collector.
/// </summary>
internal sealed class SearchCells : IDisposable
{
    private SearchCell[] slots;
    private int mask;
    private int count;
    private int shift;

    public SearchCells(int capacity = 1024)
    {
        capacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(capacity, 16));
        slots = Rent(capacity);
        mask = capacity - 1;
        // The hash picks one of capacity / 4 runs.
        shift = 34 - BitOperations.Log2((uint)capacity);
    }

    public bool Contains(int index) => Find(index) >= 0;

    /// <summary>A cell that has been met; one that has not is an error.</summary>
    public ref SearchCell this[int index] => ref slots[Find(index)];

    /// <summary>
    /// The cell's entry, made empty but for its key when it is new. The reference holds only until the next
    /// cell is met, which may move the table.
    /// </summary>
    public ref SearchCell Meet(int index, out bool isNew)
    {
        var key = index + 1;
        for (var slot = Home(key); ; slot = (slot + 1) & mask)
        {
            ref var cell = ref slots[slot];
            if (cell.Key == key)
            {
                isNew = false;
                return ref cell;
            }
            if (cell.Key == 0)
            {
                if (2 * (count + 1) > mask + 1)
                {
                    Grow();
                    return ref Meet(index, out isNew);
                }
                count++;
                cell.Key = key;
                isNew = true;
                return ref cell;
            }
        }
    }

    private int Find(int index)
    {
        var key = index + 1;
        for (var slot = Home(key); ; slot = (slot + 1) & mask)
        {
            var found = slots[slot].Key;
            if (found == key)
                return slot;
            if (found == 0)
                return -1;
        }
    }

    /// <summary>
    /// Keys go in runs of four: the golden-ratio multiply scatters the runs over the table, and a run's 64 bytes
    /// mostly share a cache line, so a cell and its neighbours in the row are read together.
    /// </summary>
    private int Home(int key)
    {
        var run = ((uint)(key >> 2) * 2654435769u) >> shift;
        return (int)((run << 2) | (uint)(key & 3));
    }

    private void Grow()
    {
        var old = slots;
        var oldLength = mask + 1;
        slots = Rent(2 * oldLength);
        mask = 2 * oldLength - 1;
        shift--;
        foreach (var cell in old.AsSpan(0, oldLength))
        {
            if (cell.Key == 0)
                continue;
            var slot = Home(cell.Key);
            while (slots[slot].Key != 0)
                slot = (slot + 1) & mask;
            slots[slot] = cell;
        }
        ArrayPool<SearchCell>.Shared.Return(old);
    }

    public void Dispose()
    {
        ArrayPool<SearchCell>.Shared.Return(slots);
        slots = [];
    }

    /// <summary>An empty table of exactly the given length: a rented array may be longer, and holds old cells.</summary>
    private static SearchCell[] Rent(int length)
    {
        var rented = ArrayPool<SearchCell>.Shared.Rent(length);
        Array.Clear(rented, 0, length);
        return rented;
    }
}
