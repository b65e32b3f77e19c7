/*
 * Builds the page of a map cell and stores in the view each label, picture and block that
 * UpdateTab writes to. Line makes the captioned rows for land, deposit, yield, road, owner and
 * town, and Caption gives their captions a common width. The state row is put together by hand
 * because it holds a flag instead of a picture. Sections that can be missing are kept as whole
 * elements, so UpdateTab can hide them with a single Active flag.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.States;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Encyclopedia;

public sealed partial class HexView
{
    /// <summary>The cell's picture beside its land; then the way across it, its owner and its contenders.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var view = new HexView();
        var climate = Line(
            kit,
            KnKit.Text("kn_climate"),
            out var climateImage,
            out var climateText
        );
        var relief = Line(kit, KnKit.Text("kn_relief"), out var reliefImage, out var reliefText);
        var deposit = Line(
            kit,
            KnKit.Text("kn_deposit_or_improvement"),
            out var depositImage,
            out var depositText
        );
        var road = Line(kit, KnKit.Text("kn_road"), out var roadImage, out var roadText);
        // This line has no caption and starts hidden; it is still built because UpdateTab writes
        // to its label and picture.
        var yield = Line(kit, "", out var yieldImage, out var yieldText);
        yield.Active = false;
        (view.baseProductionItem, view.baseProductionImage, view.baseProductionText) = (
            yield,
            yieldImage,
            yieldText
        );
        var head = KnKit.Head(kit, out var picture, climate, relief, deposit, yield, road);
        (view.hexImage, view.climateImage, view.climateText) = (picture, climateImage, climateText);
        (view.reliefImage, view.reliefText) = (reliefImage, reliefText);
        (view.depositImprovementItem, view.depositImprovementImage, view.depositImprovementText) = (
            deposit,
            depositImage,
            depositText
        );
        (view.infrastructureImage, view.infrastructureText) = (roadImage, roadText);

        // Three labels side by side read as one formula once UpdateTab has filled them: a move of
        // 6 over a road value of 2 shows as "6", "/2" and "=3".
        var formula = new Element("formula")
            .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.Left })
            .Preferred(height: KnKit.RowHeight(theme))
            .Add(
                kit.Text("", TextRole.Number, out var price),
                kit.Text("", TextRole.Number, out var divider),
                kit.Text("", TextRole.Number, out var sum)
            );
        (view.formulaOriginalPriceText, view.formulaDividerText, view.formulaSumText) = (
            price,
            divider,
            sum
        );
        var movement = KnKit
            .Rows(kit, "kn_move_cost")
            .Add(
                kit.Text(KnKit.Text("kn_move_formula"), TextRole.Muted)
                    .Preferred(height: KnKit.RowHeight(theme)),
                formula
            );

        var owner = Line(kit, KnKit.Text("kn_owner"), out var ownerImage, out var ownerName);
        var town = Line(kit, KnKit.Text("kn_town"), out var townImage, out var townName);
        var size = KnKit.ChipSize(theme);
        // The caption has the same width as in Line, so this row lines up with the owner and town
        // rows. The flag is half as wide again as it is high: a chip size of 40 gives 60 by 40.
        var state = new Element("state")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: KnKit.RowHeight(theme))
            .Add(
                kit.Text(KnKit.Text("kn_state"), TextRole.Muted).Preferred(width: Caption(theme)),
                new Element("flag").Fixed(size * 1.5f, size).With(new Flag(), out var flag),
                kit.Text("", TextRole.Body, out var stateName).Flexible()
            );
        // Town and state share one block, so a cell without a town hides both at once, while the
        // owner line outside it stays to say that there is no owner.
        var block = new Element("town")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Add(town, state);
        (view.ownerUserText, view.ownerTownText, view.ownerCountryText) = (
            ownerName,
            townName,
            stateName
        );
        view.ownerUserImage = ownerImage;
        (view.ownerTownImage, view.ownerCountryFlag, view.ownerCountryItem, view.townBlock) = (
            townImage,
            flag,
            state,
            block
        );
        var ownership = KnKit.Rows(kit, "kn_ownership").Add(owner, block);

        // Block and content are the same element. The contenders' rows therefore sit beside the
        // section's header, and code that empties the section has to spare that header.
        view.challengerBlock = KnKit.Rows(kit, "kn_contenders");
        view.challengerContent = view.challengerBlock;
        view.challengerTemplate = () => FlagUserTownWidget.Template(kit);
        return KnKit.Page(view, head, movement, ownership, view.challengerBlock);
    }

    /// <summary>
    /// Captions are narrower on mobile, which leaves more of the line to the picture and the name.
    /// </summary>
    private static float Caption(Theme theme) => theme.IsMobile ? 112 : 168;

    // A caption that wraps rather than crowd the picture beside it on a phone.
    private static Element Caption(UIKit kit, string caption)
    {
        var text = kit.Text(caption, TextRole.Muted, out var label)
            .Preferred(width: Caption(kit.Theme));
        // The width is fixed, so a long caption has to break into more lines to stay inside it.
        label.Wrap = true;
        return text;
    }

    // A line of the cell's head: a caption, a picture that links to the subject's page and its name.
    private static Element Line(UIKit kit, string caption, out Image picture, out Label name)
    {
        var theme = kit.Theme;
        // The line is a little taller than a chip, and the picture is a square of that full
        // height.
        var size = KnKit.ChipSize(theme) + Theme.Step(2);
        // The picture starts disabled and the name empty, so a line shows only its caption until
        // UpdateTab fills it.
        return new Element("line")
            .With(new Image(Color.Transparent))
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: size)
            .Add(
                Caption(kit, caption),
                new Element("picture")
                    .Fixed(size, size)
                    .With(new Image { PreserveAspect = true, Enabled = false }, out picture),
                kit.Text("", TextRole.Body, out name).Flexible()
            );
    }
}
