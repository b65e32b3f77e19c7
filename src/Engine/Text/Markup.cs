/*
 * Turns label text into spans that each carry a full style. Parse walks the text once, gathering
 * plain characters in a run; at a '<' it asks TryTag whether a known tag starts there, and Apply
 * what style that tag gives. A stack keeps the style to return to for each open tag, so tags nest.
 * A tag refused at either step costs only its '<', which joins the run as text before the scan
 * goes on.
 */
using System.Globalization;
using Korvane.Engine.Drawing;

namespace Korvane.Engine.Text;

/// <summary>
/// Reads the small markup that labels accept when told to: &lt;b&gt;, &lt;color=#RRGGBB&gt;, &lt;size=N&gt; and
/// &lt;link=ID&gt;, each closed by its &lt;/name&gt;. Anything else is shown as it stands.
/// </summary>
public static class Markup
{
    public static List<TextSpan> Parse(string text, TextStyle style)
    {
        var spans = new List<TextSpan>();
        var stack = new Stack<(string Tag, TextStyle Style)>();
        var current = style;
        var run = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (
                text[i] == '<'
                && TryTag(text, i, out var end, out var name, out var value, out var closing)
            )
            {
                // Only the innermost open tag can close: with b and then size open, a closing b
                // does not match the top of the stack and stays in the text.
                if (closing && stack.Count > 0 && stack.Peek().Tag == name)
                {
                    Flush();
                    current = stack.Pop().Style;
                    i = end;
                    continue;
                }
                if (!closing && Apply(current, name, value) is { } next)
                {
                    Flush();
                    // Pushes the style from before the tag, so closing restores it whole. A tag
                    // left open holds to the end of the text.
                    stack.Push((name, current));
                    current = next;
                    i = end;
                    continue;
                }
            }
            run.Append(text[i++]);
        }
        Flush();
        return spans;

        // Must run before current changes, since the span takes its style from there.
        void Flush()
        {
            if (run.Length == 0)
                return;
            spans.Add(new TextSpan(run.ToString(), current));
            run.Clear();
        }
    }

    /// <summary>Escapes text so that markup shows it literally, for a player's name inside a marked-up line.</summary>
    public static string Escape(string text) =>
        text.Replace("<", "<\u200B", StringComparison.Ordinal);

    /// <summary>
    /// Returns null when a value is missing, unwanted or unreadable, as in b=1 or size=0, and Parse
    /// then shows the tag as text.
    /// </summary>
    private static TextStyle? Apply(TextStyle style, string name, string? value) =>
        name switch
        {
            "b" when value is null => style with { Bold = true },
            "color" when value is not null && TryColor(value, out var c) => style with
            {
                Color = c,
            },
            "size"
                when float.TryParse(
                    value,
                    NumberStyles.Float,
                    CultureInfo.InvariantCulture,
                    out var s
                )
                    && s > 0 => style with
            {
                Size = s,
            },
            "link" when !string.IsNullOrEmpty(value) => style with { Link = value },
            _ => null,
        };

    private static bool TryColor(string value, out Color color)
    {
        try
        {
            color = Color.FromHex(value);
            return true;
        }
        catch (FormatException)
        {
            color = default;
            return false;
        }
    }

    private static bool TryTag(
        string text,
        int start,
        out int end,
        out string name,
        out string? value,
        out bool closing
    )
    {
        end = text.IndexOf('>', start + 1);
        name = "";
        value = null;
        closing = false;
        if (end < 0)
            return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        end++;
        if (body.Length > 0 && body[0] == '/')
        {
            closing = true;
            body = body[1..];
        }
        var eq = body.IndexOf('=');
        if (eq >= 0)
        {
            value = body[(eq + 1)..].Trim().Trim('"').ToString();
            body = body[..eq];
        }
        name = body.Trim().ToString().ToLowerInvariant();
        // The zero-width space that Escape puts after '<' is not trimmed as white space, so an
        // escaped tag matches none of these names.
        return name is "b" or "color" or "size" or "link" && (!closing || value is null);
    }
}
