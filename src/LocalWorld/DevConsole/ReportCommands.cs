/*
 * Prints the sender's newest battle reports as plain text. It finds the sender's account, then the
 * incoming and outgoing war chats that account belongs to, then the latest messages there that
 * carry a report. Without an account or a matching chat the answer is an Ok with empty text, not a
 * refusal.
 */
using System.Text;
using System.Text.Json.Nodes;
using Korvane.LocalWorld.Chat;
using Korvane.LocalWorld.Protocol;

namespace Korvane.LocalWorld.DevConsole;

/// <summary>reports [COUNT]: the sender's latest battle reports, newest first, subject and war log as stored.</summary>
public static class ReportCommands
{
    public const int DefaultCount = 2;

    public static Outcome Latest(ConsoleArgs a)
    {
        // No word means the default of 2; a word that is not a number becomes 0 and so falls to
        // the usage refusal.
        var count = a.Count == 0 ? DefaultCount : a.Number(0) ?? 0;
        if (count < 1)
            return a.Usage("reports [COUNT]");
        var c = a.Context;
        var account = a.Accounts?.Accounts.FirstOrDefault(x => x.UserId == c.Player.UserID);
        var book = c.World.Chats;
        // Members holds account ids, not player ids, hence the account lookup before it.
        var chats = book
            .Chats.Values.Where(chat =>
                chat.Type == ChatTypes.Report
                && chat.Name is ChatReports.WarIncoming or ChatReports.WarOutgoing
                && account is not null
                && chat.Members.Contains(account.Id)
            )
            .ToDictionary(chat => chat.Id, chat => chat.Name);
        // The higher id comes first among messages created at the same moment, which keeps the
        // order fixed.
        var latest = book
            .Messages.Values.Where(m => chats.ContainsKey(m.ChatId) && m.Report is not null)
            .OrderByDescending(m => m.Created)
            .ThenByDescending(m => m.Id)
            .Take(count);
        var text = new StringBuilder();
        foreach (var message in latest)
        {
            // Stored JSON that is not an object leaves the subject and text lines blank.
            var report = JsonNode.Parse(message.Report!) as JsonObject;
            text.Append('#')
                .Append(message.Id)
                .Append(' ')
                .Append(chats[message.ChatId])
                .Append(' ')
                .Append(
                    message.Created.ToString("u", System.Globalization.CultureInfo.InvariantCulture)
                )
                .Append("\r\n")
                .Append(report?["subject"]?.ToString() ?? "")
                .Append("\r\n")
                .Append(report?["message"]?.ToString() ?? "")
                .Append("\r\n");
        }
        return Outcome.Ok(text.ToString());
    }
}
