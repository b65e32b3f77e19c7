/*
 * Builds the element tree of the window that sends an army and hands each control to the window's
 * fields. Template lays out the target, owner and movement mode, a scrolling list of units, the
 * facts of the march and the buttons; Badge and Fact make the repeated pieces. The unit list
 * starts empty, with Row kept as the factory for its lines. Header and Row have to agree on which
 * columns exist, their order and their widths, or the captions no longer stand over the figures.
 * Phone and desktop differ in sizes, in the columns shown and in how the march facts are arranged.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Samples;
using Korvane.UI.Tooltips;
using Vesk.Localization;

namespace Korvane.Army.Send;

public sealed partial class UnitSendWindow
{
    /// <summary>
    /// The target and its owner under the title, with the movement mode; the garrison's units as rows, scrolling;
    /// under them, always in reach, the march (speed, travel time, arrival, traders, fuel and bombs) and the
    /// All and Send buttons.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new UnitSendWindow();
        // The factory keeps the kit, so rows can be made after Template has returned.
        window.rowTemplate = () => Row(kit);

        // The coordinates take the spare width, which puts the marks at the end of the line. Both
        // marks are built here and kept as elements, so each can be shown or hidden by itself.
        var target = new Element("target")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.RowHeight)
            .Add(
                kit.Text("", TextRole.Heading, out window.CityName),
                kit.Text("", TextRole.Muted, out window.coordsText).Flexible(),
                Badge(kit, Text("send_attack_mark"), theme.Danger, out window.AttactUnit),
                Badge(kit, Text("send_defence_mark"), ColorHelperDefence, out window.SendUnit)
            );
        var owner = new Element("owner")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.RowHeight)
            .Add(
                kit.Text(Text("send_owner"), TextRole.Muted),
                kit.Text("", TextRole.Body, out window.UserName),
                kit.Text("", TextRole.Muted, out window.STAG).Flexible()
            );
        // Kept as a whole, so that the caption, name and tag can be handled as one line.
        window.ownerLine = owner;
        window.CityName.Bold = true;
        window.UserName.Bold = true;

        // Takes no hits, so a press on the picture counts as a press on the button it is put into.
        var modeIcon = new Element("mode icon")
            .Fixed(28, 28)
            .With(new Image { PreserveAspect = true, HitTest = false }, out window.imSpeed);
        var modeButton = kit.Button(
                ButtonStyle.Secondary,
                "",
                out window.speedModeButton,
                out window.speedModeText
            )
            .Preferred(width: theme.IsMobile ? 180 : 160);
        // The kit's button comes with its caption only; index 0 puts the picture ahead of that
        // text.
        modeIcon.SetParent(modeButton, 0);
        // Tied once while the window is built, not at each showing, so the handler cannot pile up.
        window.speedModeButton.Clicked.AddPermanent(window.OnSelectSpeedModeBtn);
        var mode = new Element("mode")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(kit.Text(Text("send_mode"), TextRole.Body).Flexible(), modeButton);

        // Empty until rows are added. It fits its height to them, and so does the list around it,
        // which gives the scroller its content height.
        window.UnitSenderContainer = new Element("rows")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        // Stands in the same scrolling list as the rows, under the column captions, two row
        // heights tall.
        window.noArmyText = kit.Text(Text("send_no_army"), TextRole.Muted, Align.Center)
            .Preferred(height: theme.RowHeight * 2);
        var list = new Element("list")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(Header(kit), window.UnitSenderContainer, window.noArmyText);
        var scroll = kit.Scroller(list, Theme.Step(3), out _);
        // A phone lets the list take the height the other parts leave; on a desktop it stays at
        // 250, so the march and the buttons keep their place however many units there are.
        if (theme.IsMobile)
            scroll.Flexible(1, 50);
        else
            scroll.Preferred(height: 250);

        // The facts from here on are kept both as a line and as a value label: the label takes the
        // figure, while the line can be switched off together with its caption.
        window.oTraders = Fact(kit, Text("send_traders"), out window.SupplyTradersText);
        // The tooltip belongs to the whole line, caption included, and is kept so that its text
        // can be set later.
        window.oTraders.With(window.TradersTooltip = new TooltipText());
        window.oTradersHire = Fact(kit, Text("send_traders_hire"), out window.tradersHireText);
        // The only fact that starts hidden; it stays out of the march until something turns it on.
        window.oTradersHire.Active = false;
        window.oAirFuel = Fact(kit, Text("send_fuel"), out window.fuelText);
        window.oAirBombs = Fact(kit, Text("send_bombs"), out window.bombsText);
        // Two columns of facts on a desktop; a phone lists them down its whole width.
        var march = new Element("march")
            .With<Component>(
                theme.IsMobile
                    ? new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true }
                    : new GridLayout
                    {
                        CellSize = new(340, 26),
                        Spacing = new(Theme.Step(4), Theme.Step(1)),
                    }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                Fact(kit, Text("send_speed"), out window.UnitSpeed, out window.imSpeedLow),
                Fact(kit, Text("send_weight"), out window.UnitWeight),
                Fact(kit, Text("send_travel_time"), out window.TimeArive),
                Fact(kit, Text("send_arrival"), out window.TimeFinish),
                window.oTraders,
                window.oTradersHire,
                window.oAirFuel,
                window.oAirBombs
            );

        // The title is left blank and its label kept, since the heading depends on the order and
        // is written later.
        var root = kit.Window(
            window,
            "",
            out window.WindowNameText,
            out _,
            theme.WindowWidth,
            target,
            owner,
            mode,
            scroll,
            kit.Rule(),
            march,
            kit.Actions(
                kit.Button(ButtonStyle.Secondary, Text("send_all_but"), out window.AllUnit),
                kit.Button(
                    ButtonStyle.Danger,
                    Text("send_attack_but"),
                    out window.SendUnitButton,
                    out window.SendButtonText
                )
            )
        );
        // Can only be read once kit.Window has built the frame. Both lookups are taken as present,
        // so a frame without a StyleableWindow or a header picture would fail here.
        window.WindowNameImage = root.Get<StyleableWindow>()!.headerBackgroundImage!;
        window.WindowNameText.Color = theme.Ink;
        return root;
    }

    /// <summary>
    /// The defence mark's fill is fixed here, while the attack mark takes the theme's danger
    /// colour.
    /// </summary>
    private static readonly Color ColorHelperDefence = Color.FromHex("#2F5E9E");

    // Room for the longest of the marks' words ("Нападение") in bold at a phone's size.
    private const float BadgeWidth = 132;

    /// <summary>A small coloured mark saying what the order is.</summary>
    private static Element Badge(UIKit kit, string text, Color fill, out Element badge)
    {
        // The caption is set to the colour meant for dark grounds, because it lies on the mark's
        // own fill.
        var label = kit.Text(text, TextRole.Body, out var caption, Align.Center);
        caption.Color = kit.Theme.OnDark;
        caption.Bold = true;
        // A longer word shrinks to fit the mark rather than run out of it.
        caption.AutoSize = true;
        // The limit of the shrinking: two below the theme's small size, after which the text gets
        // no smaller.
        caption.MinSize = kit.Theme.SmallSize - 2;
        // The label's width is the mark's 132 less the padding of Step(3) on either side, so the
        // text is fitted to the room really left for it. Changing the padding means changing both
        // places.
        badge = new Element("badge")
            .With(new Image(fill) { CornerRadius = kit.Theme.SmallCorner, HitTest = false })
            .With(new RowLayout { Padding = new Thickness(Theme.Step(3), 0), Align = Align.Center })
            .Fixed(BadgeWidth, kit.Theme.RowHeight - 8)
            .Add(
                label.Preferred(
                    width: BadgeWidth - 2 * Theme.Step(3),
                    height: kit.Theme.RowHeight - 8
                )
            );
        // The same element goes out twice: as the result, so the call can stand inside Add, and
        // through the out parameter, so the window keeps hold of it.
        return badge;
    }

    /// <summary>One fact of the march: what it is, and its value.</summary>
    private static Element Fact(UIKit kit, string caption, out Label value) =>
        new Element(caption)
            .With(new Image(Color.Transparent))
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: kit.Theme.IsMobile ? 30 : 26)
            .Add(
                kit.Text(caption, TextRole.Muted).Flexible(),
                kit.Text("", TextRole.Number, out value).Preferred(width: 120)
            );

    // The slowest speed carries the mode's picture, so the figure reads as land, air or water speed.
    private static Element Fact(UIKit kit, string caption, out Label value, out Image mode)
    {
        // Both sizes stay 6 below the height of the line, 24 in 30 on a phone and 20 in 26 on a
        // desktop.
        var size = kit.Theme.IsMobile ? 24 : 20;
        // Starts from the plain fact and then puts the picture at index 0, ahead of the caption,
        // so the value keeps the same right-hand column as in the other facts.
        var fact = Fact(kit, caption, out value);
        new Element("mode")
            .Fixed(size, size)
            .With(new Image { PreserveAspect = true, HitTest = false }, out mode)
            .SetParent(fact, 0);
        return fact;
    }

    /// <summary>
    /// Width of one figure column, used by Header and Row alike.
    /// </summary>
    private static float CellWidth(Theme theme) => theme.IsMobile ? 56 : 64;

    private static Element Header(UIKit kit)
    {
        var theme = kit.Theme;
        var cell = CellWidth(theme);
        // One figure caption, as wide as the cell below it.
        Element Column(string key, float width) =>
            kit.Text(Text(key), TextRole.Muted, Align.Right).Preferred(width: width);
        var row = new Element("header")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.RowHeight - 8)
            .Add(kit.Text(Text("send_col_unit"), TextRole.Muted).Flexible());
        row.Add(Column("send_col_count", cell));
        // Row leaves out the same three columns on a phone; a column dropped in one place only
        // would shift the rest.
        if (!theme.IsMobile)
            row.Add(
                Column("send_col_attack", cell),
                Column("send_col_defence", cell),
                Column("send_col_speed", cell)
            );
        // Spans two controls of a row: the amount field, the gap and the Max button. On a desktop
        // that is 88 + Step(2) + 64, on a phone 96 + Step(2) + 64, so a new width for either
        // control in Row has to be repeated here.
        row.Add(
            kit.Text(Text("send_col_send"), TextRole.Muted)
                .Preferred(width: (theme.IsMobile ? 96 : 88) + Theme.Step(2) + 64)
        );
        return row;
    }

    /// <summary>
    /// One unit type: its tile and name, the garrison's count, attack, defence and speed (a phone keeps the count
    /// only), and the amount to send with a Max button.
    /// </summary>
    public static Element Row(UIKit kit)
    {
        // The widget is made first because the tile is built around it and the controls below are
        // written into its fields.
        var theme = kit.Theme;
        var widget = new UnitSender();
        var cell = CellWidth(theme);
        var tile = ArmyKit.UnitTile(kit, widget, ArmyKit.SmallTileSize(theme) + 8, carries: false);
        var input = kit.TextInput("0", out widget.HowMatchSend)
            .Preferred(width: theme.IsMobile ? 96 : 88);
        // The minimum equals the preferred width, so a crowded line cannot squeeze the button
        // below the 64 that Header counts on.
        var max = kit.Button(ButtonStyle.Secondary, Text("send_max_but"), out widget.MaxButton)
            .Preferred(width: 64)
            .MinWidth(64);
        // The height is the larger of the tile and a control, so neither the picture nor the
        // amount field is cut off.
        var row = new Element("UnitSender")
            .With(new Image(Color.Transparent))
            .With(new TooltipText())
            .With(widget)
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: Math.Max(ArmyKit.SmallTileSize(theme) + 8, theme.ControlHeight))
            .Add(tile, kit.Text("", TextRole.Body, out widget.NameLabel).Flexible());
        row.Add(kit.Number("", out var count, cell));
        widget.Amount = count;
        // These three labels are made on a phone too and merely left out of the row, so code that
        // fills the widget needs no check for the device.
        var attack = kit.Number("", out widget.UnitAttack, cell);
        var defence = kit.Number("", out widget.UnitDefence, cell);
        var speed = kit.Number("", out widget.UnitSpeed, cell);
        // A phone has no room for the unit's figures: its card, a long press away, has them.
        if (!theme.IsMobile)
            row.Add(attack, defence, speed);
        // Added last on both devices, which keeps the amount and its button under the final
        // caption of the header.
        row.Add(input, max);
        return row;
    }
}
