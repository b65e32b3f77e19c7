/*
 * Runs ProductionCatalogueCheck.Check on the small catalogue, first extended with rows that agree
 * with each other, then broken in one named way per theory row. Breakages maps a name to a change
 * of the catalogue; the InlineData rows pick it by that name and state the table and key of the
 * single fault expected. The two lists must change together, since an unknown name fails at the
 * dictionary lookup.
 */
using Q_RVN;
using static Rules.Production.Tests.SmallCatalogue;

namespace Rules.Production.Tests;

public class ProductionCatalogueCheckTests
{
    [Fact]
    public void A_consistent_catalogue_has_no_faults()
    {
        var s = Make();
        // These rows lean on each other: the bonus of building 50 needs its Build row, BuildRoot 9
        // needs a family row, and deposit 6 needs an output row.
        s.BuildDictionary[50] = new Build { BuildID = 50, BuildRoot = 9 };
        s.ProductionBonus[50] = new() { [1] = 0.25f };
        s.BuildRootBaseProduction[9] = new() { [Fields] = [Food] };
        s.DepositDictionary[6] = new Deposit { DepositID = 6 };
        s.DepositBaseDictionary[6] = new() { [Food] = new DepositBase(Fields, 3) };
        s.CardRewards[5] = new() { [1] = new() { ["3"] = 2 } };

        Assert.Empty(ProductionCatalogueCheck.Check(s));
    }

    /// <summary>
    /// Each change may break just one rule, because the theory calls Assert.Single on the faults.
    /// </summary>
    static readonly Dictionary<string, Action<GameSetting>> Breakages = new()
    {
        ["misfiled resource"] = s => s.ResDictionary[Food].ResourceID = 4,
        ["missing population"] = s => s.ResDictionary.Remove(GameConstant.Population),
        ["missing tax type"] = s =>
            s.ProductionTypes.RemoveAll(t => t.TypeID == GameConstant.TaxProduction),
        ["specialisation without a row"] = s =>
            s.SpecializationTypes.Add(new SpecializationType { TypeID = 1 }),
        ["climate short of a type"] = s =>
            s.ClimateBonus[Steppe].Remove(GameConstant.TaxProduction),
        ["relief without a row"] = s => s.ReliefBonus.Clear(),
        ["deposit without output"] = s => s.DepositDictionary[6] = new Deposit { DepositID = 6 },
        ["bonus building unknown"] = s => s.ProductionBonus[50] = new() { [1] = 0.25f },
        ["bonus building family unknown"] = s =>
        {
            // With the Build row present the fault moves on from BuildDictionary[50] to the
            // missing family row 9.
            s.BuildDictionary[50] = new Build { BuildID = 50, BuildRoot = 9 };
            s.ProductionBonus[50] = new() { [1] = 0.25f };
        },
        ["base output of an unknown resource"] = s =>
            s.BuildDepositBase[50] = new() { [2] = new() { [77] = new DepositBase(Fields, 1) } },
        ["card reward key not a number"] = s =>
            s.CardRewards[5] = new() { [1] = new() { ["food"] = 2 } },
        ["money science missing"] = s => s.ScienceDictionary.Clear(),
    };

    /// <summary>
    /// Nested tables join their keys with a slash: climate 1 without type 5 gives 1/5, and building
    /// 50 at level 2 gives 50/2, leaving out the unknown resource 77.
    /// </summary>
    [Theory]
    [InlineData("misfiled resource", "ResDictionary", "3")]
    [InlineData("missing population", "ResDictionary", "23")]
    [InlineData("missing tax type", "ProductionTypes", "5")]
    [InlineData("specialisation without a row", "SpecializationBonus", "1")]
    [InlineData("climate short of a type", "ClimateBonus", "1/5")]
    [InlineData("relief without a row", "ReliefBonus", "2")]
    [InlineData("deposit without output", "DepositBaseDictionary", "6")]
    [InlineData("bonus building unknown", "BuildDictionary", "50")]
    [InlineData("bonus building family unknown", "BuildRootBaseProduction", "9")]
    [InlineData("base output of an unknown resource", "BuildDepositBase", "50/2")]
    [InlineData("card reward key not a number", "CardRewards", "5/1")]
    [InlineData("money science missing", "ScienceDictionary", "242")]
    public void Each_broken_rule_names_its_table_and_key(string breakage, string table, string key)
    {
        var s = Make();
        Breakages[breakage](s);

        var fault = Assert.Single(ProductionCatalogueCheck.Check(s));

        Assert.Equal((table, key), (fault.Table, fault.Key));
        Assert.StartsWith($"{table}[{key}]: ", fault.ToString());
    }
}
