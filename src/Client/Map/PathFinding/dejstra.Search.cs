using System.Buffers;
using Q_RVN;

namespace Korvane.Map.PathFinding;

#pragma warning disable CS8981 // the path finder's name is fixed
public static partial class dejstra
#pragma warning restore CS8981
{
    /// <summary>
    /// Dijkstra with lazy deletion: a cell is pushed again for each better distance and stale pairs are skipped.
    /// Stops as soon as no heap entry can beat the end; false when the heap ran empty first.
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
        using var dist = new DistanceTable(Math.Max(map.Cells.Length, map.Width * map.Height + 1));
        dist[end] = NoPath;
        dist[start] = 0;
        var heap = new FibonacciHeap<float, int>();
        heap.Push(0, start);
        while (!heap.Empty)
        {
            var (k, v) = heap.Pop();
            var next = heap.Empty ? NoPath : heap.Peek().Key;
            var here = dist.GetOrUnreached(v);
            if (here < k)
                continue;
            for (var direction = 1; direction <= 6; direction++)
            {
                var n = map.Near(v, direction);
                if (n >= 0)
                {
                    var cost = getReliefDistance(map, v, n, checkRoad, layer);
                    var through = here + cost;
                    if (dist.GetOrUnreached(n) > through)
                    {
                        dist[n] = through;
                        if (through < next)
                            next = through;
                        heap.Push(through, n);
                    }
                }
                if (next > dist[end])
                {
                    distance = dist[end];
                    BuildPaths(map, dist, start, end, checkRoad, layer, path);
                    return true;
                }
            }
        }
        distance = 0;
        return false;
    }

    /// <summary>
    /// Every shortest way, for drawing. The first chain follows predecessors from the end to the start; each later
    /// chain starts at a predecessor left over and ends where it joins an earlier one; the edges link the rest.
    /// </summary>
    private static void BuildPaths(
        HexPathMap map,
        DistanceTable dist,
        int start,
        int end,
        bool checkRoad,
        PathLayer layer,
        List<List<int>> path
    )
    {
        var frontier = new Queue<int>();
        var inFrontier = new HashSet<int>();
        var edges = new Queue<int>();
        var settled = new HashSet<int>();
        var candidates = new Stack<int>(6);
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
                for (var direction = 1; direction <= 6; direction++)
                {
                    var p = map.Near(d, direction);
                    if (p >= 0 && IsPredecessor(map, dist, d, p, checkRoad, layer))
                        candidates.Push(p);
                }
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
            for (var direction = 1; direction <= 6; direction++)
            {
                var n = map.Near(k, direction);
                if (n < 0 || !dist.Has(n))
                    continue;
                var cost = getReliefDistance(map, k, n, checkRoad, layer);
                if (dist[k] == dist[n] + cost)
                    path.Add([k, n]);
                if (dist[n] == dist[k] + cost && settled.Contains(n))
                    path.Add([k, n]);
            }
        }
    }

    /// <summary>p leads to d on a shortest way; the step is costed from d to p, so p must admit the layer.</summary>
    private static bool IsPredecessor(
        HexPathMap map,
        DistanceTable dist,
        int d,
        int p,
        bool checkRoad,
        PathLayer layer
    ) => dist.Has(p) && dist[d] == dist[p] + getReliefDistance(map, d, p, checkRoad, layer);

    /// <summary>Distances of the cells a search has met, in rented flat arrays.</summary>
    private sealed class DistanceTable : IDisposable
    {
        private readonly float[] distances;
        private readonly bool[] met;
        private readonly int length;

        public DistanceTable(int length)
        {
            this.length = length;
            distances = ArrayPool<float>.Shared.Rent(length);
            met = ArrayPool<bool>.Shared.Rent(length);
            Array.Clear(met, 0, length);
        }

        public float this[int index]
        {
            get => distances[index];
            set
            {
                distances[index] = value;
                met[index] = true;
            }
        }

        public bool Has(int index) => index >= 0 && index < length && met[index];

        /// <summary>The cell's distance, entering it as unreached when it has none yet.</summary>
        public float GetOrUnreached(int index)
        {
            if (!met[index])
                this[index] = NoPath;
            return distances[index];
        }

        public void Dispose()
        {
            ArrayPool<float>.Shared.Return(distances);
            ArrayPool<bool>.Shared.Return(met);
        }
    }
}
