/*
 * Draws two kinds of cell line by geometry alone, without looking at relief, roads or layers.
 * FindShortestPath interpolates columns and rows between the ends; GetDistance uses its cell count
 * as the air distance. FindLinePath walks from neighbour to neighbour toward an unknown target,
 * and its callers keep only the walk. Nothing is shared between calls except the map they read.
 */
using Q_RVN;

namespace Korvane.Map.PathFinding;

#pragma warning disable CS8981 // the path finder's name is fixed
public static partial class dejstra
#pragma warning restore CS8981
{
    private const float HexShift = 0.5f;
    private const float YCorrection = 0.8429752f;

    public static int FindShortestPath(Coord start, Coord end, out List<int> path) =>
        FindShortestPath(HexPathMap.Current, start, end, out path);

    /// <summary>The straight line of cells from start to end, both included; returns how many cells it has.</summary>
    public static int FindShortestPath(HexPathMap map, Coord start, Coord end, out List<int> path)
    {
        var dy = end.y - start.y;
        var dx = end.x - start.x;
        var count = Math.Max(Math.Abs(dx), Math.Abs(dy));
        path = new List<int>(count + 1);
        // Equal ends would make the divisions below 0/0, so the single cell is returned here.
        if (count == 0)
        {
            path.Add(map.Index(start.x, start.y));
            return 1;
        }
        for (var i = 0; i <= count; i++)
        {
            // The cast keeps the fraction, and halves go to the even number: dx 3 over count 6
            // gives 0.5 at i = 1, so 0, and 1.5 at i = 3, so 2.
            var ox = (int)Math.Round((double)dx / count * i, MidpointRounding.ToEven);
            var oy = (int)Math.Round((double)dy / count * i, MidpointRounding.ToEven);
            path.Add(map.Index(start.x + ox, start.y + oy));
        }
        return count + 1;
    }

    public static float FindLinePath(Coord start, Coord end, out List<int> path) =>
        FindLinePath(HexPathMap.Current, start, end, out path);

    /// <summary>A greedy walk toward the end's centre, by geometry alone; always returns 1.</summary>
    public static float FindLinePath(HexPathMap map, Coord start, Coord end, out List<int> path)
    {
        var current = map.Index(start.x, start.y);
        var target = map.Index(end.x, end.y);
        path = [current];
        if (current == target)
            return 1;
        var (tx, ty) = Centre(end.x, end.y);
        var ascending = false;
        // A greedy step always gets closer, so this bound is never reached on a sound grid.
        for (var steps = map.Width * map.Height; steps > 0 && current != target; steps--)
        {
            var best = -1;
            var bestDistance = float.MaxValue;
            for (var i = 1; i <= 6; i++)
            {
                // The scan order flips each step; as only a strictly smaller distance replaces the
                // best, ties go to alternating sides.
                var near = map.Near(current, ascending ? i : 7 - i);
                if (near < 0)
                    continue;
                var (cx, cy) = Centre(map.X(near), map.Y(near));
                var squared = (cx - tx) * (cx - tx) + (cy - ty) * (cy - ty);
                if (squared < bestDistance)
                {
                    bestDistance = squared;
                    best = near;
                }
            }
            // Without any neighbour the walk stops short, leaving a path that lacks the target.
            if (best < 0)
                break;
            path.Add(best);
            ascending = !ascending;
            current = best;
        }
        return 1;
    }

    /// <summary>
    /// Odd rows shift right and y grows downward: cell (2, 3) lies at about (2.5, -2.53).
    /// </summary>
    private static (float X, float Y) Centre(int x, int y) =>
        ((y & 1) == 1 ? x + HexShift : x, -y * YCorrection);
}
