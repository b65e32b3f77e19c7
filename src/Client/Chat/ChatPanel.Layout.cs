using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Paging;
using static Korvane.Chat.ChatManager;

namespace Korvane.Chat;

public sealed partial class ChatPanel
{
    /// <summary>
    /// The chat list beside the messages; on a phone the two are pages, the messages with a way back to the list.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var panel = new ChatPanel();
        var scroll = new ChatPanelChatScroll
        {
            HeaderHeight = theme.SmallSize + Theme.Step(4),
            RowHeight = ChatHeaderWidget.RowHeight(theme),
            _groupKeys =
            {
                [ChatType.world] = "world_chats_group",
                [ChatType.state] = "state_chats_group",
                [ChatType.personal] = "personal_chats_group",
                [ChatType.report] = "report_chats_group",
            },
        };
        var list = kit.List(
            () => Row(kit),
            scroll.BindRow,
            ChatKit.Text("no_chats_notice"),
            out scroll.List
        );
        list.With(scroll);
        panel._chatScroll = scroll;
        var pane = ChatControl.Template(kit);
        panel.chatControl = pane.Get<ChatControl>()!;
        var header = kit.Text("", TextRole.Heading, out var headerText).Flexible();
        panel.headerText = headerText;
        var heading = new Element("heading")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight);
        var messages = new Element("messages page")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(heading, pane.Flexible(1, 1));
        var root = new Element("chat panel").With(panel);
        if (theme.IsMobile)
        {
            var pages = new PageControl();
            heading.Add(
                kit.IconButton(GlyphKind.Back, ChatKit.Text("back_to_chats_tooltip"), out var back),
                header
            );
            back.Clicked.AddPermanent(() => pages.SetActivePageIndex(0));
            var chats = new Element("chats page")
                .With(new ColumnLayout { StretchAcross = true })
                .Add(list.Flexible(1, 1));
            pages.pages = [chats, messages];
            pages.defaultPage = chats;
            panel.pageControl = pages;
            chats.Fill();
            messages.Fill();
            return root.With(pages).Add(chats, messages);
        }
        heading.Add(header);
        return root.With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = true })
            .Add(list.Preferred(width: 360), messages.Flexible(1, 1));
    }

    /// <summary>A list row: a group's title and a chat's row, of which the entry shows one.</summary>
    private static Element Row(UIKit kit)
    {
        var group = kit.Text("", TextRole.Muted, out var title);
        title.Bold = true;
        group.Name = "group";
        group.Fill();
        var chat = ChatHeaderWidget.Template(kit);
        return new Element("entry").Add(group, chat);
    }
}
