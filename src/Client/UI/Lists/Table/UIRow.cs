using Korvane.Engine.Scene;

namespace Korvane.UI.Lists.Table;

/// <summary>A table row: the cells found under its cell content, in order, one per column.</summary>
public sealed class UIRow(Element? cellContent = null) : Component
{
    private Element? _cellContent = cellContent;
    private readonly List<UICell> _cells = [];
    private int _columns;

    public int columns
    {
        get => _columns;
        set => _columns = value;
    }

    public IReadOnlyList<UICell> cells => _cells;

    protected override void OnCreated()
    {
        _cellContent ??= Element;
        _cellContent.GetAllInDescendants(_cells);
    }

    public void GenerateCells() { }

    public void Rebuild() { }
}
