/*
 * Builds the page's element tree and hands the tab its controls. The tab object is made first, so
 * that the out parameters can fill the field and button references that its OnCreated uses. The
 * scroll and the list are then tied to each other, and the root element carries both the tab and
 * the scroll as components.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using static Korvane.States.Summaries.SummaryKit;

namespace Korvane.States.Summaries;

public sealed partial class StateSummaryWarTab
{
    /// <summary>The title with the search; the column heads over the towns.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var tab = new StateSummaryWarTab();
        var number = NumberWidth(theme);
        var search = Search(kit, out tab._nameFilterInputField, out tab._nameFilterSearchButton);
        var header = theme.IsMobile
            ? Header(kit, "state_army_tab")
            : Header(kit, "state_army_tab", search);
        var heads = Heads(
            Line(
                kit,
                "heads",
                Head(kit, "summary_town_head", Align.Left),
                false,
                out _,
                SortHead(kit, "summary_own_units_head", number, out tab._selfUnitsSortButton),
                SortHead(kit, "summary_capacity_head", number, out tab._garrisonSortButton),
                SortHead(kit, "summary_defenders_head", number, out tab._defTroopsSortButton),
                SortHead(kit, "summary_attacks_head", number, out tab._attackSortButton)
            ),
            theme
        );
        var parameters = new StateSummaryWarParams(
            () => EdictsStateSummaryWarItem.Template(kit),
            RowHeight(theme)
        );
        tab._scroll = new StateSummaryWarScroll(parameters);
        // The list needs the scroll's row methods and the scroll needs the list, so the scroll is
        // made first and gets its List afterwards.
        var list = kit.List(
            tab._scroll.CreateRow,
            tab._scroll.BindRow,
            Text("summary_empty"),
            out var rows
        );
        // Heights are asked for per row: one with no reported height gets the default, 96 on a
        // phone or 40 on a desktop.
        rows.RowHeight = tab._scroll.RowHeight;
        tab._scroll.List = rows;
        // The paper is not added to root; ShowDecorations places it in the window's decorations
        // when the tab is shown.
        tab._warPaper = new Element("war_paper")
            .Fill()
            .With(
                new Surface(theme.Parchment.MixedWith(theme.Rule, 0.3f))
                {
                    Corner = theme.IsMobile ? 0 : theme.LargeCorner,
                    Rim = theme.Brass,
                    RimWidth = theme.IsMobile ? 0 : 2.5f,
                    ShadowDepth = theme.IsMobile ? 0 : 12,
                }
            );
        var root = new Element(nameof(StateSummaryWarTab))
            .With(tab)
            .With(tab._scroll)
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(header);
        if (theme.IsMobile)
            root.Add(search);
        // A preferred height of 0 with a flexible share lets the list take the height the other
        // parts leave.
        return root.Add(heads, list.Preferred(height: 0).Flexible(1, 1));
    }
}
