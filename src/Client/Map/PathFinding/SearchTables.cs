namespace Korvane.Map.PathFinding;

/// <summary>
/// What a search toward several ends keeps for the next one: a distance for every cell of the map, its ends, and
/// the heap. A search over much of the world would otherwise build and drop tables of that size each time; these
/// are emptied by clearing only the cells the last search met. One search at a time.
/// </summary>
public sealed class SearchTables
{
    // A cell's mark is 0 until the search meets it, then its distance's bits plus one: four bytes a cell.
    private static readonly int NoPathMark = BitConverter.SingleToInt32Bits(dejstra.NoPath) + 1;

    private int[] marks = [];
    private ulong[] ends = [];
    private int[] touched = new int[1024];
    private int touchedCount;
    private readonly List<int> endCells = [];
    private Entry[] heap = new Entry[1024];
    private int heapCount;

    // With a bucket width the queue is a list of buckets by key instead of the heap: entries are pushed onto their
    // bucket's chain and popped from the lowest bucket, so neither costs a climb through the heap.
    private double width;
    private double perWidth;
    private int[] heads = [];
    private int usedBuckets;
    private int cursor;
    private int[] next = new int[1024];

    // The slots of popped entries, chained through next, so that the entries take the room of the frontier only.
    private int free = -1;

    // Beyond this many buckets a search of far too costly steps is queued on the heap after all.
    private const int MostBuckets = 1 << 20;

    /// <summary>The cells of the chain being built, so that a way that loops on itself is cut.</summary>
    internal HashSet<int> Taken { get; } = [];

    /// <summary>
    /// Empties the tables for a search over a map of the given number of cells. With a bucket width above 0 the
    /// queue pops any of the entries whose keys lie within one width of the least, rather than the least itself.
    /// </summary>
    internal void Begin(int length, double bucketWidth = 0)
    {
        width = bucketWidth > 0 ? bucketWidth : 0;
        perWidth = width > 0 ? 1 / width : 0;
        heads.AsSpan(0, usedBuckets).Fill(-1);
        usedBuckets = 0;
        cursor = 0;
        queued = 0;
        free = -1;
        if (marks.Length != length)
        {
            marks = new int[length];
            ends = new ulong[(length + 63) >> 6];
        }
        else
        {
            foreach (var index in touched.AsSpan(0, touchedCount))
                marks[index] = 0;
            foreach (var index in endCells)
                ends[index >> 6] = 0;
        }
        touchedCount = 0;
        endCells.Clear();
        heapCount = 0;
    }

    /// <summary>Whether this search has met the cell; an index off the map never is.</summary>
    internal bool Met(int index) => (uint)index < (uint)marks.Length && marks[index] != 0;

    /// <summary>The cell's distance so far; a cell met for the first time is as far as no path.</summary>
    internal float Meet(int index)
    {
        var mark = marks[index];
        if (mark != 0)
            return BitConverter.Int32BitsToSingle(mark - 1);
        if (touchedCount == touched.Length)
            Array.Resize(ref touched, touched.Length * 2);
        touched[touchedCount++] = index;
        marks[index] = NoPathMark;
        return dejstra.NoPath;
    }

    /// <summary>A shorter distance for a cell this search has met.</summary>
    internal void Improve(int index, float distance) =>
        marks[index] = BitConverter.SingleToInt32Bits(distance) + 1;

    /// <summary>The distance of a cell this search has met.</summary>
    internal float Distance(int index) => BitConverter.Int32BitsToSingle(marks[index] - 1);

    /// <summary>Marks the cell an end of the search; false when it already was one.</summary>
    internal bool MarkEnd(int index)
    {
        Meet(index);
        if (IsEnd(index))
            return false;
        ends[index >> 6] |= 1UL << index;
        endCells.Add(index);
        return true;
    }

    /// <summary>Whether a cell this search has met is one of its ends.</summary>
    internal bool IsEnd(int index) => (ends[index >> 6] & (1UL << index)) != 0;

    internal bool HeapEmpty => width > 0 ? queued == 0 : heapCount == 0;

    private int queued;

    /// <summary>
    /// No key left in the queue, nor the one popped last, is below this: the popped key itself when the heap
    /// orders them, the floor of its bucket, less one for rounding, when buckets do.
    /// </summary>
    internal double Least(double popped) => width > 0 ? (cursor - 1) * width : popped;

    /// <summary>Queues a cell under a key no greater than any way through it could cost, with its distance then.</summary>
    internal void Push(double key, float distance, int index)
    {
        if (heapCount == heap.Length)
            Array.Resize(ref heap, heap.Length * 2);
        if (width > 0)
        {
            PushBucket(key, distance, index);
            return;
        }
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

    /// <summary>
    /// Entries go on in the order pushed, each chained to the one pushed before it into its bucket. A key below the
    /// bucket being emptied, which a consistent guide never gives, goes into that bucket, so it comes out next.
    /// </summary>
    private void PushBucket(double key, float distance, int index)
    {
        if (heapCount == next.Length)
            Array.Resize(ref next, heap.Length);
        var bucket = Math.Max(cursor, (int)Math.Min(key * perWidth, MostBuckets));
        if (bucket >= MostBuckets)
        {
            ToHeap();
            Push(key, distance, index);
            return;
        }
        if (bucket >= heads.Length)
        {
            var old = heads.Length;
            Array.Resize(ref heads, Math.Max(1024, Math.Max(bucket + 1, 2 * old)));
            heads.AsSpan(old).Fill(-1);
        }
        usedBuckets = Math.Max(usedBuckets, bucket + 1);
        int at;
        if (free >= 0)
            (at, free) = (free, next[free]);
        else
            at = heapCount++;
        heap[at] = new Entry(key, distance, index);
        next[at] = heads[bucket];
        heads[bucket] = at;
        queued++;
    }

    /// <summary>Moves what is queued in buckets onto the heap, which orders every key from then on.</summary>
    private void ToHeap()
    {
        var waiting = new List<Entry>(queued);
        for (var b = cursor; b < usedBuckets; b++)
        for (var at = heads[b]; at >= 0; at = next[at])
            waiting.Add(heap[at]);
        heads.AsSpan(0, usedBuckets).Fill(-1);
        (usedBuckets, width, perWidth, heapCount, queued, free) = (0, 0, 0, 0, 0, -1);
        foreach (var entry in waiting)
            Push(entry.Key, entry.Distance, entry.Index);
    }

    internal (double Key, float Distance, int Index) Pop()
    {
        if (width > 0)
        {
            while (heads[cursor] < 0)
                cursor++;
            var first = heads[cursor];
            heads[cursor] = next[first];
            (next[first], free) = (free, first);
            queued--;
            var entry = heap[first];
            return (entry.Key, entry.Distance, entry.Index);
        }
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

    private readonly record struct Entry(double Key, float Distance, int Index);
}
