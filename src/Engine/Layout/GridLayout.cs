/*
 * Measures and places equal cells, filling each row before starting the next. ColumnCount is the
 * shared step: the height request and both Arrange calls take their row and column split from it.
 * It can depend on the element's current width, so width must be arranged before height is
 * measured, which is the order LayoutPass keeps.
 */
using System.Numerics;

namespace Korvane.Engine.Layout;

/// <summary>Places children in cells of one size, row by row; <see cref="Columns"/> fixes the count, else as many as fit.</summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private int _columns;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int Columns
    {
        get => _columns;
        set => Set(ref _columns, value);
    }

    public int ColumnCount
    {
        get
        {
            if (_columns > 0)
                return _columns;
            // The last column needs no spacing after it, so one spacing is added to the width
            // before dividing. Width 320 with cells of 100 and spacing 10 gives 330 / 110 = 3
            // columns.
            var fit = (int)MathF.Floor((Inner(0) + _spacing.X) / (_cellSize.X + _spacing.X));
            // An element narrower than one cell still gets a column, which also keeps the row
            // divisions from dividing by zero.
            return Math.Max(1, fit);
        }
    }

    public override LayoutSize Measure(int axis)
    {
        var count = Items.Count;
        if (axis == 0)
        {
            // With free columns this comes to 1, so the grid can shrink to a single cell's width.
            var columns = _columns > 0 ? _columns : Math.Max(1, Math.Min(count, 1));
            var min = columns * _cellSize.X + (columns - 1) * _spacing.X + PaddingTotal(0);
            // Free columns prefer one long row: 5 cells of 100 with spacing 10 ask for 540 plus
            // padding.
            var cols = _columns > 0 ? _columns : count;
            var preferred =
                cols * _cellSize.X + Math.Max(0, cols - 1) * _spacing.X + PaddingTotal(0);
            return new LayoutSize(min, Math.Max(min, preferred), 0);
        }
        // Rounds up, so 7 items in 3 columns take (7 + 2) / 3 = 3 rows.
        var rows = count == 0 ? 0 : (count + ColumnCount - 1) / ColumnCount;
        var height = rows * _cellSize.Y + Math.Max(0, rows - 1) * _spacing.Y + PaddingTotal(1);
        return LayoutSize.Fixed(height);
    }

    public override void Arrange(int axis)
    {
        var items = Items;
        var columns = ColumnCount;
        var used =
            axis == 0
                ? Math.Min(columns, items.Count) * (_cellSize.X + _spacing.X) - _spacing.X
                : RowCount(items.Count, columns) * (_cellSize.Y + _spacing.Y) - _spacing.Y;
        // Spare room is shifted by Align, while a grid larger than its space starts at the padding
        // and runs over the far edge.
        var start = PaddingStart(axis) + Math.Max(0, Inner(axis) - used) * Align.Along(axis);
        for (var i = 0; i < items.Count; i++)
        {
            // With 3 columns, item 4 lands in column 1 of row 1, counting from 0.
            var cell = axis == 0 ? i % columns : i / columns;
            var step = axis == 0 ? _cellSize.X + _spacing.X : _cellSize.Y + _spacing.Y;
            items[i]
                .SetFromParentEdge(
                    axis,
                    start + cell * step,
                    axis == 0 ? _cellSize.X : _cellSize.Y
                );
        }
    }

    private static int RowCount(int count, int columns) =>
        count == 0 ? 0 : (count + columns - 1) / columns;
}
