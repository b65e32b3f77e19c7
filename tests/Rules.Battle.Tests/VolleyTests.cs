using Q_RVN;
using static Korvane.Rules.Battle.Tests.TinyCatalogue;

namespace Korvane.Rules.Battle.Tests;

public class VolleyTests
{
    const int Archer = 1;
    const int Foot = 2;
    const int Guard = 3;

    // Ten archers shoot 100 a volley. The foot hold the main line (formation factor 5), the guards
    // the reserve (factor 2.5); neither strikes back.
    static readonly TinyCatalogue Catalogue = new TinyCatalogue()
        .Unit(Archer, task: 3, attack: 10, health: 10, token: "archer")
        .Unit(Foot, task: 1, attack: 0, health: 10, token: "foot")
        .Unit(Guard, task: 2, attack: 0, health: 10, token: "guard");

    static WarCalculator Facing(int foot, int guards)
    {
        var calculator = Catalogue.Field();
        calculator.war![1][3].GetOrAdd(Archer).Place(true, 10);
        if (foot > 0)
            calculator.war[1][1].GetOrAdd(Foot).Place(false, foot);
        calculator.war[1][2].GetOrAdd(Guard).Place(false, guards);
        calculator.TotalAttackArcherDamage = calculator.GetArmyFullInitiativeDamage(
            1,
            true,
            true,
            3
        );
        return calculator;
    }

    [Theory]
    // Unengaged: 0.6 of the volley on the foot (12 damage, 1 unit) and 0.2 on the guards (8, 1 unit).
    [InlineData(false, false, 10, 9, 9)]
    // A group engaged in melee is spared and the whole 0.8 goes to the other: 32 damage on the guards
    // (3 units), or 16 on the foot (2 units).
    [InlineData(true, false, 10, 10, 7)]
    [InlineData(false, true, 10, 8, 10)]
    [InlineData(true, true, 10, 10, 10)]
    // A share aimed at an empty group passes to the other target.
    [InlineData(false, false, 0, 0, 7)]
    public void TheArchersSpareEngagedGroups(
        bool footEngaged,
        bool guardsEngaged,
        int foot,
        int footLeft,
        int guardsLeft
    )
    {
        var calculator = Facing(foot, 10);
        calculator.UnderAttackD[1] = footEngaged;
        calculator.UnderAttackD[2] = guardsEngaged;

        calculator.MakeShot(1, true, 1, 2, 0.6f, 0.2f);

        Assert.Equal(
            footLeft,
            calculator.war![1][1].TryGetValue(Foot, out var f) ? f.DefenceCount : 0
        );
        Assert.Equal(guardsLeft, calculator.war[1][2][Guard].DefenceCount);
        Assert.Equal(footEngaged && guardsEngaged ? 1f : 0f, calculator.InitiativeA[3]);
    }

    [Fact]
    public void ALossInAStrikeSparesBothItsGroupsFromLaterVolleys()
    {
        var catalogue = new TinyCatalogue()
            .Unit(Archer, task: 3, attack: 10, health: 10)
            .Unit(Foot, task: 1, attack: 50, health: 1000);
        var calculator = catalogue.Field();
        calculator.war![1][1].GetOrAdd(Foot).Place(true, 1);
        calculator.war[1][1].GetOrAdd(Archer).Place(false, 10);

        // The attacker's one sturdy soldier kills five archers and loses nothing, yet both groups are engaged.
        calculator.MakeStrike(1, 1, 1);

        Assert.Equal(1, calculator.war[1][1][Foot].AttackCount);
        Assert.Equal(5, calculator.war[1][1][Archer].DefenceCount);
        Assert.True(calculator.UnderAttackA[1]);
        Assert.True(calculator.UnderAttackD[1]);
    }

    [Fact]
    public void TheOpeningVolleyHitsTheMainLineAndTheReserve()
    {
        var calculator = Catalogue.Calculator();
        calculator.MakeWar(
            new() { [Archer] = 10 },
            new() { [Foot] = 10, [Guard] = 10 },
            new Tactic(),
            new Tactic(),
            0,
            0,
            0,
            0
        );

        // The archers have spent their power on the opening volley: their later melee with the
        // breaking-through foot and the round's other volleys deal nothing.
        Assert.Equal(9, calculator.war![1][1][Foot].DefenceCount);
        Assert.Equal(9, calculator.war[1][2][Guard].DefenceCount);
        Assert.Equal(10, calculator.war[1][3][Archer].AttackCount);
        var lines = calculator.WarLog.ToString().Split("\r\n");
        Assert.Equal(
            new[]
            {
                Round(1),
                War("attacking_army_warlogtxt") + War("round_1_shooting_warlogtxt"),
                DefenceLoss("foot", 1),
                DefenceLoss("guard", 1),
                Round(2),
            },
            lines[4..9]
        );
    }

    [Fact]
    public void ADeepVolleyHitsTheEnemyAndFallsPartlyOnTheShootersOwnGroup()
    {
        var catalogue = new TinyCatalogue()
            .Unit(Archer, task: 3, attack: 10, health: 10, token: "archer")
            .Unit(Foot, task: 4, attack: 0, health: 10, token: "foot");
        var calculator = catalogue.Field();
        calculator.war![1][3].GetOrAdd(Archer).Place(true, 10);
        calculator.war[1][4].GetOrAdd(Foot).Place(true, 10);
        calculator.war[1][4].GetOrAdd(Foot).Place(false, 10);
        calculator.TotalAttackArcherDamage = calculator.GetArmyFullInitiativeDamage(
            1,
            true,
            true,
            3
        );
        calculator.TotalDeffenceArcherDamage = calculator.GetArmyFullInitiativeDamage(
            1,
            false,
            true,
            3
        );

        calculator.MakeDeepShort(1, 4, 4, 0.6f, 0.2f);

        // 100 × 0.6 on the enemy's foot is 6 units; 100 × 0.2 on the attacker's own foot is 2.
        Assert.Equal(4, calculator.war[1][4][Foot].DefenceCount);
        Assert.Equal(8, calculator.war[1][4][Foot].AttackCount);
        Assert.Equal(0, calculator.InitiativeA[3]);
        Assert.Equal(
            Log(AttackLoss("foot", 2), DefenceLoss("foot", 6)),
            calculator.SubWarLog.ToString()
        );
    }
}
