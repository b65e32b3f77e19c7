/*
 * Describes where a dictionary's keys lie and how far off its values are; API.GetDictionary reads
 * both runs and pairs them by position.
 */
namespace Vesk.GoogleDoc;

/// <summary>Keys in one run, values in the same run shifted by whole columns and rows.</summary>
public sealed class CellDictionaryRange
{
    public CellDictionaryRange() { }

    public CellDictionaryRange(CellRange range, int columnShift, int rowShift)
    {
        cellRange = range;
        this.columnShift = columnShift;
        this.rowShift = rowShift;
    }

    public CellRange cellRange { get; set; } = new();
    public int rowShift { get; set; }
    public int columnShift { get; set; }

    /// <summary>
    /// Builds a new range on each call and leaves the key range untouched. From A1, a column shift
    /// of 1 gives B1.
    /// </summary>
    public CellRange GetCellRangeWithOffset() =>
        new()
        {
            direction = cellRange.direction,
            useLinebreak = cellRange.useLinebreak,
            LineLength = cellRange.LineLength,
            StartCell = new Cell(
                cellRange.StartCell.col + columnShift,
                cellRange.StartCell.row + rowShift
            ),
        };
}
