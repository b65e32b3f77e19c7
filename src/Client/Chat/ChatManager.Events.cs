/*
 * Events that tell listeners of changes to chats and messages; they carry references to the
 * manager's own objects, so a listener sees later changes too.
 */
using Korvane.Network.Events;

namespace Korvane.Chat;

public sealed partial class ChatManager
{
    public sealed record NewChatEvent(Chat chat) : IEvent;

    public sealed record RemovedChatEvent(Chat chat) : IEvent;

    public sealed record ChatUpdatedEvent(Chat chat, bool last) : IEvent;

    public sealed record ChatNewMessageEvent(List<Chat> chats, List<ChatMessage> chatMessages)
        : IEvent;

    public sealed record ChatRemoveMessagesEvent(Chat chat, List<ChatMessage> chatMessages)
        : IEvent;
}
