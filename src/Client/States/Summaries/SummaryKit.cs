using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.States.Summaries;

/// <summary>The pieces the state's summary pages share: column widths, sortable heads, filter buttons, totals.</summary>
public static class SummaryKit
{
    public static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    public static float NumberWidth(Theme theme) => theme.IsMobile ? 118 : 132;

    public static float IconWidth(Theme theme) => theme.IsMobile ? 36 : 32;

    /// <summary>On a phone a row is two lines: the town over its figures.</summary>
    public static float RowHeight(Theme theme) => theme.IsMobile ? 96 : 40;

    /// <summary>A figure's column: its own width on a desktop, an equal share of the line on a phone.</summary>
    public static Element Column(Theme theme, Element cell, float width) =>
        theme.IsMobile ? cell.Preferred(width: 0).Flexible() : cell.Preferred(width: width);

    /// <summary>
    /// The town (or a caption) and the figures after it: on a desktop one line, the town taking what the figures
    /// leave; on a phone the town on a line of its own above them. The figures' line comes back in
    /// <paramref name="figures"/>.
    /// </summary>
    public static Element Line(
        UIKit kit,
        string name,
        Element lead,
        bool card,
        out Element figures,
        params Element[] cells
    )
    {
        var theme = kit.Theme;
        figures = new Element("figures")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Align = Align.Left,
                }
            )
            .Add(cells);
        var line = new Element(name).Preferred(height: RowHeight(theme));
        if (card)
            line.With(new Image(theme.Card) { CornerRadius = theme.SmallCorner });
        if (theme.IsMobile)
            return line.With(
                    new ColumnLayout
                    {
                        Spacing = Theme.Step(1),
                        StretchAcross = true,
                        Padding = new Thickness(Theme.Step(3), Theme.Step(2)),
                    }
                )
                .Add(lead.Flexible(1, 1), figures.Flexible(1, 1));
        return line.With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Padding = RowPadding,
                    Align = Align.Left,
                }
            )
            .Add(lead.Fixed(width: 0).Flexible(), figures);
    }

    public static Thickness RowPadding => new(Theme.Step(3), 0);

    /// <summary>The heads stand over rows that the list insets by its own margin.</summary>
    public static Thickness HeadPadding => new(Theme.Step(6), 0);

    /// <summary>A column head that sorts when pressed; the arrow says it can.</summary>
    public static Element SortHead(UIKit kit, string key, float width, out Button button)
    {
        var theme = kit.Theme;
        // A phone's columns are narrow: there the heads are smaller and go without the arrow.
        var mark = theme.IsMobile ? "" : " \u2195";
        var caption = kit.Text(Text(key) + mark, TextRole.Muted, out var label, Align.Right);
        label.Bold = true;
        label.HitTest = false;
        if (theme.IsMobile)
            label.Size = theme.SmallSize - 2;
        button = new Button
        {
            Colors = StateColors.From(Color.Transparent, theme.Rule.WithAlpha(0.5f)),
            FocusOutline = theme.Brass,
        };
        var head = new Element(key)
            .With(new Image(Color.Transparent) { CornerRadius = theme.SmallCorner })
            .With(button)
            .Preferred(height: theme.RowHeight)
            .Add(caption.Fill());
        return Column(theme, head, width);
    }

    public static Element Head(UIKit kit, string key, Align align = Align.Right) =>
        kit.Text(Text(key), TextRole.Muted, align).Preferred(height: kit.Theme.RowHeight);

    /// <summary>The heads over a list's rows, on a phone in the rows' two lines.</summary>
    public static Element Heads(Element line, Theme theme) =>
        UnderList(line.Preferred(height: theme.IsMobile ? 2 * theme.RowHeight : theme.RowHeight));

    /// <summary>A fixed block of <paramref name="count"/> icon columns, or the room they take.</summary>
    public static Element Icons(Theme theme, params Element[] icons) =>
        new Element("icons")
            .With(new RowLayout { Spacing = Theme.Step(2) })
            .Fixed(width: 3 * IconWidth(theme) + 2 * Theme.Step(2))
            .Add(icons);

    /// <summary>A filter's button with a brass mark in its corner while the filter holds anything back.</summary>
    public static Element FilterButton(UIKit kit, string key, out Button button, out Image mark)
    {
        var theme = kit.Theme;
        var element = kit.Button(ButtonStyle.Secondary, Text(key), out button);
        var dot = Theme.Step(3);
        element.Add(
            new Element("mark")
                .Place(Anchors.TopRight, new System.Numerics.Vector2(-3, -3), new(dot, dot))
                .ExcludedFromLayout()
                .With(new Image(theme.Brass) { CornerRadius = dot / 2, HitTest = false }, out mark)
        );
        mark.Enabled = false;
        return element;
    }

    /// <summary>A totals cell that no column stands over: it is kept, hidden, so that the cells keep their numbers.</summary>
    public static Element Blank(UIKit kit)
    {
        var cell = kit.Number("", out _, 0);
        cell.Active = false;
        return cell;
    }

    /// <summary>A search by town or owner: narrow beside a desktop's title, a line's width on a phone.</summary>
    public static Element Search(UIKit kit, out TextField field, out Button button)
    {
        var theme = kit.Theme;
        return new Element("search")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(
                kit.SearchField(out field)
                    .Preferred(width: theme.IsMobile ? 0 : 220)
                    .Flexible(theme.IsMobile ? 1 : 0, 0),
                kit.Button(ButtonStyle.Secondary, Text("summary_search"), out button)
            );
    }

    /// <summary>The page's title over whatever stands beside it.</summary>
    public static Element Header(UIKit kit, string key, params Element[] beside)
    {
        var theme = kit.Theme;
        var header = new Element("Header")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(kit.Text(Text(key), TextRole.Heading).Flexible());
        foreach (var element in beside)
            header.Add(element);
        return header;
    }

    /// <summary>A line under the list that keeps to the list's margins, so that its figures stand under the rows'.</summary>
    public static Element UnderList(Element band) =>
        new Element("under list")
            .With(new RowLayout { StretchAcross = true, Padding = new Thickness(Theme.Step(3), 0) })
            .Preferred(height: band.Get<LayoutItem>()?.PreferredHeight)
            .Add(band.Flexible());
}
