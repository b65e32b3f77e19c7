using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Controls;

/// <summary>Which rows are in view, and moving rows between the view and the park.</summary>
public sealed partial class VirtualList
{
    /// <summary>Brings the rows in line with the scroll position; cheap when nothing moved.</summary>
    private void Update()
    {
        // Rows measured in one pass can change what is in view, so a few passes settle it.
        for (var pass = 0; pass < 4 && Pass(); pass++) { }
    }

    /// <summary>One pass over the rows in view; true when measuring changed a height.</summary>
    private bool Pass()
    {
        if (!IsActive || _scroll?.Content is not { } content)
            return false;
        var heightsChanged = EnsureHeights();
        var view = Element.Bounds.Size;
        var top = _scroll.Offset.Y;
        var width = content.Width;
        if (
            !heightsChanged
            && !_rebindAll
            && top == _shownTop
            && width == _shownWidth
            && view.Y == _shownViewHeight
        )
            return false;
        var moved = width != _shownWidth || heightsChanged;
        _shownTop = top;
        _shownWidth = width;
        _shownViewHeight = view.Y;
        if (EmptyNotice is { } empty)
            empty.Active = _count == 0;

        var (first, last) = ItemsBetween(top - Padding.Top, top - Padding.Top + view.Y);
        var oldFirst = _first;
        var oldLast = _first + _shown.Count - 1;
        for (var i = 0; i < _shown.Count; i++)
        {
            var item = oldFirst + i;
            if (item < first || item > last || _rebindAll)
                Park(_shown[i]);
        }
        _next.Clear();
        var shift = 0f;
        var measured = false;
        for (var item = first; item <= last; item++)
        {
            var keep = !_rebindAll && item >= oldFirst && item <= oldLast;
            var row = keep ? _shown[item - oldFirst] : Take(content);
            if (!keep)
            {
                Place(row, item, width);
                _bindRow(row, item);
                Binds++;
                if (Measure(row, item, width, top, ref shift))
                    measured = true;
            }
            else if (moved)
                Place(row, item, width);
            _next.Add(row);
        }
        (_shown, _next) = (_next, _shown);
        _next.Clear();
        _first = first;
        _rebindAll = false;
        if (!measured)
            return false;
        for (var i = 0; i < _shown.Count; i++)
            Place(_shown[i], _first + i, width);
        var atEnd = top > 0 && top >= _scroll.MaxOffset.Y - 0.5f;
        content.SetSize(1, Padding.Vertical + _rows.Total);
        // A view resting at the end stays there, as a chat's does while new lines arrive.
        if (atEnd)
            shift = _scroll.MaxOffset.Y - top;
        if (shift != 0)
            _scroll.Shift(new Vector2(0, shift));
        _shownWidth = float.NaN;
        return true;
    }

    /// <summary>
    /// Takes a freshly filled row's height from its layout; a change above the view's top is added to
    /// <paramref name="shift"/>, so that what the player is looking at stays put.
    /// </summary>
    private bool Measure(Element row, int item, float width, float top, ref float shift)
    {
        if (!MeasureRows || Columns > 1 || Runtime is not { } runtime)
            return false;
        runtime.Layout.RebuildNow(row);
        var height = row.GetLayoutSize(1).Preferred;
        var before = _rows.Height(item);
        if (Math.Abs(height - before) < 0.5f)
            return false;
        if (Padding.Top + _rows.Top(item) < top)
            shift += height - before;
        _rows.SetHeight(item, height);
        Place(row, item, width);
        return true;
    }

    /// <summary>The items whose rows overlap the band from <paramref name="from"/> to <paramref name="to"/> below the first row's top.</summary>
    private (int First, int Last) ItemsBetween(float from, float to)
    {
        var rows = RowCount;
        if (rows == 0)
            return (0, -1);
        var firstRow = Math.Max(0, _rows.RowAt(from) - Overscan);
        var lastRow = Math.Min(rows - 1, _rows.RowAt(to) + Overscan);
        var columns = Math.Max(1, Columns);
        return (firstRow * columns, Math.Min(_count - 1, (lastRow + 1) * columns - 1));
    }

    /// <summary>Rebuilds the row heights and the content's height when they are out of date.</summary>
    private bool EnsureHeights()
    {
        if (!_heightsDirty)
            return false;
        _heightsDirty = false;
        _rows.Reset(RowCount, Spacing, _heightOf, _keepHeights);
        _keepHeights = RowCount;
        _scroll?.Content?.SetSize(1, Padding.Vertical + _rows.Total);
        return true;
    }

    private float GuessHeight(int row) => RowHeight?.Invoke(row) ?? FixedRowHeight;

    private void Place(Element row, int item, float width)
    {
        var columns = Math.Max(1, Columns);
        var r = item / columns;
        var c = item % columns;
        var cell = (width - Padding.Horizontal - ColumnSpacing * (columns - 1)) / columns;
        row.SetFromParentEdge(0, Padding.Left + c * (cell + ColumnSpacing), Math.Max(0, cell));
        row.SetFromParentEdge(1, Padding.Top + _rows.Top(r), _rows.Height(r));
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

    private void Park(Element row)
    {
        row.Active = false;
        _parked.Push(row);
    }
}
