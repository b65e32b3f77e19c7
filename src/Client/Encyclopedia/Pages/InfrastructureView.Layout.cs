/*
 * Builds the road page and the pattern of its cost rows. Template puts the sections into a new
 * view's properties and stores ReliefRow as a delegate, which UpdateTab runs once for each relief
 * that has costs. The names Relief, Grid and Warning given in ReliefRow are the ones UpdateTab
 * searches for, so both sides must change together.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Town.Tables;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Windows.Widgets;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

public sealed partial class InfrastructureView
{
    public static Element Template(UIKit kit)
    {
        var view = new InfrastructureView { kit = kit, tableRowTemplate = () => ReliefRow(kit) };
        var head = KnKit.Head(
            kit,
            out var picture,
            KnKit.Fact(kit, KnKit.Text("kn_road_speed"), out var bonus)
        );
        view.icon = picture;
        view.bonusText = bonus;
        view.tableContent = KnKit.Rows(kit, "kn_road_cost");
        view.scienceContent = KnKit.Sciences(kit, "kn_opened_by");
        var description = KnKit.Description(kit, out var text);
        view.descriptionText = text;
        return KnKit.Page(view, head, description, view.tableContent, view.scienceContent);
    }

    // The relief's tile sliced into its climates, its costs, and the warning beside them.
    private static Element ReliefRow(UIKit kit)
    {
        var theme = kit.Theme;
        var size = KnKit.TileSize(theme);
        var picture = KnKit.TilePicture(theme);
        var tile = new Element("Tile")
            .Fill()
            .With(new Image { PreserveAspect = true, HitTest = false });
        // This is a pattern, not a picture of its own: it goes to ReliefClimateWidget below as
        // _tileTemplate, so it stays inactive.
        tile.Active = false;
        var caption = kit.Text("", TextRole.Body, out var name, Align.Center);
        name.Size = theme.SmallSize;
        name.Wrap = true;
        // A fixed size with no flexible share keeps the land tile equal in each row, while the
        // flexible grid beside it takes up the spare width.
        var land = KnRows
            .Card(kit, "Relief")
            .Fixed(size.X, size.Y)
            .Flexible(0, 0)
            .Add(new Element("tiles").Fixed(picture, picture).Add(tile), caption.Flexible(1, 1));
        // UpdateTab takes the grid's first child as the pattern of a cost cell, so nothing may
        // stand before this item.
        var grid = KnKit
            .Flow(kit, KnKit.ChipCell(theme), "Grid")
            .Add(KnRows.Item(() => KnRows.Param(kit)));
        // UpdateTab writes the text and turns it on for tunnel reliefs only. Wrap lets it break
        // within the narrow width set below.
        var warning = kit.Text("", TextRole.Muted, out var text);
        text.Wrap = true;
        warning.Name = "Warning";
        return new Element("relief")
            .With(new ReliefClimateWidget { _tileTemplate = tile })
            .With(new RowLayout { Spacing = Theme.Step(3), Align = Align.TopLeft })
            .Add(land, grid.Flexible(), warning.Preferred(width: theme.IsMobile ? 96 : 160));
    }
}
