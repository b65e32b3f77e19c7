namespace Korvane.LocalWorld.Chat;

/// <summary>
/// One message. A plain message holds its text; a report holds its report object as JSON text; a service message
/// (sender <see cref="ChatBook.ServiceSender"/>) holds a command such as "-N", the deletion of message N.
/// </summary>
public sealed class ChatMessageRecord
{
    public int Id { get; set; }

    public int ChatId { get; set; }

    public int SenderId { get; set; }

    public string SenderName { get; set; } = "";

    public string Text { get; set; } = "";

    public string? Report { get; set; }

    public DateTime Created { get; set; }

    /// <summary>The accounts that marked this report read.</summary>
    public List<int> ReadBy { get; set; } = new();

    public bool Archived { get; set; }
}
