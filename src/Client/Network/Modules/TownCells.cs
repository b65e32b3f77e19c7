using Q_RVN;

namespace Korvane.Network.Modules;

/// <summary>
/// How many known map cells each town holds, kept as cells arrive, so that a state's size is a sum over its towns
/// and never a scan of a million cells.
/// </summary>
public sealed class TownCells
{
    private readonly int[] counts = new int[ushort.MaxValue + 1];

    public int this[int townId] => townId is > 0 and <= ushort.MaxValue ? counts[townId] : 0;

    /// <summary>No cell is known.</summary>
    public void Clear() => Array.Clear(counts);

    /// <summary>A cell took the place of another, or of none.</summary>
    public void Replace(MapHex? old, MapHex cell)
    {
        if (old is { city_id: > 0 } before)
            counts[before.city_id]--;
        if (cell.city_id > 0)
            counts[cell.city_id]++;
    }
}
