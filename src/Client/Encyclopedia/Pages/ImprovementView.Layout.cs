/*
 * Builds the element tree of the improvement page and hands its parts to a new view. Template
 * creates the view first, then stores each section in the property that UpdateTab and UpdateView
 * later fill, and joins them with KnKit.Page. No catalogue data is read here, so the tree starts
 * without levels, costs or land.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Vesk.Localization;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

public sealed partial class ImprovementView
{
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        // Both templates are delegates, run once for each switch or climate row. The switch's
        // caption is left blank because LevelSwitches.Fill writes the numeral.
        var view = new ImprovementView
        {
            kit = kit,
            levelTemplate = () => KnKit.LevelToggle(kit, "", out _),
            tableRowTemplate = () => KnRows.Table(kit, () => KnRows.Tile(kit)),
        };
        var levels = KnKit.Levels(kit);
        var head = KnKit.Head(
            kit,
            out var picture,
            kit.Text(KnKit.Text("kn_levels"), TextRole.Muted),
            levels
        );
        view.icon = picture;
        view.levelContent = levels;
        view.tableContent = KnKit.Rows(kit, "kn_laid_on");
        view.bonusContent = KnKit.Chips(kit, "kn_gives");
        view.costContent = KnKit.Chips(kit, "kn_cost");
        view.scienceContent = KnKit.Sciences(kit, "kn_opened_by");
        var description = KnKit.Description(kit, out var text);
        view.descriptionText = text;
        return KnKit.Page(
            view,
            head,
            description,
            view.bonusContent,
            view.costContent,
            view.scienceContent,
            view.tableContent
        );
    }
}
