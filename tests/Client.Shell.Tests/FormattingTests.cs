/*
 * Checks the texts shown for amounts, Roman numerals, countdowns, dates and clock times, and the
 * server time behind them. The theories pin exact strings, so a change in rounding, grouping or
 * suffixes shows up at once. The culture, the language loader and GameManager.timeShift outlive a
 * single check, so Dispose or a finally block puts them back. The clock tests move the fixture's
 * clock and step its runner by hand.
 */
using System.Globalization;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Vesk.Localization;
using Timer = Korvane.Helpers.Timer;

namespace Korvane.Shell.Tests;

public sealed class FormattingTests : IDisposable
{
    /// <summary>
    /// Read before the constructor body switches to the invariant culture, since field initialisers
    /// run first.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly ShellFixture _shell = new();

    public FormattingTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        GameManager.timeShift = TimeSpan.Zero;
        _shell.Dispose();
    }

    /// <summary>
    /// Below 100 a value is rounded, to two decimals under 10 and one above: 9.999 gives 10, 99.96
    /// gives 100. Beyond 100 it is floored, so 150.9 gives 150 and -150.3 gives -151. From 10,000 a
    /// K or M follows and digits are cut, not rounded: 99,999 reads 99.9K. Large negatives get no
    /// suffix, and one that rounds to zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData(0.126, "0.13")]
    [InlineData(5, "5")]
    [InlineData(12.34, "12.3")]
    [InlineData(150.9, "150")]
    [InlineData(9_999.9, "9999")]
    [InlineData(10_000, "10K")]
    [InlineData(12_345, "12.3K")]
    [InlineData(99_999, "99.9K")]
    [InlineData(100_000, "100K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(12_345_678, "12.3M")]
    [InlineData(99_999_999, "99.9M")]
    [InlineData(100_000_000, "100M")]
    [InlineData(1_234_567_890, "1234M")]
    [InlineData(9.999, "10")]
    [InlineData(99.96, "100")]
    [InlineData(-5.678, "-5.68")]
    [InlineData(-150.3, "-151")]
    [InlineData(-250_000, "-250000")]
    [InlineData(-0.001, "0")]
    [InlineData(-0.04, "-0.04")]
    [InlineData(-0.004, "0")]
    public void Short_amounts_are_cut_before_a_suffix_and_never_read_minus_zero(
        double v,
        string text
    ) => Assert.Equal(text, FormatHelper.LargeNumberFormat(v));

    /// <summary>
    /// 10,050 is 10.05 thousand; cut to one decimal, the trailing zero goes too, leaving 10K.
    /// </summary>
    [Theory]
    [InlineData(9_999, "9999")]
    [InlineData(10_050, "10K")]
    [InlineData(-20_000, "-20000")]
    [InlineData(99_999, "99.9K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(99_999_998, "99.9M")]
    [InlineData(100_000_000, "100M")]
    [InlineData(0, "0")]
    public void Integer_amounts_follow_the_same_table(long v, string text) =>
        Assert.Equal(text, FormatHelper.LargeNumberFormat(v));

    /// <summary>
    /// Polish leaves four digits ungrouped, so grouping begins at 10,000, while French and Spanish
    /// already group 1,500. The no-break space keeps a number on one line.
    /// </summary>
    [Theory]
    [InlineData(LangCode.en, 1_000_000, "1,000,000")]
    [InlineData(LangCode.en, 1_500, "1,500")]
    [InlineData(LangCode.fr, 1_500, "1\u00A0500")]
    [InlineData(LangCode.ru, -1_234_567, "-1\u00A0234\u00A0567")]
    [InlineData(LangCode.es, 1_500, "1.500")]
    [InlineData(LangCode.it, 1_500, "1.500")]
    [InlineData(LangCode.pt, 1_500, "1.500")]
    [InlineData(LangCode.id, 1_500, "1.500")]
    [InlineData(LangCode.tr, 1_500, "1.500")]
    [InlineData(LangCode.sh, 1_500, "1.500")]
    [InlineData(LangCode.pl, 9_999, "9999")]
    [InlineData(LangCode.pl, -9_999, "-9999")]
    [InlineData(LangCode.pl, 10_000, "10\u00A0000")]
    public void Amounts_are_grouped_as_each_language_writes_them(
        LangCode language,
        long v,
        string text
    ) => Assert.Equal(text, FormatHelper.Grouped(v, language));

    [Fact]
    public void Shown_numbers_follow_the_shown_language_whatever_the_device_culture()
    {
        // German writes 1.000.000 and 2,5, so a formatter that followed the device culture would
        // fail the first two checks below.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("1,000,000", FormatHelper.LargeNumberFormatWithSeparate(1_000_000));
        Assert.Equal("2.5", FormatHelper.NumberFormat(2.50));
        Assert.Equal("0", FormatHelper.NumberFormat(-0.0001));
        var loader = LocalizationSettings.Loader;
        LocalizationSettings.Loader = () =>
            new LocalizationSettings
            {
                Database = new LocalizationDatabase
                {
                    Languages = ["en", "fr"],
                    Sheets = [new LangSheet { Key = "Authorization" }],
                },
            };
        // Unload comes after the loader is swapped, so that settings already loaded do not hide
        // the French ones.
        LocalizationSettings.Unload();
        Localization.Use(null, new MemoryLog(), "en");
        Localization.SetLanguage(LangCode.fr);
        try
        {
            Assert.Equal("2,5", FormatHelper.NumberFormat(2.5));
            Assert.Equal("12,3K", FormatHelper.LargeNumberFormat(12_345.0));
            Assert.Equal("6\u00A0000", FormatHelper.LargeNumberFormatWithSeparate(6_000));
        }
        finally
        {
            // The loader goes back first, then the settings are dropped and English is chosen;
            // otherwise later tests would format in French.
            LocalizationSettings.Loader = loader;
            LocalizationSettings.Unload();
            Localization.Use(null, new MemoryLog(), "en");
        }
    }

    /// <summary>
    /// Zero has no numeral and gives an empty text; 201 is past the range and comes back as digits.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "I")]
    [InlineData(4, "IV")]
    [InlineData(9, "IX")]
    [InlineData(14, "XIV")]
    [InlineData(40, "XL")]
    [InlineData(49, "XLIX")]
    [InlineData(90, "XC")]
    [InlineData(99, "XCIX")]
    [InlineData(140, "CXL")]
    [InlineData(190, "CXC")]
    [InlineData(200, "CC")]
    [InlineData(201, "201")]
    public void Roman_numerals(int n, string text) => Assert.Equal(text, FormatHelper.ToRomain(n));

    [Fact]
    public void Roman_numerals_are_standard_for_every_value_up_to_200()
    {
        for (var n = 1; n <= 200; n++)
            Assert.Equal(Standard(n), FormatHelper.ToRomain(n));

        // Greedy reference: takes the largest value that still fits, so the steps must run from
        // high to low with the subtractive pairs among them. For 49 it takes 40 (XL), then 9 (IX),
        // giving XLIX.
        static string Standard(int n)
        {
            (int, string)[] steps =
            [
                (100, "C"),
                (90, "XC"),
                (50, "L"),
                (40, "XL"),
                (10, "X"),
                (9, "IX"),
                (5, "V"),
                (4, "IV"),
                (1, "I"),
            ];
            var s = "";
            foreach (var (value, letters) in steps)
                while (n >= value)
                {
                    s += letters;
                    n -= value;
                }
            return s;
        }
    }

    /// <summary>
    /// Days fold into the hours: 50 hours is a TimeSpan of 2 days and 2 hours, yet reads 50:00:00.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0, "50:00:00")]
    [InlineData(100, 2, 3, "100:02:03")]
    [InlineData(0, 0, 7, "00:00:07")]
    public void Countdowns_show_whole_hours(int h, int m, int s, string text) =>
        Assert.Equal(text, Timer.GetTimeString(new TimeSpan(h, m, s)));

    [Fact]
    public void Dates_and_clock_texts()
    {
        Assert.Equal("05:03:2024", Timer.GetDateDMYString(new DateTime(2024, 3, 5)));
        Assert.Equal("13:05", Timer.GetDateHMString(new DateTime(2024, 3, 5, 13, 5, 0)));
    }

    /// <summary>
    /// A time later today, or equal to now, names today; an earlier one rolls to tomorrow. With the
    /// clock at 23:30 on 31 December, 00:15 falls in the next year. Hours need two digits, fields
    /// must be in range, and a refused text yields false with DateTime.MinValue.
    /// </summary>
    [Theory]
    [InlineData("00:15:00", true, "2027-01-01T00:15:00")]
    [InlineData("23:45:00", true, "2026-12-31T23:45:00")]
    [InlineData("23:30:00", true, "2026-12-31T23:30:00")]
    [InlineData("12:34x56", false, null)]
    [InlineData("24:00:00", false, null)]
    [InlineData("-1:00:00", false, null)]
    [InlineData("1:00:00", false, null)]
    [InlineData("10:60:00", false, null)]
    public void Clock_texts_name_the_next_such_moment(string text, bool ok, string? expected)
    {
        _shell.Clock.SetUtcNow(new DateTimeOffset(2026, 12, 31, 23, 30, 0, TimeSpan.Zero));
        Assert.Equal(ok, Timer.StringToTime(text, out var at));
        Assert.Equal(
            expected is null
                ? DateTime.MinValue
                : DateTime.Parse(expected, CultureInfo.InvariantCulture),
            at
        );
    }

    [Fact]
    public void A_countdown_shows_its_end_date_on_the_24_hour_clock_then_calls_back_every_frame()
    {
        var label = new Label { Size = 36 };
        var timer = new Timer { View = label, showEndDate = true };
        var calls = 0;
        timer.TimeIsOver = () => calls++;
        var element = new Element("Timer").With(label).With(timer);
        // Starts inactive so that the check below proves that setting timeEnd activates it.
        element.Active = false;
        _shell.Runtime.Screen.Add(element);
        timer.timeEnd = GameManager.ServerTime + new TimeSpan(1, 2, 3);
        Assert.True(element.Active);
        _shell.Runner.Step();
        // The server time here is 13:05:09 on 5 March 2026, so 1:02:03 later is 14:07:12.
        Assert.Equal("01:02:03 <size=34>14:07:12 05-03-2026</size>", label.Text);

        // Two hours go well past the end; each of the two frames then calls TimeIsOver again, and
        // the element stays active with an empty label.
        _shell.Clock.Advance(TimeSpan.FromHours(2));
        _shell.Runner.Step(2);
        Assert.Equal("", label.Text);
        Assert.Equal(2, calls);
        Assert.True(element.Active);
    }

    [Fact]
    public void Server_time_adds_the_measured_shift_to_the_local_clock()
    {
        // A negative shift puts the server behind the local clock: 13:05:09 becomes 13:00:09.
        GameManager.timeShift = TimeSpan.FromMinutes(-5);
        Assert.Equal(new DateTime(2026, 3, 5, 13, 0, 9), GameManager.ServerTime);
    }
}
