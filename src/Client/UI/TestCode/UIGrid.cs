/*
 * Holds elements in an array indexed row first and derives each one's position from its slot. Init
 * sizes the array from x and y and has to run before AddItem, since the array starts without
 * slots. AddItem and CreateRow reposition what they touch through UpdateCell, while removal only
 * empties a slot.
 */
using System.Globalization;
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.UI.TestCode;

/// <summary>A test aid: lays objects out on a grid of cells, rows growing upwards; L inserts a row at 4.</summary>
public sealed class UIGrid : Component
{
    public Element?[,] _grid = new Element?[0, 0];
    public int _curX;
    public int _curY;
    public int x;
    public int y;
    public int cellSizeX = 1;
    public int cellSizeY = 1;

    public int sizeX => _curX;

    public int sizeY => _curY;

    public void Init()
    {
        _grid = new Element?[y, x];
        _curX = x;
        _curY = y;
    }

    public void CreateRow(int x)
    {
        var grid = new Element?[_curY + 1, _curX];
        for (var row = 0; row < _curY; row++)
        {
            // Rows from x upwards move up by one and leave row x empty: with 6 rows and x = 4,
            // rows 0 to 3 stay and 4 and 5 become 5 and 6. An x past the last row leaves the new
            // empty row at the end.
            var to = row < x ? row : row + 1;
            for (var col = 0; col < _curX; col++)
                grid[to, col] = _grid[row, col];
        }
        _grid = grid;
        _curY += 1;
        UpdateView();
    }

    public void UpdateView()
    {
        for (var row = 0; row < _curY; row++)
        for (var col = 0; col < _curX; col++)
            if (_grid[row, col] is not null)
                UpdateCell(row, col);
    }

    public void UpdateCell(int y, int x)
    {
        if (_grid[y, x] is { } item)
            item.Position = CalkulatePosition(x, y);
    }

    public void AddItem(int x, int y, Element item)
    {
        // An occupied slot keeps its item; the new one is then neither parented, named nor moved.
        if (_grid[y, x] is not null)
            return;
        _grid[y, x] = item;
        item.SetParent(Element);
        item.Name =
            y.ToString(CultureInfo.InvariantCulture)
            + ":"
            + x.ToString(CultureInfo.InvariantCulture);
        UpdateCell(y, x);
    }

    /// <summary>
    /// Takes the row first, unlike AddItem, and leaves the element itself in place as a child.
    /// </summary>
    public void RemoveItem(int y, int x) => _grid[y, x] = null;

    public void RemoveItem(Element item)
    {
        var (col, row) = GetIndexByItem(item);
        if (col >= 0)
            RemoveItem(row, col);
    }

    /// <summary>The column and row of the item, or (-1, -1).</summary>
    public (int X, int Y) GetIndexByItem(Element item)
    {
        for (var row = 0; row < _curY; row++)
        for (var col = 0; col < _curX; col++)
            if (_grid[row, col] == item)
                return (col, row);
        return (-1, -1);
    }

    /// <summary>
    /// Gives the middle of the cell in whole numbers: with cellSizeX 10, column 2 lies at 20 + 5 =
    /// 25; an odd size has its half rounded down.
    /// </summary>
    public Vector2 CalkulatePosition(int x, int y) =>
        new(x * cellSizeX + cellSizeX / 2, y * cellSizeY + cellSizeY / 2);

    /// <summary>Rows are only ever inserted.</summary>
    public void RemoveRow() { }

    public bool IsEmptyRow(int y)
    {
        for (var col = 0; col < _curX; col++)
            if (_grid[y, col] is not null)
                return false;
        return true;
    }

    protected override void OnUpdate()
    {
        if (Runtime!.Input.WasPressed(Key.L))
            CreateRow(4);
    }
}
