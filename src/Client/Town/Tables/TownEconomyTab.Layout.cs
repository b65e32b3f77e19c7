/*
 * Builds the economy page once and returns it with its tab attached. Template makes the fixed
 * parts (head row, thin start-value row, specialisation line, total line) and gives the tab
 * factories for the parts that depend on the chosen columns. Those factories run later, while the
 * tab rebuilds its view and fills the containers stored here.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Town.Tables;

public sealed partial class TownEconomyTab
{
    public static Element Template(UIKit kit)
    {
        var tab = new TownEconomyTab
        {
            resourceTemplate = () => TablePageKit.Head(kit, withProduction: true),
            startValueTemplate = () =>
                new Element("start")
                    .Fixed(TablePageKit.CellWidth(kit), 2)
                    .With(new Image(kit.Theme.Brass.WithAlpha(0.6f)) { HitTest = false }),
            totalRowTemplate = () => TablePageKit.ValueCell(kit, strong: true, out _),
            sectionTemplate = () => TownTableRowWidget.Template(kit).Get<TownTableRowWidget>()!,
        };
        tab.resourceContent = TablePageKit.Cells("resources");
        tab.startValueContent = TablePageKit.Cells("start values");
        tab.sectionContent = new Element("content");
        tab.totalRowContent = TablePageKit.Cells("totals");
        var specialization = TablePageKit.Cells("specialisation values");
        // One cell per possible column is made up front, because a rebuild only sets the text and
        // hides the cells beyond the current columns.
        tab.specializationCells = new Label[columnSizeMax];
        for (var i = 0; i < columnSizeMax; i++)
            specialization.Add(
                TablePageKit.ValueCell(kit, strong: false, out tab.specializationCells[i])
            );
        tab.productionSpecializationRow = TablePageKit.Line(
            kit,
            UIText.Get(LangSection.Edict_win, "specialization_statistics_group"),
            strong: false,
            specialization
        );
        var heads = new Element("heads")
            .With(new ColumnLayout { StretchAcross = true, Spacing = Theme.Step(1) })
            .Add(
                TablePageKit.HeadRow(kit, tab.resourceContent),
                TablePageKit.Line(kit, "", false, tab.startValueContent).Preferred(height: 2)
            );
        // The out argument writes straight into the tab's field while the header is built, so
        // filterButton is set before Page attaches the tab. The containers must be assigned before
        // this call.
        return TablePageKit.Page(
            kit,
            tab,
            UIText.Get(LangSection.Edict_win, "town_economy_title"),
            out tab.filterButton,
            heads,
            tab.sectionContent,
            tab.productionSpecializationRow,
            TablePageKit.Line(
                kit,
                UIText.Get(LangSection.Edict_win, "total_per_hour_title"),
                strong: true,
                tab.totalRowContent
            )
        );
    }
}
