using Korvane.UI.Lists;
using Korvane.UI.Tooltips;
using Korvane.UI.Windows.Widgets;
using Vesk.Localization;

namespace Korvane.Army.Lists;

/// <summary>An army's units, each an icon over its battle task's colour with the count beside it.</summary>
public sealed partial class UnitListView
    : ItemListView<KeyValuePair<int, int>, UnitListView.UnitHolder>
{
    public sealed class UnitHolder : WidgetItemHolder<UnitValueWidget>
    {
        public void UpdateView(KeyValuePair<int, int> item)
        {
            var unit = ArmySource.Current.Catalogue()!.UnitDictionary[item.Key];
            widget.UpdateWidget(unit, item.Value);
            if (root.Get<TooltipText>() is { } tip)
                tip.Text = LocalizationHelper.GetLocalizedString(unit);
        }
    }

    /// <summary>
    /// Armies may carry unit -1 or a unit this client's catalogue lacks: such entries take no row rather than
    /// failing the list.
    /// </summary>
    public override void SetData(IReadOnlyList<KeyValuePair<int, int>> data) =>
        base.SetData(Known(data));

    public static List<KeyValuePair<int, int>> Known(IEnumerable<KeyValuePair<int, int>> units)
    {
        var known = ArmySource.Current.Catalogue()?.UnitDictionary;
        return known is null ? [] : [.. units.Where(u => known.ContainsKey(u.Key))];
    }

    protected override UnitHolder CreateViewHolder(int itemIndex)
    {
        var holder = new UnitHolder();
        holder.Init(template, itemIndex, true, true);
        return holder;
    }

    protected override void UpdateViewHolder(UnitHolder newOrRecycled) =>
        newOrRecycled.UpdateView(data[newOrRecycled.itemIndex]);
}
