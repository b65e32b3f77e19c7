/*
 * Pins the starting values of a new Tactic: for a task, how its units are shared out in percent
 * over groups 1 to 7, and the separate advanced row.
 */
using Q_RVN;

namespace Korvane.Rules.Tests.Armies;

public sealed class DefaultTacticTests
{
    /// <summary>
    /// The percentages of a row add up to 100, with Flank and Maneuver split evenly over two
    /// neighbouring groups.
    /// </summary>
    [Theory]
    [InlineData(Tactic.Task_Attack, new[] { 100, 0, 0, 0, 0, 0, 0 })]
    [InlineData(Tactic.Task_Reserve, new[] { 0, 100, 0, 0, 0, 0, 0 })]
    [InlineData(Tactic.Task_Arrows, new[] { 0, 0, 100, 0, 0, 0, 0 })]
    [InlineData(Tactic.Task_Flank, new[] { 0, 0, 0, 50, 50, 0, 0 })]
    [InlineData(Tactic.Task_Maneuver, new[] { 0, 0, 0, 0, 0, 50, 50 })]
    public void EachTaskHasARowOverTheSevenGroups(int task, int[] percentages)
    {
        var row = new Tactic().BaseTactic[task];

        // Keys are compared in order, because the percentages below are matched by position.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], row.Keys);
        Assert.Equal(percentages, row.Values);
    }

    [Fact]
    public void AdvancedRowSendsUnitZeroToTheReserve()
    {
        var tactic = new Tactic();

        Assert.Equal([0], tactic.AdvancedTactic.Keys);
        Assert.Equal([0, 100, 0, 0, 0, 0, 0], tactic.AdvancedTactic[0].Values);
        Assert.Equal(("", false), (tactic.Name, tactic.NeedUpdate));
        Assert.NotSame(Tactic.DefaultValue, new Tactic());
    }
}
