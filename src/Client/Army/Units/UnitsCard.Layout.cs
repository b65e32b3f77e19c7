/*
 * Lays out the unit card as an empty frame: Template creates the UnitsCard, and the out arguments,
 * many of them passed through Icon and Figure, tie its image and label fields to the elements just
 * made. No unit is known yet, so the art and icons have no sprite and the texts stay empty until
 * CreateCard writes them. CreateCard checks only the damage icon for null, so any other field left
 * unbound here would fail there.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Army.Units;

public sealed partial class UnitsCard
{
    /// <summary>The picture over the name, then the four figures, each a caption and a right-aligned number.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var card = new UnitsCard();
        var small = ArmyKit.SmallTileSize(theme);
        // Two layers: a rounded backing in an even mix of the rule and card colours, and over it
        // the inset art, which keeps its proportions.
        var picture = new Element("picture")
            .Preferred(height: theme.IsMobile ? 160 : 128)
            .With(
                new Image(theme.Rule.MixedWith(theme.Card, 0.5f))
                {
                    CornerRadius = theme.SmallCorner,
                }
            )
            .Add(
                new Element("art")
                    .Fill(Theme.Step(2))
                    .With(new Image { PreserveAspect = true, HitTest = false }, out card.UnitImage)
            );
        var name = new Element("name")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: small)
            .Add(
                Icon(small, out card.UnitIcon),
                kit.Text("", TextRole.Heading, out card.UnitName).Flexible(),
                Icon(small, out card.UnitTacticIcon),
                Icon(small, out var damage)
            );
        card.AttackTypeIcon = damage;
        return kit.Card(
                picture,
                name,
                Figure(kit, "unit_attack", out card.Attack),
                Figure(kit, "unit_health", out card.Health),
                Figure(kit, "unit_speed", out card.Speed),
                Figure(kit, "unit_volume", out card.Volume)
            )
            .With(card)
            .With(new Image(Color.Transparent));
    }

    private static Element Icon(float size, out Image image) =>
        new Element("icon")
            .Fixed(size, size)
            .With(new Image { PreserveAspect = true, HitTest = false }, out image);

    /// <summary>
    /// The caption serves twice, as the element's name and as the language key: "unit_attack" names
    /// the row and looks up its text in Edict_win.
    /// </summary>
    private static Element Figure(UIKit kit, string caption, out Label value) =>
        new Element(caption)
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: kit.Theme.RowHeight - Theme.Step(2))
            .Add(
                kit.Text(UIText.Get(LangSection.Edict_win, caption), TextRole.Body).Flexible(),
                kit.Number("", out value, ArmyKit.CountWidth(kit.Theme))
            );
}
