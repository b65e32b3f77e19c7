/*
 * Runs BattleCatalogueCheck.Check on small catalogues that are built sound or then damaged by
 * hand. Each fault carries a table, a key and a problem text, and a sound catalogue yields none.
 */
using Q_RVN;

namespace Korvane.Rules.Battle.Tests;

public class CatalogueCheckTests
{
    [Fact]
    public void ASoundCatalogueHasNoFaults()
    {
        var setting = new TinyCatalogue()
            .Unit(1, task: 1, attack: 1, health: 5)
            .Unit(2, task: 3, attack: 0, health: 1)
            .Setting;

        Assert.Empty(BattleCatalogueCheck.Check(setting));
    }

    [Fact]
    public void EachFaultNamesItsTableAndKey()
    {
        // Unit 1 breaks two rules, health and damage type, and so appears twice under the same
        // key.
        var setting = new TinyCatalogue()
            .Unit(1, task: 1, attack: 1, health: 0, damageType: 6)
            .Unit(2, task: 1, attack: 1, health: 1)
            .Unit(3, task: 1, attack: 1, health: 1, defence: 0)
            .Unit(4, task: 1, attack: 1, health: 1)
            .Setting;
        setting.UnitDefence[2].Remove(4);
        // Unit 3's defences are already 0, so its row still gives five faults; NaN needs care
        // because comparing it with 0 is false either way.
        setting.UnitDefence[3][1] = float.NaN;
        // A missing row is reported once under the unit's key, not once per damage type.
        setting.UnitDefence.Remove(4);

        var faults = BattleCatalogueCheck.Check(setting).Select(f => (f.Table, f.Key)).ToList();

        Assert.Equal(
            new[]
            {
                ("UnitDictionary", "1"),
                ("UnitDictionary", "1"),
                ("UnitDefence", "2/4"),
                ("UnitDefence", "3/1"),
                ("UnitDefence", "3/2"),
                ("UnitDefence", "3/3"),
                ("UnitDefence", "3/4"),
                ("UnitDefence", "3/5"),
                ("UnitDefence", "4"),
            },
            faults
        );
    }

    [Fact]
    public void AFaultReadsAsTableKeyAndProblem()
    {
        var setting = new TinyCatalogue().Unit(7, task: 1, attack: 1, health: -3).Setting;

        Assert.Equal(
            "UnitDictionary[7]: health -3 is not above 0",
            Assert.Single(BattleCatalogueCheck.Check(setting)).ToString()
        );
    }
}
