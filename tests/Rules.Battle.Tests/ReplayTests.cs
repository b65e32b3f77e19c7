/*
 * Checks that a battle's inputs, read back from JSON, reproduce the battle. The report becomes a
 * WarCondition and is fought by one calculator, while a second gets the same inputs as plain
 * arguments, and their logs must match.
 */
using Q_RVN;

namespace Korvane.Rules.Battle.Tests;

public class ReplayTests
{
    const int Foot = 1;

    [Fact]
    public void ABattleReportsInputsReplayTheSameBattle()
    {
        // JSON keys are strings, so deserializing must turn "1" back into the integer unit, task
        // and group IDs.
        const string report = """
            {
              "AArmy": { "1": 100 },
              "DArmy": { "1": 1 },
              "ATactic": { "BaseTactic": { "1": { "1": 100 } }, "AdvancedTactic": {} },
              "DTactic": { "BaseTactic": { "1": { "1": 100 } }, "AdvancedTactic": {} },
              "WarBonusA": 15, "WarBonusD": 0, "DefBonusA": 0, "DefBonusD": -5
            }
            """;
        var catalogue = new TinyCatalogue().Unit(Foot, task: 1, attack: 10, health: 10);

        var condition = Transport.DeserializeJSON<WarCalculator.WarCondition>(report)!;
        var replay = catalogue.Calculator();
        replay.MakeWar(condition);
        // A separate calculator is needed because a broken formation carries over into the next
        // battle on the same one.
        var direct = catalogue.Calculator();
        direct.MakeWar(
            new() { [Foot] = 100 },
            new() { [Foot] = 1 },
            new Tactic(),
            new Tactic(),
            15,
            0,
            0,
            -5
        );

        Assert.Equal(direct.WarLog.ToString(), replay.WarLog.ToString());
        Assert.Equal(100, replay.war!.Survivors(true, Foot));
        Assert.Equal(0, replay.war.Survivors(false, Foot));
        Assert.Equal(-5, replay.warCondition!.DefBonusD);
    }
}
