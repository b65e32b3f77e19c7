/*
 * Runs the whole mail window on a headless screen, with MailWorld standing in for the server. A
 * test seeds chats, opens the window, and then works it by clicks, keys and scrolling. Requests
 * stay pending until the test answers them, so Waiting can show how many are in flight, and Answer
 * returns the request it settled so that its fields can be checked. Layout and scrolling settle
 * only as frames run, which is why Step comes before rows, heights or positions are read.
 */
using Korvane.Chat;
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Text;
using Korvane.UI;
using static Korvane.Chat.ChatManager;

namespace Korvane.ChatTests;

public sealed class MailWindowTests : IDisposable
{
    private readonly ChatFixture fixture = new();
    private readonly MailWorld mail;

    /// <summary>
    /// Built in the constructor because a field initializer cannot refer to the fixture field.
    /// </summary>
    public MailWindowTests() => mail = new MailWorld(fixture);

    public void Dispose()
    {
        // The mail world uses the fixture's client, so it goes first.
        mail.Dispose();
        fixture.Dispose();
    }

    /// <summary>
    /// Two state chats with newest messages 10 and 30 show the sort order, and each group the tests
    /// look for has at least one chat. World's newest message is 40, which the message pages below
    /// are built to reach.
    /// </summary>
    private void Seed()
    {
        mail.Chats(
            "["
                + string.Join(
                    ",",
                    MailWorld.Chat(1, "world", "world", 40),
                    MailWorld.Chat(5, "state", "Old order", 10),
                    MailWorld.Chat(6, "state", "New order", 30),
                    MailWorld.Chat(9, "personal", "Ada", 20, users: "[7]"),
                    MailWorld.Chat(20, "report", "warincoming", 3),
                    MailWorld.Chat(21, "report", "alpha", 4)
                )
                + "]"
        );
    }

    /// <summary>
    /// A header row has no chat behind it, so its entry is null and prints as "#".
    /// </summary>
    private static string Shown(ChatPanelChatScroll list) =>
        string.Join(" | ", list.Entries.Select(c => c?.name ?? "#"));

    /// <summary>The title of each header row in view, with the chat type it was made for.</summary>
    private static string Headers(ChatPanelChatScroll list) =>
        string.Join(
            " | ",
            Enumerable
                .Range(0, list.Entries.Count)
                .Select(i => list.List.RowFor(i)?.Get<ChatScrollViewsHolder>())
                .Where(h => h?.headerType is not null)
                .Select(h => h!.headerType + ":" + h.Element.GetInDescendants<Label>()!.Text)
        );

    [Fact]
    public void Chat_mode_groups_world_state_and_personal_chats_and_report_mode_only_reports_by_name()
    {
        Seed();
        mail.Open();
        var panel = mail.Window.chatPanel;
        // Inside the state group the chat with the newer message leads: New order has 30, Old
        // order 10. "world" turns into "World" through the fixture's catalogue.
        Assert.Equal("# | World | # | New order | Old order | # | Ada", Shown(panel._chatScroll));
        Assert.StartsWith($"world:{Group("world_chats_group")}", Headers(panel._chatScroll));
        // The desktop opens on the first chat.
        Assert.Equal(1, mail.Pane.ChatId);
        Assert.Equal("World", panel.headerText!.Text);

        // Changing mode refills the same list and selects its first chat, which is 21, so the pane
        // follows without a further click.
        fixture.Run.Click(mail.Window.ReportButton.Element);
        // "alpha" has no topic text and keeps its name; the war chat has none in this catalogue either.
        Assert.Equal("# | alpha | warincoming", Shown(panel._chatScroll));
        // The row that held the world header is reused for the reports' one, made afresh from its template.
        Assert.Equal($"report:{Group("report_chats_group")}", Headers(panel._chatScroll));
        Assert.Equal(21, mail.Pane.ChatId);
        Assert.False(mail.Window.postTitle.Active);
        Assert.True(mail.Window.reportTitle.Active);
    }

    /// <summary>
    /// The expected title comes from the same text lookup the window uses, so the check does not
    /// depend on the catalogue holding the key.
    /// </summary>
    private static string Group(string key) =>
        UIText.Get(Vesk.Localization.LangSection.Post_reports_win, key);

    [Fact]
    public void A_chat_not_known_yet_leaves_the_header_empty_and_loads_once_it_arrives()
    {
        mail.Open();
        // The window is asked for a chat the manager has not heard of. It must remember the wish
        // without sending a load, since there is no chat id to ask for yet.
        mail.Window.ShowChat(NewsPanel.NewsChat);
        Assert.Equal("", mail.Window.chatPanel.headerText!.Text);
        Assert.Equal(0, mail.Waiting("GetMessages"));

        mail.Chats($"[{MailWorld.Chat(2, "world", "news", 12)}]");
        fixture.Run.Step();
        // The page ends at 12, the chat's newest message, so no further load may follow it.
        var load = mail.Answer("GetMessages", MailWorld.Page([10, 11, 12]));
        Assert.Equal("2", load.Text("chatId"));
        Assert.Equal(0, mail.Waiting("GetMessages"));
        Assert.Equal([10, 11, 12], mail.Pane.Shown.Select(m => m.id));
    }

    [Fact]
    public void Selecting_an_empty_chat_asks_once_and_again_only_when_a_poll_reports_newer()
    {
        Seed();
        mail.Open();
        Assert.Equal(1, mail.Waiting("GetMessages"));
        // Range(21, 20) gives ids 21 to 40, and 40 is the newest message Seed announced. The pane
        // is then up to date and must not ask again.
        mail.Answer("GetMessages", MailWorld.Page(Enumerable.Range(21, 20)));
        Assert.Equal(0, mail.Waiting("GetMessages"));

        // Another player writes: the poll raises the chat's newest message, and the open pane fetches it once.
        mail.Chats($"[{MailWorld.Chat(1, "world", "world", 41, unread: 1)}]");
        // The same poll comes in twice while the first load is still pending, and one request must
        // be all that waits.
        mail.Chats($"[{MailWorld.Chat(1, "world", "world", 41, unread: 1)}]");
        Assert.Equal(1, mail.Waiting("GetMessages"));
        // The load starts after 40, the highest id the pane holds.
        Assert.Equal("40", mail.Pending.Single().Text("lastSeen"));
        mail.Answer("GetMessages", MailWorld.Page([41]));
        Assert.Equal(41, mail.Pane.Shown[^1].id);

        // A poll that moves nothing asks for nothing.
        mail.Chats($"[{MailWorld.Chat(1, "world", "world", 41)}]");
        Assert.Equal(0, mail.Waiting("GetMessages"));
    }

    [Fact]
    public void Scrolling_up_pages_back_once_at_a_time_and_keeps_the_message_in_view()
    {
        Seed();
        mail.Open();
        mail.Answer("GetMessages", MailWorld.Page(Enumerable.Range(21, 20)));
        fixture.Run.Step(40);
        var view = mail.Pane.scrollView;
        // Position 0 is the bottom, where the newest message stands, and 1 is the top. A freshly
        // loaded chat settles at the bottom.
        Assert.Equal(0, view.VerticalPosition, 2);

        // Two scroll changes near the top arrive before a frame runs, and together they may ask
        // for one older page.
        view.VerticalPosition = 1;
        view.VerticalPosition = 0.95f;
        fixture.Run.Step();
        Assert.Equal(1, mail.Waiting("MoreMessages"));
        Assert.Equal("21", mail.Pending.Single(c => c.Action == "MoreMessages").Text("firstSeen"));

        // The message at the top is noted by id, because its offset changes once 20 rows are put
        // in above it.
        var showing = AtTop();
        mail.Answer("MoreMessages", MailWorld.Page(Enumerable.Range(1, 20)));
        fixture.Run.Step(40);
        Assert.Equal(40, mail.Pane.Shown.Count);
        Assert.Equal(Enumerable.Range(1, 40), mail.Pane.Shown.Select(m => m.id));
        // The older page went in above: the view still starts at the message it showed, not at the end.
        Assert.Equal(showing, AtTop());
        // A view thrown back to the end would read about 0 here.
        Assert.True(view.VerticalPosition > 0.3f);
    }

    [Fact]
    public void Switching_to_the_reports_while_a_chat_shows_its_messages_empties_the_pane_without_a_fault()
    {
        Seed();
        mail.Open();
        // Long messages, measured taller than a row's first guess: forgetting their heights brings more rows in.
        mail.Answer(
            "GetMessages",
            MailWorld.Page(
                Enumerable.Range(21, 20),
                id => string.Join(" ", Enumerable.Repeat($"word{id}", 60))
            )
        );
        fixture.Run.Step(40);
        // The view is left in the middle of the list, so rows exist on both sides of it when the
        // chat is switched.
        mail.Pane.scrollView.VerticalPosition = 0.6f;
        fixture.Run.Step();
        Assert.NotEmpty(mail.Pane.messagesContent.ShownRows);

        fixture.Run.Click(mail.Window.ReportButton.Element);
        fixture.Run.Step();
        // The load for chat 21 has not been answered, so any message left here would belong to the
        // chat before.
        Assert.Empty(mail.Pane.Shown);
        Assert.Equal(21, mail.Pane.ChatId);
    }

    /// <summary>The message whose row is at the top of the pane's view.</summary>
    private int AtTop()
    {
        // Row i shows Shown[i], and row tops grow with the index, so the last row starting at or
        // above the view's top edge is the one in view there. The half unit absorbs rounding in
        // the offset.
        var list = mail.Pane.messagesContent;
        var y = mail.Pane.scrollView.Offset.Y + 0.5f;
        var at = Enumerable.Range(0, list.Count).Last(i => list.RowTop(i) <= y);
        return mail.Pane.Shown[at].id;
    }

    [Fact]
    public void One_send_posts_once_though_the_line_is_left_and_the_button_pressed_while_it_travels()
    {
        // A newest message of 0 stands for a chat with nothing written in it, so the sent message
        // is the single one shown later.
        mail.Chats($"[{MailWorld.Chat(9, "personal", "Ada", 0, users: "[7]")}]");
        mail.Open();
        var field = mail.Pane.inputField;
        fixture.Run.Click(field.Element);
        fixture.Run.Type("  hello \"there\"  ");
        // The click on the button also takes the focus from the line. Leaving the line, the two
        // presses and Enter are all chances to send, and while the first send is pending the
        // others must be ignored.
        fixture.Run.Click(mail.Pane.sendButton.Element);
        fixture.Run.Click(mail.Pane.sendButton.Element);
        fixture.Run.Press(Key.Enter);
        Assert.Equal(1, mail.Waiting("SendMessage"));
        // Outer spaces are trimmed and double quotes travel as backticks.
        Assert.Equal(
            "hello `there`",
            mail.Pending.Single(c => c.Action == "SendMessage").Text("message")
        );

        // The reply supplies the id: the line is now empty and the message is listed as 77.
        mail.Answer("SendMessage", """{"messageId":77}""");
        Assert.Equal("", field.Text);
        Assert.Equal(77, mail.Pane.Shown.Single().id);

        // A failed send keeps the text, and the next press tries again.
        fixture.Run.Click(field.Element);
        fixture.Run.Type("again");
        fixture.Run.Press(Key.Enter);
        // Answering with null makes the request fail.
        mail.Answer("SendMessage", null);
        Assert.Equal("again", field.Text);
        fixture.Run.Press(Key.Enter);
        Assert.Equal(1, mail.Waiting("SendMessage"));
    }

    [Fact]
    public void What_players_write_is_shown_literally_and_only_the_name_formatting_is_markup()
    {
        // Tags are planted in the chat name, the sender name and the message, each of which ends
        // up in a different label.
        mail.Chats($"[{MailWorld.Chat(9, "personal", "<b>Eve</b>", 1, users: "[7]")}]");
        mail.Open();
        mail.Answer(
            "GetMessages",
            "[" + MailWorld.Message(1, "<size=90>big</size>", name: "<i>Mal</i>") + "]"
        );
        fixture.Run.Step();
        var row = mail.Pane.messagesContent.ShownRows[0].GetInDescendants<ChatMessageWidget>()!;
        Assert.Equal("<size=90>big</size>", row.messageText.Text);
        Assert.False(row.messageText.IsMarkup);
        Assert.Equal("<i>Mal</i>", row.townNameText.Text);
        Assert.False(row.townNameText.IsMarkup);
        Assert.Equal("<b>Eve</b>", mail.Window.chatPanel.headerText!.Text);
        Assert.False(mail.Window.chatPanel.headerText.IsMarkup);

        var label = row.userNameText;
        // The call itself switches the label to markup, and the text it returns has to escape the
        // player's own tags. The caller still has to assign that text.
        var formatted = ChatPanel.RichTextUserName("<b>x</b>@12", label);
        Assert.True(label.IsMarkup);
        label.Text = formatted;
        // The player's tags come out as text; only the bold name and the smaller id are styled.
        Assert.Equal("<b>x</b>@12", label.GetLayout().Plain.Replace("\u200B", ""));
    }

    /// <summary>
    /// Builds a message whose content is an object and not plain text. For a battle, data holds a
    /// json field that is itself a string of JSON, so it has to be parsed a second time; otherwise
    /// data is null. It starts unread, as readed is 0.
    /// </summary>
    private static string Report(int id, string subject, string body, bool battle) =>
        new System.Text.Json.Nodes.JsonObject
        {
            ["id"] = id,
            ["sender_id"] = 0,
            ["message"] = new System.Text.Json.Nodes.JsonObject
            {
                ["subject"] = subject,
                ["message"] = body,
                ["townId"] = 0,
                ["targetTownX"] = 12,
                ["targetTownY"] = 34,
                ["data"] = battle
                    ? new System.Text.Json.Nodes.JsonObject
                    {
                        ["json"] =
                            """{"condition":{"AArmy":{"6":10},"DArmy":{"4":5},"WarBonusA":0,"WarBonusD":0,"DefBonusA":0,"DefBonusD":0}}""",
                    }
                    : null,
            },
            ["readed"] = 0,
            ["date_created"] = "2026-01-02 10:00:00",
        }.ToJsonString();

    [Fact]
    public void A_report_opens_on_a_click_of_its_subject_and_turns_read_and_a_battle_of_four_rounds_can_be_replayed()
    {
        mail.Chats(
            $"[{MailWorld.Chat(20, "report", "warincoming", 2)},{MailWorld.Chat(21, "report", "notices", 1)}]"
        );
        mail.Open();
        fixture.Run.Click(mail.Window.ReportButton.Element);
        // The log has one round marker per line, numbered 1 to 4, which gives the battle the four
        // rounds the test is about.
        var rounds = string.Concat(
            Enumerable.Range(1, 4).Select(r => "[[%War@round_begins_warlogtxt]]" + r + "\n")
        );
        // The notices come first by name.
        mail.Answer("GetMessages", "[" + Report(1, "Scouts", "Nothing <b>seen</b>.", false) + "]");
        fixture.Run.Step();
        var row = mail.Pane.messagesContent.ShownRows[0].GetInDescendants<ChatMessageWidget>()!;
        // With data null the row is no battle and has no replay button.
        Assert.False(row.isWar);
        Assert.False(row.warButton.Element.Active);
        Assert.Equal("Scouts", row.userNameText.Text);
        Assert.Equal(row.Unread, row.back.Color);
        // The body's parent is what gets shown and hidden, so the closed state is read there.
        Assert.False(row.bodyText.Element.Parent!.Active);

        fixture.Run.Click(row.userNameText.Element);
        Assert.True(row.bodyText.Element.Parent!.IsActiveInHierarchy);
        Assert.Equal("Nothing <b>seen</b>.", row.bodyText.Text);
        Assert.False(row.bodyText.IsMarkup);
        // Opening the report sends the read mark for message 1. After the reply and one frame the
        // row has its plain colour.
        var marked = mail.Answer("MarkMessageReaded", "{}");
        Assert.Equal("1", marked.Text("messageId"));
        fixture.Run.Step();
        Assert.Equal(row.Plain, row.back.Color);

        mail.Window.ShowChat(20);
        mail.Answer("GetMessages", "[" + Report(2, "Defence", rounds, true) + "]");
        fixture.Run.Step();
        var battle = mail.Pane.messagesContent.ShownRows[0].GetInDescendants<ChatMessageWidget>()!;
        Assert.True(battle.isWar);
        Assert.True(battle.warButton.Element.Active);
        // The height is taken before the click, so the growth measured below comes from the opened
        // log alone.
        var closed = battle.Element.Height;
        fixture.Run.Click(battle.userNameText.Element);
        fixture.Run.Step();
        Assert.True(battle.battleLog.Element.IsActiveInHierarchy);
        // The row is measured again, so the open log sits inside it and pushes the rows below down.
        Assert.True(battle.Element.Height > closed + 100);
    }

    [Fact]
    public void A_long_chat_name_or_subject_wraps_whole_and_each_row_keeps_its_controls_inside()
    {
        // The name is 4 times 36 characters, 144 in all, far more than one line holds. The
        // personal chat gets an added "!" so that Single can tell the two headers apart.
        var longName = string.Concat(Enumerable.Repeat("Brotherhood of the Northern Marches ", 4));
        mail.Chats(
            $"[{MailWorld.Chat(5, "state", longName, 10)},{MailWorld.Chat(9, "personal", longName + "!", 20)},"
                + $"{MailWorld.Chat(20, "report", "warincoming", 1)}]"
        );
        mail.Open();
        fixture.Run.Step();
        var headers = new List<ChatHeaderWidget>();
        mail.Window.Element.GetAllInDescendants(headers);
        var state = headers.Single(h => h.nameText.Text == longName);
        // A state chat offers the edit button and a personal chat the archive button, so both
        // kinds are needed to see that a long name pushes neither out of the panel.
        Assert.True(state.editButton.Element.Active);
        AssertInside(state.editButton.Element, mail.Window.chatPanel.Element);
        var personal = headers.Single(h => h.nameText.Text == longName + "!");
        Assert.True(personal.archiveButton.Element.Active);
        AssertInside(personal.archiveButton.Element, mail.Window.chatPanel.Element);

        // Settles the load of the chat that opened first, so the next answer goes to the report
        // chat.
        mail.Answer("GetMessages", "[]");
        fixture.Run.Click(mail.Window.ReportButton.Element);
        mail.Window.ShowChat(20);
        mail.Answer(
            "GetMessages",
            "[" + Report(2, longName, "[[%War@round_begins_warlogtxt]]4\n", true) + "]"
        );
        fixture.Run.Step();
        var battle = mail.Pane.messagesContent.ShownRows[0].GetInDescendants<ChatMessageWidget>()!;
        Assert.True(battle.warButton.Element.Active);
        AssertInside(battle.archiveMessageButton.Element, battle.Element);
        // The subject takes more lines within its room, whole, and the controls keep the row's first line.
        var subject = battle.userNameText;
        // More than one line proves that the subject wrapped, and the height check that follows
        // proves the element grew with it, so no line is cut off.
        Assert.True(subject.GetLayout().Lines.Count > 1);
        Assert.True(subject.GetLayout().Height <= subject.Element.Height + 0.5f);
        AssertInside(subject.Element, battle.Element);
        // The subject has to end left of the replay button, or the two would overlap.
        Assert.True(
            subject.Element.ScreenBounds.Right <= battle.warButton.Element.ScreenBounds.Left
        );
        // Screen bounds grow upwards: the controls sit at the card's top, the text under the whole subject.
        var (card, words) = (battle.Element.ScreenBounds, subject.Element.ScreenBounds);
        Assert.True(card.Top - battle.archiveMessageButton.Element.ScreenBounds.Top < 20);
        Assert.True(
            words.Bottom >= card.Bottom && battle.buttonShow.ScreenBounds.Top <= words.Bottom
        );
    }

    [Fact]
    public void In_a_narrow_pane_a_report_s_time_and_controls_move_under_its_names_inside_the_card()
    {
        mail.Chats($"[{MailWorld.Chat(20, "report", "warincoming", 1)}]");
        // The narrow size is set before the window opens, so its first layout already has to cope
        // with it.
        mail.Root.Place(
            Korvane.Engine.Scene.Anchors.TopLeft,
            new System.Numerics.Vector2(20, 20),
            new System.Numerics.Vector2(1010, 660)
        );
        mail.Open();
        fixture.Run.Click(mail.Window.ReportButton.Element);
        mail.Window.ShowChat(20);
        mail.Answer(
            "GetMessages",
            "[" + Report(2, "Siege of Harbourne", "[[%War@round_begins_warlogtxt]]4\n", true) + "]"
        );
        // A few frames are run because the rearranged row needs more than one pass to settle.
        fixture.Run.Step(3);
        var battle = mail.Pane.messagesContent.ShownRows[0].GetInDescendants<ChatMessageWidget>()!;
        foreach (
            var control in new[]
            {
                battle.warButton,
                battle.copyButton,
                battle.archiveMessageButton,
            }
        )
            AssertInside(control.Element, battle.Element);
        // Screen bounds grow upwards: the controls stand under the subject, which keeps its words whole.
        var subject = battle.userNameText;
        Assert.True(
            battle.archiveMessageButton.Element.ScreenBounds.Top
                <= subject.Element.ScreenBounds.Bottom + 0.5f
        );
        // One line shows that moving the controls down left the subject its full width.
        Assert.Single(subject.GetLayout().Lines);
    }

    private static void AssertInside(
        Korvane.Engine.Scene.Element inner,
        Korvane.Engine.Scene.Element outer
    )
    {
        // The check is horizontal: left and right edges, with half a unit of slack. The width must
        // be above zero, since a control that was never laid out would otherwise pass. Top and
        // bottom are compared by the tests that care about them.
        var (i, o) = (inner.ScreenBounds, outer.ScreenBounds);
        Assert.True(
            i.Width > 0 && i.Left >= o.Left - 0.5f && i.Right <= o.Right + 0.5f,
            $"{i} outside {o}"
        );
    }

    [Fact]
    public void The_mail_shown_last_is_let_go_with_its_screen_so_a_log_out_keeps_none_of_it()
    {
        Seed();
        mail.Open();
        // The last window is reachable through a static call, so it could outlive its screen.
        // Seeing it set first gives the null check at the end its meaning.
        Assert.Same(mail.Window, ChatMessageWidget.LastWindow());

        // Logging out ends the screen the mail was on; a way back to it would hold that screen whole.
        mail.Root.Destroy();
        // One frame runs between destroying the root and the check, so the removal has taken
        // effect.
        fixture.Run.Step();
        Assert.Null(ChatMessageWidget.LastWindow());
    }
}
