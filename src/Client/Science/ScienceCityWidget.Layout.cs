/*
 * Builds one ranking card and ties its parts to a new ScienceCityWidget. The labels start empty
 * because a card is made before it is known which town it will show; Fill writes them, and writes
 * them again whenever the row is reused. The widget sits on the card's root element, where
 * ScienceCityViewsHolder looks for it.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Sciences;

public sealed partial class ScienceCityWidget
{
    /// <summary>
    /// A card: the rank's numeral, the town over its owner, the rank's share, then for an own town its stored
    /// science on a bar with the hourly production, and the put-in button.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var widget = new ScienceCityWidget();
        var rank = kit.Text("", TextRole.Heading, out var rankLabel, Align.Center)
            .Preferred(width: 28);
        widget.Rank = rankLabel;
        var town = kit.Text("", TextRole.Body, out var townLabel);
        var owner = kit.Text("", TextRole.Muted, out var ownerLabel);
        // Fill attaches the profile links to these two labels' elements, so both must take part in
        // hit testing to be clickable.
        townLabel.HitTest = ownerLabel.HitTest = true;
        // Long names shrink so that every card's figures and button stand in the same columns.
        townLabel.AutoSize = ownerLabel.AutoSize = true;
        townLabel.MinSize = ownerLabel.MinSize = theme.SmallSize - 3;
        widget.CityName = townLabel;
        widget.OwnerName = ownerLabel;
        var names = new Element("names")
            .With(new ColumnLayout { StretchAcross = true, Align = Align.Left })
            .Add(town, owner);
        var share = kit.Number("", out var shareLabel, 40);
        widget.Percentage = shareLabel;

        // The bar is driven through two handles: ProgressFill sets how much of it is filled, and
        // the image on its "fill" child sets the colour. The child is found by name, so the lookup
        // depends on the kit keeping that name.
        var bar = kit.ProgressBar(out var fill).Preferred(height: 6);
        widget.Slider = fill;
        widget.SlideForeground = bar.FindChild("fill")!.Get<Image>()!;
        var stored = kit.Number("", out var storedLabel, 48);
        var production = kit.Number("", out var productionLabel, 56);
        productionLabel.Size = theme.SmallSize;
        widget.CurrentValueText = storedLabel;
        widget.ProductionValueText = productionLabel;
        var figures = new Element("figures")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(1),
                    StretchAcross = true,
                    Align = Align.Right,
                }
            )
            .Add(stored, production);
        // Figures and bar share this parent so that Fill can hide them together for a town that is
        // not the player's. The width is fixed, which keeps the column equally wide on every card
        // that shows it.
        widget.SliderElement = new Element("storage")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Preferred(width: theme.IsMobile ? 132 : 108)
            .Add(figures, bar);

        // The button stays outside the storage element: for other players' towns it remains in its
        // place and is merely disabled.
        var putIn = kit.Button(
            ButtonStyle.Secondary,
            ScienceTab.Text("science_put_in_row_but"),
            out var button
        );
        widget.PutIn = button;

        // Only the names are flexible, so they take up the width the other parts leave.
        return new Element("town")
            .With(new Surface(theme.Card) { Corner = theme.SmallCorner, Rim = theme.Rule })
            .With(widget)
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(2), Theme.Step(1)),
                    Spacing = Theme.Step(1),
                    StretchAcross = true,
                }
            )
            .Add(rank, names.Flexible(), share, widget.SliderElement, putIn);
    }
}
