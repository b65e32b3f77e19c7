using Q_RVN;

namespace Korvane.Map.PathFinding;

#pragma warning disable CS8981 // the path finder's name is fixed
public static partial class dejstra
#pragma warning restore CS8981
{
    /// <summary>With this many ends left or fewer, a search toward several leans toward them.</summary>
    private const int GuidedEnds = 8;

    /// <summary>
    /// The distance and the first path from start to each end, the same as a search of that pair alone gives
    /// them, from one search that stops once every end is settled: a shortest distance does not depend on where a
    /// search stops. Null for an end it cannot reach, or one not known. Once few ends are left the search leans
    /// toward them by their hex distance times <paramref name="leastStep"/>, the cheapest step the map has on the
    /// layer, which also sizes the buckets its queue keeps; a search without it, or told 0, spreads evenly over a
    /// heap.
    /// </summary>
    public static (float Distance, List<int> Path)?[] GetRoutes(
        HexPathMap map,
        int start,
        IReadOnlyList<int> ends,
        bool checkRoad,
        PathLayer layer,
        SearchTables tables,
        Func<float>? leastStep = null
    )
    {
        if (layer == PathLayer.Air)
            throw new ArgumentException("An air line is drawn, not searched.", nameof(layer));
        var routes = new (float Distance, List<int> Path)?[ends.Count];
        if ((uint)start >= (uint)map.Cells.Length)
            return routes;
        var costs = new StepCosts(map, checkRoad, layer);
        // No step past the start costs less than the cheapest, so keys half as far apart never reorder a search that
        // spreads evenly: a bucket of that width may be emptied in any order.
        var least = leastStep?.Invoke() ?? 0;
        tables.Begin(map.Cells.Length, least / 2);
        tables.Meet(start);
        tables.Improve(start, 0);
        var open = new List<int>();
        foreach (var end in ends)
            if (end != start && map.IsKnown(end) && tables.MarkEnd(end))
                open.Add(end);
        if (open.Count > 0)
            Spread(map, start, open, costs, tables, least);
        for (var i = 0; i < ends.Count; i++)
        {
            var end = ends[i];
            if (!map.IsKnown(end))
                continue;
            if (end == start)
                routes[i] = (0, [start, start]);
            else if (tables.Met(end) && tables.Distance(end) < NoPath)
                routes[i] = (tables.Distance(end), FirstChain(map, costs, tables, end));
        }
        return routes;
    }

    /// <summary>
    /// Whether <see cref="GetRoutes"/> would find each end a route: a walk over every cell the layer can step to
    /// from the start, with no costs and no heap, so it takes the time of that land or water alone.
    /// </summary>
    public static bool[] Reaches(
        HexPathMap map,
        int start,
        IReadOnlyList<int> ends,
        PathLayer layer
    )
    {
        var reached = new bool[ends.Count];
        if ((uint)start >= (uint)map.Cells.Length)
            return reached;
        var costs = new StepCosts(map, false, layer);
        var codes = map.Kinds.Codes;
        var seen = new ulong[(map.Cells.Length + 63) >> 6];
        bool Visit(int index)
        {
            ref var word = ref seen[index >> 6];
            var bit = 1UL << index;
            if ((word & bit) != 0)
                return false;
            word |= bit;
            return true;
        }
        var queue = new Queue<int>();
        Visit(start);
        if (!float.IsPositiveInfinity(costs.Leave(codes, start)))
            queue.Enqueue(start);
        Span<int> near = stackalloc int[6];
        while (queue.TryDequeue(out var v))
        {
            map.Neighbours(v, near);
            foreach (var n in near)
                if (n >= 0 && !float.IsPositiveInfinity(costs.Enter(codes, n)) && Visit(n))
                    queue.Enqueue(n);
        }
        for (var i = 0; i < ends.Count; i++)
        {
            var end = ends[i];
            reached[i] = map.IsKnown(end) && (end == start || (seen[end >> 6] & (1UL << end)) != 0);
        }
        return reached;
    }

    /// <summary>
    /// Twice the cheapest half step of any cell that the layer may enter: no step of a search on that layer,
    /// past its start, costs less. 0 when no cell admits the layer.
    /// </summary>
    public static float LeastStep(HexPathMap map, bool checkRoad, PathLayer layer)
    {
        var costs = new StepCosts(map, checkRoad, layer);
        var kinds = map.Kinds;
        var least = float.PositiveInfinity;
        for (var code = 0; code < 256; code++)
            if (kinds.Count((byte)code) > 0)
                least = Math.Min(least, costs.EnterOf((byte)code));
        // Cells of no listed kind are few or none: only they need looking at one by one.
        if (kinds.Count(CellKinds.Unusual) > 0)
        {
            var codes = kinds.Codes;
            for (var i = 0; i < codes.Length; i++)
                if (codes[i] == CellKinds.Unusual)
                    least = Math.Min(least, costs.Enter(codes, i));
        }
        return float.IsFinite(least) ? least + least : 0;
    }

    /// <summary>
    /// Dijkstra with lazy deletion until every end is settled; with a guide, A* whose keys may lag behind the
    /// guide as ends drop out, a lagging key being popped early and queued again. An end counts as settled once
    /// the least key still queued passes its distance by more than the rounding of single-precision sums could
    /// hide, so that every cell of its shortest ways is final when its path is read. Popped from buckets, a key
    /// may come out before a lesser one of its bucket: a cell it reached too dearly is bettered and queued again,
    /// and no cell below the buckets already emptied is bettered after them.
    /// </summary>
    private static void Spread(
        HexPathMap map,
        int start,
        List<int> open,
        StepCosts costs,
        SearchTables tables,
        float least
    )
    {
        var step = 0f;
        Guide? guide = null;
        var doneAt = double.PositiveInfinity;
        void Lean(double key)
        {
            if (guide is null && open.Count <= GuidedEnds && least > 0)
            {
                step = least;
                guide = new Guide(map, step);
                doneAt = Settle(tables, open, key, step);
            }
            guide?.Aim(open);
        }
        Lean(0);
        var codes = map.Kinds.Codes;
        Span<int> near = stackalloc int[6];
        tables.Push(0, 0, start);
        while (open.Count > 0 && !tables.HeapEmpty)
        {
            var (key, distance, v) = tables.Pop();
            var below = tables.Least(key);
            if (below > doneAt)
            {
                doneAt = Settle(tables, open, below, step);
                if (open.Count == 0)
                    break;
                Lean(below);
            }
            var here = tables.Distance(v);
            if (here < distance)
                continue;
            // The neighbours' places are steps from this cell's, rather than a division each.
            var (vy, vx) = Math.DivRem(v - 1, map.Width);
            if (guide is not null)
            {
                var now = distance + guide.From(vx, vy);
                if (now > key)
                {
                    tables.Push(now, distance, v);
                    continue;
                }
            }
            // A step that cannot be taken costs infinity, and so improves nothing.
            var leave = costs.Leave(codes, v);
            if (float.IsPositiveInfinity(leave))
                continue;
            map.Neighbours(v, vx, vy, near);
            for (var direction = 1; direction <= 6; direction++)
            {
                var n = near[direction - 1];
                if (n < 0)
                    continue;
                var through = here + (leave + costs.Enter(codes, n));
                if (tables.Meet(n) > through)
                {
                    tables.Improve(n, through);
                    if (tables.IsEnd(n))
                        doneAt = Math.Min(doneAt, Past(through, step));
                    if (guide is null)
                    {
                        tables.Push(through, through, n);
                        continue;
                    }
                    var (dx, dy) = HexPathMap.Step(vy, direction);
                    tables.Push(through + guide.From(vx + dx, vy + dy), through, n);
                }
            }
        }
    }

    /// <summary>Drops the ends that keys past <paramref name="key"/> can no longer improve; the next such mark.</summary>
    private static double Settle(SearchTables tables, List<int> open, double key, float step)
    {
        var doneAt = double.PositiveInfinity;
        open.RemoveAll(end =>
        {
            var distance = tables.Distance(end);
            if (distance >= NoPath)
                return false;
            var past = Past(distance, step);
            if (past < key)
                return true;
            doneAt = Math.Min(doneAt, past);
            return false;
        });
        return doneAt;
    }

    /// <summary>
    /// How far the keys must pass a distance before no way can still undercut it. Without a guide a key is a
    /// distance itself, so none. With one, a key is an exact sum while a way's distance sums step by step in
    /// single precision, each sum off by at most one part in 2^24 of itself, over at most distance / step steps.
    /// </summary>
    private static double Past(float distance, float step) =>
        step > 0
            ? distance + ((double)distance / step + 2) * distance * Math.ScaleB(1, -23)
            : distance;

    /// <summary>The search's least cost from a cell to the nearest end still open: the hex distance times the cheapest step.</summary>
    private sealed class Guide(HexPathMap map, float step)
    {
        private int[] q = [];
        private int[] r = [];

        public void Aim(List<int> ends)
        {
            q = new int[ends.Count];
            r = new int[ends.Count];
            for (var i = 0; i < ends.Count; i++)
                (q[i], r[i]) = Axial(ends[i]);
        }

        /// <summary>From the cell at the column and row.</summary>
        public double From(int x, int y)
        {
            var (cq, cr) = (x - y / 2, y);
            var least = int.MaxValue;
            for (var i = 0; i < q.Length; i++)
            {
                var dq = q[i] - cq;
                var dr = r[i] - cr;
                var hex = (Math.Abs(dq) + Math.Abs(dr) + Math.Abs(dq + dr)) >> 1;
                if (hex < least)
                    least = hex;
            }
            return (double)step * least;
        }

        /// <summary>Odd rows sit half a cell to the right, as in <see cref="GetPureDistanceByCoord"/>.</summary>
        private (int Q, int R) Axial(int index)
        {
            var (y, x) = Math.DivRem(index - 1, map.Width);
            return (x - y / 2, y);
        }
    }

    /// <summary>
    /// The first of the ways that <see cref="BuildPaths"/> lists: from the end, each time to the last neighbour in
    /// direction order that leads to it on a shortest way, never back onto the chain.
    /// </summary>
    private static List<int> FirstChain(
        HexPathMap map,
        StepCosts costs,
        SearchTables tables,
        int end
    )
    {
        var codes = map.Kinds.Codes;
        var chain = new List<int>();
        var taken = tables.Taken;
        taken.Clear();
        Span<int> near = stackalloc int[6];
        Span<int> candidates = stackalloc int[6];
        var d = end;
        while (true)
        {
            chain.Add(d);
            var count = 0;
            var here = tables.Distance(d);
            var leave = costs.Leave(codes, d);
            map.Neighbours(d, near);
            foreach (var p in near)
                if (
                    p >= 0
                    && tables.Met(p)
                    && here == tables.Distance(p) + (leave + costs.Enter(codes, p))
                )
                    candidates[count++] = p;
            if (count == 0)
                break;
            var next = candidates[--count];
            while (count > 0 && taken.Contains(next))
                next = candidates[--count];
            if (!taken.Add(next))
            {
                chain.Add(next);
                break;
            }
            d = next;
        }
        return chain;
    }

    /// <summary>
    /// The costs of a search's steps by cell kind, worked out once from the catalogue as the search would cost a
    /// cell of that kind. A step from a to b costs a's leaving half plus b's entering half; either is infinite
    /// where the step cannot be taken: a not passable, or b not open to the layer.
    /// </summary>
    private sealed class StepCosts
    {
        private readonly float[] leave = new float[256];
        private readonly float[] enter = new float[256];
        private readonly HexPathMap map;
        private readonly bool checkRoad;
        private readonly PathLayer layer;

        public StepCosts(HexPathMap map, bool checkRoad, PathLayer layer)
        {
            (this.map, this.checkRoad, this.layer) = (map, checkRoad, layer);
            for (var code = 0; code < 256; code++)
            {
                if (code == CellKinds.Unusual)
                {
                    leave[code] = enter[code] = float.NaN;
                    continue;
                }
                (leave[code], enter[code]) = CostsOf(CellKinds.Sample((byte)code));
            }
        }

        /// <summary>The entering half of every cell of the kind; infinite for an unusual one, which has none of its own.</summary>
        public float EnterOf(byte code) =>
            float.IsNaN(enter[code]) ? float.PositiveInfinity : enter[code];

        public float Leave(byte[] codes, int index)
        {
            var half = leave[codes[index]];
            return float.IsNaN(half) ? CostsOf(map.Cells[index]).Leave : half;
        }

        public float Enter(byte[] codes, int index)
        {
            var half = enter[codes[index]];
            return float.IsNaN(half) ? CostsOf(map.Cells[index]).Enter : half;
        }

        /// <summary>As <see cref="ReadCell"/> and <see cref="SearchCell.StepTo"/> cost the cell.</summary>
        private (float Leave, float Enter) CostsOf(MapHex? hex)
        {
            if (hex is null || !TryHalfStep(map, hex, checkRoad, out var half))
                return (float.PositiveInfinity, float.PositiveInfinity);
            return (half, Enters(hex, layer) ? half : float.PositiveInfinity);
        }
    }
}
