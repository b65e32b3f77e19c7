using System.Globalization;
using System.Text.Json.Nodes;

namespace Korvane.Chat;

public sealed partial class ChatManager
{
    /// <summary>One message of a chat; <see cref="jsonData"/> holds a report's object.</summary>
    public sealed class ChatMessage
    {
        public int chatId;
        public int id;
        public int senderId;

        /// <summary>The text as its author wrote it, or a report's subject; shown literally, never as markup.</summary>
        public string message = "";
        public string? senderName;
        public DateTime dateTime;
        public bool read;
        public JsonObject? jsonData;

        public Chat Chat => Instance!.activeChats[chatId];

        public string DateTimeFormatted =>
            dateTime.ToString("d", CultureInfo.CurrentCulture)
            + " "
            + dateTime.ToString("t", CultureInfo.CurrentCulture);
    }
}
