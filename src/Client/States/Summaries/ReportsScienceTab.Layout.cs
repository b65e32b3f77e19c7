/*
 * Builds the element tree of the science tab and fills the tab's fields on the way, since the kit
 * and row helpers hand labels and buttons back through out parameters. Order matters: the tab
 * object is made first, its controls are stored in it, and only then is it attached to the root,
 * so its start-up code finds them set. The same width values feed the column heads and the totals
 * row, which keeps the two lined up. The theme's mobile flag decides whether the search sits in
 * the header or on a line of its own.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using static Korvane.States.Summaries.SummaryKit;

namespace Korvane.States.Summaries;

public sealed partial class ReportsScienceTab
{
    /// <summary>The title with the state's age and the age stepper; the column heads, the towns and the state's totals.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var tab = new ReportsScienceTab { currentScienceAgeNumberColor = theme.Confirm };
        var number = NumberWidth(theme);
        // The rank's width is asked of the row class rather than fixed here, so a change there
        // reaches the head too.
        var rank = EdictsStateSummaryScienceItem.RankWidth(theme);
        var current = kit.Text(Text("summary_current_age"), TextRole.Muted, out _);
        var currentAge = kit.Number("", out var currentLabel, theme.IsMobile ? 32 : 28);
        tab._currentScienceAgeText = currentLabel;
        var stepper = new Element("age")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(
                current,
                currentAge,
                new Element("gap").Preferred(width: Theme.Step(4)),
                kit.Text(Text("summary_chosen_age"), TextRole.Body, out _),
                kit.IconButton(
                    GlyphKind.Minus,
                    Text("summary_age_back"),
                    out tab._backScienceAgeButton
                ),
                kit.Number("", out tab._otherScienceAgeText, theme.IsMobile ? 40 : 32),
                kit.IconButton(
                    GlyphKind.Plus,
                    Text("summary_age_next"),
                    out tab._nextScienceAgeButton
                )
            );
        // Centred so that a one-digit and a two-digit age both stand in the middle between the two
        // buttons.
        tab._otherScienceAgeText.Align = Align.Center;
        var search = Search(kit, out var field, out var button);
        (tab._nameField, tab._searchButton) = (field, button);
        // On a desktop the search stands beside the title and the ages get a line under it; on a phone each its own.
        var header = theme.IsMobile
            ? Header(kit, "state_science_tab")
            : Header(kit, "state_science_tab", search);
        var lead = new Element("rank and town")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Align = Align.Left,
                }
            )
            .Add(
                // The rank keeps its width on a phone too, where figure columns share the line.
                SortHead(kit, "summary_rank_head", rank, out tab._orderButton)
                    .Preferred(width: rank)
                    .Flexible(0, 0),
                Head(kit, "summary_town_head", Align.Left).Flexible()
            );
        // The two figure heads are `number` and `number + 24` wide; the totals row repeats both
        // widths, so a change here has to be made there as well.
        var heads = Heads(
            Line(
                kit,
                "heads",
                lead,
                false,
                out _,
                SortHead(kit, "summary_science_head", number, out tab._totalScienceButton),
                SortHead(kit, "summary_share_head", number + 24, out var share)
            ),
            theme
        );
        tab._sciencePercentButton = share;
        tab._scroll = new StateSummaryScienceScroll(
            new StateSummaryScienceParams(
                () => EdictsStateSummaryScienceItem.Template(kit),
                RowHeight(theme)
            )
        );
        var list = tab._scroll.MakeList(kit);
        var caption = kit.Text(Text("summary_total"), TextRole.Body, out var total);
        total.Bold = true;
        // Two sums stay off the row: the available column carries both of them.
        var totals = Line(
            kit,
            "totals",
            caption,
            true,
            out tab._totalColumnsContent,
            Blank(kit),
            Blank(kit),
            Blank(kit),
            Column(theme, kit.Number("", out _), number),
            Column(theme, kit.Number("", out _), number + 24)
        );
        // The row widget sits on the element that holds the cells, which leaves the caption out of
        // the numbering. UpdateTotalRow passes five texts in this order: the three blanks take 0
        // to 2, so the figures on show are cell 3, the Held text, and cell 4, the sum at the
        // chosen age.
        tab._totalColumnsContent.With(new ReportRow(), out tab._totalRow);
        var root = new Element(nameof(ReportsScienceTab))
            .With(tab)
            .With(tab._scroll)
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(header);
        // The search is added here on a phone only; on a desktop the header has already been given
        // it.
        if (theme.IsMobile)
            root.Add(stepper, search);
        else
            root.Add(stepper);
        // A preferred height of 0 with a flexible share of 1 makes the list take what the other
        // lines leave, instead of asking for room for its whole content.
        return root.Add(heads, list.Preferred(height: 0).Flexible(1, 1), UnderList(totals));
    }
}
