/*
 * Checks the war log text that WarCalculator writes. Detail lines from MakeSubLog wait in
 * SubWarLog, and a heading from MakeLog moves them to WarLog only when needSubLog says a loss
 * occurred. The first tests drive these methods directly, one plays a single round to see the
 * buffer carry over between strikes, and the last ones write the log under several cultures to
 * show that the text stays the same.
 */
using System.Globalization;
using Q_RVN;
using static Korvane.Rules.Battle.Tests.TinyCatalogue;

namespace Korvane.Rules.Battle.Tests;

public class WarLogTests
{
    [Fact]
    public void DetailLinesWaitForAHeadingWithALoss()
    {
        var calculator = new TinyCatalogue().Calculator();

        calculator.MakeSubLog("first");
        calculator.MakeLog("heading without a loss");
        calculator.MakeSubLog(true, " side");
        // The flag is raised only after the first heading, so that heading is lost while both
        // detail lines stay buffered. The second heading then goes out ahead of them, and the
        // boolean picks the army prefix: true for attacking, false for defending.
        calculator.needSubLog = true;
        calculator.MakeLog(false, "heading");

        Assert.Equal(
            Log(
                War("defending_army_warlogtxt") + "heading",
                "first",
                War("attacking_army_warlogtxt") + " side"
            ),
            calculator.WarLog.ToString()
        );
        // Writing a heading lowers the flag and empties the buffer, so the next strike starts
        // afresh.
        Assert.False(calculator.needSubLog);
        Assert.Equal("", calculator.SubWarLog.ToString());
    }

    [Fact]
    public void ASimpleLineDropsPendingDetailsButKeepsTheLossFlag()
    {
        var calculator = new TinyCatalogue().Calculator();
        calculator.MakeSubLog("dropped");
        calculator.needSubLog = true;

        // The buffered "dropped" never reaches the log, yet the shot heading that follows is
        // written without raising the flag again.
        calculator.MakeSimpleLog("simple");
        calculator.MakeLogShot(false, 2, 3);

        Assert.Equal(
            Log(
                "simple",
                $"{War("arrows_defense_army_shoot_attack_army_warlogtxt")} 2 {War("comma_punctuation_mark_warlogtxt")} 3"
            ),
            calculator.WarLog.ToString()
        );
    }

    /// <summary>
    /// Round 3 with a harmless rider on the left flank and a deadly one on the right: the left strike
    /// records no loss, so its detail line waits and goes out under the right strike's heading.
    /// </summary>
    [Fact]
    public void AFlankStrikeWithoutLossesLeavesItsLinePending()
    {
        const int Wall = 1;
        const int Foot = 2;
        const int Harmless = 3;
        const int Deadly = 4;
        var calculator = new TinyCatalogue()
            .Unit(Wall, task: 1, attack: 0, health: 1000)
            .Unit(Foot, task: 1, attack: 0, health: 10, token: "foot")
            .Unit(Harmless, task: 4, attack: 0, health: 10)
            .Unit(Deadly, task: 4, attack: 10, health: 10)
            .Field();
        // Round 3 is fought from the table at index 2, so the armies are placed there.
        var before = calculator.war![2];
        // Wall and Foot both have attack 0, so the main line clash costs nobody. The one loss
        // comes from Deadly on the right flank: attack 10 against health 10 kills one foot.
        before[1].GetOrAdd(Wall).Place(true, 1);
        before[1].GetOrAdd(Foot).Place(false, 10);
        before[4].GetOrAdd(Harmless).Place(true, 1);
        before[5].GetOrAdd(Deadly).Place(true, 1);

        calculator.MakeRound(3);

        // The first flank line is the one left over from the left strike, and the second belongs
        // to the right strike, whose group 5 is in the heading.
        Assert.Equal(
            Log(
                Heading(5, 1),
                War("flank_strike_warlogtxt"),
                War("flank_strike_warlogtxt"),
                DefenceLoss("foot", 1),
                War("defending_army_formation_violated_warlogtxt")
            ),
            calculator.WarLog.ToString()
        );
        // Both flanks struck, so both join the main line next round, the harmless one too.
        Assert.True(calculator.needMoveAttackFlankL);
        Assert.True(calculator.needMoveAttackFlankR);
        Assert.False(calculator.needMoveDefenceFlankL);
    }

    [Theory]
    [InlineData(15, "0.15")]
    [InlineData(0, "0")]
    [InlineData(250, "2.5")]
    [InlineData(-5, "-0.05")]
    [InlineData(10, "0.1")]
    [InlineData(1, "0.01")]
    [InlineData(-250, "-2.5")]
    [InlineData(123456789, "1234568")]
    [InlineData(100000000, "1000000")]
    public void BonusesAreWrittenTheSameUnderEveryCulture(int percent, string text)
    {
        // The empty name is the invariant culture; the others bring their own number formats.
        foreach (var name in new[] { "", "de-DE", "sv-SE", "ar-SA" })
        {
            var log = UnderCulture(
                name,
                () =>
                {
                    var calculator = new TinyCatalogue().Calculator();
                    // The percentage is divided by 100 and written with seven significant digits,
                    // so 123456789 becomes 1234567.89 and then 1234568.
                    calculator.MakeWar([], [], new Tactic(), new Tactic(), percent, 0, 0, 0);
                    calculator.needSubLog = true;
                    // The negative group number puts a minus sign through the heading's integer
                    // formatting as well.
                    calculator.MakeLog(-1, 12345);
                    return calculator.WarLog.ToString();
                }
            );

            Assert.StartsWith(War("attacking_army_morale_warlogtxt") + text + "\r\n", log);
            Assert.EndsWith(Heading(-1, 12345) + "\r\n", log);
            // Equal counts mean that no line feed stands without its carriage return.
            Assert.Equal(log.Split("\r\n").Length - 1, log.Split('\n').Length - 1);
        }
    }

    [Fact]
    public void TheCulturesAboveReallyWriteNumbersDifferently()
    {
        // Guards the theory above: if the runtime's culture data did not differ here, that theory
        // would pass without proving anything.
        Assert.Equal(",", new CultureInfo("de-DE").NumberFormat.NumberDecimalSeparator);
        Assert.NotEqual("-", new CultureInfo("sv-SE").NumberFormat.NegativeSign);
    }

    static T UnderCulture<T>(string name, Func<T> action)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(name);
        try
        {
            return action();
        }
        finally
        {
            // Restored even when the action throws, so that the culture does not leak into later
            // code on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
