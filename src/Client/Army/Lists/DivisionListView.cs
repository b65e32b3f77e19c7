using Korvane.Army.Garrison;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Lists;
using Q_RVN;

namespace Korvane.Army.Lists;

/// <summary>Army movements outside the garrison page, one row each, with an optional single selection.</summary>
public sealed class DivisionListView : ItemListView<TroopsMove, WidgetItemHolder<DivisionWidget>>
{
    /// <summary>Told of every row click: the item index and whether that row is now selected.</summary>
    public Action<int, bool>? onClick;

    public bool selectable;

    private int _selectedItemIndex = -1;

    public int SelectedItemIndex => _selectedItemIndex;

    /// <summary>The rows one under the other, each a report row with its owner line and units.</summary>
    public static Element Template(UIKit kit, out DivisionListView list)
    {
        var content = new Element("divisions").With(
            new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true }
        );
        list = new DivisionListView
        {
            content = content,
            template = () => DivisionWidget.Template(kit, report: true),
        };
        return content.With(list);
    }

    protected override WidgetItemHolder<DivisionWidget> CreateViewHolder(int itemIndex)
    {
        var holder = new WidgetItemHolder<DivisionWidget>();
        holder.Init(template, itemIndex, true, true);
        return holder;
    }

    protected override void UpdateViewHolder(WidgetItemHolder<DivisionWidget> holder)
    {
        var move = data[holder.itemIndex];
        var row = holder.widget;
        row.Init(move, move.TownID, true);
        row.Selected = holder.itemIndex == _selectedItemIndex;
        row.Callback = _ => OnRowClick(holder);
    }

    private void OnRowClick(WidgetItemHolder<DivisionWidget> holder)
    {
        var row = holder.widget;
        if (selectable)
        {
            // The row has no toggle of its own: a press flips its mark as a toggle would.
            row.Selected = !row.Selected;
            if (row.Selected)
            {
                if (_selectedItemIndex != holder.itemIndex)
                    Unmark(_selectedItemIndex);
                _selectedItemIndex = holder.itemIndex;
            }
            else if (_selectedItemIndex == holder.itemIndex)
                _selectedItemIndex = -1;
        }
        onClick?.Invoke(holder.itemIndex, row.Selected);
    }

    public void SetSelectedItemIndex(int itemIndex)
    {
        if (itemIndex == _selectedItemIndex)
            return;
        Unmark(_selectedItemIndex);
        _selectedItemIndex = itemIndex;
        if (itemIndex != -1 && GetViewHolderIfVisibleWithItemIndex(itemIndex) is { } holder)
            holder.widget.Selected = true;
    }

    private void Unmark(int itemIndex)
    {
        if (itemIndex != -1 && GetViewHolderIfVisibleWithItemIndex(itemIndex) is { } holder)
            holder.widget.Selected = false;
    }
}
