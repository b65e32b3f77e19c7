using Q_RVN;
using static Korvane.Rules.Battle.Tests.TinyCatalogue;

namespace Korvane.Rules.Battle.Tests;

/// <summary>Single manoeuvre rounds on a hand-set table: round 2 as it ended, then round 3.</summary>
public class ManoeuvreTests
{
    const int Wall = 1;
    const int Foot = 2;
    const int Raider = 3;
    const int Rider = 4;
    const int Guard = 5;

    static readonly TinyCatalogue Catalogue = new TinyCatalogue()
        .Unit(Wall, task: 1, attack: 0, health: 1000, token: "wall")
        .Unit(Foot, task: 1, attack: 0, health: 10, token: "foot")
        .Unit(Raider, task: 5, attack: 10, health: 10, token: "raider")
        .Unit(Rider, task: 4, attack: 10, health: 10, token: "rider")
        .Unit(Guard, task: 5, attack: 0, health: 1000, token: "guard");

    /// <summary>Neither main line can hurt the other, so only the manoeuvres and flanks fight.</summary>
    static WarCalculator HeldMainLines()
    {
        var calculator = Catalogue.Field();
        calculator.war![2][1].GetOrAdd(Wall).Place(true, 1);
        calculator.war[2][1].GetOrAdd(Foot).Place(false, 10);
        return calculator;
    }

    [Fact]
    public void AWinningManoeuvreMarchesOnAndStrikesTwiceAsHard()
    {
        var calculator = HeldMainLines();
        calculator.war![2][7].GetOrAdd(Raider).Place(true, 5);

        calculator.MakeRound(3);

        // Group 7 meets the defender's groups 4, 3 and 2 empty and wins each time; at group 1 its 50
        // damage counts double: 2 × 50 × 10 × 10 / 100 / 5 = 20, two foot soldiers. They survive,
        // so the march stops there.
        Assert.Equal(8, calculator.war[3][1][Foot].DefenceCount);
        Assert.Equal(7, calculator.deepFights[WarCalculator.DeepFight.AMRight]!.attackGroup);
        Assert.Equal(1, calculator.deepFights[WarCalculator.DeepFight.AMRight]!.defenceGroup);
        Assert.False(calculator.AMRWin);
        Assert.Equal(Log(Heading(7, 1), DefenceLoss("foot", 2)), calculator.WarLog.ToString());
    }

    [Fact]
    public void AFlankWithoutStrikingPowerNeitherStrikesNorJoins()
    {
        var calculator = HeldMainLines();
        calculator.war![2][4].GetOrAdd(Rider).Place(true, 1);
        // The defender's right manoeuvre meets the left flank first and takes all its power: the
        // guard is not wiped out.
        calculator.war[2][7].GetOrAdd(Guard).Place(false, 1);

        calculator.MakeRound(3);

        Assert.Equal(0, calculator.InitiativeA[4]);
        Assert.False(calculator.needMoveAttackFlankL);
        Assert.Equal(1, calculator.war[3][7][Guard].DefenceCount);
        Assert.Equal(10, calculator.war[3][1][Foot].DefenceCount);
        Assert.Equal(5, calculator.Defence_GroupAttackDefenceBonus);
        Assert.Equal("", calculator.WarLog.ToString());
    }
}
