/*
 * Checks how SetupZeroStep spreads an army over the seven groups of round 0 before any fighting.
 * Most tests go through Deploy, which places both sides on a fresh field and returns that round;
 * two run a whole MakeWar to see what deployment means for the battle. The unit's task picks the
 * row of percentages, unless the tactic has an advanced row for the unit.
 */
using Q_RVN;

namespace Korvane.Rules.Battle.Tests;

public class DeploymentTests
{
    const int Foot = 1;
    const int Flank = 4;
    const int Flyer = 6;
    const int Archer = 3;

    static readonly TinyCatalogue Catalogue = new TinyCatalogue()
        .Unit(Foot, task: 1, attack: 1, health: 10)
        .Unit(Archer, task: 3, attack: 1, health: 10)
        .Unit(Flank, task: 4, attack: 1, health: 10)
        .Unit(Flyer, task: 6, attack: 1, health: 10);

    /// <summary>
    /// Both sides use the same tactic; the last argument of SetupZeroStep picks the side, 0 for the
    /// attacker and 1 for the defender. No round is fought, so the counts are those of deployment.
    /// </summary>
    static WarRound Deploy(
        Dictionary<int, int> attacker,
        Tactic tactic,
        Dictionary<int, int>? defender = null
    )
    {
        var calculator = Catalogue.Field();
        calculator.SetupZeroStep(attacker, tactic, 0);
        calculator.SetupZeroStep(defender ?? [], tactic, 1);
        return calculator.war![0];
    }

    /// <summary>
    /// Replaces only the main-line row, so it steers Foot (task 1) and leaves the rows of other
    /// tasks alone.
    /// </summary>
    static Tactic Row(params (int Group, int Percent)[] shares)
    {
        var tactic = new Tactic();
        tactic.BaseTactic[Tactic.Task_Attack] = shares.ToDictionary(s => s.Group, s => s.Percent);
        return tactic;
    }

    /// <summary>
    /// Reads the attacker's count only; a unit without an entry in the group counts as 0.
    /// </summary>
    static int Count(WarRound round, int group, int unit) =>
        round[group].TryGetValue(unit, out var entry) ? entry.AttackCount : 0;

    /// <summary>
    /// With 11 units, group 3 takes 40% = 4.4, so 5, and group 2 takes 3.3, so 4. Group 1 would
    /// also round up to 4, but only 2 are left. A single unit goes to group 3.
    /// </summary>
    [Theory]
    // Groups fill from 7 down, each share rounded up from the whole army; group 1 gets what is left.
    [InlineData(10, 3, 3, 4)]
    [InlineData(11, 2, 4, 5)]
    [InlineData(1, 0, 0, 1)]
    public void SharesAreRoundedUpFromTheHighestGroupDown(
        int units,
        int group1,
        int group2,
        int group3
    )
    {
        var round = Deploy(new() { [Foot] = units }, Row((1, 30), (2, 30), (3, 40)));

        Assert.Equal(
            [group1, group2, group3],
            new[] { Count(round, 1, Foot), Count(round, 2, Foot), Count(round, 3, Foot) }
        );
        Assert.Equal(group1, round[1].TryGetValue(Foot, out var e) ? e.AttackStart : 0);
    }

    [Fact]
    public void ARowUnder100LeavesTheRestOutOfTheBattle()
    {
        var calculator = Catalogue.Calculator();
        calculator.MakeWar(new() { [Foot] = 7 }, [], Row((1, 50)), new Tactic(), 0, 0, 0, 0);

        // Half of 7 is 3.5, rounded up to 4. The other 3 stand in no group, and with no enemy the
        // 4 last through round 8.
        for (var round = 0; round <= 8; round++)
            Assert.Equal(4, calculator.war![round][1][Foot].AttackCount);
        Assert.Equal(4, calculator.war![8][1][Foot].AttackStart);
        for (var group = 2; group <= 7; group++)
            Assert.Equal(0, calculator.war![0][group].Count);
    }

    [Fact]
    public void TheDefaultTacticSendsEachTaskToItsGroups()
    {
        var round = Deploy(
            new()
            {
                [Archer] = 5,
                [Flank] = 7,
                [Flyer] = 3,
                [Foot] = 2,
            },
            new Tactic()
        );

        Assert.Equal(5, Count(round, 3, Archer));
        // The flank row is 50 / 50: group 5 is filled first and rounded up.
        Assert.Equal(4, Count(round, 5, Flank));
        Assert.Equal(3, Count(round, 4, Flank));
        // A task without a row of its own (air, task 6) is deployed by the archers' row.
        Assert.Equal(3, Count(round, 3, Flyer));
        Assert.Equal(2, Count(round, 1, Foot));
    }

    [Fact]
    public void AnAdvancedRowOverridesTheTaskRow()
    {
        var tactic = new Tactic();
        // The base row for task 1 keeps its default, which would send Foot to group 1.
        tactic.AdvancedTactic[Foot] = new() { [6] = 100 };

        var round = Deploy(new() { [Foot] = 9 }, tactic);

        Assert.Equal(9, Count(round, 6, Foot));
        Assert.Equal(0, round[1].Count);
    }

    [Fact]
    public void BothSidesShareTheEntryOfAUnitTypeInAGroup()
    {
        var round = Deploy(new() { [Foot] = 6 }, new Tactic(), new() { [Foot] = 4 });

        var entry = Assert.Single(round[1]).Value;
        // Indexes 1 and 3 belong to the attacker, 2 and 4 to the defender; each side's two figures
        // are equal until losses occur.
        Assert.Equal([6, 4, 6, 4], new[] { entry[1], entry[2], entry[3], entry[4] });
    }

    [Fact]
    public void AnArmyUnitMissingFromTheCatalogueAbortsTheBattle()
    {
        var calculator = Catalogue.Calculator();

        // An unknown ID is not skipped: the exception leaves MakeWar and no result is returned.
        Assert.Throws<KeyNotFoundException>(() =>
            calculator.MakeWar(new() { [999] = 1 }, [], new Tactic(), new Tactic(), 0, 0, 0, 0)
        );
    }
}
