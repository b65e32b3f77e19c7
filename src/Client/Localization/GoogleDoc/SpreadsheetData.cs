/*
 * Holds cells sparsely as texts: SetData creates a worksheet on its first cell and overwrites a
 * repeated one, while GetData answers the empty text for anything absent.
 */
using System.Globalization;

namespace Vesk.GoogleDoc;

/// <summary>A downloaded document: per worksheet id, the cell texts by "row:column".</summary>
public sealed class SpreadsheetData
{
    public Dictionary<int, Dictionary<string, string>> worksheets { get; } = new();

    /// <summary>
    /// Row 3, column 2 gives "3:2"; the cache texts store these same keys, so changing the form
    /// would orphan saved cells.
    /// </summary>
    public static string CellKey(int row, int col) =>
        row.ToString(CultureInfo.InvariantCulture)
        + ":"
        + col.ToString(CultureInfo.InvariantCulture);

    public void SetData(int worksheetIndex, int row, int col, string data)
    {
        if (!worksheets.TryGetValue(worksheetIndex, out var cells))
            worksheets[worksheetIndex] = cells = new();
        cells[CellKey(row, col)] = data;
    }

    public string GetData(int worksheetIndex, int row, int col) =>
        worksheets.TryGetValue(worksheetIndex, out var cells)
        && cells.TryGetValue(CellKey(row, col), out var text)
            ? text
            : "";
}
