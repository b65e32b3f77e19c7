using System.Globalization;
using Korvane.Helpers;

namespace Korvane.City;

/// <summary>The number formats of the city's panels.</summary>
public static class Figures
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static Tone ToneOf(double value) =>
        value <= -1 ? Tone.Minus
        : value >= 1 ? Tone.Plus
        : Tone.Zero;

    /// <summary>
    /// Digit groups, no decimals, "+" in front of a positive value. The fraction is cut toward zero, so a rate reads
    /// 1 or more exactly when its colour says it grows.
    /// </summary>
    public static string Rate(double value) =>
        (value > 0 ? "+" : "") + FormatHelper.LargeNumberFormatWithSeparate((long)value);

    /// <summary>An amount as a whole number with digit groups, never more than is there: 15.9 reads 15.</summary>
    public static string Whole(double value) =>
        FormatHelper.LargeNumberFormatWithSeparate((long)Math.Floor(value));

    public static string Hundredths(double value) => value.ToString("0.00", FormatHelper.Numbers);

    /// <summary>
    /// Amounts whole with digit groups up to 99,999; larger ones shortened to thousands and millions, cut and never
    /// rounded up, so a badge never outgrows its slot.
    /// </summary>
    public static string Large(double value) =>
        Math.Abs(value) < 100_000
            ? Whole(value)
            : FormatHelper.LargeNumberFormat(Math.Floor(value));

    public static string LargeRate(double value) =>
        Math.Abs(value) < 100_000 ? Rate(value) : (value > 0 ? "+" : "") + Large(value);

    public static ScienceFill FillOf(double science, double min, double max)
    {
        if (science < min)
            return ScienceFill.NotEnough;
        var share = max > 0 ? science / max : 1;
        return share < 0.9 ? ScienceFill.Enough
            : share < 0.99 ? ScienceFill.AlmostFilled
            : ScienceFill.Filled;
    }

    /// <summary>A town's number as the bar shows it: I, II, III, ...</summary>
    public static string Roman(int number)
    {
        if (number <= 0)
            return number.ToString(Invariant);
        ReadOnlySpan<int> values = [1000, 900, 500, 400, 100, 90, 50, 40, 10, 9, 5, 4, 1];
        string[] letters = ["M", "CM", "D", "CD", "C", "XC", "L", "XL", "X", "IX", "V", "IV", "I"];
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < values.Length; i++)
            while (number >= values[i])
            {
                text.Append(letters[i]);
                number -= values[i];
            }
        return text.ToString();
    }
}
