using Korvane.Engine.Drawing;

namespace Korvane.Chat;

public sealed partial class ChatManager
{
    /// <summary>The unread badge's colours for one chat type.</summary>
    public sealed class ChatsColorSet
    {
        public ChatType chatType;
        public Color bgColor;
        public Color textColor;
    }
}
