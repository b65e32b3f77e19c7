/*
 * Builds one seeded world, times both searches over the same two cells and fails if their
 * distances differ. Dijkstra serves as both the speed baseline and the check on the result, so it
 * must keep using the same step costs as the search it is compared with.
 */
using Korvane.Map.PathFinding;
using Q_RVN;

namespace Korvane.Bench;

/// <summary>
/// A land search between cells 100 apart on a million-cell world of mixed reliefs, against a plain Dijkstra on
/// a dictionary and the framework's priority queue that reads the same step costs.
/// </summary>
internal sealed class PathBench : IBench
{
    private const int Size = 1000;

    public string Name => "path";

    public Figure Run()
    {
        var map = World();
        var start = map.Index(450, 500);
        var end = map.Index(550, 500);
        // Each run overwrites these, so the check below sees the distances of the last runs.
        float ours = 0,
            baseline = 0;
        var oursMs = Sample.Timed(() =>
            ours = dejstra.GetDistance(map, start, end, out _, true, PathLayer.Land)
        );
        var baselineMs = Sample.Timed(() => baseline = Dijkstra(map, start, end));
        // Costs are summed as floats, perhaps in another order, so a small difference is allowed.
        if (Math.Abs(ours - baseline) > 0.01f)
            throw new InvalidOperationException($"The searches disagree: {ours} and {baseline}");
        return new Figure(Name, oursMs, baselineMs, "ms", 1.0);
    }

    private static HexPathMap World()
    {
        var rules = Catalogue.Rules;
        // Reliefs 7 and 8 are left out, so the land search meets neither.
        var land = rules
            .ReliefDictionary.Keys.Where(id => id is not (7 or 8))
            .Select(id => (sbyte)id)
            .ToArray();
        var random = new Random(7);
        // Cells count from 1 and slot 0 stays null: x 450, y 500 lands in slot 500,451.
        var cells = new MapHex?[Size * Size + 1];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
            cells[x + y * Size + 1] = new MapHex
            {
                x = x,
                y = y,
                relief = land[random.Next(land.Length)],
                climate = 1,
                road = (sbyte)(random.Next(8) == 0 ? 1 : 0),
            };
        return new HexPathMap(cells, rules, Size, Size);
    }

    private static float Dijkstra(HexPathMap map, int start, int end)
    {
        var dist = new Dictionary<int, float> { [start] = 0 };
        var queue = new PriorityQueue<int, float>();
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out var cell, out var d))
        {
            if (cell == end)
                return d;
            // The queue cannot lower a priority, so a cell may wait in it twice. Queued at 5 and
            // then at 3, it is handled at 3, and the entry at 5 is dropped here.
            if (d > dist[cell])
                continue;
            for (var direction = 1; direction <= 6; direction++)
            {
                var next = map.Near(cell, direction);
                // A negative index means no neighbour that way.
                if (next < 0)
                    continue;
                var through = d + dejstra.getReliefDistance(map, cell, next, true, PathLayer.Land);
                if (!dist.TryGetValue(next, out var known) || through < known)
                {
                    dist[next] = through;
                    queue.Enqueue(next, through);
                }
            }
        }
        return dejstra.NoPath;
    }
}
