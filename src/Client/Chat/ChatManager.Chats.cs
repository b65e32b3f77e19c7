/*
 * Creates, renames, archives and opens chats. Each server request changes activeChats or the Chat
 * object only once the reply arrives, then tells the rest of the client through NetworkEvents, so
 * rows and badges follow events and not the request itself. MessageToUser ties the steps together:
 * it looks for a held personal chat, creates one if needed, and ends in MessageToChat, which opens
 * the window.
 */
using System.Text.Json.Nodes;
using Korvane.Engine.Scene;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Shell;
using Korvane.UI.Core;
using Korvane.WebApi;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Chat;

public sealed partial class ChatManager
{
    /// <summary>Opens the personal chat with a player, by account id; there is no failure callback, so errors toast.</summary>
    public void CreatePersonalChat(int userId, Action<int>? onSuccess)
    {
        // The request names both members, while the local Chat below lists only the other one;
        // MessageToUser and the row's flag rely on that single entry.
        var body = new JsonObject { ["users"] = new JsonArray(Self.AccountId(), userId) };
        Web(
            "CreatePersonalChat",
            body,
            reply =>
            {
                var id = Int(reply, "chatId");
                // The reply may name a chat already held. Replacing it would lose its messages and
                // split it from the rows sharing the object, so it is kept, and onSuccess still
                // runs with its id.
                if (!activeChats.ContainsKey(id))
                    Add(
                        new Chat
                        {
                            id = id,
                            chatType = ChatType.personal,
                            users = [userId],
                            name = NetworkManager.User?.GetUserNameByAccountId(userId) ?? "",
                        }
                    );
                onSuccess?.Invoke(id);
            },
            null
        );
    }

    public void CreateStateChat(string name, Action<int>? onSuccess)
    {
        Web(
            "CreateStateChat",
            new JsonObject { ["name"] = name },
            reply =>
            {
                var id = Int(reply, "chatId");
                if (!activeChats.ContainsKey(id))
                    Add(
                        new Chat
                        {
                            id = id,
                            chatType = ChatType.state,
                            name = name,
                        }
                    );
                onSuccess?.Invoke(id);
            },
            LogError
        );
    }

    public void RenameStateChat(int id, string name, Action<int>? onSuccess)
    {
        Web(
            "RenameStateChat",
            new JsonObject { ["name"] = name, ["id"] = id },
            _ =>
            {
                // The chat may have been removed while the request was under way; then nothing is
                // published, but onSuccess still runs.
                if (activeChats.TryGetValue(id, out var chat))
                {
                    // The name must change before the event, because rows redraw from the chat
                    // object while handling it.
                    chat.name = name;
                    EventDispatcher.NetworkEvents.Publish(new ChatUpdatedEvent(chat, false));
                }
                onSuccess?.Invoke(id);
            },
            LogError
        );
    }

    public void ArchiveChat(Chat chat)
    {
        Web(
            "ArchiveChat",
            PHPAPI.TextPairs(("chatId", Decimal(chat.id))),
            _ =>
            {
                // Published before the removal, so handlers can still find the chat in
                // activeChats.
                EventDispatcher.NetworkEvents.Publish(new RemovedChatEvent(chat));
                RemoveChat(chat);
            },
            null
        );
    }

    /// <summary>
    /// Changes only the dictionary and publishes nothing; ArchiveChat announces the removal itself.
    /// </summary>
    public void RemoveChat(Chat chat) => activeChats.Remove(chat.id);

    /// <summary>The personal chat with just that player, opened; made first when there is none.</summary>
    public void MessageToUser(int userId)
    {
        // The pattern needs exactly one listed member, so a personal chat with an empty or longer
        // list never matches.
        var held = activeChats.Values.FirstOrDefault(c =>
            c.chatType == ChatType.personal && c.users is [var only] && only == userId
        );
        if (held is not null)
            MessageToChat(held.id);
        else
            CreatePersonalChat(userId, MessageToChat);
    }

    /// <summary>Shows the mail on its chats, as its chat button does, with the chat selected.</summary>
    public void MessageToChat(int chatId)
    {
        if (UIManager.Instance?.Show<MessagesWindow>(UIElement.window_messages) is not { } window)
            return;
        // The chat list is brought up first, then the chat is selected in it.
        window.ShowChats();
        window.ShowChat(chatId);
    }

    private void Add(Chat chat)
    {
        // Stored before the event, since ChatIndicator recounts from activeChats on NewChatEvent
        // and would otherwise miss this chat. An existing entry with the same id would be
        // overwritten, so callers check first.
        activeChats[chat.id] = chat;
        EventDispatcher.NetworkEvents.Publish(new NewChatEvent(chat));
    }

    private static void LogError(PHPAPI.APIError error) =>
        ClientHost.Log.Error($"Chat: {error.code} {error.message}");
}
