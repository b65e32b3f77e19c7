using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;

namespace Korvane.UI.PravelTools;

/// <summary>
/// A scrolling list over a data source that only says, item by item, whether an item exists. Cells exist only for
/// the items near the view; the list learns how long the data is a page at a time, as the player nears the end of
/// what it knows, so a source that never ends costs no more than one that does.
/// </summary>
public sealed class PravelScroll(UIKit kit) : Component
{
    private const int Page = 50;

    private readonly UIKit _kit = kit;
    private Element? _list;
    private IPravelScrollCell? _probe;
    private VirtualList? _virtualList;

    public Func<Element>? template { get; private set; }

    public object? data { get; private set; }

    /// <summary>The gap between neighbouring cells.</summary>
    public float dist { get; set; }

    /// <summary>True once the data reported its end.</summary>
    public bool bottom { get; private set; }

    /// <summary>The cells ever made; each is named after this count.</summary>
    public int count { get; private set; }

    /// <summary>The items known to exist so far.</summary>
    public int Known => _virtualList?.Count ?? 0;

    public VirtualList? List => _virtualList;

    /// <summary>Starts the list over from the first item, keeping the data or template not given.</summary>
    public void Reset(object? data = null, Func<Element>? template = null)
    {
        this.data = data ?? this.data;
        this.template = template ?? this.template;
        // A new list drops every cell, so cells of an old template never show new data.
        _list?.Destroy();
        _list = null;
        _virtualList = null;
        bottom = false;
        if (this.template is null || this.data is null)
            return;
        _probe = Cell(this.template());
        _list = _kit.List(CreateCell, BindCell, "", out var list);
        list.MeasureRows = true;
        list.Spacing = dist;
        _virtualList = list;
        Element.Add(_list.Fill());
        Init();
    }

    /// <summary>Learns the first page of the data and fills the view from item 0.</summary>
    public void Init() => Grow();

    protected override void OnLateUpdate()
    {
        if (_virtualList is not { } list || bottom)
            return;
        // Near the end of what is known, learn the next page.
        if (list.FirstShown + list.ShownRows.Count >= list.Count)
            Grow();
    }

    private void Grow()
    {
        if (_virtualList is not { } list || _probe is null || data is null)
            return;
        var known = list.Count;
        var end = known + Page;
        while (known < end && !bottom)
        {
            if (_probe.Init(known, data))
                known++;
            else
                bottom = true;
        }
        list.SetCount(known);
    }

    private Element CreateCell()
    {
        var cell = template!();
        cell.Name = "pre" + count;
        count++;
        return cell;
    }

    private void BindCell(Element cell, int index) => Cell(cell).Init(index, data!);

    private static IPravelScrollCell Cell(Element cell) =>
        cell.Get<IPravelScrollCell>()
        ?? throw new InvalidOperationException(cell.Name + " is not a scroll cell.");
}
