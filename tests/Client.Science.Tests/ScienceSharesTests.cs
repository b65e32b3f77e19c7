/*
 * Checks the ScienceShares calculations on hand-made data, with no game running: the percentage
 * for a rank, the order of towns and the progress text.
 */
using Korvane.Sciences;
using Q_RVN;

namespace Korvane.Science.Tests;

public sealed class ScienceSharesTests
{
    [Fact]
    public void The_rank_curve_falls_from_the_top_ranks_through_half_at_its_shift()
    {
        var curve = new ScienceDistribution
        {
            norma = 1,
            shift = 3,
            width = 1,
        };
        // Rank 3 equals the shift and gets 50%; ranks 2 and 4 mirror each other around it at 75%
        // and 25%.
        Assert.Equal(
            ["85%", "75%", "50%", "25%", "15%", "10%"],
            Enumerable.Range(1, 6).Select(rank => ScienceShares.Percentage(curve, rank))
        );
    }

    [Fact]
    public void Towns_are_ranked_by_what_they_put_in_and_equal_ones_keep_the_record_order()
    {
        var state = new StateAvatarDTO
        {
            ScienceApply = new()
            {
                [4] = 10,
                [9] = 30,
                [2] = 10,
                [7] = 5,
            },
        };
        // Towns 4 and 2 both put in 10, and 4 stays ahead because it was added first, not by its
        // id.
        Assert.Equal([9u, 4u, 2u, 7u], ScienceShares.Ranked(state).Select(e => e.Key));
    }

    /// <summary>
    /// The 0.999 case keeps unfinished research from reading 100%.
    /// </summary>
    [Theory]
    [InlineData(0.4, "40%")]
    [InlineData(0.999, "99%")]
    [InlineData(0, "0%")]
    public void Progress_is_shown_as_a_whole_percentage_rounded_down(double known, string shown) =>
        Assert.Equal(shown, ScienceShares.Progress(known));
}
