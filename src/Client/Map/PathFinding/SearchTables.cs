namespace Korvane.Map.PathFinding;

/// <summary>
/// What a search toward several ends keeps for the next one: a distance for every cell of the map, and the heap.
/// A search over much of the world would otherwise build and drop tables of that size each time; these are
/// emptied by moving a stamp rather than by clearing them. One search at a time.
/// </summary>
public sealed class SearchTables
{
    // The stamp's top bit marks an end of the search.
    private const int EndMark = int.MinValue;

    private Reached[] cells = [];
    private int stamp;
    private Entry[] heap = new Entry[1024];
    private int heapCount;

    /// <summary>The cells of the chain being built, so that a way that loops on itself is cut.</summary>
    internal HashSet<int> Taken { get; } = [];

    /// <summary>Empties the tables for a search over a map of the given number of cells.</summary>
    internal void Begin(int length)
    {
        if (cells.Length != length)
        {
            cells = new Reached[length];
            stamp = 0;
        }
        if (stamp == int.MaxValue)
        {
            Array.Clear(cells);
            stamp = 0;
        }
        stamp++;
        heapCount = 0;
    }

    /// <summary>Whether this search has met the cell; an index off the map never is.</summary>
    internal bool Met(int index) =>
        (uint)index < (uint)cells.Length && (cells[index].Stamp & ~EndMark) == stamp;

    /// <summary>The cell's distance so far; a cell met for the first time is as far as no path.</summary>
    internal ref float Meet(int index)
    {
        ref var cell = ref cells[index];
        if ((cell.Stamp & ~EndMark) != stamp)
        {
            cell.Stamp = stamp;
            cell.Distance = dejstra.NoPath;
        }
        return ref cell.Distance;
    }

    /// <summary>The distance of a cell this search has met.</summary>
    internal float Distance(int index) => cells[index].Distance;

    /// <summary>Marks the cell an end of the search; false when it already was one.</summary>
    internal bool MarkEnd(int index)
    {
        Meet(index);
        ref var cell = ref cells[index];
        if (cell.Stamp < 0)
            return false;
        cell.Stamp |= EndMark;
        return true;
    }

    /// <summary>Whether a cell this search has met is one of its ends.</summary>
    internal bool IsEnd(int index) => cells[index].Stamp < 0;

    internal bool HeapEmpty => heapCount == 0;

    /// <summary>Queues a cell under a key no greater than any way through it could cost, with its distance then.</summary>
    internal void Push(double key, float distance, int index)
    {
        if (heapCount == heap.Length)
            Array.Resize(ref heap, heap.Length * 2);
        var entry = new Entry(key, distance, index);
        var at = heapCount++;
        while (at > 0)
        {
            var parent = (at - 1) >> 1;
            if (heap[parent].Key <= key)
                break;
            heap[at] = heap[parent];
            at = parent;
        }
        heap[at] = entry;
    }

    internal (double Key, float Distance, int Index) Pop()
    {
        var top = heap[0];
        var last = heap[--heapCount];
        var at = 0;
        while (true)
        {
            var child = 2 * at + 1;
            if (child >= heapCount)
                break;
            if (child + 1 < heapCount && heap[child + 1].Key < heap[child].Key)
                child++;
            if (last.Key <= heap[child].Key)
                break;
            heap[at] = heap[child];
            at = child;
        }
        if (heapCount > 0)
            heap[at] = last;
        return (top.Key, top.Distance, top.Index);
    }

    private struct Reached
    {
        public int Stamp;
        public float Distance;
    }

    private readonly record struct Entry(double Key, float Distance, int Index);
}
