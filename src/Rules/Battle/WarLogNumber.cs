using System.Globalization;

namespace Q_RVN;

/// <summary>
/// Numbers as the war log writes them. The report reader splits the log at commas, so the text never
/// depends on the device's culture.
/// </summary>
static class WarLogNumber
{
    const int MaxDigits = 7;

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shortest text that gives the float back, cut to 7 significant digits, never with an exponent.</summary>
    public static string Format(float value)
    {
        if (!float.IsFinite(value))
            return value.ToString(CultureInfo.InvariantCulture);
        if (value == 0)
            return "0";

        var text = value.ToString("R", CultureInfo.InvariantCulture);
        if (SignificantDigits(text) > MaxDigits)
            text = value.ToString("E" + (MaxDigits - 1), CultureInfo.InvariantCulture);
        return WithoutExponent(text);
    }

    static int SignificantDigits(string text)
    {
        var e = text.IndexOf('E');
        var mantissa = e >= 0 ? text[..e] : text;
        return mantissa.Replace("-", "").Replace(".", "").Trim('0').Length;
    }

    static string WithoutExponent(string text)
    {
        var e = text.IndexOf('E');
        if (e < 0)
            return text;

        var exponent = int.Parse(
            text[(e + 1)..],
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture
        );
        var negative = text[0] == '-';
        var mantissa = text[(negative ? 1 : 0)..e];
        var point = mantissa.IndexOf('.');
        var digits = mantissa.Replace(".", "");
        point = (point < 0 ? mantissa.Length : point) + exponent;

        var plain =
            point <= 0 ? "0." + new string('0', -point) + digits
            : point >= digits.Length ? digits + new string('0', point - digits.Length)
            : digits[..point] + "." + digits[point..];
        if (plain.Contains('.'))
            plain = plain.TrimEnd('0').TrimEnd('.');
        return negative ? "-" + plain : plain;
    }
}
