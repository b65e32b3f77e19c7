/*
 * Builds the deposit page: a head with two icons, then the description and four sections that
 * UpdateTab fills. Template keeps the containers and the row factories in the view, while
 * BonusBlock and Yield shape the rows those factories return. UpdateTab finds parts of these rows
 * by child name or by image order, so the names and the order here must match what it looks for.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Encyclopedia;

public sealed partial class DepositView
{
    /// <summary>The icon and the icon of the worked deposit; then its land, sciences, bonuses and yield.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        // The kit is kept as well, because UpdateTab builds the science tiles and production rows
        // with it directly.
        var view = new DepositView
        {
            kit = kit,
            tableRowTemplate = () => KnRows.Table(kit, () => KnRows.Tile(kit)),
            buildBonusBlockTemplate = () => BonusBlock(kit),
            baseProductionTemplate = () => Yield(kit),
        };
        var size = KnKit.TilePicture(theme);
        // The caption takes the spare width, which leaves the picture its fixed square at the end
        // of the line.
        var worked = new Element("worked")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: size)
            .Add(
                kit.Text(KnKit.Text("kn_worked"), TextRole.Muted).Flexible(),
                new Element("picture")
                    .Fixed(size, size)
                    .With(new Image { PreserveAspect = true }, out var colonized)
            );
        var head = KnKit.Head(kit, out var picture, worked);
        view.icon = picture;
        view.colonizedIcon = colonized;
        view.tableContent = KnKit.Rows(kit, "kn_lies_on");
        view.scienceContent = KnKit.Sciences(kit, "kn_revealed_by");
        view.buildBonusContent = KnKit.Rows(kit, "kn_bonus_to");
        view.baseProductionContent = KnKit.Chips(kit, "kn_base_yield");
        var description = KnKit.Description(kit, out var descriptionText);
        view.descriptionText = descriptionText;
        return KnKit.Page(
            view,
            head,
            description,
            view.tableContent,
            view.scienceContent,
            view.buildBonusContent,
            view.baseProductionContent
        );
    }

    // The building's tile beside the rows of what it gains.
    private static Element BonusBlock(UIKit kit)
    {
        var cell = KnKit.TileSize(kit.Theme);
        // UpdateTab looks up the child named "rows" to add a line for each bonus, so renaming it
        // here would break that search.
        return new Element("block")
            .With(new RowLayout { Spacing = Theme.Step(3), Align = Align.TopLeft })
            .Add(
                KnRows.Build(kit).Fixed(cell.X, cell.Y).Flexible(0, 0),
                new Element("rows")
                    .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
                    .Flexible()
            );
    }

    // The resource's icon, the figure, and the production type it counts as.
    private static Element Yield(UIKit kit)
    {
        var size = KnKit.ChipSize(kit.Theme);
        var row = KnRows.Param(kit);
        // The type picture has to be added last: UpdateTab puts the resource's icon in the row's
        // first image and the production type in its last one.
        row.Add(
            new Element("type")
                .Fixed(size, size)
                .With(new Image { PreserveAspect = true, HitTest = false })
        );
        return row;
    }
}
