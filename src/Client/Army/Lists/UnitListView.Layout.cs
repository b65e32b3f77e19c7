using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;
using Korvane.UI.Windows.Widgets;

namespace Korvane.Army.Lists;

public sealed partial class UnitListView
{
    /// <summary>
    /// The units in one line, or, with <paramref name="wrap"/>, in as many lines as they need; each chip names its
    /// unit in a tooltip.
    /// </summary>
    public static Element Template(UIKit kit, out UnitListView list, bool wrap = false)
    {
        var theme = kit.Theme;
        var size = ArmyKit.SmallTileSize(theme);
        // A phone's line is narrow: four units fit on it when their counts take only the room a few digits need.
        var countWidth = theme.IsMobile ? 56 : ArmyKit.CountWidth(theme);
        var cell = new System.Numerics.Vector2(size + Theme.Step(1) + countWidth, size);
        var content = new Element("units");
        if (wrap)
            content.With(
                new GridLayout
                {
                    CellSize = cell,
                    Spacing = new System.Numerics.Vector2(Theme.Step(2)),
                }
            );
        else
            content.With(new ClipChildren()).With(new RowLayout { Spacing = Theme.Step(2) });
        content.Preferred(height: size);
        list = new UnitListView { content = content, template = () => Row(kit, cell) };
        return content.With(list);
    }

    private static Element Row(UIKit kit, System.Numerics.Vector2 cell)
    {
        var theme = kit.Theme;
        var size = cell.Y;
        var unit = new UnitWidget();
        var tile = new Element("unit")
            .Fixed(size, size)
            .With(new Image(theme.Rule) { CornerRadius = theme.SmallCorner }, out var background)
            .With(unit)
            .Add(
                new Element("icon")
                    .Fill(size / 8)
                    .With(new Image { PreserveAspect = true, HitTest = false }, out var icon)
            );
        unit.backgroundImage = background;
        unit.iconImage = icon;
        var count = kit.Text("", TextRole.Number, out var value);
        value.Align = Align.Left;
        return new Element("UnitValueWidget")
            .With(new UnitValueWidget { unitWidget = unit, valueText = value })
            .With(new TooltipText())
            .With(new RowLayout { Spacing = Theme.Step(1) })
            .Fixed(cell.X, cell.Y)
            .Flexible(0, 0)
            .Add(tile, count.Fixed(width: cell.X - size - Theme.Step(1)));
    }
}
