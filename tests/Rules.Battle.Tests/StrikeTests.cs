using Q_RVN;
using static Korvane.Rules.Battle.Tests.TinyCatalogue;

namespace Korvane.Rules.Battle.Tests;

public class StrikeTests
{
    const int P = 1;
    const int Q = 2;

    // P: attack 10, health 10, defence 1. Q: attack 4, health 20, defence 2. Both hold the main line (task 1).
    static readonly TinyCatalogue Catalogue = new TinyCatalogue()
        .Unit(P, task: 1, attack: 10, health: 10, defence: 1, token: "p")
        .Unit(Q, task: 1, attack: 4, health: 20, defence: 2, token: "q");

    static WarCalculator MainLines(int attackers, int defenders)
    {
        var calculator = Catalogue.Field();
        calculator.war![1][1].GetOrAdd(P).Place(true, attackers);
        calculator.war[1][1].GetOrAdd(Q).Place(false, defenders);
        return calculator;
    }

    [Fact]
    public void BothMainLinesStrikeAtOnceAndTakeTheirLosses()
    {
        var calculator = MainLines(30, 10);

        calculator.MakeStrike(1, 1, 1);

        // Damages 300 and 40. Q takes 300 × 10 × 20 / 200 / (5 × 2) = 30: 1.5 units, rounded to 2.
        // P takes 40 × 30 × 10 / 300 / (5 × 1) = 8: 0.8 units, rounded to 1.
        Assert.Equal(8, calculator.war![1][1][Q].DefenceCount);
        Assert.Equal(29, calculator.war[1][1][P].AttackCount);
        Assert.Equal(10, calculator.war[1][1][Q].DefenceStart);
        Assert.Equal(WarCalculator.NoWin, calculator.result);
        Assert.True(calculator.UnderAttackA[1]);
        Assert.True(calculator.UnderAttackD[1]);
        Assert.Equal(0, calculator.InitiativeA[1]);
        Assert.Equal(
            Log(Heading(1, 1), DefenceLoss("q", 2), AttackLoss("p", 1)),
            calculator.WarLog.ToString()
        );
    }

    [Theory]
    // Q takes a tenth of P's damage: 200 P kill exactly the 10 Q and win nothing, 210 P deal 10.5
    // units' worth (rounded to 10), and 220 P kill 11 units' worth: a win with power to spare.
    [InlineData(200, WarCalculator.NoWin)]
    [InlineData(210, WarCalculator.NoWin)]
    [InlineData(220, WarCalculator.AttackWin)]
    public void OnlyAWipeOutWithDamageToSpareWins(int attackers, int expected)
    {
        var calculator = MainLines(attackers, 10);

        calculator.MakeStrike(1, 1, 1);

        Assert.Equal(expected, calculator.result);
        Assert.Equal(0, calculator.war![1][1][Q].DefenceCount);
        // A loss beyond the count is reported as the count.
        Assert.Contains(DefenceLoss("q", 10) + "\r\n", calculator.WarLog.ToString());
    }

    [Fact]
    public void AStrikeBetweenEmptyGroupsIsNoWinAndWritesNothing()
    {
        var calculator = Catalogue.Field();
        calculator.result = WarCalculator.AttackWin;

        calculator.MakeStrike(1, 6, 6);

        Assert.Equal(WarCalculator.NoWin, calculator.result);
        Assert.Equal(1, calculator.InitiativeA[6]);
        Assert.Equal(1, calculator.InitiativeD[6]);
        Assert.False(calculator.UnderAttackA[6]);
        Assert.Equal("", calculator.WarLog.ToString());
    }

    [Fact]
    public void AMainLineThatWinsBreaksThroughTheEmptyGroups()
    {
        var calculator = Catalogue.Field();
        calculator.SetupZeroStep(new() { [P] = 30 }, new Tactic(), 0);
        calculator.SetupZeroStep([], new Tactic(), 1);

        calculator.MakeRound(1);

        // Nothing stands against group 1, so it strikes groups 2 to 5 in turn and the last one is
        // the engagement whose groups trade volleys.
        Assert.Equal(WarCalculator.AttackWin, calculator.result);
        Assert.Equal(1, calculator.deepFights[WarCalculator.DeepFight.Attack]!.attackGroup);
        Assert.Equal(5, calculator.deepFights[WarCalculator.DeepFight.Attack]!.defenceGroup);
        Assert.Equal(30, calculator.war![1][1][P].AttackCount);
        Assert.Equal("", calculator.WarLog.ToString());
    }

    [Theory]
    [InlineData(5f, 10, "")]
    [InlineData(15f, 8, "2")]
    [InlineData(25f, 8, "2")]
    [InlineData(35f, 6, "4")]
    [InlineData(1000f, 0, "10")]
    public void DamageBecomesWholeUnitsRoundedHalfToEven(float damage, int left, string lost)
    {
        var calculator = MainLines(0, 10);
        calculator.war![1][1].GetOrAdd(P).Place(false, 10);
        var take = new OrderedDictionary<int, float> { [P] = damage, [Q] = 0 };

        calculator.MakeDamage(1, true, 1, take);

        Assert.Equal(left, calculator.war[1][1][P].DefenceCount);
        Assert.Equal(lost != "", calculator.needSubLog);
        Assert.Equal(
            lost == "" ? "" : DefenceLoss("p", int.Parse(lost)) + "\r\n",
            calculator.SubWarLog.ToString()
        );
    }

    [Theory]
    // (P count, P units' worth of damage, Q count, Q units' worth): the leftover is the smallest
    // share not needed, and 0 as soon as any unit type survives or is killed exactly.
    [InlineData(10, 20, 0, 0, 0.5f)]
    [InlineData(10, 20, 5, 20, 0.5f)]
    [InlineData(10, 20, 5, 10, 0.5f)]
    [InlineData(10, 20, 5, 6, 1f / 6)]
    [InlineData(10, 10, 0, 0, 0f)]
    [InlineData(10, 4, 0, 0, 0f)]
    [InlineData(0, 0, 0, 0, 1f)]
    public void TheLeftoverIsWhatWipingOutTheGroupDidNotNeed(
        int pCount,
        int pKilled,
        int qCount,
        int qKilled,
        float expected
    )
    {
        var calculator = MainLines(0, 0);
        calculator.war![1][1][P].Place(false, pCount);
        calculator.war[1][1][Q].Place(false, qCount);
        var take = new OrderedDictionary<int, float> { [P] = pKilled * 10, [Q] = qKilled * 20 };

        Assert.Equal(expected, calculator.GetArmyUseInitiative(1, true, 1, take), 6);
    }

    [Fact]
    public void AGroupWithoutEntriesLeavesTheWholeBlow()
    {
        var calculator = Catalogue.Field();

        Assert.Equal(1, calculator.GetArmyUseInitiative(1, true, 4, []));
    }

    [Theory]
    // Morale multiplies the dealer's damage, the receiver's protection divides it.
    [InlineData(0, 0, 300f)]
    [InlineData(50, 0, 450f)]
    [InlineData(0, 100, 150f)]
    [InlineData(50, 100, 225f)]
    public void MoraleAndProtectionScaleTheDamage(
        int attackerMorale,
        int defenderProtection,
        float dealt
    )
    {
        var calculator = Catalogue.Calculator();
        calculator.MakeWar(
            [],
            [],
            new Tactic(),
            new Tactic(),
            attackerMorale,
            0,
            0,
            defenderProtection
        );
        calculator.war![1][3].GetOrAdd(P).Place(true, 30);

        var damage = calculator.GetArmyFullInitiativeDamage(1, true, false, 3);

        Assert.Equal(dealt, damage[1] * calculator.GetDamageMultiplyer(true, 3), 3);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, damage.Keys);
        Assert.Equal(0f, damage[2]);
    }

    [Fact]
    public void AFormationGuardsOnlyUnitsOfItsOwnTask()
    {
        var catalogue = new TinyCatalogue()
            .Unit(P, task: 1, attack: 1, health: 1, defence: 2)
            .Unit(Q, task: 2, attack: 1, health: 1, defence: 2);
        catalogue.Setting.AdditionalBattleTask[Q] = [1];
        var calculator = catalogue.Calculator();

        Assert.Equal(10f, calculator.GetUnitDefenceMultiplayer(P, 1, 1, true));
        Assert.Equal(2f, calculator.GetUnitDefenceMultiplayer(P, 1, 2, true));
        Assert.Equal(2f, calculator.GetUnitDefenceMultiplayer(P, 1, 3, false));
        // An extra task counts like the unit's own.
        Assert.Equal(10f, calculator.GetUnitDefenceMultiplayer(Q, 1, 1, false));
        Assert.Equal(5f, calculator.GetUnitDefenceMultiplayer(Q, 1, 2, false));

        calculator.Defence_GroupAttackDefenceBonus = 1;
        Assert.Equal(2f, calculator.GetUnitDefenceMultiplayer(P, 1, 1, false));
        Assert.Equal(10f, calculator.GetUnitDefenceMultiplayer(P, 1, 1, true));
    }
}
