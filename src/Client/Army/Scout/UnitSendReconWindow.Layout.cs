/*
 * Builds the scout window's element tree and ties its controls to the fields that the window's
 * logic fills. Template creates the window object first, because the labels, buttons and
 * containers are handed to its fields as they are built. The unit list starts empty: the window
 * keeps Row as a factory and calls it when it is first shown. Header and Row both take their
 * number columns from CellWidth, so the captions stand over the figures. Texts come from one
 * language section through the Text helper.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;
using Vesk.Localization;

namespace Korvane.Army.Scout;

public sealed partial class UnitSendReconWindow
{
    /// <summary>
    /// The target cell and its distance under the title; the scout types as rows (in town, needed), scrolling;
    /// under them the chosen type's speed and the travel time, and Cancel and Send.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new UnitSendReconWindow();
        // The factory holds on to the kit, so OnShown can make rows long after Template has
        // returned.
        window.rowTemplate = () => Row(kit);

        var target = new Element("target")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.RowHeight)
            .Add(
                kit.Text(Text("scout_target"), TextRole.Muted),
                kit.Text("", TextRole.Body, out window.Coordinates).Flexible()
            );
        window.Coordinates.Bold = true;

        // Left empty here: OnShown adds the rows. FitContent lets the column grow with them, and
        // the list around it does the same, so the scroller has a real height to scroll over.
        window.Body = new Element("rows")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        // Sits in the same column as the rows; Init turns it on when no scout type was listed and
        // off otherwise.
        window.NoScouts = kit.Text(Text("scout_no_types"), TextRole.Muted, Align.Center)
            .Preferred(height: theme.RowHeight * 2);
        var list = new Element("list")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                Header(kit),
                window.Body,
                window.NoScouts,
                kit.Paragraph(out var hint, TextRole.Muted)
            );
        hint.Text = Text("scout_hint");
        var scroll = kit.Scroller(list, Theme.Step(3), out _);
        // A phone gives the list the height left over by the other parts, while a desktop dialog
        // holds it at 240 however many types are listed.
        if (theme.IsMobile)
            scroll.Flexible(1, 50);
        else
            scroll.Preferred(height: 240);

        var march = new Element("march")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                Fact(kit, Text("scout_speed"), out window.Speed),
                Fact(kit, Text("send_travel_time"), out window.ArrivalTime)
            );

        return kit.Window(
            window,
            Text("scout_title"),
            out _,
            out window.CloseButton,
            theme.IsMobile ? theme.WindowWidth : theme.DialogWidth + 80,
            target,
            scroll,
            kit.Rule(),
            march,
            kit.Actions(
                kit.Button(ButtonStyle.Confirm, Text("scout_send_but"), out window.SendButton)
            )
        );
    }

    /// <summary>
    /// The caption also names the element. The caption takes the spare width, so the values of both
    /// facts line up in a 120 wide column at the right.
    /// </summary>
    private static Element Fact(UIKit kit, string caption, out Label value) =>
        new Element(caption)
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: kit.Theme.IsMobile ? 30 : 26)
            .Add(
                kit.Text(caption, TextRole.Muted).Flexible(),
                kit.Text("", TextRole.Number, out value).Preferred(width: 120)
            );

    /// <summary>
    /// Shared by Header and Row; a width changed in only one of them would shift the captions off
    /// their figures.
    /// </summary>
    private static float CellWidth(Theme theme) => theme.IsMobile ? 80 : 88;

    private static Element Header(UIKit kit)
    {
        var theme = kit.Theme;
        return new Element("header")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.RowHeight - 8)
            .Add(
                kit.Text(Text("send_col_unit"), TextRole.Muted).Flexible(),
                kit.Text(Text("send_col_count"), TextRole.Muted, Align.Right)
                    .Preferred(width: CellWidth(theme)),
                kit.Text(Text("scout_col_need"), TextRole.Muted, Align.Right)
                    .Preferred(width: CellWidth(theme))
            );
    }

    /// <summary>One scout type: a tap chooses it, a long press opens its page.</summary>
    public static Element Row(UIKit kit)
    {
        // The widget exists before its parts because the tile is built around it and the labels
        // are written into its fields.
        var theme = kit.Theme;
        var widget = new UnitReconWidget();
        var size = ArmyKit.TileSize(theme);
        var tile = ArmyKit.UnitTile(kit, widget, size, selectable: true, carries: false);
        var row = new Element("UnitReconWidget")
            .With(new Image(Color.Transparent))
            .With(new TooltipText())
            .With(widget)
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: size + 4)
            .Add(
                tile,
                kit.Text("", TextRole.Body, out widget.NameLabel).Flexible(),
                kit.Number("", out var count, CellWidth(theme)),
                kit.Number("", out widget.NeedAmount, CellWidth(theme))
            );
        // Init writes the garrison's count into Amount without a null check, so a row has to leave
        // here with it set.
        widget.Amount = count;
        return row;
    }

    private static string Text(string key) => UIText.Get(LangSection.Game_win, key);
}
