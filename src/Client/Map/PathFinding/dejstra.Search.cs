using Q_RVN;

namespace Korvane.Map.PathFinding;

#pragma warning disable CS8981 // the path finder's name is fixed
public static partial class dejstra
#pragma warning restore CS8981
{
    /// <summary>
    /// Dijkstra with lazy deletion: a cell is pushed again for each better distance and stale pairs are skipped.
    /// Stops as soon as no heap entry can beat the end; false when the end was never reached.
    /// </summary>
    private static bool Search(
        HexPathMap map,
        int start,
        int end,
        bool checkRoad,
        PathLayer layer,
        List<List<int>> path,
        out float distance
    )
    {
        using var cells = new SearchCells();
        Meet(cells, map, end, checkRoad, layer);
        Meet(cells, map, start, checkRoad, layer).Distance = 0;
        var toEnd = NoPath;
        var heap = new FibonacciHeap<float, int>();
        heap.Push(0, start);
        Span<int> near = stackalloc int[6];
        while (!heap.Empty)
        {
            var (k, v) = heap.Pop();
            var next = heap.Empty ? NoPath : heap.Peek().Key;
            var here = cells[v];
            if (here.Distance < k)
                continue;
            map.Neighbours(v, near);
            foreach (var n in near)
            {
                if (n >= 0)
                {
                    ref var cell = ref Meet(cells, map, n, checkRoad, layer);
                    var through = here.Distance + here.StepTo(cell);
                    if (cell.Distance > through)
                    {
                        cell.Distance = through;
                        if (n == end)
                            toEnd = through;
                        if (through < next)
                            next = through;
                        heap.Push(through, n);
                    }
                }
                if (next > toEnd)
                {
                    distance = toEnd;
                    BuildPaths(map, cells, end, path);
                    return true;
                }
            }
        }
        // The end test runs only after a fresh pop. When the pairs left after the end are stale ones of its own
        // distance, the heap runs dry with the end settled: that is a path, not the lack of one.
        if (toEnd < NoPath)
        {
            distance = toEnd;
            BuildPaths(map, cells, end, path);
            return true;
        }
        distance = 0;
        return false;
    }

    /// <summary>The cell's entry, read from the map the first time the search meets it.</summary>
    private static ref SearchCell Meet(
        SearchCells cells,
        HexPathMap map,
        int index,
        bool checkRoad,
        PathLayer layer
    )
    {
        ref var cell = ref cells.Meet(index, out var isNew);
        if (isNew)
            cell = ReadCell(map, index, checkRoad, layer);
        return ref cell;
    }

    /// <summary>
    /// Every shortest way, for drawing. The first chain follows predecessors from the end to the start; each later
    /// chain starts at a predecessor left over and ends where it joins an earlier one; the edges link the rest.
    /// Steps are costed from the cells as the search read them.
    /// </summary>
    private static void BuildPaths(HexPathMap map, SearchCells cells, int end, List<List<int>> path)
    {
        var frontier = new Queue<int>();
        var inFrontier = new HashSet<int>();
        var edges = new Queue<int>();
        var settled = new HashSet<int>();
        var candidates = new Stack<int>(6);
        Span<int> near = stackalloc int[6];
        frontier.Enqueue(end);
        inFrontier.Add(end);
        edges.Enqueue(end);
        while (frontier.Count > 0)
        {
            var chain = new List<int>();
            path.Add(chain);
            var d = frontier.Dequeue();
            inFrontier.Remove(d);
            while (true)
            {
                chain.Add(d);
                candidates.Clear();
                map.Neighbours(d, near);
                foreach (var p in near)
                    if (p >= 0 && IsPredecessor(cells, d, p))
                        candidates.Push(p);
                if (candidates.Count == 0)
                    break;
                var taken = candidates.Pop();
                while (candidates.Count > 0 && settled.Contains(taken))
                {
                    edges.Enqueue(taken);
                    taken = candidates.Pop();
                }
                if (settled.Contains(taken))
                {
                    chain.Add(taken);
                    break;
                }
                settled.Add(taken);
                while (candidates.Count > 0)
                {
                    var other = candidates.Pop();
                    if (!settled.Contains(other) && inFrontier.Add(other))
                    {
                        frontier.Enqueue(other);
                        edges.Enqueue(other);
                    }
                }
                d = taken;
            }
        }
        while (edges.Count > 0)
        {
            var k = edges.Dequeue();
            var from = cells[k];
            map.Neighbours(k, near);
            foreach (var n in near)
            {
                if (n < 0 || !cells.Contains(n))
                    continue;
                var to = cells[n];
                var cost = from.StepTo(to);
                if (from.Distance == to.Distance + cost)
                    path.Add([k, n]);
                if (to.Distance == from.Distance + cost && settled.Contains(n))
                    path.Add([k, n]);
            }
        }
    }

    /// <summary>p leads to d on a shortest way; the step is costed from d to p, so p must admit the layer.</summary>
    private static bool IsPredecessor(SearchCells cells, int d, int p)
    {
        if (!cells.Contains(p))
            return false;
        var here = cells[d];
        return here.Distance == cells[p].Distance + here.StepTo(cells[p]);
    }
}
