using Korvane.Army.Battle;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.States;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Chat;

public sealed partial class ChatMessageWidget
{
    /// <summary>
    /// A card: flag, town or sender, state and time over the text, the row's controls at the right of the first
    /// line; under it the body or the battle log, closed until the player opens them. Its height follows its text.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var widget = new ChatMessageWidget
        {
            Plain = theme.Card,
            Unread = Color.FromHex("#F6E3A6"),
        };
        var line = theme.BodySize + Theme.Step(3);
        var flag = new Element("flag")
            .Preferred(line * 1.2f, line - Theme.Step(1))
            .With(new Flag(), out widget.flag);
        var controls = new Element("controls")
            .With(new RowLayout { Spacing = Theme.Step(1), Align = Align.Right })
            .Add(
                ChatKit.Action(kit, Text("replay_battle_but"), out widget.warButton),
                ChatKit.Action(kit, Text("copy_message_but"), out widget.copyButton),
                ChatKit.Action(kit, Text("archive_message_but"), out widget.archiveMessageButton)
            );
        // The town or sender, its state and a report's subject take the room first and wrap within it, so none
        // is cut; the time and the row's controls stand at the right, or under them when even whole words leave
        // them too little. One line of names stands as high as the time beside it.
        var byName = new Element("first")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .MinHeight(line)
            .Add(
                ChatKit.Wraps(kit.Text("", TextRole.Body, out widget.townNameText)),
                ChatKit.Wraps(kit.Text("", TextRole.Muted, out var stateName))
            );
        var names = new Element("names")
            .With(new ColumnLayout { StretchAcross = true })
            .Add(byName, ChatKit.Wraps(kit.Text("", TextRole.Body, out widget.userNameText)))
            .Flexible();
        var tail = new Element("tail")
            .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.TopRight })
            .Add(
                kit.Text("", TextRole.Muted, out widget.dateTimeText).Preferred(height: line),
                controls.Preferred(height: line)
            );
        var first = new Element("first line")
            .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.TopLeft })
            .Add(flag, names, tail);
        var second = new Element("second line")
            .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.TopRight })
            .Add(new Element("gap").Flexible());
        second.Active = false;
        var byline = new Element("byline")
            .With(new ColumnLayout { StretchAcross = true })
            .With(
                new SpillLine(first, second, tail, () => OneLineWidth(first, tail, Theme.Step(2)))
            )
            .Add(first, second);
        widget.stateNameText = stateName;
        // A label takes no pointer of its own: a clear surface under each linked line lets it be pressed.
        foreach (var pressable in new[] { widget.townNameText, widget.userNameText, stateName })
            pressable.Element.With(new Image(Color.Transparent));
        widget.townNameText.Bold = true;
        var texts = new Element("text")
            .With(new ColumnLayout { StretchAcross = true })
            .Add(kit.Paragraph(out widget.messageText), kit.Paragraph(out widget.reportText));
        widget.buttonShow = texts.With(new Image(Color.Transparent));
        var body = new Element("body")
            .With(
                new ColumnLayout { Padding = new Thickness(Theme.Step(2), 0), StretchAcross = true }
            )
            .Add(kit.Paragraph(out widget.bodyText));
        body.Active = false;
        var log = BattleLog.Template(kit);
        widget.battleLog = log.Get<BattleLog>()!;
        log.Active = false;
        return new Element("message")
            .With(new Image(theme.Card) { CornerRadius = theme.SmallCorner }, out widget.back)
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(Theme.Step(3), Theme.Step(2)),
                    Spacing = Theme.Step(1),
                    StretchAcross = true,
                }
            )
            .Add(byline, texts, body, log)
            .With(widget);
    }

    /// <summary>The least the first line takes with the time and controls on it: each part at its narrowest.</summary>
    private static float OneLineWidth(Element first, Element tail, float spacing)
    {
        var width = tail.Parent == first ? 0 : tail.GetLayoutSize(0).Min + spacing;
        foreach (var child in first.Children)
            if (child.Active)
                width += child.GetLayoutSize(0).Min + spacing;
        return width - spacing;
    }

    /// <summary>The guess for a row not yet measured: one line of text under its byline.</summary>
    public static float GuessHeight(Theme theme) =>
        theme.BodySize * 2 + Theme.Step(3) + Theme.Step(6);

    private static string Text(string key) => ChatKit.Text(key);
}
