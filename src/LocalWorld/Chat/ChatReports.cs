using System.Text.Json.Nodes;
using Korvane.LocalWorld.World;

namespace Korvane.LocalWorld.Chat;

/// <summary>
/// Where the world posts a report to one player: the player's report chat of that name, opened on first use.
/// The war reports go to "warincoming" and "waroutgoing"; the client shows those as battles.
/// </summary>
public static class ChatReports
{
    public const string WarIncoming = "warincoming";
    public const string WarOutgoing = "waroutgoing";

    /// <summary>Reports come from the world itself, not from a player and not as a service command.</summary>
    public const int WorldSender = 0;

    /// <summary>Posts <paramref name="report"/> (subject, message, town ids, data) to the account's report chat.</summary>
    public static ChatMessageRecord Post(
        WorldState world,
        int accountId,
        string chatName,
        JsonObject report,
        DateTime now
    )
    {
        var book = world.Chats;
        var chat =
            book.Chats.Values.FirstOrDefault(c =>
                c.Type == ChatTypes.Report && c.Name == chatName && c.Members.Contains(accountId)
            ) ?? book.Open(ChatTypes.Report, chatName, 0, accountId);
        var message = book.Post(
            chat,
            WorldSender,
            "",
            report["subject"]?.ToString() ?? "",
            now,
            report.ToJsonString()
        );
        world.Changed = true;
        book.Ring([accountId]);
        return message;
    }
}
