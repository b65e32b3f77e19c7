/*
 * Builds the element tree of the balance tab and hands the tab the parts it fills later. Template
 * creates the component, stores the containers, the filter button and the cell factories in its
 * fields, then attaches it to the root element it returns. No figures are set here: UpdateView
 * fills the heading and production lines through the stored factories and rebuilds the sections
 * and total cells on each run. Cells and Line give the lines outside the scroller the spacing and
 * side padding of the scrolling rows, which keeps the columns aligned.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town.Tables;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;
using Vesk.Localization;

namespace Korvane.Town.Tabs;

public sealed partial class TownBalanceTab
{
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>
    /// A ledger: the column headings (resource icons) over the production line, the sections scrolling between,
    /// and the total line at the foot. Every value sits in a cell of the rows' width, so the columns line up.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var tab = new TownBalanceTab();
        var cellWidth = TownTableRowWidget.CellWidth(theme);
        // Used in two places that must agree: the scroller gets it for its bar, and Line adds it
        // to the right padding, so cells outside the scroller end where those inside it do.
        var barInset = Theme.Step(3);

        // The heading of a column: the resource's icon over a short bar in the resource's colour.
        tab.resourceTemplate = () =>
            new Element("resource")
                .Preferred(cellWidth, theme.RowHeight + Theme.Step(2))
                .With(new Image(Color.Transparent) { HitTest = true })
                .With(new TooltipText())
                .Add(
                    new Element("colour")
                        .Place(Anchors.BottomRight, new Vector2(0, 2), new Vector2(32, 3))
                        .With(new Image(Color.White) { CornerRadius = 1.5f, HitTest = false }),
                    new Element("icon")
                        .Place(Anchors.Right, new Vector2(-2, 2), new Vector2(28, 28))
                        .With(new Image { PreserveAspect = true, HitTest = false })
                );
        // The text stays empty until UpdateView writes the figure through LabelOf; the width
        // matches the heading cells, so a number stands under its icon.
        tab.startValueTemplate = () => kit.Number("", out _, cellWidth);
        tab.totalRowTemplate = () =>
        {
            var cell = kit.Number("", out var label, cellWidth);
            // One size above body text, like the caption of the total line, so name and figures
            // match.
            label.Size = theme.BodySize + 1;
            return cell;
        };
        // Builds a whole section but keeps only its widget; UpdateProduction reaches the element
        // again through section.Element.
        tab.sectionTemplate = () => TownTableRowWidget.Template(kit).Get<TownTableRowWidget>()!;

        var filter = kit.Button(
            ButtonStyle.Secondary,
            Text("balance_columns_but"),
            out tab.filterButton
        );
        // Line asks for RowHeight; the second Preferred call raises that by Theme.Step(2), to the
        // height resourceTemplate gives its cells.
        var heading = Line(
                kit,
                kit.Text(Text("balance_per_hour"), TextRole.Muted),
                tab.resourceContent = Cells("resources"),
                barInset
            )
            .Preferred(height: theme.RowHeight + Theme.Step(2));
        var production = Line(
            kit,
            kit.Text(Text("balance_production_line"), TextRole.Body),
            tab.startValueContent = Cells("start values"),
            barInset
        );
        var totalName = kit.Text(Text("balance_total_line"), TextRole.Heading, out var totalLabel);
        totalLabel.Size = theme.BodySize + 1;
        var total = Line(kit, totalName, tab.totalRowContent = Cells("totals"), barInset)
            .With(new Surface(theme.Card) { Corner = theme.SmallCorner, Rim = theme.Rule });

        // Takes its height from the sections inside it, so more rows lengthen the scrolled content
        // instead of squeezing the lines around it.
        tab.sectionContent = new Element("sections")
            .With(new ColumnLayout { StretchAcross = true, Spacing = 1 })
            .With(new FitContent { Vertical = FitMode.Preferred });
        var scroller = kit.Scroller(tab.sectionContent, barInset, out _);

        var top = new Element("top")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(kit.Text(Text("balance_tab"), TextRole.Heading).Flexible(), filter);

        // The flexible scroller takes the height the other lines leave, which holds the total line
        // at the foot however few rows there are.
        return new Element(TabName)
            .With(tab)
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(top, heading, production, kit.Rule(), scroller.Flexible(1, 1), total);
    }

    /// <summary>
    /// Packs the cells to the right, so with fewer columns they still end at the same edge as the
    /// rows' cells.
    /// </summary>
    private static Element Cells(string name) =>
        new Element(name).With(
            new RowLayout
            {
                Spacing = TownTableRowWidget.CellSpacing,
                StretchAcross = true,
                Align = Align.Right,
            }
        );

    // A line outside the scrolling sections, aligned with their cells: the name, then the value cells.
    private static Element Line(UIKit kit, Element name, Element cells, float barInset)
    {
        // The right side carries the row padding plus the bar's inset: a padding of 8 with an
        // inset of 12 would give 20.
        var padding = TownTableRowWidget.RowPadding;
        return new Element("line")
            .With(
                new RowLayout
                {
                    Padding = new Thickness(padding.Left, 0, padding.Right + barInset, 0),
                    Spacing = TownTableRowWidget.CellSpacing,
                    StretchAcross = true,
                }
            )
            .Preferred(height: kit.Theme.RowHeight)
            .Add(name.Flexible(), cells);
    }
}
