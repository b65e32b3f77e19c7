/*
 * Builds the window's element tree and fills its fields on the way. Template makes the window
 * object, then the action list, the place card and the needs card, arranges the three by theme and
 * wraps them with the send button in the kit's window. Shared and Group both start from NeedRow
 * and differ in what follows the amount: a divider and total, or an empty column. Action rows,
 * need rows and the empty-list text start switched off, so whoever fills them must also switch
 * them on.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Map.Menu;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows;

public sealed partial class InfraBuildWindow
{
    /// <summary>
    /// Desktop: the actions on the left, the cell and what the chosen one needs on the right. Phone: one column,
    /// the send button under the thumb.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        // Must exist before the blocks below, because their out arguments and assignments write
        // into its fields.
        var window = new InfraBuildWindow();
        var theme = kit.Theme;
        var rows = new Element("Body").With(
            new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true }
        );
        window.Body = rows;
        // A factory rather than an element: each call builds a separate row, since one element
        // cannot stand in the list several times.
        window.rowTemplate = () => ActionRow(kit);
        // Sits beside Body and not inside it, so the rows can be cleared without losing this text.
        window.EmptyList = kit.Text(Game("infra_nothing_here_txt"), TextRole.Muted, Align.Center)
            .Preferred(height: theme.RowHeight);
        window.EmptyList.Active = false;
        var actions = new Element("actions list")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(kit.Text(Game("infra_actions_title"), TextRole.Heading), rows, window.EmptyList);

        // The arrival row is assigned and passed in one expression, so the field and the card's
        // child are the same element. The clock is 18 by 18 in a row 24 high, and the flexible
        // title pushes the time to the far end.
        var where = kit.Card(
            kit.Text("", TextRole.Body, out window.Coordinates),
            window.Arrival = new Element("arrival")
                .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
                .Preferred(height: 24)
                .Add(
                    new Element("clock")
                        .Preferred(18, 18)
                        .With(
                            new Glyph(GlyphKind.Clock) { Color = theme.MutedInk, HitTest = false }
                        ),
                    kit.Text(Game("infra_arrival_title"), TextRole.Muted).Flexible(),
                    kit.Number(Unknown, out window.ArrivalTime)
                )
        );
        // Builds one more need line per call, with an empty caption and the empty totals column.
        // The out values are discarded because the NeedLine on the row keeps its icon, caption and
        // amount. The line comes switched off.
        window.otherNeedLine = () => NeedRow(kit, "", out _, out _, out _).Add(NoTotal());
        window.OtherNeeds = new Element("other needs").With(
            new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true }
        );
        // The order here is the order on screen: the two needs with a total first, then the plain
        // resources, then OtherNeeds, an empty column that takes lines from otherNeedLine.
        var needs = kit.Card(
            kit.Text(Game("infra_needs_title"), TextRole.Heading),
            window.Shared(
                kit,
                Resource("dominion"),
                out window.DominionWidget,
                out window.DominionValue,
                out window.DominionDivider,
                out window.DominionTotal
            ),
            window.Shared(
                kit,
                Game("infra_workers_title"),
                out window.WorkerWidget,
                out window.WorkerValue,
                out window.WorkerDivider,
                out window.WorkerTotal
            ),
            window.Group(kit, Resource("money"), out window.MoneyWidget, out window.MoneyValue),
            window.Group(kit, Resource("stone"), out window.StoneWidget, out window.StoneValue),
            window.Group(kit, Resource("metal"), out window.MetalWidget, out window.MetalValue),
            window.Group(
                kit,
                Resource("aluminium"),
                out window.AlluminiumWidget,
                out window.AlluminiumValue
            ),
            window.Group(
                kit,
                Resource("gunpowder"),
                out window.GunpowderWidget,
                out window.GunpowderValue
            ),
            window.OtherNeeds
        );
        window.NeedsCard = needs;
        // Named as the kit's actions row, so that on a phone it stands at the window's foot like every other.
        var send = new Element("actions")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Add(
                kit.Actions(
                    kit.Button(ButtonStyle.Confirm, Game("infra_send_but"), out window.SendButton)
                ),
                kit.Reason(out window.SendReason)
            );
        // The same three blocks are placed in either branch, never both, as an element has one
        // parent. On a phone the order is place, actions, needs in one column; otherwise the
        // actions take the width left beside a side column of 300 that holds place and needs.
        Element content;
        if (theme.IsMobile)
            content = new Element("content")
                .With(new ColumnLayout { Spacing = Theme.Step(4), StretchAcross = true })
                .Add(where, actions, needs);
        else
            content = new Element("content")
                .With(
                    new RowLayout
                    {
                        Spacing = Theme.Step(5),
                        StretchAcross = false,
                        Align = Align.TopLeft,
                    }
                )
                .Add(
                    actions.Flexible(),
                    new Element("side")
                        .Preferred(width: 300)
                        .With(new ColumnLayout { Spacing = Theme.Step(4), StretchAcross = true })
                        .Add(where, needs)
                );
        var root = kit.Window(
            window,
            Game("infra_window_title"),
            out _,
            out var close,
            theme.WindowWidth,
            content,
            send
        );
        window.CloseButton = close;
        return root;
    }

    /// <summary>One action row: its picture and caption on a card that shows hover and the chosen row.</summary>
    public static Element ActionRow(UIKit kit)
    {
        // The button starts with the normal colours, and the widget receives both sets together
        // with the button. The chosen set mixes brass with the card colour at 0.65, 0.55 and 0.45,
        // and keeps the same last colour as the normal set.
        var theme = kit.Theme;
        var normal = StateColors.From(theme.Card, theme.Rule);
        var chosen = new StateColors(
            theme.Brass.MixedWith(theme.Card, 0.65f),
            theme.Brass.MixedWith(theme.Card, 0.55f),
            theme.Brass.MixedWith(theme.Card, 0.45f),
            theme.Rule
        );
        var button = new Button { Colors = normal, FocusOutline = theme.Brass };
        var icon = new Image { PreserveAspect = true, HitTest = false };
        var text = kit.Text("", TextRole.Body, out var subject);
        var widget = new MapBuildObjWidget
        {
            Icon = icon,
            Subject = subject,
            button = button,
            normalColors = normal,
            chosenColors = chosen,
        };
        // The picture is a square 8 units smaller than the row: 44 in a phone row of 52, 32 in a
        // desktop row of 40. The same height is also the minimum.
        var height = theme.IsMobile ? 52 : 40;
        var row = new Element("action")
            .With(new Image(theme.Card) { CornerRadius = theme.SmallCorner })
            .With(new Surface(Color.Transparent) { Corner = theme.SmallCorner, Rim = theme.Rule })
            .With(button)
            .With(widget)
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(2), 0, Theme.Step(3), 0),
                    Spacing = Theme.Step(3),
                    StretchAcross = false,
                    Align = Align.Left,
                }
            )
            .Add(new Element("Icon").Preferred(height - 8, height - 8).With(icon), text.Flexible())
            .Preferred(height: height)
            .MinHeight(height);
        // A row from the factory is hidden until its user activates it.
        row.Active = false;
        return row;
    }

    /// <summary>A need against what the town has of it: need, divider, total.</summary>
    private Element Shared(
        UIKit kit,
        string name,
        out Element group,
        out Label value,
        out Label divider,
        out Label total
    )
    {
        // The row is handed out through group and also returned, so a caller can keep it in a
        // field and place it in the card in one expression.
        group = NeedRow(kit, name, out _, out value, out _);
        // The widths 12 and 64 are repeated in NoTotal's sum, so change them together.
        group.Add(
            kit.Text("/", TextRole.Muted, out divider, Align.Center).Preferred(width: 12),
            kit.Number("", out total, 64)
        );
        total.Bold = false;
        // Read from the divider, so a need and what the town has stand together: "100 / 50".
        total.Align = Align.Left;
        return group;
    }

    private Element Group(UIKit kit, string name, out Element group, out Label value)
    {
        // Starts from the same row as Shared, but has no divider or total to hand out; only the
        // amount can be filled in.
        group = NeedRow(kit, name, out _, out value, out _);
        group.Add(NoTotal());
        return group;
    }

    /// <summary>The column of totals stays empty, so the amounts line up with those above.</summary>
    private static Element NoTotal() =>
        new Element("no total").Preferred(width: 12 + 64 + Theme.Step(2) * 2);

    /// <summary>
    /// The base of the need lines: icon, flexible caption and an amount 64 wide. Callers append
    /// what follows the amount, so that must come after this returns.
    /// </summary>
    private static Element NeedRow(
        UIKit kit,
        string name,
        out Image icon,
        out Label value,
        out Label caption
    )
    {
        // Transparent until it is given a colour, yet its 22 by 22 place is kept, so captions
        // start at the same point with or without a picture.
        icon = new Image
        {
            PreserveAspect = true,
            HitTest = false,
            Color = Color.Transparent,
        };
        // The name serves both as the element's name and as the caption shown, so for the fixed
        // needs the element is named by localized text; do not search for it by key.
        var row = new Element(name)
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: kit.Theme.IsMobile ? 32 : 28)
            .Add(
                new Element("icon").Preferred(22, 22).With(icon),
                kit.Text(name, TextRole.Body, out caption).Flexible(),
                kit.Number("", out value, 64)
            );
        // Attached only after the children are added, because caption and value are assigned by
        // the out arguments in that call.
        row.With(new NeedLine(icon, caption, value));
        row.Active = false;
        return row;
    }

    /// <summary>
    /// Returns a plain string, so the captions are looked up while the tree is being built.
    /// </summary>
    private static string Game(string key) => UIText.Get(LangSection.Game_win, key);

    private static string Resource(string key) => UIText.Get(LangSection.Resources, key);
}
