/*
 * Reads optional properties of a JSON object, giving the caller's fallback when the property is
 * missing or, for bool, long and float, has another kind. The type of the fallback argument picks
 * the overload.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace JSONExt;

/// <summary>Optional fields of JSON replies, with defaults.</summary>
public static class JSONExt
{
    public static bool OptValue(JsonElement obj, string name, bool fallback) =>
        obj.TryGetProperty(name, out var v)
        && v.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? v.GetBoolean()
            : fallback;

    public static string? OptValue(JsonElement obj, string name, string? fallback)
    {
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
            return fallback;
        // Numbers, booleans, arrays and objects come back as their JSON source text, so 12 gives
        // "12".
        if (v.ValueKind != JsonValueKind.String)
            return v.GetRawText();
        var text = v.GetString()!;
        try
        {
            // The parser has already decoded JSON escapes; this decodes a second level, so a
            // backslash and n left in the text become a line break. Text with a malformed escape
            // is returned as it stands.
            return Regex.Unescape(text);
        }
        catch (RegexParseException)
        {
            return text;
        }
    }

    /// <summary>
    /// A fraction such as 1.5, or a number beyond the long range, also gives the fallback.
    /// </summary>
    public static long OptValue(JsonElement obj, string name, long fallback) =>
        obj.TryGetProperty(name, out var v)
        && v.ValueKind == JsonValueKind.Number
        && v.TryGetInt64(out var n)
            ? n
            : fallback;

    public static float OptValue(JsonElement obj, string name, float fallback) =>
        obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number
            ? v.GetSingle()
            : fallback;
}
