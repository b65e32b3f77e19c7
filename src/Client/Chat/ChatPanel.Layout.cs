/*
 * Builds the chat panel's element tree and hands the ChatPanel component the parts it drives
 * later: the chat scroll, the message control, the header label and, on a phone, the page control.
 * Template assembles the list and the message page once, then joins them as two pages or as one
 * row. Group makes the list's group headers, which the scroll requests through its delegates as
 * rows are bound.
 */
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
            _worldContent = () => Group(kit, "world_chats_group"),
            _stateContent = () => Group(kit, "state_chats_group"),
            _personalContent = () => Group(kit, "personal_chats_group"),
            _reportContent = () => Group(kit, "report_chats_group"),
        };
        // Runs only when a row holds no chat widget yet; a row already showing a chat is given the
        // new entry instead.
        scroll.Parameters.ItemPrefab = () => ChatHeaderWidget.Template(kit);
        // Rows start as empty elements; BindRow fills each with a chat or a group header.
        var list = kit.List(
            () => new Element("entry"),
            scroll.BindRow,
            ChatKit.Text("no_chats_notice"),
            out scroll.List
        );
        list.With(scroll);
        // OnCreated dereferences this field to register SelectChat as the click handler, so it
        // must be set first.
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
        // The component sits on the root itself, where MessagesWindow.Template looks it up with
        // Get.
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
            // Order matters: SelectChat turns to index 1 for the messages, while the back button
            // and a mode switch turn to index 0 for the list.
            pages.pages = [chats, messages];
            pages.defaultPage = chats;
            panel.pageControl = pages;
            chats.Fill();
            messages.Fill();
            return root.With(pages).Add(chats, messages);
        }
        // Without pages, pageControl stays null and SelectChat skips the page turn.
        heading.Add(header);
        return root.With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = true })
            .Add(list.Preferred(width: 360), messages.Flexible(1, 1));
    }

    /// <summary>A group's header: its title, in the player's language.</summary>
    private static Element Group(UIKit kit, string key)
    {
        // Each call must return a new element, since a row destroys its header when its content is
        // replaced.
        var group = kit.Text(
            UIText.Get(Vesk.Localization.LangSection.Post_reports_win, key),
            TextRole.Muted,
            out var title
        );
        title.Bold = true;
        group.Name = "group";
        return group;
    }
}
