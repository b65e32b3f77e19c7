/*
 * Builds the fixed frame of a parameters tab and hands the tab its pieces: three containers that
 * stay in place, and three factories that UpdateView's steps call for each header, section and
 * total cell. Page must run before the tab draws anything, as these fields start out null.
 */
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Town.Tables;

public abstract partial class ParametersTabBase<TFilter>
{
    /// <summary>The page around a parameters tab: column heads, the ten sections and the total line.</summary>
    protected static Element Page(UIKit kit, ParametersTabBase<TFilter> tab)
    {
        tab.resourceTemplate = () => TablePageKit.Head(kit, withProduction: false);
        tab.totalRowTemplate = () => TablePageKit.ValueCell(kit, strong: true, out _);
        tab.sectionTemplate = () => TownTableRowWidget.Template(kit).Get<TownTableRowWidget>()!;
        tab.resourceContent = TablePageKit.Cells("resources");
        tab.sectionContent = new Element("content");
        tab.totalRowContent = TablePageKit.Cells("totals");
        // The call also fills filterButton through its out argument, and SetupFiltersUI needs that
        // button.
        return TablePageKit.Page(
            kit,
            tab,
            UIText.Get(LangSection.Edict_win, "town_parameters_title"),
            out tab.filterButton,
            TablePageKit.HeadRow(kit, tab.resourceContent),
            tab.sectionContent,
            TablePageKit.Line(
                kit,
                UIText.Get(LangSection.Edict_win, "total_title"),
                strong: true,
                tab.totalRowContent
            )
        );
    }
}
