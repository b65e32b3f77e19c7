using System.Text;
using Vesk.Localization;

namespace Korvane.Army.Battle;

/// <summary>
/// Turns war-log text into the report's commands: each key markup becomes "Section-key", each CR LF "/r/n", and the
/// plain text between them one command as it stands. Plain text is never cut at commas, so a player's or a town's
/// name that holds one stays whole; the colon key is dropped, joining the text on both sides of it.
/// </summary>
public static class WarLogCommands
{
    public const string LineEnd = "/r/n";
    private const string Colon = "War-colon_punctuation_mark_warlogtxt";

    // Never in a report: a NUL that arrives is dropped before it could pass for a boundary.
    private const char Boundary = '\0';

    public static string[] Of(string text)
    {
        var marked = KeyMarkup.Expand(
            text.Replace(Boundary.ToString(), "", StringComparison.Ordinal),
            static (section, key) => Boundary + section + "-" + key + Boundary
        );
        var commands = new List<string>();
        var plain = new StringBuilder();
        var pieces = marked.Split(Boundary);
        // Pieces alternate: plain text, a command, plain text ...
        for (var i = 0; i < pieces.Length; i++)
        {
            if (i % 2 == 1)
            {
                if (pieces[i] == Colon)
                    continue;
                Flush(plain, commands);
                commands.Add(pieces[i]);
                continue;
            }
            var lines = pieces[i].Split("\r\n");
            for (var line = 0; line < lines.Length; line++)
            {
                if (line > 0)
                {
                    Flush(plain, commands);
                    commands.Add(LineEnd);
                }
                plain.Append(lines[line]);
            }
        }
        Flush(plain, commands);
        return [.. commands];
    }

    /// <summary>
    /// The text with each markup as ",Section-key,", each CR LF as ",/r/n" and the colon key gone. Only for
    /// reading: split at commas it would cut names, which <see cref="Of"/> keeps whole.
    /// </summary>
    public static string Rewritten(string text) =>
        KeyMarkup
            .Expand(text, static (section, key) => "," + section + "-" + key + ",")
            .Replace("\r\n", "," + LineEnd, StringComparison.Ordinal)
            .Replace(",War-colon_punctuation_mark_warlogtxt,", "", StringComparison.Ordinal);

    private static void Flush(StringBuilder plain, List<string> commands)
    {
        if (plain.Length > 0)
            commands.Add(plain.ToString());
        plain.Clear();
    }
}
