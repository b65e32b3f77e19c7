using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Network.Events;
using Korvane.Shell;
using Korvane.WebApi;
using Vesk.Localization;

namespace Korvane.Chat;

/// <summary>
/// The main screen's one chat client. Chat and mail go to the web API, not the game server: a long poll keeps
/// the list of chats, messages load a page at a time on demand, and every change is told on the network events.
/// </summary>
public sealed partial class ChatManager : Singleton<ChatManager>
{
    public const int MESSAGES_PER_QUERY = 20;
    public const int ADMIN_USER_ID = 1;
    public const int SERVICE_USER_ID = -999999999;

    /// <summary>The pause between two rounds of the poll; the server's hold paces it.</summary>
    public const double PollPause = 1.0;

    /// <summary>How long the server may hold a poll open, in seconds.</summary>
    public const string PollHold = "30";

    public const string ReadOnlyRefusal = "Read only chat";

    /// <summary>The web API's chat calls; tests put a world of their own here.</summary>
    public static Action<
        string,
        JsonObject,
        Action<JsonElement>?,
        Action<PHPAPI.APIError>?
    > Web { get; set; } = (action, body, ok, fail) => PHPAPI.ChatCall(action, body, ok, fail);

    /// <summary>The main screen's chat client; none before the client has started, as in a screen drawn alone.</summary>
    public static ChatManager? Running => ClientHost.IsStarted ? Instance : null;

    public int lastChat;
    public int lastMessage;
    public Dictionary<int, Chat> activeChats = new();
    public List<ChatsColorSet> chatsColors = new();
    private Dictionary<ChatType, ChatsColorSet>? m_ChatsColorsDict;

    public Dictionary<ChatType, ChatsColorSet> ChatsColorsDict =>
        m_ChatsColorsDict ??= chatsColors
            .GroupBy(c => c.chatType)
            .ToDictionary(g => g.Key, g => g.First());

    protected override void OnCreated()
    {
        activeChats.Clear();
        lastChat = 0;
        lastMessage = 0;
    }

    protected override void OnStart() => GetChatsLoop();

    /// <summary>One round of the poll; whatever its end, the next round follows a second later.</summary>
    public void GetChatsLoop()
    {
        void Next() => After(PollPause, GetChatsLoop);
        // Without a web session the server would only refuse: the loop waits for one instead.
        if (!PHPAPI.LoggedIn)
        {
            Next();
            return;
        }
        try
        {
            LoadChats(Next, Next);
        }
        catch (Exception e)
        {
            ClientHost.Log.Error("Error 1: " + e.Message);
            Next();
        }
    }

    public void LoadChats(Action? onSuccess, Action? onFail)
    {
        var body = PHPAPI.TextPairs(
            ("userId", Decimal(Self.AccountId())),
            ("stateId", Decimal(Self.PublicStateId())),
            ("lastChat", Decimal(lastChat)),
            ("lastMessage", Decimal(lastMessage)),
            ("timeout", PollHold)
        );
        Web(
            "GetChats",
            body,
            reply =>
            {
                try
                {
                    MergeChats(reply);
                }
                catch (Exception e)
                {
                    ClientHost.Log.Error("Error 1: " + e.Message);
                    onFail?.Invoke();
                    return;
                }
                onSuccess?.Invoke();
            },
            _ => onFail?.Invoke()
        );
    }

    /// <summary>
    /// Takes in one poll's chats. A known chat whose newest message or unread count moved is told as updated, so
    /// an open pane fetches what arrived and the badges recount; new chats are told once the reply is read.
    /// </summary>
    public void MergeChats(JsonElement reply)
    {
        var added = new List<Chat>();
        var updated = new List<Chat>();
        foreach (var item in reply.EnumerateArray())
        {
            var id = Int(item, "id");
            if (activeChats.TryGetValue(id, out var known))
            {
                var before = (known.lastMessage, known.newMessages);
                ReadCounts(known, item);
                if ((known.lastMessage, known.newMessages) != before)
                    updated.Add(known);
            }
            else
            {
                known = NewChat(id, item);
                added.Add(known);
            }
            lastChat = Math.Max(lastChat, id);
            lastMessage = Math.Max(lastMessage, known.lastMessage);
        }
        foreach (var chat in added)
        {
            activeChats[chat.id] = chat;
            EventDispatcher.NetworkEvents.Publish(new NewChatEvent(chat));
        }
        foreach (var chat in updated)
            EventDispatcher.NetworkEvents.Publish(new ChatUpdatedEvent(chat, false));
    }

    private static Chat NewChat(int id, JsonElement item)
    {
        var type =
            item.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String
                ? t.GetString()
                : null;
        if (!Enum.TryParse<ChatType>(type, out var chatType) || !Enum.IsDefined(chatType))
            throw new FormatException($"Chat {id} has no known type ({type}).");
        var chat = new Chat { id = id, chatType = chatType };
        ReadCounts(chat, item);
        var sent = Str(item, "name");
        switch (chatType)
        {
            case ChatType.world:
            case ChatType.state:
                chat.originalName = sent ?? "";
                chat.name = Topic(chat.originalName, "_topic_mail_chat");
                break;
            case ChatType.personal:
                chat.originalName = chat.name = sent ?? "";
                if (item.TryGetProperty("users", out var users))
                    foreach (var user in users.EnumerateArray())
                        chat.users.Add(user.GetInt32());
                else
                    throw new FormatException($"Personal chat {id} lists no users.");
                break;
            case ChatType.report:
                chat.originalName = sent ?? "unknown_report";
                chat.name = Topic(chat.originalName, "_topic_report");
                chat.readOnly = true;
                break;
        }
        return chat;
    }

    private static void ReadCounts(Chat chat, JsonElement item)
    {
        chat.lastMessage = Int(item, "last_message");
        chat.lastReadMessage = Int(item, "last_read_message");
        chat.newMessages = Int(item, "new_messages");
        chat.readOnly = Int(item, "readonly") == 1;
    }

    /// <summary>The text of a chat's topic key, or the name as sent when there is none.</summary>
    private static string Topic(string name, string suffix)
    {
        var key = name.ToLowerInvariant() + suffix;
        var text = Localization.GetLocalizedString(key, LangSection.Post_reports_win);
        return text == key ? name : text;
    }

    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static int Int(JsonElement item, string key) =>
        item.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number
            ? value.GetInt32()
            : 0;

    internal static string? Str(JsonElement item, string key) =>
        item.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;
}
