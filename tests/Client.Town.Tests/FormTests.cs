/*
 * Checks the texts for build times and upkeep changes against worked examples.
 */
namespace Korvane.Town.Tests;

public sealed class FormTests
{
    /// <summary>
    /// Hours run on past a day: 1500 minutes are 25 hours.
    /// </summary>
    [Theory]
    [InlineData(1500, "25:00:00")]
    [InlineData(59, "00:59:00")]
    [InlineData(0, "00:00:00")]
    public void A_build_time_reads_as_hours_minutes_and_seconds_like_every_countdown(
        int minutes,
        string text
    ) => Assert.Equal(text, NewBuilding.TimeText(minutes));

    /// <summary>
    /// The bracket holds now minus next: -5 - (-8) = 3, and -0.3 - (-0.1) = -0.2.
    /// </summary>
    [Theory]
    [InlineData(-8f, -5f, "-8 (3)")]
    [InlineData(-2f, 0f, "-2 (2)")]
    [InlineData(0.5f, 1.5f, "0.5 (1.0)")]
    [InlineData(-0.1f, -0.3f, "-0.1 (-0.2)")]
    public void Upkeep_shows_the_next_level_and_the_exact_change(
        float next,
        float now,
        string text
    ) => Assert.Equal(text, OldBuildingWindow.UpkeepText(next, now));
}
