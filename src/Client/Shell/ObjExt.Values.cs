/*
 * Converts raw values into the types the client works with: text to int, small fields packed into
 * one int, epoch milliseconds to dates, and JSON objects to dictionaries with int keys. UnpackBits
 * takes apart what PackBits built when given the same widths in reverse order, and both cut their
 * field with Mask. The nested FromJson reads each inner object through the flat one, and both turn
 * property names into keys with ParseKey.
 */
using System.Globalization;
using System.Text.Json;

namespace Korvane.Helpers;

public static partial class ObjExt
{
    /// <summary>
    /// Null, "1,000", "2.5" and numbers beyond the int range give the fallback, while " -12 " gives
    /// -12.
    /// </summary>
    public static int ParseDefault(string? text, int fallback) =>
        int.TryParse(
            text,
            NumberStyles.AllowLeadingSign
                | NumberStyles.AllowLeadingWhite
                | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture,
            out var v
        )
            ? v
            : fallback;

    /// <summary>
    /// Shifts the earlier fields up and puts the new one lowest: packed 5, value 3 and bits 4 give
    /// (5 &lt;&lt; 4) | 3 = 83. Bits of the value above the width are dropped.
    /// </summary>
    public static int PackBits(int packed, int value, int bits)
    {
        var b = bits % 32;
        return (packed << b) | (value & Mask(b));
    }

    /// <summary>
    /// The field packed last comes out first: 83 with bits 4 sets value to 3 and returns 5.
    /// </summary>
    public static int UnpackBits(int packed, int bits, out int value)
    {
        var b = bits % 32;
        value = packed & Mask(b);
        return packed >> b;
    }

    public static DateTime FromEpochTime(long milliseconds) =>
        DateTime.UnixEpoch.AddMilliseconds(milliseconds).ToLocalTime();

    /// <summary>Milliseconds from 1970-01-01 to the date's clock value, whatever its time zone.</summary>
    public static long ToEpochTime(DateTime date) =>
        (date.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>Reads an object of decimal keys and integer values; a bad key stops with the pairs so far kept.</summary>
    public static void FromJson(Dictionary<int, int> into, JsonElement? obj)
    {
        if (obj is not { ValueKind: JsonValueKind.Object } o)
            return;
        foreach (var field in o.EnumerateObject())
            SetValue(into, ParseKey(field.Name), field.Value.GetInt32());
    }

    public static void FromJson(Dictionary<int, Dictionary<int, int>> into, JsonElement? obj)
    {
        if (obj is not { ValueKind: JsonValueKind.Object } o)
            return;
        foreach (var field in o.EnumerateObject())
        {
            var inner = new Dictionary<int, int>();
            // The entry is made before its value is read, so a value that is not an object still
            // leaves an empty inner dictionary.
            SetValue(into, ParseKey(field.Name), inner);
            FromJson(inner, field.Value);
        }
    }

    /// <summary>
    /// The shift is unsigned so that a width of 31 stays in range; a width of 4 gives 15.
    /// </summary>
    private static int Mask(int bits) => bits == 0 ? 0 : (int)((1u << bits) - 1);

    /// <summary>
    /// No spaces are allowed, and a key beyond the int range ends in the same FormatException as
    /// one that is not a number.
    /// </summary>
    private static int ParseKey(string key) =>
        int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var k)
            ? k
            : throw new FormatException($"The key {key} is not a decimal integer.");
}
