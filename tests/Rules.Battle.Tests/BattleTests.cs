using Q_RVN;
using static Korvane.Rules.Battle.Tests.TinyCatalogue;

namespace Korvane.Rules.Battle.Tests;

public class BattleTests
{
    const int Foot = 1;
    const int Wall = 2;
    const int Rider = 3;

    [Fact]
    public void TwoEmptyArmiesFightEightQuietRounds()
    {
        var calculator = new TinyCatalogue().Calculator();

        var war = calculator.MakeWar([], [], new Tactic(), new Tactic(), 0, 0, 0, 0);

        Assert.Same(calculator.war, war);
        for (var round = 0; round <= 8; round++)
        for (var group = 1; group <= 7; group++)
            Assert.Equal(0, war[round][group].Count);
        Assert.Equal(
            Log([
                .. ZeroBonuses,
                Round(1),
                Round(2),
                Round(3),
                Round(4),
                .. Round4Depleted,
                Round(5),
                Round(6),
                Round(7),
                Round(8),
            ]),
            calculator.WarLog.ToString()
        );
        Assert.False(calculator.resultIsLongBattle);
    }

    [Fact]
    public void AnOverwhelmingMainLineWinsInTheFirstStrike()
    {
        var calculator = new TinyCatalogue()
            .Unit(Foot, task: 1, attack: 10, health: 10, token: "foot")
            .Calculator();

        calculator.MakeWar(
            new() { [Foot] = 100 },
            new() { [Foot] = 1 },
            new Tactic(),
            new Tactic(),
            0,
            0,
            0,
            0
        );

        // The lone defender takes 1000 × 10 / 10 / 5 = 200 (20 units' worth) and falls; the 100 take
        // 10 × 100 × 10 / 1000 / 5 = 2, not a fifth of a unit. With nobody left, the attacker's main
        // line wins every later strike and nothing more is written but the round-4 reserve lines.
        Assert.Equal(100, calculator.war!.Survivors(true, Foot));
        Assert.Equal(0, calculator.war.Survivors(false, Foot));
        Assert.Equal(WarCalculator.AttackWin, calculator.result);
        Assert.False(calculator.resultIsLongBattle);
        Assert.Equal(
            Log([
                .. ZeroBonuses,
                Round(1),
                Heading(1, 1),
                DefenceLoss("foot", 1),
                Round(2),
                Round(3),
                Round(4),
                .. Round4Depleted,
                Round(5),
                Round(6),
                Round(7),
                Round(8),
            ]),
            calculator.WarLog.ToString()
        );
    }

    /// <summary>
    /// Nobody but the attacker's two riders deals damage. They wait on the flanks until the
    /// manoeuvres begin in round 3, then each kills one foot soldier and breaks the defender's
    /// formation; in round 4 they join the main line, and both reserves are found empty.
    /// </summary>
    [Fact]
    public void FlanksBreakTheFormationAndJoinTheMainLine()
    {
        var calculator = new TinyCatalogue()
            .Unit(Wall, task: 1, attack: 0, health: 1000, token: "wall")
            .Unit(Rider, task: 4, attack: 10, health: 10, token: "rider")
            .Unit(Foot, task: 1, attack: 0, health: 10, token: "foot")
            .Calculator();

        calculator.MakeWar(
            new() { [Wall] = 1, [Rider] = 2 },
            new() { [Foot] = 10 },
            new Tactic(),
            new Tactic(),
            0,
            0,
            0,
            0
        );

        // Round 3: a flank strikes with 1 + 2 initiative: 3 × 10 × 10 × 10 / 100 / 5 = 6, which is 0.6
        // of a unit, so one falls; the second flank finds 9 and deals 3 × 10 × 9 × 10 / 90 / 5 = 6 too.
        Assert.Equal(8, calculator.war![3][1][Foot].DefenceCount);
        Assert.Equal(1, calculator.Defence_GroupAttackDefenceBonus);
        Assert.Equal(5, calculator.Attack_GroupAttackDefenceBonus);
        // Round 4: both riders stand in group 1 from the start of the round.
        Assert.Equal(2, calculator.war[4][1][Rider].AttackStart);
        Assert.False(calculator.war[4][4].ContainsKey(Rider));
        // Rounds 4 to 8: an empty reserve halves the riders' 20 and the broken formation no longer
        // divides by 5: 0.5 × 20 × n × 10 / (n × 10) = 10 each round, one unit a round.
        Assert.Equal(
            new[] { 8, 7, 6, 5, 4, 3 },
            Enumerable.Range(3, 6).Select(r => calculator.war[r][1][Foot].DefenceCount)
        );
        Assert.Equal(3, calculator.war.Survivors(false, Foot));
        Assert.Equal(1, calculator.war.Survivors(true, Wall));
        Assert.Equal(2, calculator.war.Survivors(true, Rider));
        Assert.Equal(0.5f, calculator.AttackGroupWeak);
        Assert.True(calculator.resultIsLongBattle);

        string[] mainLineKill = [Heading(1, 1), DefenceLoss("foot", 1)];
        Assert.Equal(
            Log([
                .. ZeroBonuses,
                Round(1),
                Round(2),
                Round(3),
                Heading(4, 1),
                War("flank_strike_warlogtxt"),
                DefenceLoss("foot", 1),
                Heading(5, 1),
                War("flank_strike_warlogtxt"),
                DefenceLoss("foot", 1),
                War("defending_army_formation_violated_warlogtxt"),
                Round(4),
                War("flank_left_attack_army_joined_to_attack_group_warlogtxt"),
                War("flank_right_attack_army_joined_to_attack_group_warlogtxt"),
                .. Round4Depleted,
                .. mainLineKill,
                Round(5),
                .. mainLineKill,
                Round(6),
                .. mainLineKill,
                Round(7),
                .. mainLineKill,
                Round(8),
                .. mainLineKill,
            ]),
            calculator.WarLog.ToString()
        );
    }

    [Fact]
    public void AReserveWithReserveUnitsKeepsTheMainLineAtFullStrength()
    {
        const int Guard = 4;
        var calculator = new TinyCatalogue()
            .Unit(Guard, task: 2, attack: 0, health: 10)
            .Calculator();

        calculator.MakeWar(new() { [Guard] = 3 }, [], new Tactic(), new Tactic(), 0, 0, 0, 0);

        Assert.Equal(1f, calculator.AttackGroupWeak);
        Assert.Equal(0.5f, calculator.DefenceGroupWeak);
        Assert.Equal(3, calculator.war![4][1][Guard].AttackStart);
        Assert.Equal(0, calculator.war[4][2].Count);
        var log = calculator.WarLog.ToString();
        Assert.DoesNotContain(War("depletion_of_the_attacking_army_warlogtxt"), log);
        Assert.Contains(
            Log(
                War("depletion_of_the_defending_army_warlogtxt"),
                War("reserve_joins_attack_group_warlogtxt")
            ),
            log
        );
    }

    [Fact]
    public void ASecondBattleRenewsTheLogButKeepsTheBrokenFormation()
    {
        var calculator = new TinyCatalogue()
            .Unit(Wall, task: 1, attack: 0, health: 1000)
            .Unit(Rider, task: 4, attack: 10, health: 10)
            .Unit(Foot, task: 1, attack: 0, health: 10)
            .Calculator();
        Dictionary<int, int> attacker = new() { [Wall] = 1, [Rider] = 2 };
        calculator.MakeWar(attacker, new() { [Foot] = 10 }, new Tactic(), new Tactic(), 0, 0, 0, 0);

        var condition = new WarCalculator.WarCondition(
            attacker,
            new() { [Foot] = 10 },
            new Tactic(),
            new Tactic(),
            0,
            0,
            20,
            0
        );
        calculator.MakeWar(condition);

        Assert.Same(condition.AArmy, calculator.warCondition!.AArmy);
        Assert.StartsWith(
            Log(
                ZeroBonuses[0],
                ZeroBonuses[1],
                War("attacking_army_protection_bonus_warlogtxt") + "0.2",
                ZeroBonuses[3],
                Round(1)
            ),
            calculator.WarLog.ToString()
        );
        // Formation factor 1 and the halved main line from the start: each flank now deals
        // 3 × 10 × n × 10 / (n × 10) / 1 = 30, three units, and the main line one unit a round from
        // round 4, so the ten foot are gone by round 7.
        Assert.Equal(1, calculator.Defence_GroupAttackDefenceBonus);
        Assert.Equal(4, calculator.war![3][1][Foot].DefenceCount);
        Assert.Equal(0, calculator.war[7][1][Foot].DefenceCount);
        Assert.Equal(1, calculator.war[6][1][Foot].DefenceCount);
    }
}
