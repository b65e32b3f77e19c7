/*
 * Keeps row elements only for the items in or near the view and reuses them as the list scrolls.
 * Update refreshes the row starts, finds the range of items to show, parks the rows that fall
 * outside it, then keeps or takes a row for each item in the range. RowAt, HeightOf and Place read
 * _tops, so EnsureHeights has to run before them whenever heights or counts have changed.
 */
using Korvane.Engine.Scene;

namespace Korvane.Engine.Controls;

/// <summary>Which rows are in view, and moving rows between the view and the park.</summary>
public sealed partial class VirtualList
{
    /// <summary>Brings the rows in line with the scroll position; cheap when nothing moved.</summary>
    private void Update()
    {
        if (!IsActive || _scroll?.Content is not { } content)
            return;
        // Called before the comparison because its result decides whether the rows shown are still
        // right.
        var heightsChanged = EnsureHeights();
        var view = Element.Bounds.Size;
        var top = _scroll.Offset.Y;
        var width = content.Width;
        // The remembered values begin as NaN, which equals nothing, so the first pass does not
        // stop here.
        if (
            !heightsChanged
            && !_rebindAll
            && top == _shownTop
            && width == _shownWidth
            && view.Y == _shownViewHeight
        )
            return;
        var moved = width != _shownWidth || heightsChanged;
        _shownTop = top;
        _shownWidth = width;
        _shownViewHeight = view.Y;
        if (EmptyNotice is { } empty)
            empty.Active = _count == 0;

        // Row starts leave out the top padding, so it is taken off the scroll offset.
        var (first, last) = ItemsBetween(top - Padding.Top, top - Padding.Top + view.Y);
        var oldFirst = _first;
        var oldLast = _first + _shown.Count - 1;
        // Parking comes before taking, so rows leaving the view serve the ones entering: going
        // from items 3 to 7 to items 5 to 9, the rows of 3 and 4 are reused for 8 and 9. An empty
        // list has last at -1, which parks every row.
        for (var i = 0; i < _shown.Count; i++)
        {
            var item = oldFirst + i;
            if (item < first || item > last || _rebindAll)
                Park(_shown[i]);
        }
        _next.Clear();
        for (var item = first; item <= last; item++)
        {
            var keep = !_rebindAll && item >= oldFirst && item <= oldLast;
            var row = keep ? _shown[item - oldFirst] : Take(content);
            if (!keep)
            {
                // Placed before binding, so _bindRow gets a row that already has its position and
                // size.
                Place(row, item, width);
                _bindRow(row, item);
                Binds++;
            }
            else if (moved)
                Place(row, item, width);
            _next.Add(row);
        }
        (_shown, _next) = (_next, _shown);
        // Empties the list that was shown before, ready for the next pass; its rows are by now
        // kept or parked.
        _next.Clear();
        _first = first;
        _rebindAll = false;
    }

    /// <summary>The items whose rows overlap the band from <paramref name="from"/> to <paramref name="to"/> below the first row's top.</summary>
    private (int First, int Last) ItemsBetween(float from, float to)
    {
        var rows = RowCount;
        if (rows == 0)
            return (0, -1);
        var firstRow = Math.Max(0, RowAt(from) - Overscan);
        var lastRow = Math.Min(rows - 1, RowAt(to) + Overscan);
        var columns = Math.Max(1, Columns);
        // With 10 items in 3 columns, rows 0 to 3 would end at item 11, so the end is cut to 9.
        return (firstRow * columns, Math.Min(_count - 1, (lastRow + 1) * columns - 1));
    }

    /// <summary>The last row that starts at or above <paramref name="y"/>.</summary>
    private int RowAt(float y)
    {
        int lo = 0,
            hi = RowCount - 1;
        while (lo < hi)
        {
            // Rounds up so that lo = mid makes progress when two rows remain. For starts 0, 34, 68
            // and y 40, mid 1 fits, mid 2 does not, and the answer is 1.
            var mid = (lo + hi + 1) / 2;
            if (_tops[mid] <= y)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Rebuilds the row starts and the content's height when they are out of date.</summary>
    private bool EnsureHeights()
    {
        if (!_heightsDirty)
            return false;
        _heightsDirty = false;
        var rows = RowCount;
        // The array only grows, so RowCount, not its length, tells how many entries are valid. The
        // extra slot holds the end of the last row.
        if (_tops.Length < rows + 1)
            _tops = new float[rows + 1];
        var y = 0f;
        for (var r = 0; r < rows; r++)
        {
            _tops[r] = y;
            y += Math.Max(0, RowHeight?.Invoke(r) ?? FixedRowHeight) + Spacing;
        }
        // No spacing follows the last row: three rows of 32 with spacing 4 start at 0, 36 and 72
        // and end at 104.
        if (rows > 0)
            y -= Spacing;
        _tops[rows] = y;
        _scroll?.Content?.SetSize(1, Padding.Vertical + y);
        return true;
    }

    /// <summary>
    /// Takes the spacing back out of the distance between starts, except for the last row: 36 - 0 -
    /// 4 and 104 - 72 both give 32.
    /// </summary>
    private float HeightOf(int row) =>
        _tops[row + 1] - _tops[row] - (row < RowCount - 1 ? Spacing : 0);

    private void Place(Element row, int item, float width)
    {
        var columns = Math.Max(1, Columns);
        var r = item / columns;
        var c = item % columns;
        // Width 340 with 20 of padding and two gaps of 10 leaves 100 for each of 3 columns; item 4
        // is then in row 1, column 1, 110 past the left padding.
        var cell = (width - Padding.Horizontal - ColumnSpacing * (columns - 1)) / columns;
        row.SetFromParentEdge(0, Padding.Left + c * (cell + ColumnSpacing), Math.Max(0, cell));
        row.SetFromParentEdge(1, Padding.Top + _tops[r], HeightOf(r));
    }

    private Element Take(Element content)
    {
        if (_parked.TryPop(out var row))
        {
            row.Active = true;
            return row;
        }
        row = _createRow();
        CreatedRows++;
        row.SetParent(content);
        return row;
    }

    /// <summary>
    /// The row stays a child of the content, so Take only has to make it active again.
    /// </summary>
    private void Park(Element row)
    {
        row.Active = false;
        _parked.Push(row);
    }
}
