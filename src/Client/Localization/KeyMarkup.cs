using System.Text;

namespace Vesk.Localization;

/// <summary>
/// Finds "[[%Section@key]]" references in one left-to-right pass. Chat and server texts come from other players, so
/// a run of unfinished openers must not cost more than the text's length: the next "@", "]]" and line break after
/// every position are found once, from the right, and each opener is then settled in constant time.
/// </summary>
public static class KeyMarkup
{
    const string Open = "[[%";

    /// <summary>Replaces every reference by what <paramref name="resolve"/> answers (null removes it).</summary>
    public static string Expand(string text, Func<string, string, string?> resolve)
    {
        ArgumentNullException.ThrowIfNull(text);
        var start = text.IndexOf(Open, StringComparison.Ordinal);
        if (start < 0)
            return text;
        var n = text.Length;
        var nextAt = new int[n + 1];
        var nextClose = new int[n + 1];
        var nextBreak = new int[n + 1];
        nextAt[n] = nextClose[n] = nextBreak[n] = n;
        for (var i = n - 1; i >= 0; i--)
        {
            var c = text[i];
            nextAt[i] = c == '@' ? i : nextAt[i + 1];
            nextBreak[i] = IsLineBreak(c) ? i : nextBreak[i + 1];
            nextClose[i] = c == ']' && i + 1 < n && text[i + 1] == ']' ? i : nextClose[i + 1];
        }
        var result = new StringBuilder(n);
        var copied = 0;
        while (start >= 0)
        {
            var section = start + Open.Length;
            var at = nextAt[section];
            var close = at < n ? nextClose[at + 1] : n;
            if (at < nextBreak[section] && close < n && close < nextBreak[at + 1])
            {
                result.Append(text, copied, start - copied);
                result.Append(resolve(text[section..at], text[(at + 1)..close]));
                copied = close + 2;
                start = text.IndexOf(Open, copied, StringComparison.Ordinal);
            }
            else
                start = text.IndexOf(Open, start + 1, StringComparison.Ordinal);
        }
        result.Append(text, copied, n - copied);
        return result.ToString();
    }

    // What the "." of a pattern refuses: only the line feed.
    static bool IsLineBreak(char c) => c == '\n';
}
