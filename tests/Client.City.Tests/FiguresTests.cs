/*
 * Checks the town's figures at three levels. Figures turns single values into text, tones and fill
 * states; CityStatistics.For and StorageList.Rebuild work out a card or a list of rows for a given
 * moment; and the widget test reads the labels of an opened screen. The starting values come from
 * CityFixture, so changing its stocks or incomes changes what is expected here.
 */
using Korvane.City;
using Korvane.Engine.Scene;
using Q_RVN;

namespace Client.City.Tests;

/// <summary>The town card's and the storage list's numbers, from the town record's own time functions.</summary>
public sealed class FiguresTests
{
    /// <summary>
    /// The number is cut, not rounded: 1234.6 gives +1,234. The sign follows the exact rate but the
    /// tone follows a threshold, so 0.4 reads +0 in the zero tone, while a true zero has no sign.
    /// </summary>
    [Theory]
    [InlineData(12.4, "+12", Tone.Plus)]
    [InlineData(-3, "-3", Tone.Minus)]
    [InlineData(0.4, "+0", Tone.Zero)]
    [InlineData(0, "0", Tone.Zero)]
    [InlineData(1234.6, "+1,234", Tone.Plus)]
    public void A_rate_shows_its_sign_and_is_coloured_by_the_thresholds(
        double rate,
        string text,
        Tone tone
    )
    {
        Assert.Equal(text, Figures.Rate(rate));
        Assert.Equal(tone, Figures.ToneOf(rate));
    }

    /// <summary>
    /// Decimals are dropped, not rounded, so 99,999.9 stays 99,999. The thousands form also cuts,
    /// from 123,456 to 123K.
    /// </summary>
    [Theory]
    [InlineData(0.08, "0")]
    [InlineData(15.9, "15")]
    [InlineData(1507, "1,507")]
    [InlineData(99_999.9, "99,999")]
    [InlineData(123_456, "123K")]
    [InlineData(1_234_567, "1.23M")]
    public void An_amount_reads_whole_with_digit_groups_and_shortens_only_when_large(
        double amount,
        string text
    )
    {
        Assert.Equal(text, Figures.Large(amount));
    }

    [Theory]
    [InlineData(400, ScienceFill.NotEnough)]
    [InlineData(1000, ScienceFill.Enough)]
    [InlineData(1900, ScienceFill.AlmostFilled)]
    [InlineData(2000, ScienceFill.Filled)]
    public void Science_is_coloured_by_how_full_its_storage_is(double science, ScienceFill fill)
    {
        // 500 and 2000 are the storage's minimum and maximum: 400 lies below the first, and 1900
        // is close to the second without reaching it.
        Assert.Equal(fill, Figures.FillOf(science, 500, 2000));
    }

    [Fact]
    public void The_card_moves_with_the_tick_and_caps_science_at_the_age_maximum()
    {
        using var city = new CityFixture();
        var town = city.Town;
        var context = city.Context();
        var later = CityFixture.Now.AddHours(2);
        var stats = CityStatistics.For(town, context.ScienceAge, context.Money, later);

        // The numeral comes from the town's Index, which is 1 in the fixture.
        Assert.Equal("I. Ashford", stats.CityName);
        Assert.Equal(town.PopulationValue(later), stats.Population);
        Assert.True(stats.Population > 1862);
        Assert.Equal(14, stats.LandTraders);
        Assert.Equal(2, stats.WaterTraders);
        Assert.Equal(3.5, stats.InfluenceBalance, 5);
        var science = town.Resources![GameConstant.Science];
        // The gain per head uses the population at the tick, not the 1862 stored in the record.
        Assert.Equal(science.IndependentInc + stats.Population * science.Inc, stats.ScienceInc, 6);
        Assert.Equal(context.Money!.GetMoney(later), stats.Money);

        // A stock above the age maximum of 2000 is shown as 2000 and counts as filled. Passing no
        // money leaves the Money figure null.
        science.Value = 5000;
        var full = CityStatistics.For(town, context.ScienceAge, null, later);
        Assert.Equal(2000, full.Science);
        Assert.Equal(ScienceFill.Filled, full.ScienceFill);
        Assert.Null(full.Money);
    }

    [Fact]
    public void Storage_lists_what_the_town_holds_or_produces_at_the_tick()
    {
        using var city = new CityFixture();
        var town = city.Town;
        var rows = new List<StorageRow>();
        var later = CityFixture.Now.AddHours(1);
        StorageList.Rebuild(town, city.Catalogue, later, rows);

        // Half a unit with no income of either kind has no row; a falling stock of nothing has one.
        Assert.Equal([0, 1, 3], rows.Select(r => r.ResourceId));
        Assert.Equal(town.ResorceValue(1, later), rows[1].Value);
        Assert.Equal(town.PopulationValue(later) * 0.01 + 23, rows[1].Income, 6);
        Assert.True(rows[0].Value > 4210);

        // A stock far beyond the town's storage of 6000 is shown as 6000. The same list is passed
        // again, so Rebuild has to replace the old rows.
        town.Resources![0].Value = 1e9;
        StorageList.Rebuild(town, city.Catalogue, later, rows);
        Assert.Equal(town.Storage, rows[0].Value);
    }

    [Fact]
    public void The_widgets_show_the_figures_and_find_a_resource_row()
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(1600, 900);
        var screen = Screens.Open(run, city);
        var row = screen.Storage.GetResourceItem(1)!;
        // Short number forms: whole below ten thousand, one decimal below a hundred.
        Assert.Equal("1,054", row.FindChild("ResValue")!.Get<Korvane.Engine.Text.Label>()!.Text);
        // The income is 1862 × 0.01 + 23 = 41.62, cut to 41.
        Assert.Equal("+41 /h", row.FindChild("ResInc")!.Get<Korvane.Engine.Text.Label>()!.Text);
        Assert.Null(screen.Storage.GetResourceItem(2));
        Assert.Equal(1862, screen.Statistics.Shown!.Population, 3);
    }

    [Fact]
    public void Specialisation_stays_locked_for_a_day_after_a_change()
    {
        using var city = new CityFixture();
        var town = city.Town;
        // A town whose change time was not set counts as unlocked.
        Assert.False(CityStatisticsWidget.IsLocked(town, CityFixture.Now));
        town.SpecializationUpdatedAt = CityFixture.Now.AddHours(-23);
        Assert.True(CityStatisticsWidget.IsLocked(town, CityFixture.Now));
        // This is exactly 24 hours after the change, so the lock has ended at the full day and not
        // just after it.
        Assert.False(CityStatisticsWidget.IsLocked(town, CityFixture.Now.AddHours(1)));
    }

    /// <summary>
    /// The rows include the subtractive forms: 1999 is M, CM, XC and IX.
    /// </summary>
    [Theory]
    [InlineData(1, "I")]
    [InlineData(4, "IV")]
    [InlineData(14, "XIV")]
    [InlineData(1999, "MCMXCIX")]
    public void Towns_are_numbered_in_roman_numerals(int number, string roman) =>
        Assert.Equal(roman, Figures.Roman(number));
}
