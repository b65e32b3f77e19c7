/*
 * Lays out the page of town totals: a header, three filter buttons, a name search, the column
 * heads, the list and a totals row. The tab is made first, takes its buttons, marks and fields
 * through out parameters, and is then attached to the root, so OnCreated can use them without
 * testing for null. Heads and totals take the same column width and both end in the same icon
 * block, which keeps them aligned.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using static Korvane.States.Summaries.SummaryKit;

namespace Korvane.States.Summaries;

public sealed partial class StateSummaryTotalTab
{
    /// <summary>The title with the three filters; the column heads, the towns, and their totals under them.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var tab = new StateSummaryTotalTab();
        var number = NumberWidth(theme);
        // Each FilterButton gives back its button and a mark; Reapply later switches the mark on
        // while that filter's set has entries.
        var filters = new Element("filters")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(
                FilterButton(
                    kit,
                    "summary_filter_deposit",
                    out tab._depositFilterButton,
                    out tab._depositFilterGraphic
                ),
                FilterButton(
                    kit,
                    "summary_filter_wonder",
                    out tab._miracleFilterButton,
                    out tab._miracleFilterGraphic
                ),
                FilterButton(
                    kit,
                    "summary_filter_specialization",
                    out tab._specializationFilterButton,
                    out tab._specializationFilterGraphic
                )
            );
        // On a phone the filters take a line of their own under the title.
        var header = theme.IsMobile
            ? Header(kit, "state_total_tab")
            : Header(kit, "state_total_tab", filters);
        // The three figure heads share one width with the totals' columns below, and the Icons
        // block closes both lines. Add, drop or resize a column in both places, or the figures no
        // longer stand under their heads.
        var heads = Heads(
            Line(
                kit,
                "heads",
                Head(kit, "summary_town_head", Align.Left),
                false,
                out _,
                SortHead(kit, "summary_population_head", number, out tab.populationSorting),
                SortHead(kit, "summary_culture_head", number, out tab.cultureSorting),
                SortHead(kit, "summary_dominion_head", number, out tab.dominionSorting),
                Icons(theme)
            ),
            theme
        );
        // The row template goes in as a delegate, so each call builds a fresh row.
        tab._scroll = new StateTotalSummaryScroll(
            new StateSummaryTotalParams(
                () => EdictsStateTownTotalSummaryItem.Template(kit),
                RowHeight(theme)
            )
        );
        var list = tab._scroll.MakeList(kit);
        var caption = kit.Text(Text("summary_total"), TextRole.Body, out var total);
        total.Bold = true;
        // Only every other cell is written: the blank ones stand between the columns.
        var totals = Line(
            kit,
            "totals",
            caption,
            true,
            out tab._totalRowColumnsRoot,
            Column(theme, kit.Number("", out _), number),
            Blank(kit),
            Column(theme, kit.Number("", out _), number),
            Blank(kit),
            Column(theme, kit.Number("", out _), number),
            Icons(theme)
        );
        // Sits on the columns element, which leaves the caption out of the numbering. Column,
        // Blank, Column, Blank, Column gives the figures the indexes 0, 2 and 4, where
        // UpdateTotalRow writes them; a cell inserted here means changing that call too.
        tab._totalRowColumnsRoot.With(new ReportRow(), out tab._totalRow);
        var root = new Element(nameof(StateSummaryTotalTab))
            .With(tab)
            .With(tab._scroll)
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(header);
        // On a desktop the header already holds the filters, so they join the root on a phone
        // only; the search has its own line on both.
        if (theme.IsMobile)
            root.Add(filters);
        root.Add(Search(kit, out tab._nameFilterInputField, out tab._nameFilterSearchButton));
        return root.Add(heads, list.Preferred(height: 0).Flexible(1, 1), UnderList(totals));
    }
}
