/*
 * Drives the chat manager without any window: polls are fed in through MergeChats or LoadChats,
 * and message loads, sends and chat creation go to a fake web API that answers at once. The tests
 * then look at three things: the manager's own state, the requests that were recorded, and the
 * events collected by Bus. Because the fake replies inside the call, results can be checked on the
 * next line. The buses and the web hook are static, so each using must end with its test.
 */
using System.Text.Json;
using Korvane.Chat;
using Korvane.Network.Events;
using static Korvane.Chat.ChatManager;

namespace Korvane.ChatTests;

public sealed class ChatManagerTests : IDisposable
{
    private readonly ChatFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Clone gives an element that does not depend on the parsed document's lifetime.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement.Clone();

    /// <summary>
    /// The extra text is pasted in right after the readonly value, so it has to begin with a comma
    /// when it is not empty.
    /// </summary>
    private static string Chat(
        int id,
        string type,
        int last,
        int unread = 0,
        int ro = 0,
        string extra = ""
    ) =>
        $$"""{"id":{{id}},"type":"{{type}}","name":"Ash Folk","users":[7],"last_message":{{last}},"last_read_message":1,"new_messages":{{unread}},"readonly":{{ro}}{{extra}}}""";

    /// <summary>
    /// The text argument goes in raw and must already be valid JSON, quotes included, as in
    /// "\"old\"".
    /// </summary>
    private static string Message(int id, int sender, string text) =>
        $$"""{"id":{{id}},"sender_id":{{sender}},"message":{{text}},"sender_name":"Tamsin","readed":0,"date_created":"2026-06-01T12:00:00Z"}""";

    [Fact]
    public void A_poll_tells_new_chats_once_and_a_known_chat_only_when_its_newest_message_or_unread_count_moved()
    {
        var manager = new ChatManager();
        using var added = new Bus<NewChatEvent>();
        using var updated = new Bus<ChatUpdatedEvent>();
        manager.MergeChats(Json($"[{Chat(3, "state", 50, 2)},{Chat(4, "report", 60, 0, 0, "")}]"));
        Assert.Equal([3, 4], added.Told.Select(e => e.chat.id));
        Assert.Empty(updated.Told);
        // Both numbers come from chat 4, which has the higher id and the newer message.
        Assert.Equal((4, 60), (manager.lastChat, manager.lastMessage));
        // A name without a topic text stays as sent, case and all; a new report chat is read-only whatever it says.
        Assert.Equal("Ash Folk", manager.activeChats[3].name);
        Assert.True(manager.activeChats[4].readOnly);

        // An older newest message, 40 against the known 50, does not lower the stored value, and
        // with the unread count still 2 there is no update event.
        manager.MergeChats(Json($"[{Chat(3, "state", 40, 2)}]"));
        Assert.Equal(50, manager.activeChats[3].lastMessage);
        Assert.Empty(updated.Told);

        // Chat 3 moves from 50 to 55 and from 2 to 3 unread, yet is told once. Chat 4 moves
        // neither, so it is not told, but its read-only flag is still taken from this poll.
        manager.MergeChats(Json($"[{Chat(3, "state", 55, 3)},{Chat(4, "report", 60, 0, 0)}]"));
        Assert.Equal([3], updated.Told.Select(e => e.chat.id));
        Assert.Equal(3, manager.activeChats[3].newMessages);
        Assert.False(manager.activeChats[4].readOnly);
        Assert.Equal(2, added.Told.Count);
    }

    [Fact]
    public void A_chat_of_unknown_type_ends_the_merge_and_the_poll_goes_on()
    {
        using var web = new FakeChatWeb { Answer = (_, _) => $"[{Chat(9, "guild", 3)}]" };
        var manager = new ChatManager();
        var failed = false;
        // The unknown type "guild" must come out through the failure callback instead of as an
        // exception, and leave no half-added chat.
        manager.LoadChats(() => { }, () => failed = true);
        Assert.True(failed);
        Assert.Empty(manager.activeChats);
        var (action, body) = Assert.Single(web.Requests);
        Assert.Equal("GetChats", action);
        Assert.Equal("30", body["timeout"]!.GetValue<string>());
        Assert.Equal("0", body["lastChat"]!.GetValue<string>());
    }

    [Fact]
    public void Pages_load_newer_then_older_and_a_service_message_deletes_what_it_names()
    {
        using var web = new FakeChatWeb();
        var manager = new ChatManager();
        manager.MergeChats(Json($"[{Chat(1, "world", 70)}]"));
        var chat = manager.activeChats[1];
        Assert.Equal("Ash Folk", chat.name);
        web.Answer = (_, _) =>
            $"[{Message(40, 5, "\"Hi \\\"there\\\"\\nall\"")},{Message(41, 5, "\"[[%Post_reports_win@unknown_report]]\"")},{Message(15, 5, "\"old\"")}]";
        using var told = new Bus<ChatNewMessageEvent>();
        using var deleted = new Bus<ChatMessageDeleteEvent>(EventDispatcher.GameEvents);
        // No message is held yet, so even with more set the request is GetMessages, the one for
        // newer messages.
        manager.ReceiveMessages(chat, null, more: true);
        Assert.Equal("lastSeen", web.Requests[^1].Body.ElementAt(2).Key);
        Assert.Equal("GetMessages", web.Requests[^1].Action);
        Assert.Equal("Hi there\nall", chat.messages[0].message);
        Assert.DoesNotContain("[[", chat.messages[1].message);
        // The highest id counts, not the last one received, which was 15.
        Assert.Equal(41, chat.lastSeen);
        Assert.Equal([40, 41, 15], Assert.Single(told.Told).chatMessages.Select(m => m.id));

        web.Answer = (_, _) =>
            $"[{Message(40, 5, "\"again\"")},{Message(72, SERVICE_USER_ID, "\"-15\"")},{Message(73, SERVICE_USER_ID, "\"7\"")}]";
        // With messages held, the same call pages back from the lowest id, 15. In the reply 40 is
        // a repeat and is not listed twice, and the service text "-15" deletes message 15. The
        // service text "7" has no minus sign and deletes nothing.
        manager.ReceiveMessages(chat, null, more: true);
        Assert.Equal("MoreMessages", web.Requests[^1].Action);
        Assert.Equal("15", web.Requests[^1].Body["firstSeen"]!.GetValue<string>());
        Assert.Equal([40, 41], chat.messages.Select(m => m.id));
        Assert.Equal([15], deleted.Told.Select(e => e.messageId));
        // Service messages are not listed but still move lastSeen, here to 73. The page brought
        // nothing new to show, so no second new-message event is told.
        Assert.Equal(73, chat.lastSeen);
        Assert.Single(told.Told);
        Assert.Equal(0, chat.newMessages);
    }

    [Fact]
    public void A_send_goes_without_backslashes_or_quotes_and_echoes_the_text_as_typed()
    {
        using var web = new FakeChatWeb { Answer = (_, _) => """{"status":"ok","messageId":88}""" };
        var manager = new ChatManager();
        manager.MergeChats(Json($"[{Chat(2, "personal", 70)},{Chat(3, "report", 70)}]"));
        var typed = "Meet at \"the ford\"\nC:\\maps";
        var sentTo = 0;
        manager.SendMessage(manager.activeChats[2], typed, id => sentTo = id, null);
        Assert.Equal(2, sentTo);
        // On the way out a double quote becomes a backtick and a backslash becomes a slash, while
        // the line break stays.
        Assert.Equal(
            "Meet at `the ford`\nC:/maps",
            web.Requests[^1].Body["message"]!.GetValue<string>()
        );
        var echo = Assert.Single(manager.activeChats[2].messages);
        Assert.Equal((88, typed, true), (echo.id, echo.message, echo.read));
        // The echo has id 88 but leaves lastSeen where it was.
        Assert.Equal(0, manager.activeChats[2].lastSeen);

        string? refused = null;
        // Chat 3 is a new report chat and so read-only: the refusal arrives through the failure
        // callback, and the request count stays at the one earlier send.
        manager.SendMessage(manager.activeChats[3], "hello", null, text => refused = text);
        Assert.Equal(ReadOnlyRefusal, refused);
        Assert.Single(web.Requests);
    }

    [Fact]
    public void A_personal_chat_with_just_that_player_is_reused_and_one_with_two_others_never()
    {
        using var web = new FakeChatWeb { Answer = (_, _) => """{"status":"ok","chatId":12}""" };
        var manager = new ChatManager();
        manager.MergeChats(Json($"[{Chat(2, "personal", 70)}]"));
        manager.MessageToUser(7);
        Assert.Empty(web.Requests);
        // With users 7 and 8 the chat is no longer just player 7's, so the next call has to create
        // one.
        manager.activeChats[2].users.Add(8);
        using var added = new Bus<NewChatEvent>();
        manager.MessageToUser(7);
        Assert.Equal("CreatePersonalChat", Assert.Single(web.Requests).Action);
        Assert.Equal([7], Assert.Single(added.Told).chat.users);
    }
}
