/*
 * Builds the empty page of a science: Template creates the sections, keeps each container or label
 * in the view, and supplies the row factories. Nothing here depends on a particular science;
 * UpdateTab and its Show methods fill the sections afterwards.
 */
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

public sealed partial class ScienceView
{
    /// <summary>The cost beside the science between those before and after it; then what it opens.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        // The factories give a new row per call. Rows from resourceTemplate must carry a
        // ResourceTemplate component and an image at "Background/BuildIcon", because the Show
        // methods fetch both without a null check.
        var view = new ScienceView
        {
            kit = kit,
            resourceTemplate = () => KnRows.Resource(kit),
            paramTemplate = () => KnRows.Param(kit),
        };
        view.prevSciencesTree = KnKit.Sciences(kit, "kn_requires");
        view.selfScienceContent = KnKit.Sciences(kit, "kn_science");
        view.nextSciencesTree = KnKit.Sciences(kit, "kn_leads_to");
        // The whole fact goes on the page, but the view keeps only its label, the one part that
        // changes with the science.
        var cost = KnKit.Fact(kit, KnKit.Text("kn_science_cost"), out var costText);
        view.costText = costText;
        view.bonusContent = KnKit.Chips(kit, "kn_bonuses");
        view.unitContent = KnKit.Tiles(kit, "kn_units");
        view.depositContent = KnKit.Tiles(kit, "kn_deposits");
        view.productionContent = KnKit.Chips(kit, "kn_production_bonus");
        view.improvementContent = KnKit.Tiles(kit, "kn_improvements");
        view.infrastructureContent = KnKit.Tiles(kit, "kn_roads");
        view.buildContent = KnKit.Tiles(kit, "kn_buildings");
        var description = KnKit.Description(kit, out var text);
        view.scienceDescription = text;
        return KnKit.Page(
            view,
            cost,
            description,
            view.prevSciencesTree,
            view.selfScienceContent,
            view.nextSciencesTree,
            view.buildContent,
            view.unitContent,
            view.bonusContent,
            view.productionContent,
            view.depositContent,
            view.improvementContent,
            view.infrastructureContent
        );
    }
}
