/*
 * Builds the element tree of one production card and hands its parts to the BuildUnitWidget that
 * runs it. Template creates the widget first, fills its fields through out arguments as the
 * labels, image and button are made, and lastly puts the widget on the card's root. Row is the
 * factory behind UnitBuildTemplate: MakeRows calls it once for each order row. The texts that
 * depend on the town start empty here and are written later by Init.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Army.Hire;

public sealed partial class BuildUnitWidget
{
    /// <summary>A card: the building's picture beside its name, the state text with its countdown, and the orders.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        // The row factory is set at construction because MakeRows calls it further down, before
        // the card is finished.
        var line = new BuildUnitWidget { UnitBuildTemplate = () => Row(kit) };
        var art = theme.IsMobile ? 72f : 64f;
        var picture = new Element("art")
            .Fixed(art, art)
            .With(
                new Image(theme.Rule.MixedWith(theme.Card, 0.5f))
                {
                    CornerRadius = theme.SmallCorner,
                }
            )
            .Add(
                new Element("picture")
                    .Fill(Theme.Step(1))
                    .With(new Image { PreserveAspect = true, HitTest = false }, out line.BuildArt)
            );

        var countdown = kit.Text("", TextRole.Number, out line.BuildTimeValue);
        // Init looks for this timer on the element of BuildTimeValue, so it has to sit on the
        // label's own element and not on the row around it.
        countdown.With(new Helpers.Timer { View = line.BuildTimeValue });
        line.Description = new Element("description")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.RowHeight)
            .Add(kit.Text("", TextRole.Muted, out line.BldQueDescription).Flexible(), countdown);

        line.UnitBuildContainer = new Element("orders")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        // Needs both UnitBuildTemplate and UnitBuildContainer, so it can't move above the
        // container's creation.
        line.MakeRows();
        line.BtnAddContainer = new Element("add")
            .With(new RowLayout { Spacing = Theme.Step(2) })
            .Preferred(height: theme.ControlHeight)
            .Add(
                kit.Button(
                    ButtonStyle.Confirm,
                    UIText.Get(LangSection.Game_win, "hire_units_but"),
                    out line.AddUnit
                )
            );
        // The order rows and the add button are separate children, because Init switches them
        // separately: the button's container goes away as soon as one order is drawn.
        line.Controls = new Element("controls")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(line.UnitBuildContainer, line.BtnAddContainer);

        var text = new Element("text")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                kit.Text("", TextRole.Heading, out line.Bld_name)
                    .Preferred(height: theme.RowHeight),
                line.Description,
                line.Controls
            );
        return kit.Card(
                new Element("line")
                    .With(new RowLayout { Spacing = Theme.Step(3), Align = Align.TopLeft })
                    .With(new FitContent { Vertical = FitMode.Preferred })
                    .Add(picture, text.Flexible(1, 0))
            )
            .With(line)
            .With(new Image(Color.Transparent));
    }

    // An order: the unit's tile, how many, its name and the time left.
    private static Element Row(UIKit kit)
    {
        var theme = kit.Theme;
        var order = new UnitsBuild();
        var size = ArmyKit.SmallTileSize(theme);
        // The tile fills the order's unit fields but doesn't carry the component itself; it is put
        // on the row element below, where MakeRows looks for it with Get.
        var tile = ArmyKit.UnitTile(kit, order, size, carries: false);
        var left = kit.Text("", TextRole.Number, out var time);
        // Each row has a timer of its own, kept in order.timer, so that Init can give every order
        // its own end time.
        left.With(new Helpers.Timer { View = time }, out order.timer);
        return new Element("order")
            .With(order)
            .With(new Image(Color.Transparent))
            .With(new Korvane.UI.Tooltips.TooltipText())
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: size + Theme.Step(1))
            .Add(
                tile,
                kit.Number("", out order.Amount!, ArmyKit.CountWidth(theme) - 24),
                kit.Text("", TextRole.Body, out order.Name).Flexible(),
                left.Preferred(width: theme.IsMobile ? 110 : 96)
            );
    }
}
