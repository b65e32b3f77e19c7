/*
 * Works out the expected distance and path list of one query in two passes. Distances runs
 * Dijkstra from the start over the cells it can reach; Paths then walks back from the end through
 * neighbours whose distance plus the step equals the cell's own. The dictionary from the first
 * pass links the two, and an end missing from it yields a null list.
 */
using Korvane.Map.PathFinding;
using Q_RVN;

namespace Korvane.Network.Tests;

/// <summary>
/// A plain search to hold the path finder against: Dijkstra over the whole map on a dictionary and the framework's
/// queue, then every shortest way listed step by step as the path list is defined, with no shortcuts.
/// </summary>
internal static class ReferenceSearch
{
    public static (float Distance, List<List<int>>? Path) Run(
        HexPathMap map,
        int start,
        int end,
        bool checkRoad,
        PathLayer layer
    )
    {
        var dist = Distances(map, start, checkRoad, layer);
        if (!dist.TryGetValue(end, out var distance))
            return (0, null);
        return (distance, Paths(map, dist, end, checkRoad, layer));
    }

    private static Dictionary<int, float> Distances(
        HexPathMap map,
        int start,
        bool checkRoad,
        PathLayer layer
    )
    {
        var dist = new Dictionary<int, float> { [start] = 0 };
        var queue = new PriorityQueue<int, float>();
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out var v, out var k))
        {
            // The queue cannot lower a priority, so a cell improved from 5 to 4 is in it twice;
            // the pair with 5 comes out later and is dropped here.
            if (k > dist[v])
                continue;
            for (var direction = 1; direction <= 6; direction++)
            {
                var n = map.Near(v, direction);
                if (n < 0)
                    continue;
                var through = k + dejstra.getReliefDistance(map, v, n, checkRoad, layer);
                // Blocked steps are not recorded, so a missing key is what tells Run there is no
                // way.
                if (through >= dejstra.NoPath)
                    continue;
                if (!dist.TryGetValue(n, out var known) || through < known)
                {
                    dist[n] = through;
                    queue.Enqueue(n, through);
                }
            }
        }
        return dist;
    }

    private static List<List<int>> Paths(
        HexPathMap map,
        Dictionary<int, float> dist,
        int end,
        bool checkRoad,
        PathLayer layer
    )
    {
        // True when p can come just before d on a shortest way: with d at 5 and a step of 2, p
        // must stand at exactly 3. The step is costed from d to p, against the direction of
        // travel.
        bool Leads(int d, int p) =>
            dist.TryGetValue(p, out var before)
            && dist[d] == before + dejstra.getReliefDistance(map, d, p, checkRoad, layer);

        var path = new List<List<int>>();
        var frontier = new Queue<int>([end]);
        var edges = new Queue<int>([end]);
        var visited = new HashSet<int>();
        while (frontier.Count > 0)
        {
            var chain = new List<int>();
            path.Add(chain);
            var d = frontier.Dequeue();
            while (true)
            {
                chain.Add(d);
                // A stack, so the highest direction is tried first. With unvisited candidates in
                // directions 2, 4 and 5, the chain takes 5, then 4 and 2 are queued in that order.
                // The order of the expected list rests on this.
                var candidates = new Stack<int>();
                for (var direction = 1; direction <= 6; direction++)
                {
                    var p = map.Near(d, direction);
                    if (p >= 0 && Leads(d, p))
                        candidates.Push(p);
                }
                if (candidates.Count == 0)
                    break;
                var taken = candidates.Pop();
                while (candidates.Count > 0 && visited.Contains(taken))
                {
                    edges.Enqueue(taken);
                    taken = candidates.Pop();
                }
                // Still visited means no fresh candidate was left, so the chain ends on a cell
                // that is already listed.
                if (visited.Contains(taken))
                {
                    chain.Add(taken);
                    break;
                }
                visited.Add(taken);
                foreach (var other in candidates)
                {
                    if (!visited.Contains(other) && !frontier.Contains(other))
                    {
                        frontier.Enqueue(other);
                        edges.Enqueue(other);
                    }
                }
                d = taken;
            }
        }
        // Adds two-cell pairs for the queued cells: one for each predecessor, and one for each
        // successor a chain has taken. A cell queued twice gives its pairs twice.
        while (edges.Count > 0)
        {
            var k = edges.Dequeue();
            for (var direction = 1; direction <= 6; direction++)
            {
                var n = map.Near(k, direction);
                if (n < 0 || !dist.ContainsKey(n))
                    continue;
                if (Leads(k, n))
                    path.Add([k, n]);
                if (
                    dist[n] == dist[k] + dejstra.getReliefDistance(map, k, n, checkRoad, layer)
                    && visited.Contains(n)
                )
                    path.Add([k, n]);
            }
        }
        return path;
    }
}
