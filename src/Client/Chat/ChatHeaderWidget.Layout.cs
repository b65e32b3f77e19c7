using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.States;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Chat;

public sealed partial class ChatHeaderWidget
{
    /// <summary>Flag, name and badge on a card, the chat's controls at the right.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var widget = new ChatHeaderWidget { Plain = theme.Card, Selected = theme.Rule };
        var flagSize = RowHeight(theme) - Theme.Step(4);
        var flag = new Element("flag")
            .Preferred(flagSize * 1.25f, flagSize)
            .With(new Flag(), out widget.flag);
        // A long chat name takes a second line, and shrinks if even two are short of room, rather than lose its
        // end under the row's controls.
        var name = kit.Text("", Korvane.UI.Kit.TextRole.Body, out widget.nameText)
            .Preferred(height: RowHeight(theme) - Theme.Step(1))
            .Flexible();
        widget.nameText.Wrap = true;
        widget.nameText.AutoSize = true;
        widget.nameText.MinSize = theme.SmallSize - 2;
        widget.nameText.LineSpacing = 1.1f;
        var badge = ChatKit.Badge(kit, out widget.chatIndicator);
        var rename = ChatKit.Action(kit, Text("rename_chat_but"), out widget.editButton);
        var archive = ChatKit.Action(kit, Text("archive_chat_but"), out widget.archiveButton);
        var row = new Element("chat")
            .Fill()
            .With(new Image(theme.Card) { CornerRadius = theme.SmallCorner }, out var back)
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(2), 0),
                    Spacing = Theme.Step(2),
                    StretchAcross = false,
                    Align = Align.Left,
                }
            )
            .Add(flag, name, badge, rename, archive)
            .With(widget);
        widget.backImage = back;
        return row;
    }

    public static float RowHeight(Theme theme) => theme.IsMobile ? 56 : 40;
}
