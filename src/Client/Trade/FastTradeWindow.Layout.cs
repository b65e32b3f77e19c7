/*
 * Builds the window that sends goods straight to another town. Template creates the
 * FastTradeWindow first and fills its fields while it composes the kind band, the partner and road
 * cards, the goods list and the buttons. The goods rows are left to CreateRows, which calls the
 * rowTemplate factory for each slot except money's; that one takes the Coin row made here. The
 * window's other methods use these fields without null checks for the most part, so a new layout
 * must still set them.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Town;
using Korvane.UI.Kit;
using Korvane.UI.Windows.Tabs;
using Vesk.Localization;

namespace Korvane.UI.Windows;

public sealed partial class FastTradeWindow
{
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>
    /// The kind band, the town traded with, the road's time and what the load needs, the goods to send, and the
    /// switch and send buttons under the thumb.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new FastTradeWindow
        {
            headerStreamColor = theme.Confirm.WithAlpha(0.18f),
            headerNonStreamColor = theme.Brass.WithAlpha(0.3f),
            enoughColor = theme.Ink,
            lackingColor = theme.Danger,
        };
        // Both headings sit in the band, but SetupType keeps just one active at a time, the one
        // for the current kind.
        var kind = new Element("kind")
            .With(
                new Image(theme.Card) { CornerRadius = theme.SmallCorner },
                out window.headerImage
            )
            .With(new RowLayout { Padding = new Thickness(Theme.Step(3), Theme.Step(2)) })
            .Preferred(height: theme.ControlHeight)
            .Add(
                window.TradeTypeTrade = kit.Text(Text("fast_trade_one_off"), TextRole.Heading),
                window.TradeTypeCaravan = kit.Text(Text("fast_trade_stream"), TextRole.Heading)
            );
        // The values start empty. Refresh writes them for each new target and sets the links on
        // the same labels.
        var partner = kit.Card(
            Line(kit, Text("fast_trade_town"), out window.profileTownText),
            Line(kit, Text("fast_trade_owner"), out window.profileUserText),
            Line(kit, Text("fast_trade_state"), out window.profileStateText)
        );
        // The partner's names lead to their profiles, so they take the pointer.
        window.profileTownText.HitTest = true;
        window.profileUserText.HitTest = true;
        window.profileStateText.HitTest = true;
        // Refresh writes the time, while UpdateCost writes the traders as needed/held and the pack
        // animals from the road's length.
        var road = kit.Card(
            Line(kit, Text("fast_trade_time"), out window.arrivalTime),
            Line(kit, Text("fast_trade_traders"), out window.Traders),
            Line(kit, Text("fast_trade_animals"), out window.AnimalPacket)
        );
        // On mobile the two cards stand one above the other; elsewhere they lie side by side and
        // both flex to share the width.
        var facts = theme.IsMobile
            ? new Element("facts")
                .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
                .Add(partner, road)
            : new Element("facts")
                .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
                .Add(partner.Flexible(), road.Flexible());
        // Starts empty. CreateRows puts the rows in here, and OnShown calls it only while there
        // are none, so later showings reuse them.
        window.ContentRoot = new Element("goods").With(
            new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true }
        );
        // A factory rather than finished rows, because the number of slots comes from the
        // catalogue: its highest resource id plus one, so a highest id of 20 makes 21 slots.
        window.rowTemplate = () => Row(kit, theme.Card);
        // Money's row is built once, with its own tint, and has no parent yet; CreateRows places
        // it at money's slot. Row attaches the widget to the element it returns, so Get finds it.
        window.Coin = Row(kit, theme.Brass.WithAlpha(0.16f)).Get<ResourceSendWidget>()!;
        // The caption stays empty here because SetupType writes it, naming the kind the button
        // switches to. The picture ignores the pointer, so it does not take clicks meant for the
        // button.
        var swap = kit.Button(
                ButtonStyle.Secondary,
                "",
                out window.SwapTrade,
                out window.SwapTradeCaption
            )
            .Add(
                new Element("kind")
                    .Fixed(22, 22)
                    .With(
                        new Image { PreserveAspect = true, HitTest = false },
                        out window.SwapTradeImage
                    )
            );
        if (swap.Get<RowLayout>() is { } line)
            line.Spacing = Theme.Step(2);
        // The kind's number picks the picture: 2 for a caravan, 1 for a package. If a sprite is
        // missing, SetupType hides the image element and the caption stands alone.
        var pictures = ResourcesContainer.Instance?.DealTypeSprite;
        window.StreamSwapButtonImage = TradeKit.Picture(pictures, (int)DealType.Caravan);
        window.NonStreamSwapButtonImage = TradeKit.Picture(pictures, (int)DealType.Package);
        var actions = kit.Actions(
            swap,
            kit.Button(ButtonStyle.Confirm, Text("fast_trade_send_but"), out window.SendTrade)
        );
        return kit.Window(
            window,
            Text("fast_trade_title"),
            out _,
            out _,
            theme.WindowWidth,
            kind,
            facts,
            kit.Text(Text("fast_trade_goods"), TextRole.Muted),
            // On a low screen the goods give up rows rather than push the window under the bars.
            TownKit.Scroll(kit, window.ContentRoot, 300).MinHeight(RowsHeight(theme, 2)),
            actions
        );
    }

    /// <summary>
    /// The least height that keeps this many single-line rows in view. Each counts its control
    /// height, Step(2) as in Row's single-line height, and the Step(1) gap of the goods column.
    /// </summary>
    private static float RowsHeight(Theme theme, int rows) =>
        rows * (theme.ControlHeight + Theme.Step(2) + Theme.Step(1));

    /// <summary>
    /// A caption on the left and a bold, right-aligned value, handed back through the out parameter
    /// so that the window can rewrite it later.
    /// </summary>
    private static Element Line(UIKit kit, string caption, out Label value)
    {
        var number = kit.Text("", TextRole.Body, out value, Align.Right);
        value.Bold = true;
        return new Element("line")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: TownKit.LineHeight(kit.Theme))
            .Add(kit.Text(caption, TextRole.Muted).Flexible(), number.Flexible());
    }

    /// <summary>One good: its chip, what the town holds, the amount to send and the buttons that change it.</summary>
    private static Element Row(UIKit kit, Color card)
    {
        var theme = kit.Theme;
        // The widget's parts are set by hand below. Fill uses the stock label, the amount field
        // and the three buttons without a null check, so a row lacking one would fail when it is
        // filled.
        var row = new ResourceSendWidget();
        var chip = TownKit.Chip(theme, TownKit.ChipSize(theme), out var backdrop, out var icon);
        row.Background = backdrop;
        row.Resource = icon;
        var have = kit.Text("", TextRole.Muted, out var haveLabel);
        row.HaveResource = haveLabel;
        // The amount starts at "0", which GetResources leaves out, so an untouched row adds
        // nothing to the load.
        var input = kit.TextInput("0", out var field)
            .Fixed(theme.IsMobile ? 120 : 96, theme.ControlHeight);
        row.SendAmount = field;
        // The 100 on these two buttons is only text; the step itself is AmountStep in the window's
        // code, so the two must change together.
        var less = kit.Button(ButtonStyle.Secondary, "−100", out var del);
        var more = kit.Button(ButtonStyle.Secondary, "+100", out var add);
        var most = kit.Button(ButtonStyle.Secondary, Text("fast_trade_max_but"), out var max);
        row.DelRes = del;
        row.AddRes = add;
        row.Maximum = max;
        var element = new Element("send row")
            .With(row)
            .With(new Image(card) { CornerRadius = theme.SmallCorner });
        // Inside Row this local function hides the Line method above. It serves only the mobile
        // layout, which needs two such lines.
        Element Line(params Element[] items) =>
            new Element("line")
                .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.Center })
                .Preferred(height: theme.ControlHeight)
                .Add(items);
        // A phone's row is too narrow for all of it: the buttons take a line of their own.
        if (theme.IsMobile)
            return element
                .With(
                    new ColumnLayout
                    {
                        Spacing = Theme.Step(1),
                        StretchAcross = true,
                        Padding = new Thickness(Theme.Step(3), Theme.Step(1)),
                    }
                )
                .Preferred(height: 2 * theme.ControlHeight + Theme.Step(3))
                .Add(
                    Line(chip, have.Flexible(), input),
                    Line(less.Flexible(), more.Flexible(), most.Flexible())
                );
        // Elsewhere everything fits on one line: only the stock label flexes, so the field and
        // buttons keep their sizes. RowsHeight repeats this row's height, so change both together.
        return element
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    Align = Align.Center,
                    Padding = new Thickness(Theme.Step(3), Theme.Step(1)),
                }
            )
            .Preferred(height: theme.ControlHeight + Theme.Step(2))
            .Add(chip, have.Flexible(), input, less, more, most);
    }
}
