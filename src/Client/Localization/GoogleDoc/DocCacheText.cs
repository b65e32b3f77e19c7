using System.Text.RegularExpressions;

namespace Vesk.GoogleDoc;

/// <summary>
/// A document cache is a date line, then a JSON object. Text held in memory after a merge has no date line, so the
/// first line is dropped only when it reads as a date stamp ("dd MMMM, (HH:mm)").
/// </summary>
public static partial class DocCacheText
{
    public const string DateFormat = "dd MMMM, (HH:mm)";

    public static string WithoutDateLine(string text)
    {
        var end = text.IndexOf('\n');
        var first = end < 0 ? text : text[..end];
        return DateLine().IsMatch(first) ? (end < 0 ? "" : text[(end + 1)..]) : text;
    }

    [GeneratedRegex(@"^\d{2} [^{}\[\]""]+, \(\d{2}:\d{2}\)\r?$")]
    private static partial Regex DateLine();
}
