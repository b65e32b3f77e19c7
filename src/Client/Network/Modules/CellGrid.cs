using Korvane.Map.PathFinding;
using Q_RVN;

namespace Korvane.Network.Modules;

/// <summary>
/// The known cells by column and row, read through the cells by map index: a second million-slot table of the
/// same cells would only cost memory.
/// </summary>
public sealed class CellGrid(
    MapHex?[] cells,
    CellKinds kinds,
    int columns,
    int rows,
    Func<int> width
)
{
    public MapHex? this[int x, int y]
    {
        get => Index(x, y) is var i and >= 1 && i < cells.Length ? cells[i] : null;
        set
        {
            var i = Index(x, y);
            if (i < 1 || i >= cells.Length)
                throw new IndexOutOfRangeException($"No cell at {x}:{y}.");
            cells[i] = value;
            kinds.Set(i, value);
        }
    }

    /// <summary>The number of columns (0) or rows (1), as of a two-dimensional array.</summary>
    public int GetLength(int dimension) => dimension == 0 ? columns : rows;

    // A column past the world's width has no index of its own; the grid keeps it empty.
    private int Index(int x, int y)
    {
        var w = width();
        return x < 0 || y < 0 || x >= w || x >= columns || y >= rows ? -1 : y * w + x + 1;
    }
}
