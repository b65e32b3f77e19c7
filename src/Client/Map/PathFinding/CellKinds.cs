using Q_RVN;

namespace Korvane.Map.PathFinding;

/// <summary>
/// Each cell of the map as a route search sees it, one byte a cell: unknown, or its relief with its road or its
/// tunnel. A search reads this compact array rather than a million cell records, and the count of each kind
/// tells the cheapest step of a layer without a pass over the map. The game keeps it as it stores the cells.
/// </summary>
public sealed class CellKinds
{
    public const byte Unknown = 0;

    /// <summary>A relief or road beyond what the server's packed cells can carry: the search reads the cell.</summary>
    public const byte Unusual = byte.MaxValue;

    private const int TunnelImprovement = 6;
    private const byte FirstTunnel = 129;

    private readonly int[] counts = new int[256];

    public CellKinds(int length) => Codes = new byte[length];

    /// <summary>The kind of every cell by linear index.</summary>
    public byte[] Codes { get; }

    /// <summary>The kinds of cells that are not kept up to date by anyone: for a map that stands as it is.</summary>
    public static CellKinds Of(MapHex?[] cells)
    {
        var kinds = new CellKinds(cells.Length);
        for (var i = 0; i < cells.Length; i++)
            if (cells[i] is { } cell)
                kinds.Set(i, cell);
        return kinds;
    }

    /// <summary>How many cells of the map are of the kind.</summary>
    public int Count(byte code) => Volatile.Read(ref counts[code]);

    /// <summary>
    /// Moves whenever a cell changes what a search may step onto: becomes known or unknown, or gets another relief
    /// or tunnel. A road, an owner or anything else of the cell leaves it, so what is known of the map's reach holds.
    /// </summary>
    public int ReachStamp => Volatile.Read(ref reachStamp);

    private int reachStamp;

    /// <summary>The cell at the index became the given one, or unknown.</summary>
    public void Set(int index, MapHex? cell)
    {
        var code = cell is null ? Unknown : CodeOf(cell);
        var old = Codes[index];
        // An unusual cell's relief is not in its code, so any new one may step otherwise.
        if (code == Unusual || Ground(old) != Ground(code))
            Interlocked.Increment(ref reachStamp);
        if (old == code)
            return;
        if (old != Unknown)
            counts[old]--;
        if (code != Unknown)
            counts[code]++;
        Codes[index] = code;
    }

    /// <summary>The code without its road: what a search's reach depends on.</summary>
    private static int Ground(byte code) =>
        code is Unknown or Unusual or >= FirstTunnel ? code : 1 + ((code - 1) & 15);

    /// <summary>
    /// A road counts only off a tunnel, whose own factor stands in for it, and only from level 1. Reliefs of four
    /// bits and roads of three, as the packed cells carry them, each get a code of their own.
    /// </summary>
    public static byte CodeOf(MapHex cell)
    {
        if (cell.relief is < 0 or > 15)
            return Unusual;
        if (cell.improvement == TunnelImprovement)
            return (byte)(FirstTunnel + cell.relief);
        var road = cell.road < 1 ? 0 : cell.road;
        return road > 7 ? Unusual : (byte)(1 + cell.relief + (road << 4));
    }

    /// <summary>A cell of the kind, for costing it as the search would cost the cell itself; null for the two that have none.</summary>
    public static MapHex? Sample(byte code) =>
        code switch
        {
            Unknown or Unusual => null,
            >= FirstTunnel => code - FirstTunnel <= 15
                ? new MapHex
                {
                    relief = (sbyte)(code - FirstTunnel),
                    improvement = TunnelImprovement,
                }
                : null,
            _ => new MapHex { relief = (sbyte)((code - 1) & 15), road = (sbyte)((code - 1) >> 4) },
        };
}
