/*
 * Answers the chat requests of a signed-in account from the world's ChatBook. Most actions first
 * resolve an id through Visible or Owned, which let through only what Sees allows, then change
 * records in place and answer with JSON or a Refuse error. A change has to raise the world's flag
 * through Changed, a changed message also has to be touched in the book, and Ring then wakes the
 * polls of the accounts concerned. Chats answers those polls by comparing the client's last ids
 * with the set of chats its session already knows.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.WebApi;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Chat;

/// <summary>
/// The web API's chat actions. The caller is always the session's account: ids in a body that name the caller
/// are ignored. Bodies come as text pairs, so every number may arrive as a JSON string. The caller holds the
/// world's lock.
/// </summary>
public sealed class ChatActions(WorldRuntime runtime, ChatReplies replies)
{
    /// <summary>
    /// Both the page length when the body asks for none and the upper bound when it asks for more;
    /// see Limit.
    /// </summary>
    public const int PageSize = 20;
    /// <summary>
    /// Counted in UTF-16 chars after trimming, so surrounding blanks do not use up the allowance.
    /// </summary>
    public const int MaxMessage = 1000;
    public const int MaxChatName = 40;
    /// <summary>
    /// The one account MayWrite lets post in a read-only world chat, such as the news.
    /// </summary>
    public const int AdminAccount = 1;
    /// <summary>
    /// Shared by all refusals here; only the text, in the session's language, tells them apart.
    /// </summary>
    public const int ChatRefused = 20030;

    /// <summary>The chats each session was already told of, so that one which became visible later is told too.</summary>
    private readonly Dictionary<ulong, HashSet<int>> told = new();

    private ChatBook Book => runtime.World.Chats;

    /// <summary>The chats above <c>lastChat</c>, changed since <c>lastMessage</c> or newly visible; null while none.</summary>
    public JsonNode? Chats(JsonObject body, WebSession session)
    {
        var lastChat = Number(body, "lastChat");
        var lastMessage = Number(body, "lastMessage");
        // Two zeros mean a client starting afresh, so the session's set is replaced and all
        // visible chats are sent again. A session without a set is treated likewise.
        if (!told.TryGetValue(session.Id, out var known) || (lastChat == 0 && lastMessage == 0))
            told[session.Id] = known = new HashSet<int>();
        var list = new JsonArray();
        foreach (var chat in Book.Chats.Values.OrderBy(c => c.Id))
        {
            if (!Sees(chat, session.AccountId))
            {
                // Forgetting the chat lets it be told again once visible. CreatePersonal can bring
                // an archived chat back without a new message, and then neither id would reveal
                // it.
                known.Remove(chat.Id);
                continue;
            }
            // With lastChat 5 and lastMessage 40, chat 3 is skipped if its newest message is 12
            // and the session knows it, but sent if that message is 41. Chat 6 is sent in any
            // case.
            if (chat.Id <= lastChat && chat.LastMessage <= lastMessage && known.Contains(chat.Id))
                continue;
            known.Add(chat.Id);
            list.Add(ChatJson(chat, session.AccountId));
        }
        return list.Count == 0 ? null : list;
    }

    /// <summary>
    /// Returns the newest messages above lastSeen. When more are unseen than the limit allows, the
    /// older ones are left out and stay reachable through More.
    /// </summary>
    public JsonNode Messages(JsonObject body, WebSession session)
    {
        if (Visible(body, "chatId", session) is not { } chat)
            return Refuse(session, ChatTexts.NotInChat);
        var lastSeen = Number(body, "lastSeen");
        var page = Live(chat).Where(m => m.Id > lastSeen).TakeLast(Limit(body)).ToList();
        // Built before MarkRead, so the "readed" flags show the state before this request; the
        // other order would show the whole page as read, except in report chats.
        var reply = Page(chat, page, session.AccountId, Text(body, "messageAsObject") == "1");
        // Book messages come in rising id order, so the last of the page carries the highest id.
        if (page.Count > 0)
            MarkRead(chat, session.AccountId, page[^1].Id);
        return reply;
    }

    /// <summary>
    /// Pages backwards from firstSeen and leaves the read mark alone. A missing firstSeen counts as
    /// 0, below all ids, and gives an empty page.
    /// </summary>
    public JsonNode More(JsonObject body, WebSession session)
    {
        if (Visible(body, "chatId", session) is not { } chat)
            return Refuse(session, ChatTexts.NotInChat);
        var firstSeen = Number(body, "firstSeen");
        var page = Live(chat).Where(m => m.Id < firstSeen).TakeLast(Limit(body)).ToList();
        return Page(chat, page, session.AccountId, Text(body, "messageAsObject") == "1");
    }

    public JsonNode Send(JsonObject body, WebSession session)
    {
        if (Visible(body, "chatId", session) is not { } chat)
            return Refuse(session, ChatTexts.NotInChat);
        var text = (Text(body, "message") ?? "").Trim();
        if (text.Length == 0)
            return Refuse(session, ChatTexts.EmptyMessage);
        if (text.Length > MaxMessage)
            return Refuse(session, ChatTexts.LongMessage, MaxMessage);
        // Seeing a chat is not enough to write in it: reports and read-only chats have their own
        // rule.
        if (!MayWrite(chat, session.AccountId))
            return Refuse(session, ChatTexts.ReadOnlyChat);
        var message = Book.Post(
            chat,
            session.AccountId,
            NameOf(session.AccountId),
            text,
            runtime.Now
        );
        // The sender has read his own message. The new id exceeds any earlier mark, so this also
        // raises the world's changed flag, which Post leaves to its caller.
        MarkRead(chat, session.AccountId, message.Id);
        // In a personal chat with the seeded second player this schedules the answer.
        replies.Heard(chat, session.AccountId);
        Book.Ring(Audience(chat).Where(a => a != session.AccountId));
        return ApiReply.Ok(new JsonObject { ["messageId"] = message.Id });
    }

    /// <summary>
    /// Takes the first id in "users" that is neither 0 nor the caller and ignores the rest. An
    /// existing chat of exactly these two is reused, so repeating the request returns the same id.
    /// </summary>
    public JsonNode CreatePersonal(JsonObject body, WebSession session)
    {
        var other = body["users"] is JsonArray users
            ? users.Select(u => Number(u)).FirstOrDefault(id => id != 0 && id != session.AccountId)
            : 0;
        if (other == 0 || runtime.Accounts.ById(other) is null)
            return Refuse(session, ChatTexts.UnknownRecipient);
        var chat =
            Book.Chats.Values.FirstOrDefault(c =>
                c.Type == ChatTypes.Personal
                && c.Members.Count == 2
                && c.Members.Contains(session.AccountId)
                && c.Members.Contains(other)
            ) ?? Book.Open(ChatTypes.Personal, "", 0, session.AccountId, other);
        // Only the caller's archive mark goes; the other member's stays until somebody posts.
        chat.ArchivedBy.Remove(session.AccountId);
        Changed();
        return ApiReply.Ok(new JsonObject { ["chatId"] = chat.Id });
    }

    /// <summary>
    /// Needs a player in a state who holds a council position. Each call opens a new chat, even
    /// under a name already in use.
    /// </summary>
    public JsonNode CreateState(JsonObject body, WebSession session)
    {
        if (PlayerOf(session.AccountId) is not { State: > 0 } player)
            return Refuse(session, ChatTexts.NoState);
        if (!player.HasCouncilPosition)
            return Refuse(session, ChatTexts.CouncilOnly);
        if (ChatName(body) is not { } name)
            return Refuse(session, ChatTexts.BadChatName, MaxChatName);
        var chat = Book.Open(ChatTypes.State, name, player.State);
        Changed();
        Book.Ring(Audience(chat));
        return ApiReply.Ok(new JsonObject { ["chatId"] = chat.Id });
    }

    /// <summary>
    /// The chat id comes under "id" here, not "chatId". A chat of another type is refused just like
    /// one the caller cannot see.
    /// </summary>
    public JsonNode RenameState(JsonObject body, WebSession session)
    {
        if (Visible(body, "id", session) is not { Type: ChatTypes.State } chat)
            return Refuse(session, ChatTexts.NotInChat);
        if (ChatName(body) is not { } name)
            return Refuse(session, ChatTexts.BadChatName, MaxChatName);
        chat.Name = name;
        Changed();
        return ApiReply.Ok();
    }

    public JsonNode ArchiveChat(JsonObject body, WebSession session)
    {
        if (Visible(body, "chatId", session) is not { } chat)
            return Refuse(session, ChatTexts.NotInChat);
        // The news chat has this type too, so it cannot be archived either.
        if (chat.Type == ChatTypes.World)
            return Refuse(session, ChatTexts.CannotArchive);
        if (chat.Type == ChatTypes.State && PlayerOf(session.AccountId)?.HasCouncilPosition != true)
            return Refuse(session, ChatTexts.CouncilOnly);
        // No duplicate can arise: Visible has already refused a chat this account archived.
        chat.ArchivedBy.Add(session.AccountId);
        Changed();
        return ApiReply.Ok();
    }

    public JsonNode MarkReaded(JsonObject body, WebSession session)
    {
        if (Owned(body, session) is not var (chat, message))
            return Refuse(session, ChatTexts.NoSuchMessage);
        // ReadBy is a list, so the check keeps an account from being entered twice and spares the
        // store an unchanged message.
        if (!message.ReadBy.Contains(session.AccountId))
        {
            message.ReadBy.Add(session.AccountId);
            Book.Touch(message);
            Changed();
        }
        _ = chat;
        return ApiReply.Ok();
    }

    /// <summary>
    /// Hides the message for everybody, since the flag sits on the message, whereas ArchiveChat
    /// hides a chat for one account only. Deleting message 17 posts the text "-17", which also
    /// raises the chat's LastMessage and so gets the chat past the filter in Chats.
    /// </summary>
    public JsonNode ArchiveMessage(JsonObject body, WebSession session)
    {
        if (Owned(body, session) is not var (chat, message))
            return Refuse(session, ChatTexts.NoSuchMessage);
        var allowed = chat.Type switch
        {
            ChatTypes.Personal or ChatTypes.Report => true,
            ChatTypes.State => PlayerOf(session.AccountId)?.HasCouncilPosition == true,
            _ => false,
        };
        if (!allowed)
            return Refuse(session, ChatTexts.CannotArchive);
        message.Archived = true;
        Book.Touch(message);
        // The deletion travels as a service message, so every client holding the message drops it.
        Book.Post(
            chat,
            ChatBook.ServiceSender,
            "",
            "-" + message.Id.ToString(CultureInfo.InvariantCulture),
            runtime.Now
        );
        Changed();
        Book.Ring(Audience(chat));
        return ApiReply.Ok();
    }

    /// <summary>Whether the account sees the chat: the world's chats everybody, a state's its members, the rest theirs.</summary>
    public bool Sees(ChatRecord chat, int accountId)
    {
        if (chat.ArchivedBy.Contains(accountId))
            return false;
        // The State > 0 test keeps players without a state from matching a chat whose StateId is
        // 0.
        return chat.Type switch
        {
            ChatTypes.World => true,
            ChatTypes.State => PlayerOf(accountId) is { State: > 0 } p && p.State == chat.StateId,
            _ => chat.Members.Contains(accountId),
        };
    }

    /// <summary>The accounts that see the chat; the world's chats ring everybody signed in.</summary>
    public IEnumerable<int> Audience(ChatRecord chat) =>
        chat.Type switch
        {
            ChatTypes.World => runtime.Accounts.Accounts.Select(a => a.Id),
            ChatTypes.State => runtime
                .World.Players.Values.Where(p => p.State == chat.StateId)
                .Select(p => p.AccountId),
            _ => chat.Members,
        };

    /// <summary>
    /// ReadOnly counts only for world and state chats; reports refuse everybody and personal chats
    /// accept any member.
    /// </summary>
    private bool MayWrite(ChatRecord chat, int accountId) =>
        chat.Type switch
        {
            ChatTypes.Report => false,
            ChatTypes.World => !chat.ReadOnly || accountId == AdminAccount,
            ChatTypes.State => !chat.ReadOnly || PlayerOf(accountId)?.HasCouncilPosition == true,
            _ => true,
        };

    private JsonObject ChatJson(ChatRecord chat, int accountId)
    {
        var others = chat.Members.Where(m => m != accountId).ToList();
        var lastRead = chat.LastRead.GetValueOrDefault(accountId);
        // Reports are read one by one through ReadBy, other chats up to a mark. With a mark of 10
        // and live messages 9, 11 and 12, the last one the caller's own, one is unread.
        var unread = Live(chat)
            .Count(m =>
                m.SenderId != accountId
                && m.SenderId != ChatBook.ServiceSender
                && (chat.Type == ChatTypes.Report ? !m.ReadBy.Contains(accountId) : m.Id > lastRead)
            );
        var users = new JsonArray();
        foreach (var id in others)
            users.Add(id);
        return new JsonObject
        {
            ["id"] = chat.Id,
            ["type"] = chat.Type,
            ["name"] =
                chat.Type == ChatTypes.Personal
                    ? string.Join(", ", others.Select(NameOf))
                    : chat.Name,
            ["users"] = users,
            ["last_message"] = chat.LastMessage,
            ["last_read_message"] = lastRead,
            ["new_messages"] = unread,
            ["readonly"] = chat.ReadOnly || chat.Type == ChatTypes.Report ? 1 : 0,
        };
    }

    private static JsonArray Page(
        ChatRecord chat,
        List<ChatMessageRecord> page,
        int accountId,
        bool asObject
    )
    {
        var lastRead = chat.LastRead.GetValueOrDefault(accountId);
        var list = new JsonArray();
        foreach (var m in page)
        {
            var read =
                m.SenderId == accountId
                || (
                    chat.Type == ChatTypes.Report ? m.ReadBy.Contains(accountId) : m.Id <= lastRead
                );
            // A report goes out as a JSON object if asked for, otherwise as its JSON text; a
            // message without a report gives its plain text.
            JsonNode? text =
                m.Report is { } report && asObject ? JsonNode.Parse(report) : m.Report ?? m.Text;
            list.Add(
                new JsonObject
                {
                    ["id"] = m.Id,
                    ["sender_id"] = m.SenderId,
                    ["message"] = text,
                    ["sender_name"] = m.SenderName,
                    ["readed"] = read ? 1 : 0,
                    ["date_created"] = m.Created.ToString(
                        "yyyy-MM-dd'T'HH:mm:ss'Z'",
                        CultureInfo.InvariantCulture
                    ),
                }
            );
        }
        return list;
    }

    /// <summary>
    /// Service messages pass this filter, so clients receive the deletion commands in their pages.
    /// </summary>
    private IEnumerable<ChatMessageRecord> Live(ChatRecord chat) =>
        Book.MessagesOf(chat.Id).Where(m => !m.Archived);

    /// <summary>
    /// The mark only moves forward; rereading older messages changes nothing and leaves the world's
    /// flag alone.
    /// </summary>
    private void MarkRead(ChatRecord chat, int accountId, int messageId)
    {
        if (chat.LastRead.GetValueOrDefault(accountId) >= messageId)
            return;
        chat.LastRead[accountId] = messageId;
        Changed();
    }

    /// <summary>
    /// An absent or malformed id becomes 0, which no chat opened by the book has, so it ends in the
    /// same null as an unseen chat.
    /// </summary>
    private ChatRecord? Visible(JsonObject body, string key, WebSession session) =>
        Book.Chats.TryGetValue(Number(body, key), out var chat) && Sees(chat, session.AccountId)
            ? chat
            : null;

    /// <summary>
    /// Asks whether the caller sees the message's chat, not who sent the message. Archived messages
    /// count as missing.
    /// </summary>
    private (ChatRecord, ChatMessageRecord)? Owned(JsonObject body, WebSession session) =>
        Book.Messages.TryGetValue(Number(body, "messageId"), out var message)
        && !message.Archived
        && Book.Chats.TryGetValue(message.ChatId, out var chat)
        && Sees(chat, session.AccountId)
            ? (chat, message)
            : null;

    /// <summary>
    /// Accounts and players have separate ids; UserId links them, and 0 means the account has no
    /// player.
    /// </summary>
    private UserAvatar? PlayerOf(int accountId) =>
        runtime.Accounts.ById(accountId) is { UserId: not 0 } account
        && runtime.World.Players.TryGetValue(account.UserId, out var player)
            ? player
            : null;

    private string NameOf(int accountId) =>
        PlayerOf(accountId)?.Name ?? runtime.Accounts.ById(accountId)?.Name ?? "";

    private void Changed() => runtime.World.Changed = true;

    /// <summary>
    /// Gives the trimmed name if it has 1 to 40 chars and no control characters, otherwise null.
    /// </summary>
    private static string? ChatName(JsonObject body) =>
        (Text(body, "name") ?? "").Trim() is { Length: > 0 and <= MaxChatName } name
        && !name.Any(char.IsControl)
            ? name
            : null;

    /// <summary>
    /// 5 gives 5 and 50 gives 20; 0, -3 or no value gives 20.
    /// </summary>
    private static int Limit(JsonObject body) =>
        Number(body, "limit") is > 0 and var asked ? Math.Min(asked, PageSize) : PageSize;

    private static JsonObject Refuse(WebSession session, string key, params object[] args) =>
        ApiReply.Error(ChatRefused, ChatTexts.Get(session.Language, key, args));

    /// <summary>
    /// Null for anything but a JSON string, a number included.
    /// </summary>
    private static string? Text(JsonObject body, string key) =>
        body[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private static int Number(JsonObject body, string key) => Number(body[key]);

    /// <summary>
    /// Both 42 and "42" give 42. Blanks around the digits, fractions and values beyond int give 0,
    /// so callers treat 0 as not given.
    /// </summary>
    private static int Number(JsonNode? node) =>
        node switch
        {
            JsonValue value when value.TryGetValue<int>(out var number) => number,
            JsonValue value
                when value.TryGetValue<string>(out var text)
                    && int.TryParse(
                        text,
                        NumberStyles.AllowLeadingSign,
                        CultureInfo.InvariantCulture,
                        out var number
                    ) => number,
            _ => 0,
        };
}
