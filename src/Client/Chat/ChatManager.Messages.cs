/*
 * Loads, sends, marks and archives a chat's messages through the Web calls and keeps the chat's
 * held list in step. A fetch goes from ReceiveMessages to MergeMessages, which skips ids already
 * held, obeys service messages and stores the rest before it publishes. The chat's lastSeen is the
 * cursor for newer messages, while the smallest held id is the cursor for older ones. A sent
 * message is held at once without moving lastSeen, so a later fetch meets it again and passes over
 * it.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Network.Events;
using Korvane.Shell;
using Korvane.WebApi;
using Vesk.Localization;

namespace Korvane.Chat;

public sealed partial class ChatManager
{
    /// <summary>One page of a chat: older messages when <paramref name="more"/> and any are held, else newer.</summary>
    public void ReceiveMessages(Chat chat, Action? onDone, bool more)
    {
        // With ids 40 to 59 held, a request for more sends firstSeen 40. An empty chat has no
        // smallest id, and Min would throw on it, so it asks by lastSeen instead.
        var older = more && chat.messages.Count > 0;
        var body = PHPAPI.TextPairs(
            ("chatId", Decimal(chat.id)),
            ("userId", Decimal(Self.AccountId())),
            older
                ? ("firstSeen", Decimal(chat.messages.Min(m => m.id)))
                : ("lastSeen", Decimal(chat.lastSeen)),
            ("limit", Decimal(MESSAGES_PER_QUERY)),
            ("messageAsObject", chat.chatType == ChatType.report ? "1" : "0")
        );
        Web(
            older ? "MoreMessages" : "GetMessages",
            body,
            reply =>
            {
                try
                {
                    // If an item cannot be read, the ones before it stay in the chat, but neither
                    // event goes out, since both are published after the loop.
                    MergeMessages(chat, reply);
                }
                catch (Exception e)
                {
                    ClientHost.Log.Error("Messages of chat " + chat.id + ": " + e.Message);
                }
                // Runs after a failed merge as well as a good one, so a caller can wait on it to
                // end its loading state.
                onDone?.Invoke();
            },
            _ => onDone?.Invoke()
        );
    }

    public void MergeMessages(Chat chat, JsonElement reply)
    {
        var added = new List<ChatMessage>();
        foreach (var item in reply.EnumerateArray())
        {
            var id = item.GetProperty("id").GetInt32();
            var sender = item.GetProperty("sender_id").GetInt32();
            if (chat.messages.Any(m => m.id == id))
            {
                // A held id, such as the echo of a sent message, is not added twice, but the
                // cursor still moves past it.
                chat.lastSeen = Math.Max(chat.lastSeen, id);
                continue;
            }
            if (sender == SERVICE_USER_ID)
            {
                // Service messages are carried out and never stored, so they must move the cursor
                // here.
                Serve(chat, item);
                chat.lastSeen = Math.Max(chat.lastSeen, id);
                continue;
            }
            var message = new ChatMessage
            {
                chatId = chat.id,
                id = id,
                senderId = sender,
                senderName = Str(item, "sender_name"),
                read = item.GetProperty("readed").GetInt32() != 0,
                dateTime = DateTime.Parse(
                    item.GetProperty("date_created").GetString()!,
                    CultureInfo.CurrentCulture
                ),
            };
            if (chat.chatType == ChatType.report)
                ReadReport(message, item);
            else
                message.message = LocalizationHelper.Localize(Plain(item.GetProperty("message")));
            chat.messages.Add(message);
            // Max matters for older pages: with lastSeen at 120, merging message 80 leaves it at
            // 120.
            chat.lastSeen = Math.Max(chat.lastSeen, id);
            added.Add(message);
        }
        // The unread count is cleared before the update is published, so listeners read zero. The
        // second event follows only when the reply brought messages not held before.
        chat.newMessages = 0;
        EventDispatcher.NetworkEvents.Publish(new ChatUpdatedEvent(chat, false));
        if (added.Count > 0)
            EventDispatcher.NetworkEvents.Publish(new ChatNewMessageEvent([chat], added));
    }

    /// <summary>A service message's command: "-N" deletes message N.</summary>
    private static void Serve(Chat chat, JsonElement item)
    {
        if (!item.TryGetProperty("message", out var command))
            return;
        // The raw text "-57" loses its quotes in Plain and parses to -57, so message 57 is
        // deleted. Zero, positive numbers and ordinary text are ignored.
        if (
            !int.TryParse(
                Plain(command),
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture,
                out var number
            )
            || number >= 0
        )
            return;
        var deleted = -number;
        chat.messages.RemoveAll(m => m.id == deleted);
        // Published even when the chat did not hold the message.
        EventDispatcher.GameEvents.Publish(new ChatMessageDeleteEvent(deleted));
    }

    private static void ReadReport(ChatMessage message, JsonElement item)
    {
        if (!item.TryGetProperty("message", out var member))
        {
            message.message = "Object corrupted";
            return;
        }
        // Anything but a JSON object leaves jsonData null, and the subject then falls back to "No
        // subject".
        message.jsonData = JsonNode.Parse(member.GetRawText()) as JsonObject;
        var subject =
            message.jsonData?["subject"] is JsonValue value
            && value.TryGetValue<string>(out var text)
                ? text
                : "No subject";
        message.message = LocalizationHelper.Localize(subject);
    }

    /// <summary>A value's JSON text with its escapes resolved and every double quote removed.</summary>
    private static string Plain(JsonElement value) =>
        PHPAPI.DecodeUTF8(value.GetRawText()).Replace("\"", "", StringComparison.Ordinal);

    /// <summary>The text as the server takes it: no backslashes or double quotes, line breaks kept.</summary>
    public static string Prepare(string text) => text.Replace('\\', '/').Replace('"', '`');

    public void SendMessage(
        Chat chat,
        string message,
        Action<int>? onSuccess,
        Action<string>? onFail
    )
    {
        if (chat.ReadOnly)
        {
            // Here onFail receives the refusal text; when the web call fails it receives the
            // caller's own message back.
            onFail?.Invoke(ReadOnlyRefusal);
            return;
        }
        var body = PHPAPI.TextPairs(
            ("chatId", Decimal(chat.id)),
            ("senderId", Decimal(Self.AccountId())),
            ("message", Prepare(message)),
            ("lastSeen", Decimal(chat.lastSeen))
        );
        Web(
            "SendMessage",
            body,
            reply =>
            {
                // The echo keeps the text as typed, while the server was sent the version from
                // Prepare.
                var echo = new ChatMessage
                {
                    id = Int(reply, "messageId"),
                    chatId = chat.id,
                    message = message,
                    senderId = Self.AccountId(),
                    dateTime = GameManager.ServerTime,
                    read = true,
                };
                // Moving lastSeen here could skip messages from others. With lastSeen 100, another
                // player's 101 and this echo as 102, the next fetch must still start from 100.
                AddMessage(chat, echo, changeSeen: false);
                EventDispatcher.NetworkEvents.Publish(new ChatNewMessageEvent([chat], [echo]));
                // The argument is the chat's id, not the new message's.
                onSuccess?.Invoke(chat.id);
            },
            _ => onFail?.Invoke(message)
        );
    }

    public void AddMessage(Chat chat, ChatMessage message, bool changeSeen)
    {
        // A duplicate id changes nothing, not even lastSeen when changeSeen is set.
        if (chat.messages.Any(m => m.id == message.id))
            return;
        chat.messages.Add(message);
        if (changeSeen)
            chat.lastSeen = Math.Max(chat.lastSeen, message.id);
    }

    public void RemoveMessageFromChat(ChatMessage message)
    {
        if (activeChats.TryGetValue(message.chatId, out var chat))
            chat.messages.Remove(message);
    }

    public void MarkMessageAsReaded(ChatMessage message)
    {
        // Set before the call, so the row can be redrawn as read without waiting for the reply.
        message.read = true;
        Web(
            "MarkMessageReaded",
            PHPAPI.TextPairs(("messageId", Decimal(message.id))),
            null,
            _ => { }
        );
    }

    public void ArchiveMessage(ChatMessage message, Action? onSuccess, Action? onFail)
    {
        Web(
            "ArchiveMessage",
            PHPAPI.TextPairs(("messageId", Decimal(message.id))),
            _ =>
            {
                // The message leaves the chat only once the server has accepted. onSuccess runs
                // before the event, and no event is sent when the chat is not among the active
                // ones.
                var chat = activeChats.GetValueOrDefault(message.chatId);
                RemoveMessageFromChat(message);
                onSuccess?.Invoke();
                if (chat is not null)
                    EventDispatcher.NetworkEvents.Publish(
                        new ChatRemoveMessagesEvent(chat, [message])
                    );
            },
            _ => onFail?.Invoke()
        );
    }
}
