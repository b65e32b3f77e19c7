/*
 * Builds the element tree of one building card and gives its parts to a NewBuilding component. The
 * cost and upkeep cells are made once, in fixed numbers; the component collects them and reuses
 * them for whichever building the card is filled with. Texts and pictures that depend on the
 * building start empty and are set by the component's Init. Height adds up the card's rows from
 * the same constants the tree is built with, so the two have to change together.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Town;

public sealed partial class NewBuilding
{
    /// <summary>Cost cells and upkeep cells a card holds; no level-1 cost of the catalogue needs more.</summary>
    public const int CostCells = 4;
    /// <summary>
    /// FillCost and FillUpkeep stop when their cells run out, so a building with more entries than
    /// cells shows only the first ones.
    /// </summary>
    public const int UpkeepCells = 3;

    /// <summary>Lines a card keeps for its description; the few longer ones take from the room above the buttons.</summary>
    public const int DescriptionLines = 2;

    /// <summary>
    /// Read both by the picture element and by Height. Height adds to it 7 text lines (4 cost cells
    /// and 3 more), the description at 1.3 times the small text size per line, the button row and
    /// some spacing.
    /// </summary>
    public static float PictureHeight(Theme theme) => theme.IsMobile ? 150 : 100;

    /// <summary>The height a card asks for in the grid.</summary>
    public static float Height(Theme theme) =>
        PictureHeight(theme)
        + (CostCells + 3) * TownKit.LineHeight(theme)
        + DescriptionLines * theme.SmallSize * 1.3f
        + theme.ControlHeight
        + Theme.Step(theme.IsMobile ? 24 : 14);

    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        // The theme's colours replace the component's plain black and red, which would otherwise
        // apply to the amounts.
        var card = new NewBuilding { affordableColor = theme.Ink, lackingColor = theme.Danger };
        var picture = new Element("picture")
            .Preferred(height: PictureHeight(theme))
            .With(new Surface(theme.Rule) { Corner = theme.SmallCorner })
            .With(new ClipChildren());
        var background = new Element("background").Fill();
        background.With(new Image { HitTest = false }, out card._buildBackground);
        // The art frame leaves room around a building; the picture crops it.
        var building = new Element("building").Fill(-Theme.Step(5));
        building.With(new Image { PreserveAspect = true }, out card._buildImage);
        // The veil is added as the last child, after the background and the art it covers. Init
        // switches it on for a building that cannot go here, and ShowLockReason fills the label
        // kept from it.
        card._lockedGraphic = TownKit.LockedVeil(
            kit,
            UIText.Get(LangSection.Game_win, "building_unavailable_here_title"),
            out var reason
        );
        card._lockReason = reason;
        picture.Add(background, building, card._lockedGraphic);

        card._resourceCostContainer = new Element("cost").With(
            new ColumnLayout { Spacing = 0, StretchAcross = true }
        );
        // Each cell has to contain a ResourceValuePresenter, because that is what the component
        // searches this container for; the number found sets how many resources it can show.
        for (var i = 0; i < CostCells; i++)
            card._resourceCostContainer.Add(TownKit.CostCell(kit));
        card._resourceMantainsContainer = new Element("upkeep").With(
            new RowLayout { Spacing = Theme.Step(2), Align = Align.Right }
        );
        for (var i = 0; i < UpkeepCells; i++)
            card._resourceMantainsContainer.Add(TownKit.SmallCell(kit));
        // Title and cells form one element, so that Init can hide the whole line for a building
        // without upkeep.
        card._mantainsBlock = new Element("upkeep line")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: TownKit.LineHeight(theme))
            .Add(
                kit.Text(UIText.Get(LangSection.Game_win, "build_upkeep_title"), TextRole.Muted)
                    .Flexible(),
                card._resourceMantainsContainer
            );

        var build = kit.Button(
                ButtonStyle.Confirm,
                UIText.Get(LangSection.Game_win, "build_but"),
                out card._buildButton
            )
            .Flexible();
        build.Name = "build";
        // Says why the card cannot be built when its button is disabled.
        build.With(card._buildReason = new Korvane.UI.Tooltips.TooltipText());
        var buy = TownKit.LuckButton(
            kit,
            UIText.Get(LangSection.Game_win, "instant_build_luck_tooltip"),
            out card._buyButton
        );
        var name = kit.Text("", TextRole.Heading, out card._buildName)
            .Preferred(height: TownKit.LineHeight(theme) + Theme.Step(1));
        var description = kit.Paragraph(out var about, TextRole.Muted);
        card._buildDescription = about;
        // Init links both elements to the building's pedia page.
        card.pediaButtons = [picture, name];

        // The component is attached after its containers and buttons are set, since its Setup
        // reads them; the time label follows later and is first needed in Init. The spacer takes
        // up spare height and so keeps the buttons at the bottom of the card.
        return new Element("NewBuilding")
            .With(new Surface(theme.Card) { Corner = theme.Corner, Rim = theme.Rule })
            .With(card)
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(Theme.Step(2)),
                    Spacing = Theme.Step(1),
                    StretchAcross = true,
                }
            )
            .Add(
                picture,
                name,
                description,
                kit.Rule(),
                card._resourceCostContainer,
                TownKit.TimeLine(kit, out card._resourceTime),
                card._mantainsBlock,
                new Element("spacer").Flexible(1, 1),
                new Element("actions")
                    .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
                    .Preferred(height: theme.ControlHeight)
                    .Add(build, buy)
            );
    }
}
