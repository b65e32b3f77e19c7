using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;

namespace Korvane.Town.Tables;

/// <summary>
/// The frame of a town table page: a header with the column picker, column heads over the value cells, the
/// scrolling sections, and fixed lines at the foot. Cells share the widths of the table's lines, so every figure
/// stands under its column's head.
/// </summary>
internal static class TablePageKit
{
    /// <summary>As wide as a value cell of a table line.</summary>
    public static float CellWidth(UIKit kit) => TownTableRowWidget.CellWidth(kit.Theme);

    /// <summary>The scroll bar's lane, which lines outside the scroll keep free to stay aligned.</summary>
    private static float BarLane => Theme.Step(3);

    public static Element Page(
        UIKit kit,
        Component tab,
        string title,
        out Button filterButton,
        Element headers,
        Element sections,
        params Element[] foot
    )
    {
        var header = new Element("Header")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(3),
                    Align = Align.Left,
                    StretchAcross = false,
                }
            )
            .Preferred(height: kit.Theme.ControlHeight)
            .Add(
                kit.Text(title, TextRole.Heading, out _).Flexible(),
                kit.Button(
                    ButtonStyle.Secondary,
                    UIText.Get(Vesk.Localization.LangSection.Edict_win, "choose_columns_but"),
                    out filterButton
                )
            );
        header.Children[0].Name = "Text";
        sections.With(new ColumnLayout { StretchAcross = true });
        var page = new Element(tab.GetType().Name)
            .Fill()
            .With(tab)
            .With(new ColumnLayout { StretchAcross = true, Spacing = Theme.Step(2) })
            .Add(header, headers, TownKit.Scroll(kit, sections), kit.Rule());
        page.Add(foot);
        return page;
    }

    /// <summary>A line outside the scroll: a name and cells aligned with the table's value cells.</summary>
    public static Element Line(UIKit kit, string name, bool strong, Element cells)
    {
        var text = kit.Text(name, strong ? TextRole.Heading : TextRole.Body, out var label)
            .Flexible();
        if (strong)
            label.Size = kit.Theme.BodySize + 1;
        return new Element(name)
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(2), 0, Theme.Step(3) + BarLane, 0),
                    Spacing = Theme.Step(2),
                    Align = Align.Left,
                }
            )
            .Preferred(height: kit.Theme.RowHeight)
            .Add(text, cells);
    }

    /// <summary>The container of a line's cells, one cell width each.</summary>
    public static Element Cells(string name) =>
        new Element(name).With(new RowLayout { Spacing = Theme.Step(2), Align = Align.Right });

    /// <summary>One value cell: a right-aligned number.</summary>
    public static Element ValueCell(UIKit kit, bool strong, out Label label)
    {
        var cell = kit.Number("", out label, CellWidth(kit));
        label.Bold = strong;
        return cell;
    }

    /// <summary>
    /// A column head: what its images show is set by the tab, in hierarchy order; the last two are always the
    /// resource's colour and icon.
    /// </summary>
    public static Element Head(UIKit kit, bool withProduction)
    {
        var size = kit.Theme.IsMobile ? 32f : 28f;
        var head = new Element("head")
            .Fixed(CellWidth(kit), size + Theme.Step(1))
            .With(new TooltipText())
            .With(new RowLayout { Spacing = Theme.Step(1), Align = Align.Right });
        // The parameters' head starts with an image of its own, so both kinds keep colour and icon second and third.
        if (!withProduction)
            head.With(new Image(Color.Transparent) { HitTest = false });
        if (withProduction)
            head.Add(
                new Element("production")
                    .Fixed(size * 0.8f, size * 0.8f)
                    .With(new Image(null as Sprite) { PreserveAspect = true })
            );
        var disc = new Element("colour")
            .Fixed(size, size)
            .With(new Image(kit.Theme.Rule) { CornerRadius = size / 2 })
            .Add(
                new Element("icon")
                    .Place(Anchors.Center, Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f))
                    .With(new Image(null as Sprite) { PreserveAspect = true, HitTest = false })
            );
        return head.Add(disc);
    }

    /// <summary>The row of column heads, aligned with the lines in the scroll.</summary>
    public static Element HeadRow(UIKit kit, Element heads) =>
        Line(kit, "", false, heads)
            .Preferred(height: (kit.Theme.IsMobile ? 32f : 28f) + Theme.Step(2));
}
