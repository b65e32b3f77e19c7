/*
 * Checks the tables that ResourceHelper fills while it is constructed: which keys they hold, that
 * two helpers share no objects, and which incomplete inputs make construction fail. Most tests
 * alter a TownFixture and then call Calculate, while the last one passes a TownAvatar to the
 * constructor itself. Inputs are read during construction, so each change to the catalogue or the
 * town has to come before it.
 */
using Q_RVN;
using static Rules.Production.Tests.SmallCatalogue;
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;

namespace Rules.Production.Tests;

public class CalculatorShapeTests
{
    [Fact]
    public void A_bare_town_has_a_total_for_every_resource_and_only_the_contributions_the_rules_always_add()
    {
        var f = new TownFixture();

        var h = f.Calculate();

        // Each total table has the catalogue's keys in the catalogue's order, so a resource the
        // town does not produce can still be looked up.
        Assert.Equal(f.Catalogue.ResDictionary.Keys, h.result.Keys);
        Assert.Equal(f.Catalogue.ResDictionary.Keys, h.ResultInc.Keys);
        Assert.Equal(f.Catalogue.ResDictionary.Keys, h.TestResultInc.Keys);
        Assert.Empty(h.ResourceBaseProduction);
        Assert.Equal([GameConstant.Happines], h.ResourceIndProduction.Keys);
        Assert.Equal(
            [ModifierType.HappinessRecession],
            h.ResourceIndProduction[GameConstant.Happines].Keys
        );
        foreach (var (resource, byType) in h.ResourceProduction)
        {
            // Science gets the happiness bonus even when its catalogue row is not marked common.
            var common =
                f.Catalogue.ResDictionary[resource].common || resource == GameConstant.Science;
            foreach (var byKind in byType.Values)
            {
                // The list is built in the order the calculator records the kinds, with Tax
                // between the other two, because the comparison with the keys depends on order.
                var expected = new List<ModifierType> { ModifierType.SpecializationBonus };
                if (resource == GameConstant.Money)
                    expected.Add(ModifierType.Tax);
                if (common)
                    expected.Add(ModifierType.HappyBonus);
                Assert.Equal(expected, byKind.Keys);
            }
        }
        Assert.Equal(
            1.5f,
            Contributions.Single(h.Prod(Food, Fields, ModifierType.SpecializationBonus)).value
        );
        Assert.Equal([0], h.Prod(Food, Fields, ModifierType.SpecializationBonus)[0].args);
    }

    [Fact]
    public void Two_calculators_of_one_town_are_independent_with_equal_figures()
    {
        var f = new TownFixture();
        // The keys are building 71, level 2 and the resource. Build uses the same id and level, so
        // the town makes 3 metal and there is a recorded contribution to compare.
        f.Catalogue.ResourceProduction[71] = new() { [2] = new() { [Metal] = 3 } };
        f.Build(71, 2);

        var first = f.Calculate();
        var second = f.Calculate();

        // Different objects with equal figures: a table cached between helpers would fail the
        // first check, and state carried over from the first run would fail the second.
        Assert.NotSame(first.result[Metal], second.result[Metal]);
        Assert.Equal(first.result[Metal].IndependentInc, second.result[Metal].IndependentInc);
        Assert.NotSame(
            first.Ind(Metal, ModifierType.BuildingProduction),
            second.Ind(Metal, ModifierType.BuildingProduction)
        );
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a name and finds the action
    /// here. A new case needs an entry in this table and an InlineData line with exactly the same
    /// text.
    /// </summary>
    static readonly Dictionary<string, Action<TownFixture>> Breakages = new()
    {
        ["no money science among the known sciences"] = f => f.Sciences.Clear(),
        ["no relief factor for a held cell"] = f => f.Hold(1, 1, relief: 5),
        ["no climate factor for a held cell"] = f => f.Hold(1, 1, climate: 5),
        ["no base output for a developed deposit"] = f =>
        {
            // The cell has to be owned and have a deposit for its base output to be looked up, and
            // the catalogue has none for deposit 3.
            var hex = f.Hold(1, 1);
            hex.isOwned = true;
            hex.deposit = 3;
        },
        ["no specialisation row"] = f => f.Town.Specialization = 4,
        ["a bonus building missing from the building table"] = f =>
        {
            // The bonus row and the built level agree, so the lookup gets past the bonus table and
            // fails on the building table, where 80 has no row.
            f.Catalogue.ProductionBonus[80] = new() { [1] = 0.5f };
            f.Build(80, 1);
        },
    };

    [Theory]
    [InlineData("no money science among the known sciences")]
    [InlineData("no relief factor for a held cell")]
    [InlineData("no climate factor for a held cell")]
    [InlineData("no base output for a developed deposit")]
    [InlineData("no specialisation row")]
    [InlineData("a bonus building missing from the building table")]
    public void Inputs_that_break_the_catalogue_rules_fail_the_construction(string breakage)
    {
        var f = new TownFixture();
        // Runs outside the assertion, so a mistyped name, which also throws KeyNotFoundException,
        // fails the test instead of passing it.
        Breakages[breakage](f);

        Assert.Throws<KeyNotFoundException>(() => f.Calculate());
    }

    [Fact]
    public void The_server_form_reads_its_own_town_model_and_pulls_in_its_trades_first()
    {
        var f = new TownFixture();
        var owner = new UserAvatar { UserID = 100 };
        var town = new TownAvatar(owner)
        {
            TownID = TownFixture.Id,
            x = TownFixture.X,
            y = TownFixture.Y,
            Tax = 5,
            Places =
            [
                new PlaceHolder { isAvalaible = true },
                new PlaceHolder { isAvalaible = true },
            ],
        };
        town.Parameters[GameConstant.Population] = new Resorce(100);
        // Only Food is marked as consumed, so Metal must stay out of the consumption list checked
        // below.
        town.Resources[Food] = new Resorce { Consumed = true };
        town.Resources[Metal] = new Resorce();
        f.Catalogue.BuildBonus[64] = new() { [1] = new() { [GameConstant.Dominion] = 3 } };
        // The dominion bonus is keyed by building 64 at level 1, so the place needs that id and
        // level, and it is made active too.
        town.Places[0].build = 64;
        town.Places[0].buildlevel = 1;
        town.Places[0].isActive = true;
        // Trades are set nowhere else, so the -2 land traders below can come only from this
        // callback, run before the traders are counted.
        town.IncludeTrades = t =>
            t.Trades = [
                new Trade
                {
                    Id = 1,
                    IsLand = true,
                    Traders = 2,
                },
            ];
        f.Catalogue.ResourceConsumptionBonuses[Food] = new ResourceConsumptionBonus
        {
            BonusResourceID = GameConstant.Culture,
            ConsumptionValue = 1,
        };

        var h = new ResourceHelper(town, f.Catalogue, (x, y) => f.Cells[(x, y)], f.Sciences, 1);

        Assert.Equal(100, h.userId);
        Assert.Equal([Food], h.resorcesConsumption);
        Assert.Equal(1f, h.resourceConsumption[Food]);
        Assert.Equal(-2, h.result[GameConstant.LandTraders].Value);
        // Dominion in use: 2 available places + 0 cells - 16, so 3 - (-14) to spare and no happiness lost.
        Assert.Equal(-14, h.dominionUsed);
        Assert.Equal(0, h.result[GameConstant.Happines].Value, 9);
    }
}
