namespace Korvane.Chat;

public sealed partial class ChatManager
{
    /// <summary>One chat the player can see; shared by reference with the rows and panes that show it.</summary>
    public sealed class Chat
    {
        public int id;
        public ChatType chatType;
        public string name = "";
        public string originalName = "";

        /// <summary>Account ids of the other members; filled for personal chats only.</summary>
        public List<int> users = new();
        public int lastSeen;
        public int lastReadMessage;

        /// <summary>In the order they were added, not sorted.</summary>
        public List<ChatMessage> messages = new();
        public int newMessages;
        public bool readOnly;
        public int _lastReadMessage;
        public bool isSelected;

        /// <summary>The list row showing this chat, or null.</summary>
        public object? chatHeaderWidget;

        /// <summary>The newest message id the server reported; it only ever rises.</summary>
        public int lastMessage
        {
            get => _lastReadMessage;
            set
            {
                if (value > _lastReadMessage)
                    _lastReadMessage = value;
            }
        }

        /// <summary>
        /// Whether the own player may not write here: the server's flag, except that the administrator writes in a
        /// read-only world chat and state officers in a read-only state chat.
        /// </summary>
        public bool ReadOnly =>
            readOnly
            && chatType switch
            {
                ChatType.world => Self.AccountId() != ADMIN_USER_ID,
                ChatType.state => !Self.IsOfficer(),
                _ => true,
            };
    }
}
