/*
 * Builds the relief page and the delegates for its repeated items. Template makes the head with
 * the relief's picture and the building site, stores each section in the property that UpdateTab
 * fills, and joins them with KnKit.Page. FieldsItem makes the item for one climate where fields
 * can be laid: a land tile beside a grid.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Town.Tables;
using Korvane.UI;
using Korvane.UI.Kit;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

public sealed partial class ReliefView
{
    public static Element Template(UIKit kit)
    {
        var view = new ReliefView
        {
            kit = kit,
            tableRowTemplate = () => KnRows.Table(kit),
            infrastructureItemTemplate = () => KnRows.Tile(kit),
            improvementTemplate = () => FieldsItem(kit),
        };
        // SitePicture gives two images, the site and the ground behind it, because UpdateTab sets
        // them separately and they can differ.
        var head = KnKit.Head(
            kit,
            out var picture,
            KnKit.SitePicture(kit, out var site, out var ground)
        );
        view.climateImage = picture;
        view.constructionSiteImage = site;
        view.constructionSiteBackgroundImage = ground;
        view.tableContent = KnKit.Rows(kit, "kn_deposits_by_climate");
        view.productionContent = KnKit.Rows(kit, "kn_production_bonus");
        view.infrastructureItemContent = KnKit.Tiles(kit, "kn_roads");
        view.improvementContent = KnKit.Rows(kit, "kn_fields_on");
        var description = KnKit.Description(kit, out var text);
        view.descriptionText = text;
        return KnKit.Page(
            view,
            head,
            description,
            view.productionContent,
            view.tableContent,
            view.infrastructureItemContent,
            view.improvementContent
        );
    }

    // A climate's tile of the relief, and the fields that can be laid there.
    private static Element FieldsItem(UIKit kit)
    {
        // One size serves both the land tile and the grid's cells, so the fields' tile matches the
        // land beside it.
        var size = KnKit.TileSize(kit.Theme);
        var land = KnRows.Tile(kit);
        // UpdateTab looks up "Horizontal Layout/Land" and "Horizontal Layout/Grid", so these names
        // and their nesting have to match those paths.
        land.Name = "Land";
        return new Element("fields")
            .With(new ColumnLayout { StretchAcross = true })
            .Add(
                new Element("Horizontal Layout")
                    .With(new RowLayout { Spacing = Theme.Step(3), Align = Align.TopLeft })
                    .Add(
                        land.Fixed(size.X, size.Y).Flexible(0, 0),
                        KnKit.Flow(kit, size, "Grid").Flexible()
                    )
            );
    }
}
