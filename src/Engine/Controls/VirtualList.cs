using Korvane.Engine.Scene;

namespace Korvane.Engine.Controls;

/// <summary>
/// Shows a long list in the <see cref="ScrollView"/> on its element by keeping rows only for the items in view: rows
/// that scroll out are parked and handed the next item that scrolls in. With <see cref="Columns"/> above one it is a
/// grid, filled row by row. Rows may differ in height: given by <see cref="RowHeight"/>, or measured from each row's
/// own layout once it is filled (<see cref="MeasureRows"/>). Finding the rows in view takes log time, so scrolling
/// costs the same for 50 items as for 20,000.
/// </summary>
public sealed partial class VirtualList : Component
{
    private readonly Func<Element> _createRow;
    private readonly Action<Element, int> _bindRow;
    private readonly Stack<Element> _parked = new();
    private List<Element> _shown = [];
    private List<Element> _next = [];
    private readonly RowExtents _rows = new();
    private readonly Func<int, float> _heightOf;
    private int _count;
    private int _first;
    private bool _heightsDirty = true;
    private int _keepHeights;
    private bool _rebindAll;
    private float _shownTop = float.NaN;
    private float _shownWidth = float.NaN;
    private float _shownViewHeight = float.NaN;
    private ScrollView? _scroll;

    /// <param name="createRow">Makes an empty row; it is called only when no parked row is free.</param>
    /// <param name="bindRow">Fills a row with the item at an index; called each time a row takes a new item.</param>
    public VirtualList(Func<Element> createRow, Action<Element, int> bindRow)
    {
        _createRow = createRow;
        _bindRow = bindRow;
        _heightOf = GuessHeight;
    }

    public int Count => _count;

    /// <summary>Items side by side in each row; 1 is a plain list.</summary>
    public int Columns { get; set; } = 1;

    /// <summary>The height of each row, by row index; null gives every row <see cref="FixedRowHeight"/>.</summary>
    public Func<int, float>? RowHeight { get; set; }

    public float FixedRowHeight { get; set; } = 32;

    /// <summary>
    /// In a plain list, takes each row's height from its layout once it is filled, with <see cref="RowHeight"/> as the
    /// guess for rows not yet seen. A row above the view that changes height moves the content, not the view.
    /// </summary>
    public bool MeasureRows { get; set; }

    public float Spacing { get; set; }

    public float ColumnSpacing { get; set; }

    public Thickness Padding { get; set; }

    /// <summary>Rows kept beyond each edge of the view, so that a short scroll shows no gap.</summary>
    public int Overscan { get; set; } = 1;

    /// <summary>Shown in place of the rows while the list is empty.</summary>
    public Element? EmptyNotice { get; set; }

    /// <summary>The rows made so far, shown or parked; for measuring.</summary>
    public int CreatedRows { get; private set; }

    /// <summary>How many times a row was handed an item; for measuring.</summary>
    public int Binds { get; private set; }

    public int RowCount => Columns <= 1 ? _count : (_count + Columns - 1) / Columns;

    /// <summary>The first item with a row, or -1 when none is shown.</summary>
    public int FirstShown => _shown.Count > 0 ? _first : -1;

    /// <summary>The rows in use, in item order from <see cref="FirstShown"/>.</summary>
    public IReadOnlyList<Element> ShownRows => _shown;

    /// <summary>
    /// Shows <paramref name="count"/> items, refilling every row; measured heights of the items kept stay, unless
    /// <paramref name="remeasure"/> asks for all rows to be measured afresh, as after the items changed size.
    /// </summary>
    public void SetCount(int count, bool remeasure = false)
    {
        var known = _heightsDirty ? Math.Min(_keepHeights, RowCount) : RowCount;
        _keepHeights = MeasureRows && !remeasure ? known : 0;
        _count = Math.Max(0, count);
        _heightsDirty = true;
        _rebindAll = true;
        Update();
    }

    /// <summary>Refills every row in view, after the items changed but their number did not.</summary>
    public void Refresh()
    {
        _rebindAll = true;
        Update();
    }

    /// <summary>Takes new row heights from <see cref="RowHeight"/>, forgetting measured ones, after items changed size.</summary>
    public void HeightsChanged()
    {
        _keepHeights = 0;
        _heightsDirty = true;
        Update();
    }

    /// <summary>The row showing an item, or null when it is out of view.</summary>
    public Element? RowFor(int index)
    {
        var i = index - _first;
        return i >= 0 && i < _shown.Count ? _shown[i] : null;
    }

    /// <summary>Scrolls so that the item's row starts at the top of the view.</summary>
    public void ScrollTo(int index)
    {
        EnsureHeights();
        if (_scroll is null || _count == 0)
            return;
        var row = Math.Clamp(index, 0, _count - 1) / Math.Max(1, Columns);
        _scroll.Offset = _scroll.Offset with { Y = Padding.Top + _rows.Top(row) };
        Update();
    }

    /// <summary>Where a row starts, in units below the content's top.</summary>
    public float RowTop(int row)
    {
        EnsureHeights();
        return Padding.Top + _rows.Top(row);
    }

    protected internal override void OnCreated()
    {
        _scroll = Element.Get<ScrollView>();
        if (_scroll is null)
            throw new InvalidOperationException("A virtual list sits on a scroll view's element.");
    }

    protected internal override void OnShown() => Update();

    protected internal override void OnLateUpdate() => Update();
}
