namespace Korvane.LocalWorld.Chat;

/// <summary>
/// The world's chats and their messages. Message ids rise across all chats, so one number tells a client what it
/// has seen everywhere. Messages are many and change rarely, so the store is offered only those touched since
/// the last commit (<see cref="Touched"/>). The caller holds the world's lock.
/// </summary>
public sealed class ChatBook
{
    public const int ServiceSender = -999999999;
    public const int WorldChat = 1;
    public const int NewsChat = 2;

    private readonly Dictionary<int, List<ChatMessageRecord>> byChat = new();
    private readonly HashSet<int> touched = new();

    public Dictionary<int, ChatRecord> Chats { get; } = new();

    public Dictionary<int, ChatMessageRecord> Messages { get; } = new();

    public int NextChatId { get; set; } = 1;

    public int NextMessageId { get; set; } = 1;

    /// <summary>The ids of the messages changed since the store last took them.</summary>
    public IReadOnlyCollection<int> Touched => touched;

    /// <summary>Raised with each account that has news in a chat, so that its held poll answers.</summary>
    public event Action<int>? News;

    public ChatRecord Open(string type, string name, int stateId = 0, params int[] members)
    {
        var chat = new ChatRecord
        {
            Id = NextChatId++,
            Type = type,
            Name = name,
            StateId = stateId,
            Members = [.. members],
            ReadOnly = type == ChatTypes.Report,
        };
        Chats[chat.Id] = chat;
        return chat;
    }

    /// <summary>Puts a chat or message read from the store back in its place.</summary>
    public void Restore(ChatRecord chat)
    {
        Chats[chat.Id] = chat;
        NextChatId = Math.Max(NextChatId, chat.Id + 1);
    }

    public void Restore(ChatMessageRecord message)
    {
        Messages[message.Id] = message;
        var list = InChat(message.ChatId);
        // The store gives rows in the order they were first written, which need not be the order of their ids.
        var at = list.Count;
        while (at > 0 && list[at - 1].Id > message.Id)
            at--;
        list.Insert(at, message);
        NextMessageId = Math.Max(NextMessageId, message.Id + 1);
    }

    /// <summary>The chat's messages in rising id order, archived ones included.</summary>
    public IReadOnlyList<ChatMessageRecord> MessagesOf(int chatId) =>
        byChat.TryGetValue(chatId, out var list) ? list : [];

    public ChatMessageRecord Post(
        ChatRecord chat,
        int senderId,
        string senderName,
        string text,
        DateTime now,
        string? report = null
    )
    {
        var message = new ChatMessageRecord
        {
            Id = NextMessageId++,
            ChatId = chat.Id,
            SenderId = senderId,
            SenderName = senderName,
            Text = text,
            Report = report,
            Created = now,
        };
        Messages[message.Id] = message;
        InChat(chat.Id).Add(message);
        chat.LastMessage = message.Id;
        // Whoever archived the chat sees it again when somebody writes in it.
        chat.ArchivedBy.Clear();
        touched.Add(message.Id);
        return message;
    }

    public void Touch(ChatMessageRecord message) => touched.Add(message.Id);

    /// <summary>After a commit wrote them: nothing is left to offer.</summary>
    public void Settle() => touched.Clear();

    /// <summary>Tells the held polls of <paramref name="accounts"/> that there is news.</summary>
    public void Ring(IEnumerable<int> accounts)
    {
        foreach (var account in accounts)
            News?.Invoke(account);
    }

    private List<ChatMessageRecord> InChat(int chatId)
    {
        if (!byChat.TryGetValue(chatId, out var list))
            byChat[chatId] = list = new List<ChatMessageRecord>();
        return list;
    }
}
