using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Vesk.Localization;

namespace Korvane.Helpers;

/// <summary>
/// The number texts every screen shows: short amounts with K and M, grouped integers, and Roman numerals. Amounts
/// are cut, never rounded up, before a suffix, and no text ever reads "-0".
/// </summary>
public static class FormatHelper
{
    public static string ToRomain(int n)
    {
        if (n > 200 || n < 0)
            return n.ToString(Numbers);
        var text = new StringBuilder();
        text.Append('C', n / 100);
        var rest = n % 100;
        if (rest >= 50)
        {
            text.Append('L');
            rest -= 50;
        }
        text.Append('X', rest / 10);
        rest %= 10;
        if (rest >= 5)
        {
            text.Append('V');
            rest -= 5;
        }
        text.Append('I', rest);
        var s = text.ToString();
        if (s.Contains("XXXX", StringComparison.Ordinal))
            s = s.Contains("LXXXX", StringComparison.Ordinal)
                ? s.Replace("LXXXX", "XC", StringComparison.Ordinal)
                : s.Replace("XXXX", "XL", StringComparison.Ordinal);
        if (s.Contains("IIII", StringComparison.Ordinal))
            s = s.Contains('V')
                ? s.Replace("VIIII", "IX", StringComparison.Ordinal)
                : s.Replace("IIII", "IV", StringComparison.Ordinal);
        return s;
    }

    public static string LargeNumberFormat(double v)
    {
        if (Math.Abs(v) < 10)
            return Format("{0:0.##}", v);
        if (Math.Abs(v) < 100)
            return Format("{0:0.#}", v);
        if (v < 10_000)
            return Format("{0:0}", Math.Floor(v));
        if (v < 100_000)
            return Format("{0:0.#}K", Math.Floor(v / 100) / 10);
        if (v < 1_000_000)
            return Format("{0:0}K", Math.Floor(v / 1_000));
        if (v < 10_000_000)
            return Format("{0:0.##}M", Math.Floor(v / 10_000) / 100);
        if (v < 100_000_000)
            return Format("{0:0.#}M", Math.Floor(v / 100_000) / 10);
        return Format("{0:0}M", Math.Floor(v / 1_000_000));
    }

    public static string LargeNumberFormat(long v)
    {
        if (v <= 9_999)
            return Format("{0:0}", v);
        if (v <= 99_999)
            return Format("{0:0.#}K", v / 100 / 10.0);
        if (v <= 999_999)
            return Format("{0:0}K", v / 1_000);
        if (v <= 9_999_999)
            return Format("{0:0.##}M", v / 10_000 / 100.0);
        if (v < 100_000_000)
            return Format("{0:0.#}M", v / 100_000 / 10.0);
        return Format("{0:0}M", v / 1_000_000);
    }

    /// <summary>At most two decimals.</summary>
    public static string NumberFormat(double v) => Format("{0:0.##}", v);

    /// <summary>
    /// The integer in digit groups as the shown language writes them; Polish leaves four digits whole.
    /// </summary>
    public static string LargeNumberFormatWithSeparate(long v) =>
        Grouped(v, Localization.ShownLanguage);

    public static string Grouped(long v, LangCode language) =>
        string.Format(
            NumbersOf(language),
            language == LangCode.pl && Math.Abs(v) < 10_000 ? "{0:0}" : "{0:N0}",
            v
        );

    /// <summary>
    /// The decimal point and group separator of the shown language, so that a player reads amounts the way his
    /// language writes them; the device's own culture may be another. Only shown texts use it: what goes on the
    /// wire, into files or comes back from a field is written and read invariantly.
    /// </summary>
    public static NumberFormatInfo Numbers => NumbersOf(Localization.ShownLanguage);

    public static NumberFormatInfo NumbersOf(LangCode language) =>
        ByLanguage.GetOrAdd(
            language,
            static code =>
            {
                // A no-break space keeps a number on one line.
                var (group, point) = code switch
                {
                    LangCode.ru or LangCode.fr or LangCode.pl => ("\u00A0", ","),
                    LangCode.es
                    or LangCode.it
                    or LangCode.pt
                    or LangCode.id
                    or LangCode.tr
                    or LangCode.sh => (".", ","),
                    _ => (",", "."),
                };
                var numbers = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
                numbers.NumberGroupSeparator = group;
                numbers.NumberDecimalSeparator = point;
                return NumberFormatInfo.ReadOnly(numbers);
            }
        );

    static readonly ConcurrentDictionary<LangCode, NumberFormatInfo> ByLanguage = new();

    private static string Format(string format, double value) =>
        WithoutNegativeZero(string.Format(Numbers, format, value));

    private static string Format(string format, long value) =>
        string.Format(Numbers, format, value);

    // A small negative value can round to zero, and the platform then keeps its sign.
    private static string WithoutNegativeZero(string text)
    {
        var minus = Numbers.NegativeSign;
        if (!text.StartsWith(minus, StringComparison.Ordinal))
            return text;
        foreach (var c in text.AsSpan(minus.Length))
            if (char.IsAsciiDigit(c) && c != '0')
                return text;
        return text[minus.Length..];
    }
}
