namespace Vesk.GoogleDoc;

/// <summary>A run of cells from a start cell along a row or down a column, optionally wrapping every few cells.</summary>
public sealed class CellRange
{
    public CellRange() { }

    public CellRange(string startCell, RanageDirection direction = RanageDirection.Row)
    {
        StartCell = new Cell(startCell);
        this.direction = direction;
    }

    public RanageDirection direction { get; set; } = RanageDirection.Row;
    public Cell StartCell { get; set; } = new();
    public bool useLinebreak { get; set; }
    public int LineLength { get; set; } = 1;
}
