/*
 * Runs the battle calculator on random small battles and checks properties instead of exact
 * results. CsCheck draws a Battle from AnyBattle, and Fight builds a catalogue and calculator from
 * it, calls MakeWar once and walks the rounds for each side and unit type. Fight keeps its state
 * local, because CsCheck may run samples on several threads at once.
 */
using CsCheck;
using Q_RVN;

namespace Korvane.Rules.Battle.Tests;

/// <summary>Whatever the armies, stats and tactics, a battle only ever loses units and writes whole lines.</summary>
public class BattleInvariantTests
{
    sealed record UnitSpec(int Task, int Attack, int Health, float Defence, int DamageType);

    /// <summary>
    /// Units, Attackers and Defenders are parallel: index i belongs to unit ID i + 1. Bonuses are
    /// passed to MakeWar in array order.
    /// </summary>
    sealed record Battle(
        UnitSpec[] Units,
        int[] Attackers,
        int[] Defenders,
        int[] AttackerRow,
        int[] Bonuses
    );

    /// <summary>
    /// Health and defence stay above 0, since BattleCatalogueCheck reports 0 in either as a fault;
    /// attack may be 0.
    /// </summary>
    static readonly Gen<UnitSpec> AnyUnit = Gen.Select(
        Gen.Int[1, 6],
        Gen.Int[0, 40],
        Gen.Int[1, 60],
        Gen.Float[0.25f, 4f],
        Gen.Int[1, 5],
        (task, attack, health, defence, type) => new UnitSpec(task, attack, health, defence, type)
    );

    /// <summary>
    /// The seven shares are drawn independently, so a row can sum to anything from 0 to 420
    /// percent.
    /// </summary>
    static readonly Gen<Battle> AnyBattle = Gen.Select(
        AnyUnit.Array[3],
        Gen.Int[0, 40].Array[3],
        Gen.Int[0, 40].Array[3],
        Gen.Int[0, 60].Array[7],
        Gen.Int[-50, 200].Array[4],
        (units, attackers, defenders, row, bonuses) =>
            new Battle(units, attackers, defenders, row, bonuses)
    );

    [Fact]
    public void ABattleNeverCreatesUnits()
    {
        AnyBattle.Sample(Fight, iter: 300);
    }

    static void Fight(Battle battle)
    {
        var catalogue = new TinyCatalogue();
        for (var i = 0; i < battle.Units.Length; i++)
        {
            var u = battle.Units[i];
            catalogue.Unit(i + 1, u.Task, u.Attack, u.Health, u.Defence, u.DamageType);
        }
        var attackerTactic = new Tactic();
        // Only the attackers' unit 1 gets the random row; units 2 and 3 and the whole defending
        // army follow the default tactic.
        attackerTactic.AdvancedTactic[1] = Enumerable
            .Range(1, 7)
            .ToDictionary(g => g, g => battle.AttackerRow[g - 1]);
        var attackers = Army(battle.Attackers);
        var defenders = Army(battle.Defenders);
        var calculator = catalogue.Calculator();

        var war = calculator.MakeWar(
            attackers,
            defenders,
            attackerTactic,
            new Tactic(),
            battle.Bonuses[0],
            battle.Bonuses[1],
            battle.Bonuses[2],
            battle.Bonuses[3]
        );

        foreach (var isAttack in new[] { true, false })
            for (var unit = 1; unit <= 3; unit++)
            {
                // Starts at the size of the army, or 0 for an absent unit type, so round 0 may
                // deploy fewer units but not more.
                var before = (isAttack ? attackers : defenders).GetValueOrDefault(unit);
                for (var round = 0; round <= 8; round++)
                {
                    // Summed over the groups because flanks and reserves join group 1 during a
                    // battle, so one group may grow while the total may not.
                    var total = 0;
                    for (var group = 1; group <= 7; group++)
                        if (war[round][group].TryGetValue(unit, out var entry))
                        {
                            Assert.True(entry.Count(isAttack) >= 0);
                            total += entry.Count(isAttack);
                        }
                    Assert.True(
                        total <= before,
                        $"round {round} has {total} of unit {unit}, {before} before"
                    );
                    before = total;
                }
            }

        var log = calculator.WarLog.ToString();
        Assert.EndsWith("\r\n", log);
        // Each CRLF contains one LF, so equal counts rule out a bare LF.
        Assert.Equal(log.Split("\r\n").Length - 1, log.Split('\n').Length - 1);
    }

    static Dictionary<int, int> Army(int[] counts)
    {
        // Zero counts get no entry: [5, 0, 2] becomes units 1 and 3 only.
        var army = new Dictionary<int, int>();
        for (var i = 0; i < counts.Length; i++)
            if (counts[i] > 0)
                army[i + 1] = counts[i];
        return army;
    }
}
