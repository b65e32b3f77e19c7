using Q_RVN;

namespace Korvane.Map.PathFinding;

#pragma warning disable CS8981 // the path finder's name is fixed
public static partial class dejstra
#pragma warning restore CS8981
{
    /// <summary>
    /// The map's cells grouped by which the layer can walk between: each cell a search may step onto carries the
    /// number of its region, every other cell 0. One pass over the map answers every later question of reach.
    /// </summary>
    public static int[] Regions(HexPathMap map, PathLayer layer)
    {
        var regions = new int[map.Cells.Length];
        var queue = new Queue<int>();
        Span<int> near = stackalloc int[6];
        var next = 0;
        for (var seed = 1; seed < map.Cells.Length; seed++)
        {
            if (regions[seed] != 0 || !Steppable(map, seed, layer))
                continue;
            regions[seed] = ++next;
            queue.Enqueue(seed);
            while (queue.TryDequeue(out var index))
            {
                map.Neighbours(index, near);
                foreach (var n in near)
                {
                    if (n < 0 || regions[n] != 0 || !Steppable(map, n, layer))
                        continue;
                    regions[n] = next;
                    queue.Enqueue(n);
                }
            }
        }
        return regions;
    }

    /// <summary>
    /// Whether a search from start could reach end at all: end lies in a region that start steps into. False
    /// means no search need run; true promises nothing about the way.
    /// </summary>
    public static bool MayReach(HexPathMap map, int[] regions, int start, int end)
    {
        if (start == end)
            return true;
        if ((uint)end >= (uint)regions.Length || regions[end] == 0)
            return false;
        if (!Leaves(map, start))
            return false;
        Span<int> near = stackalloc int[6];
        map.Neighbours(start, near);
        foreach (var n in near)
            if (n >= 0 && regions[n] == regions[end])
                return true;
        return false;
    }

    /// <summary>Known, in the catalogue and open to the layer: a cell a step may land on.</summary>
    private static bool Steppable(HexPathMap map, int index, PathLayer layer) =>
        map.Cells[index] is { } hex && Steppable(map, hex, layer);

    internal static bool Steppable(HexPathMap map, MapHex hex, PathLayer layer) =>
        TryHalfStep(map, hex, false, out _) && Enters(hex, layer);

    /// <summary>Known and in the catalogue: a cell a step may leave.</summary>
    internal static bool Leaves(HexPathMap map, int index) =>
        map.IsKnown(index) && TryHalfStep(map, map.Cells[index]!, false, out _);
}
