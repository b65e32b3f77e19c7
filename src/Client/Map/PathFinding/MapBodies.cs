using Q_RVN;

namespace Korvane.Map.PathFinding;

/// <summary>
/// The map's bodies of land and of water, as the trade routes walk them: which cells a land or a water search can
/// reach from which. Worked out from the runs of the map's rows, it answers a question of reach without a walk,
/// so that a search toward many towns takes only those it will find and stops at the last of them.
/// </summary>
public sealed class MapBodies
{
    private const byte Neither = 0;
    private const byte OnLand = 1;
    private const byte OnWater = 2;

    // Each row is kept as its runs of one layer, so that the bodies take the room of the runs, not of the cells. Land
    // bodies are numbered up from 1, water bodies down from -1: the two layers never share a cell, as a tunnel's
    // water cell is open to land only.
    private readonly int width;
    private readonly int cells;
    private readonly int[] rowRuns;
    private readonly int[] starts;
    private readonly int[] ends;
    private readonly int[] numbers;

    private MapBodies(
        int width,
        int cells,
        int[] rowRuns,
        int[] starts,
        int[] ends,
        int[] numbers
    ) =>
        (this.width, this.cells, this.rowRuns, this.starts, this.ends, this.numbers) = (
            width,
            cells,
            rowRuns,
            starts,
            ends,
            numbers
        );

    /// <summary>Whether these are the bodies of the layer: the market's land and its water.</summary>
    public static bool Covers(PathLayer layer) =>
        layer is PathLayer.Land or (PathLayer.WaterShore | PathLayer.WaterDeep);

    /// <summary>The body of the cell on the layer, as a number of its own; 0 where the layer may not step.</summary>
    public int Of(int index, PathLayer layer)
    {
        if (index < 1 || index >= cells)
            return 0;
        var (y, x) = Math.DivRem(index - 1, width);
        if (y >= rowRuns.Length - 1)
            return 0;
        // The last run of the row that starts at the column or before it.
        var (low, high) = (rowRuns[y], rowRuns[y + 1] - 1);
        while (low <= high)
        {
            var middle = (low + high) >> 1;
            if (starts[middle] <= x)
                low = middle + 1;
            else
                high = middle - 1;
        }
        if (high < rowRuns[y] || ends[high] <= x)
            return 0;
        var body = numbers[high];
        return layer == PathLayer.Land ? Math.Max(body, 0) : Math.Max(-body, 0);
    }

    /// <summary>
    /// Whether a search from start could reach end: end lies in a body that start steps into, as
    /// <see cref="dejstra.MayReach"/> tells from the layer's regions.
    /// </summary>
    public bool MayReach(HexPathMap map, int start, int end, PathLayer layer)
    {
        if (start == end)
            return true;
        var body = Of(end, layer);
        if (body == 0 || !dejstra.Leaves(map, start))
            return false;
        Span<int> near = stackalloc int[6];
        map.Neighbours(start, near);
        foreach (var n in near)
            if (n >= 0 && Of(n, layer) == body)
                return true;
        return false;
    }

    /// <summary>
    /// The bodies of the map as it stands. Each row is cut into runs of one layer; a run joins the runs of the row
    /// above that touch it. Runs are far fewer than cells, so the joining is cheap.
    /// </summary>
    public static MapBodies Build(HexPathMap map)
    {
        var (width, height) = (map.Width, map.Height);
        var layerOf = LayersByCode(map);
        var codes = map.Kinds.Codes;
        // Each row's runs are counted first, so that every run's place among all is known before they are cut.
        var rowRuns = new int[height + 1];
        Rows(height, y => rowRuns[y + 1] = Cut(map, layerOf, codes, y, null));
        for (var y = 0; y < height; y++)
            rowRuns[y + 1] += rowRuns[y];
        var runs = new Runs(rowRuns[height]);
        Rows(height, y => Cut(map, layerOf, codes, y, (runs, rowRuns[y])));
        Join(height, rowRuns, runs);
        return new MapBodies(width, map.Cells.Length, rowRuns, runs.Starts, runs.Ends, runs.Parent);
    }

    /// <summary>Per run: its first column, its end column (exclusive), its layer, its root and then its body.</summary>
    private sealed class Runs(int count)
    {
        public readonly int[] Starts = new int[count];
        public readonly int[] Ends = new int[count];
        public readonly byte[] Layers = new byte[count];
        public readonly int[] Parent = new int[count];
    }

    /// <summary>The runs of the row, written from the given place when there is one; their count.</summary>
    private static int Cut(
        HexPathMap map,
        byte[] layerOf,
        byte[] codes,
        int y,
        (Runs Runs, int First)? into
    )
    {
        var (row, count, x) = (map.Index(0, y), 0, 0);
        while (x < map.Width)
        {
            var layer = LayerOf(map, layerOf, codes, row + x);
            var from = x;
            while (++x < map.Width && LayerOf(map, layerOf, codes, row + x) == layer) { }
            if (layer == Neither)
                continue;
            if (into is var (runs, first))
            {
                var r = first + count;
                (runs.Starts[r], runs.Ends[r], runs.Layers[r], runs.Parent[r]) = (
                    from,
                    x,
                    layer,
                    r
                );
            }
            count++;
        }
        return count;
    }

    /// <summary>Runs the work for every row, in order: split among workers, a loaded machine keeps it waiting longer.</summary>
    private static void Rows(int height, Action<int> row)
    {
        for (var y = 0; y < height; y++)
            row(y);
    }

    /// <summary>
    /// Joins each run to the runs of the row above that touch it and share its layer, then leaves in each run's
    /// place the number of its body.
    /// </summary>
    private static void Join(int height, int[] rowRuns, Runs runs)
    {
        var (starts, ends, layers, parent) = (runs.Starts, runs.Ends, runs.Layers, runs.Parent);
        for (var y = 1; y < height; y++)
        {
            // A cell of an even row touches columns x − 1 and x of the row above; of an odd row, x and x + 1.
            var shift = (y & 1) == 0 ? -1 : 0;
            var above = rowRuns[y - 1];
            for (var r = rowRuns[y]; r < rowRuns[y + 1]; r++)
            {
                var (low, high) = (starts[r] + shift, ends[r] + shift + 1);
                while (above < rowRuns[y] && ends[above] <= low)
                    above++;
                for (var a = above; a < rowRuns[y] && starts[a] < high; a++)
                    if (layers[a] == layers[r])
                        Union(parent, r, a);
            }
        }
        for (var r = 0; r < parent.Length; r++)
            parent[r] = Find(parent, r);
        // Each root, the first run of its body and so met first, takes the body's number in the place of its own
        // parent; the runs after it read the number there.
        var count = 0;
        for (var r = 0; r < parent.Length; r++)
            parent[r] =
                parent[r] == r ? (layers[r] == OnLand ? ++count : -++count) : parent[parent[r]];
    }

    /// <summary>The layer a cell of each kind may be stepped onto by; an unusual cell is asked itself.</summary>
    private static byte[] LayersByCode(HexPathMap map)
    {
        var byCode = new byte[256];
        for (var code = 1; code < 256; code++)
            if (code != CellKinds.Unusual && CellKinds.Sample((byte)code) is { } sample)
                byCode[code] = LayerOf(map, sample);
        return byCode;
    }

    private static byte LayerOf(HexPathMap map, byte[] byCode, byte[] codes, int index) =>
        codes[index] == CellKinds.Unusual && map.Cells[index] is { } cell
            ? LayerOf(map, cell)
            : byCode[codes[index]];

    private static byte LayerOf(HexPathMap map, MapHex cell) =>
        dejstra.Steppable(map, cell, PathLayer.Land) ? OnLand
        : dejstra.Steppable(map, cell, PathLayer.WaterShore | PathLayer.WaterDeep) ? OnWater
        : Neither;

    private static int Find(int[] parent, int i)
    {
        while (parent[i] != i)
            i = parent[i] = parent[parent[i]];
        return i;
    }

    // The lower root wins, so that a body's root is its first run and is numbered before the runs that join it.
    private static void Union(int[] parent, int a, int b)
    {
        a = Find(parent, a);
        b = Find(parent, b);
        if (a < b)
            parent[b] = a;
        else if (b < a)
            parent[a] = b;
    }
}
