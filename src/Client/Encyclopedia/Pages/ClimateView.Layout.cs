/*
 * Builds the element tree of the climate page and stores in the view the containers, picture and
 * label that UpdateTab fills later.
 */
using Korvane.Engine.Scene;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Vesk.Localization;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

public sealed partial class ClimateView
{
    public static Element Template(UIKit kit)
    {
        // Both templates are factories, so UpdateTab gets a separate element from each call and
        // can add as many as the data needs.
        var view = new ClimateView
        {
            tableRowTemplate = () => KnRows.Table(kit, () => KnRows.Tile(kit)),
            productionItemTemplate = () => KnRows.TypeItem(kit),
        };
        var head = KnKit.Head(kit, out var picture);
        view.climateImage = picture;
        view.tableContent = KnKit.Rows(kit, "kn_deposits_by_relief");
        view.productionContent = KnKit.Rows(kit, "kn_production_bonus");
        var description = KnKit.Description(kit, out var text);
        view.descriptionText = text;
        return KnKit.Page(view, head, description, view.productionContent, view.tableContent);
    }
}
