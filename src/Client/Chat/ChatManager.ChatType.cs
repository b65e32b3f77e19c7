namespace Korvane.Chat;

public sealed partial class ChatManager
{
    /// <summary>The kinds of chat; on the wire each is named exactly as written here.</summary>
    public enum ChatType
    {
        world = 0,
        state = 1,
        personal = 2,
        report = 3,
    }
}
