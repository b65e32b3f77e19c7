namespace Korvane.LocalWorld.Chat;

/// <summary>
/// One chat as the world keeps it. Members are account ids: the chat web API speaks of players by account, not by
/// the world's user id. The world and news chats list nobody, since everybody sees them; a state chat belongs to
/// its state's members, whoever they are at the time.
/// </summary>
public sealed class ChatRecord
{
    public int Id { get; set; }

    /// <summary>"world", "state", "personal" or "report", as the wire names them.</summary>
    public string Type { get; set; } = ChatTypes.World;

    public string Name { get; set; } = "";

    public int StateId { get; set; }

    public List<int> Members { get; set; } = new();

    public bool ReadOnly { get; set; }

    /// <summary>The accounts that archived the chat; it stays for everybody else.</summary>
    public List<int> ArchivedBy { get; set; } = new();

    /// <summary>The newest message id each account has read.</summary>
    public Dictionary<int, int> LastRead { get; set; } = new();

    public int LastMessage { get; set; }

    /// <summary>When the seeded player answers in this chat; kept here so that the world's clock can be rebuilt.</summary>
    public DateTime? ReplyDue { get; set; }
}
