using System.Collections.Concurrent;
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
    /// layer, asked for then and only then; a search without it, or told 0, spreads evenly.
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
        var costs = new StepCosts(map.Settings, checkRoad, layer);
        tables.Begin(map.Cells.Length);
        Meet(tables, map, costs, start).Distance = 0;
        var open = new List<int>();
        foreach (var end in ends)
        {
            if (end == start || !map.IsKnown(end))
                continue;
            ref var cell = ref Meet(tables, map, costs, end);
            if (!cell.End)
            {
                cell.End = true;
                open.Add(end);
            }
        }
        if (open.Count > 0)
            Spread(map, start, open, costs, tables, leastStep);
        for (var i = 0; i < ends.Count; i++)
        {
            var end = ends[i];
            if (!map.IsKnown(end))
                continue;
            if (end == start)
                routes[i] = (0, [start, start]);
            else if (tables.Met(end) && tables.Slot(end).Distance < NoPath)
                routes[i] = (tables.Slot(end).Distance, FirstChain(map, tables, end));
        }
        return routes;
    }

    /// <summary>
    /// Twice the cheapest half step of any cell that the layer may enter: no step of a search on that layer,
    /// past its start, costs less. 0 when no cell admits the layer.
    /// </summary>
    public static float LeastStep(HexPathMap map, bool checkRoad, PathLayer layer)
    {
        var costs = new StepCosts(map.Settings, checkRoad, layer);
        var least = float.PositiveInfinity;
        var gate = new Lock();
        // A pass over the whole world, on every core: the search that asks for it waits meanwhile.
        Parallel.ForEach(
            Partitioner.Create(0, map.Cells.Length, 1 << 16),
            range =>
            {
                var local = float.PositiveInfinity;
                for (var i = range.Item1; i < range.Item2; i++)
                    if (
                        map.Cells[i] is { } hex
                        && costs.Half(hex, out var half)
                        && costs.Enters(hex)
                        && half < local
                    )
                        local = half;
                lock (gate)
                    least = Math.Min(least, local);
            }
        );
        return float.IsFinite(least) ? least + least : 0;
    }

    /// <summary>
    /// Dijkstra with lazy deletion until every end is settled; with a guide, A* whose keys may lag behind the
    /// guide as ends drop out, a lagging key being popped early and queued again. An end counts as settled once
    /// the keys pass its distance by more than the rounding of single-precision sums could hide, so that every
    /// cell of its shortest ways is final when its path is read.
    /// </summary>
    private static void Spread(
        HexPathMap map,
        int start,
        List<int> open,
        StepCosts costs,
        SearchTables tables,
        Func<float>? leastStep
    )
    {
        var step = 0f;
        Guide? guide = null;
        var doneAt = double.PositiveInfinity;
        void Lean(double key)
        {
            if (guide is null && open.Count <= GuidedEnds && leastStep is not null)
            {
                step = leastStep();
                leastStep = null;
                if (step > 0)
                {
                    guide = new Guide(map, step);
                    doneAt = Settle(tables, open, key, step);
                }
            }
            guide?.Aim(open);
        }
        Lean(0);
        Span<int> near = stackalloc int[6];
        tables.Push(0, 0, start);
        while (open.Count > 0 && !tables.HeapEmpty)
        {
            var (key, distance, v) = tables.Pop();
            if (key > doneAt)
            {
                doneAt = Settle(tables, open, key, step);
                if (open.Count == 0)
                    break;
                Lean(key);
            }
            ref var here = ref tables.Slot(v);
            if (here.Distance < distance)
                continue;
            if (guide is not null)
            {
                var now = distance + guide.From(v);
                if (now > key)
                {
                    tables.Push(now, distance, v);
                    continue;
                }
            }
            map.Neighbours(v, near);
            foreach (var n in near)
            {
                if (n < 0)
                    continue;
                ref var cell = ref Meet(tables, map, costs, n);
                var through = here.Distance + here.StepTo(cell);
                if (cell.Distance > through)
                {
                    cell.Distance = through;
                    if (cell.End)
                        doneAt = Math.Min(doneAt, Past(through, step));
                    tables.Push(guide is null ? through : through + guide.From(n), through, n);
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
            var distance = tables.Slot(end).Distance;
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

        public double From(int index)
        {
            var (cq, cr) = Axial(index);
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

    /// <summary>The cell's entry, read from the map the first time this search meets it.</summary>
    private static ref SearchCell Meet(
        SearchTables tables,
        HexPathMap map,
        StepCosts costs,
        int index
    )
    {
        ref var cell = ref tables.Slot(index);
        if (cell.Key != tables.Stamp)
            cell = costs.Read(map, index, tables.Stamp);
        return ref cell;
    }

    /// <summary>
    /// The first of the ways that <see cref="BuildPaths"/> lists: from the end, each time to the last neighbour in
    /// direction order that leads to it on a shortest way, never back onto the chain.
    /// </summary>
    private static List<int> FirstChain(HexPathMap map, SearchTables tables, int end)
    {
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
            ref var here = ref tables.Slot(d);
            map.Neighbours(d, near);
            foreach (var p in near)
                if (
                    p >= 0
                    && tables.Met(p)
                    && here.Distance == tables.Slot(p).Distance + here.StepTo(tables.Slot(p))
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

    /// <summary>The costs of a search's steps, from the catalogue once rather than from its tables at every cell.</summary>
    private sealed class StepCosts
    {
        private readonly float[] moves = new float[256];
        private readonly float[] roads = new float[256];
        private readonly bool[] enters = new bool[512];
        private readonly bool checkRoad;

        public StepCosts(GameSetting settings, bool checkRoad, PathLayer layer)
        {
            this.checkRoad = checkRoad;
            Array.Fill(moves, float.NaN);
            foreach (var (id, relief) in settings.ReliefDictionary)
                moves[(byte)id] = relief.Move;
            Array.Fill(roads, 1f);
            foreach (var (id, road) in settings.InfrastructureDictionary)
                if (id is >= 1 and <= sbyte.MaxValue && road.Value > 0)
                    roads[id] = road.Value;
            var probe = new MapHex();
            for (var relief = 0; relief < 256; relief++)
            {
                probe.relief = (sbyte)relief;
                probe.improvement = 0;
                enters[relief] = dejstra.Enters(probe, layer);
                probe.improvement = TunnelImprovement;
                enters[256 + relief] = dejstra.Enters(probe, layer);
            }
        }

        /// <summary>As <see cref="TryHalfStep"/> gives it.</summary>
        public bool Half(MapHex hex, out float half)
        {
            var move = moves[(byte)hex.relief];
            if (float.IsNaN(move))
            {
                half = NoPath;
                return false;
            }
            var factor =
                !checkRoad ? 1f
                : hex.improvement == TunnelImprovement ? TunnelRoadFactor
                : roads[(byte)hex.road];
            half = move * 0.5f / factor;
            return true;
        }

        public bool Enters(MapHex hex) =>
            enters[(hex.improvement == TunnelImprovement ? 256 : 0) + (byte)hex.relief];

        /// <summary>As <see cref="ReadCell"/> reads it, marked with the search's stamp.</summary>
        public SearchCell Read(HexPathMap map, int index, int stamp)
        {
            var cell = new SearchCell { Key = stamp, Distance = NoPath };
            if (map.Cells[index] is { } hex && Half(hex, out cell.Half))
            {
                cell.Passable = true;
                cell.Enterable = Enters(hex);
            }
            return cell;
        }
    }
}
