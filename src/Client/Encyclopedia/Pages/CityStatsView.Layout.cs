/*
 * Lays out the page of one town quantity: a head with its icon on a disc, a description and four
 * sections for what raises it. Template binds these to a new CityStatsView together with row
 * factories, which UpdateTab calls once for each adviser, good or science it finds. The rows carry
 * no references to their parts, so UpdateTab finds pictures and texts by their order, which
 * Exchange and ScienceRow must keep.
 */
using Korvane.Engine.Drawing;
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

public sealed partial class CityStatsView
{
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var view = new CityStatsView
        {
            kit = kit,
            adviserTemplate = () => Exchange(kit, KnKit.TilePicture(theme)),
            resourceTemplate = () => Exchange(kit, KnKit.ChipSize(theme)),
            scienceTemplate = () => ScienceRow(kit),
        };
        var head = KnKit.Head(kit, out var picture);
        // The quantity's icon on a disc of its colour.
        var frame = picture.Element;
        // Starts transparent; UpdateTab tints it once the quantity is known.
        var disc = new Element("disc")
            .Fill()
            .With(
                new Image(Color.Transparent)
                {
                    CornerRadius = KnKit.HeadPicture(theme) / 2,
                    HitTest = false,
                }
            );
        frame.Parent!.Add(disc);
        // Moved to the start of the child list so that it lies behind the icon.
        disc.MoveTo(0);
        view.itemImage = picture;
        view.itemBackground = disc.Get<Image>();
        view.buildContent = KnKit.Tiles(kit, "kn_raised_by_buildings");
        view.adviserContent = KnKit.Rows(kit, "kn_raised_by_advisers");
        view.resourceContent = KnKit.Rows(kit, "kn_raised_by_goods");
        view.scienceContent = KnKit.Chips(kit, "kn_raised_by_sciences");
        // Replaces the section's cell size, because a cell here holds a science tile with its
        // bonus beside it; a phone gets larger cells.
        view.scienceContent.Get<Engine.Layout.GridLayout>()!.CellSize = new(
            theme.IsMobile ? 232 : 212,
            theme.IsMobile ? 52 : 44
        );
        var description = KnKit.Description(kit, out var text);
        view.descriptionText = text;
        return KnKit.Page(
            view,
            head,
            description,
            view.buildContent,
            view.adviserContent,
            view.resourceContent,
            view.scienceContent
        );
    }

    // What is given and what it brings: a picture and its name, a figure, then the quantity's icon and the bonus.
    private static Element Exchange(UIKit kit, float picture)
    {
        var theme = kit.Theme;
        var chip = KnKit.ChipSize(theme);
        var given = kit.Text("", TextRole.Number, out var amount);
        amount.Align = Align.Right;
        var bonus = kit.Text("", TextRole.Number, out var raised);
        raised.Bold = true;
        // Child order is a contract with UpdateTab: texts 0 and 1 are the name and the amount
        // given, text 2 is the fixed arrow, and the last is the bonus. The first picture is the
        // source and the last is the quantity raised.
        return new Element("exchange")
            .With(new Image(Color.Transparent) { CornerRadius = theme.SmallCorner })
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(1), 0),
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                }
            )
            .Preferred(height: Math.Max(picture, KnKit.RowHeight(theme)))
            .Add(
                new Element("picture")
                    .Fixed(picture, picture)
                    .With(new Image { PreserveAspect = true, HitTest = false }),
                kit.Text("", TextRole.Body).Flexible(),
                given.Preferred(width: 64),
                kit.Text("→", TextRole.Muted, Align.Center).Fixed(chip, chip),
                new Element("quantity")
                    .Fixed(chip, chip)
                    .With(new Image { PreserveAspect = true, HitTest = false }),
                bonus.Preferred(width: 72)
            );
    }

    // A science's tile and, beside it, what it adds.
    private static Element ScienceRow(UIKit kit)
    {
        var bonus = kit.Text("", TextRole.Number, out var label);
        label.Bold = true;
        // Only the bonus is put in now; UpdateTab inserts the science's tile before it.
        return new Element("science")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(bonus.Preferred(width: 56));
    }
}
