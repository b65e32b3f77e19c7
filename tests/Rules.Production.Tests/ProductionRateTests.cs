/*
 * Compares the calculator's totals with numbers worked out by hand, for per-person rates, flat
 * rates and standing amounts. Each test shapes a TownFixture, calls Calculate and reads the
 * returned helper. RichFields prepares the per-person town, used once as it is and once with its
 * held cells cleared. Beside the totals, the tests check the recorded contributions, whose args
 * name the source, such as an adviser id or a building with its level.
 */
using Q_RVN;
using static Rules.Production.Tests.SmallCatalogue;
using BaseModifierType = Q_RVN.ResourceHelper.BaseProduction.Modifier.BaseModifierType;
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;

namespace Rules.Production.Tests;

public class ProductionRateTests
{
    // Two held cells of steppe hills: the town's own cell and its neighbour. Each yields 2 food per person for
    // fields and 0.5 money for tax; a building adds 1 food base and raises fields food by 0.25; an adviser and
    // a science raise fields by 0.1 and 0.2; the world doubles everything.
    static TownFixture RichFields()
    {
        var f = new TownFixture();
        var s = f.Catalogue;
        s.WorldSettings.resourceProduction = 2;
        // The table is keyed by relief, then climate. Both held cells match this entry, so it
        // counts twice: 2 x 2 = 4 food and 2 x 0.5 = 1 money.
        s.ReliefClimatBaseProduction[Hills] = new()
        {
            [Steppe] =
            [
                new()
                {
                    productionType = Fields,
                    resource = Food,
                    value = 2,
                },
                new()
                {
                    productionType = GameConstant.TaxProduction,
                    resource = GameConstant.Money,
                    value = 0.5f,
                },
            ],
        };
        f.Hold(TownFixture.X, TownFixture.Y);
        f.Hold(TownFixture.X + 1, TownFixture.Y);
        s.BuildDictionary[50] = new Build { BuildID = 50, BuildRoot = 9 };
        s.BuildDepositBase[50] = new() { [1] = new() { [Food] = new DepositBase(Fields, 1) } };
        // The bonus names neither a production type nor a resource. BuildRoot 9 leads to the
        // family row below, which aims the 0.25 at fields food.
        s.ProductionBonus[50] = new() { [1] = 0.25f };
        s.BuildRootBaseProduction[9] = new() { [Fields] = [Food] };
        f.Build(50, 1);
        s.AdviserProduction[4] = new() { [Fields] = 0.1f };
        f.Town.ActiveАdvisers!.Add(new ActiveАdviser(4) { isActive = true });
        s.ScienceProductionBonus[300] = new() { [Fields] = 0.2f };
        f.Know(300);
        // Tax is a percentage: the 4 money made per person become 4 x 10 / 100 = 0.4.
        f.Town.Tax = 10;
        return f;
    }

    [Fact]
    public void Per_person_rate_multiplies_every_factor_of_a_production_type()
    {
        var h = RichFields().Calculate();

        // Town cell: climate 1.2 alone; neighbour: 1.2 x 0.5 = 0.6. Tax type: 1 + 1 x 1.
        Assert.Equal(1.8f, h.geograficBonus[Fields], 5);
        Assert.Equal(2f, h.geograficBonus[GameConstant.TaxProduction]);
        // Two cells at 2 food plus 1 from the building make 5; base outputs are summed before any
        // factor applies.
        Assert.Equal(5f, h.baseProduction[Fields][Food]);
        // Building bonuses are added to a neutral 1, so 0.25 is stored as 1.25.
        Assert.Equal(1.25f, h.buildProductionBonus[Fields][Food]);

        // Food, fields: 5 x 1.8 x 1.5 (specialisation) x 1.25 x 2 (world) x 1.1 x 1.2 = 44.55,
        // then the happiness factor at happiness 0, 0.99982.
        Assert.Equal(0.99982, h.UnHappyBonus, 5);
        Assert.Equal(44.55 * 0.99982, h.ResultInc[Food], 3);
        Assert.Equal(44.55 * 0.99982, h.TestResultInc[Food][Fields], 3);
        // Food has no base output under the tax type, so the factors of that type have nothing to
        // multiply.
        Assert.Equal(0, h.TestResultInc[Food][GameConstant.TaxProduction]);

        // Money, tax type: 1 x 2 x 1 x 1 x 2 = 4, taxed at 10 percent; money is no common good.
        Assert.Equal(0.4, h.ResultInc[GameConstant.Money], 5);
        // The happiness factor that lowers food leaves money alone, so the final rate equals
        // ResultInc.
        Assert.Equal(0.4, h.result[GameConstant.Money].Inc, 5);
        // Metal has no base output, so its rate stays 0 although the adviser and science factors
        // are recorded for it below.
        Assert.Equal(0, h.result[Metal].Inc);

        // Each source is kept with its arguments; factors of a production type are recorded for every resource.
        Assert.Equal(
            [4],
            Contributions.Single(h.Prod(Metal, Fields, ModifierType.AdviserProduction)).args
        );
        Assert.Equal(
            [300],
            Contributions.Single(h.Prod(Metal, Fields, ModifierType.ScienceProduction)).args
        );
        Assert.Equal(0.2f, h.scienceProductionAll[Fields][300]);
        var bonus = Contributions.Single(
            h.Prod(Food, Fields, ModifierType.BuildingProductionBonus)
        );
        Assert.Equal(0.25f, bonus.value);
        Assert.Equal([50, 1], bonus.args);
        // Cell contributions carry coordinates as args and come in the order in which the cells
        // were held.
        var cells = h.Base(Food, Fields, BaseModifierType.ReliefClimate);
        Assert.Equal(
            [
                [TownFixture.X, TownFixture.Y],
                [TownFixture.X + 1, TownFixture.Y],
            ],
            cells.Select(c => c.args)
        );
    }

    [Fact]
    public void Without_held_cells_a_town_makes_nothing_per_person()
    {
        var f = RichFields();
        // Building 50 still adds its 1 food of base output, but the geographic factor is a sum
        // over held cells. With none it is 0, and the whole product falls to 0.
        f.Town.OwnMap!.Clear();

        var h = f.Calculate();

        Assert.Equal(0, h.result[Food].Inc);
        Assert.Equal(0, h.geograficBonus[Fields]);
    }

    [Fact]
    public void Flat_rate_is_building_output_and_upkeep_scaled_by_the_world_then_trade_less_units()
    {
        var f = new TownFixture();
        var s = f.Catalogue;
        s.WorldSettings.resourceProduction = 2;
        // Output is looked up by building, then level, then resource, so the building must stand
        // at level 2 to yield the 4. A negative value, as for building 61, is booked as upkeep
        // instead of output.
        s.ResourceProduction[60] = new() { [2] = new() { [Metal] = 4 } };
        s.ResourceProduction[61] = new() { [1] = new() { [Metal] = -1 } };
        f.Build(60, 2);
        f.Build(61, 1);
        f.Town.Trades!.Add(
            new Trade
            {
                Id = 3,
                isStream = true,
                isActive = true,
                isSelf = false,
                InResourceId = Metal,
                InValue = 1.5f,
                OutResourceId = -1,
            }
        );
        // The large moving part makes a mix-up visible: three units at home cost 3 x 1 = 3, while
        // adding ValueInMoving would make it 3 x 6 = 18.
        s.UnitMaintance[900] = new()
        {
            [Metal] = new UnitMaintenance { Value = 1, ValueInMoving = 5 },
        };
        f.Town.UnitsInTown![900] = 3;

        var h = f.Calculate();

        // (4 - 1) x 2 = 6; + 1.5 received; - 3 x 1 garrison upkeep (no moving part at home).
        Assert.Equal(4.5, h.result[Metal].IndependentInc, 6);
        // Upkeep is stored with its sign and before the world factor of 2, which enters with the
        // final sum. Unit consumption on the next line is stored as a positive amount and
        // subtracted.
        Assert.Equal(-1f, h.resourceMaintance[Metal]);
        Assert.Equal(3f, h.unitConsumption[Metal]);
    }

    [Fact]
    public void Standing_amounts_are_scaled_by_consumption_and_adviser_factors_before_traders_in_use_come_off()
    {
        var f = new TownFixture();
        var s = f.Catalogue;
        s.BuildBonus[62] = new()
        {
            [1] = new() { [GameConstant.Culture] = 100, [GameConstant.LandTraders] = 4 },
        };
        f.Build(62, 1);
        s.ScienceBonus[302] = new() { [GameConstant.Culture] = 7 };
        // A science can also give base output. Without held cells this metal makes no rate, but
        // its contribution is recorded and checked at the end.
        s.ScienceDepositBase[302] = new() { [Metal] = new DepositBase(Fields, 0.5f) };
        f.Know(302);
        // Reward keys are resource ids written as text; this one has to equal GameConstant.Culture
        // for the 5 to enter the culture sum.
        s.CardRewards[5] = new() { [1] = new() { ["28"] = 2.5 } };
        f.Town.CardBonuses![5] = 2;
        // Food is the resource burnt and culture the one favoured. The bonus works here because
        // Allow(Food) permits the town to burn it.
        s.ResourceConsumptionBonuses[Food] = new ResourceConsumptionBonus
        {
            BonusResourceID = GameConstant.Culture,
            ConsumptionValue = 2,
            BonusValue = 1.5f,
        };
        f.Allow(Food);
        // Adviser bonuses are added to 1 before multiplying: 0.5 gives a factor of 1.5, and 1
        // doubles the land traders.
        s.AdviserBonus[4] = new() { [GameConstant.Culture] = 0.5f, [GameConstant.LandTraders] = 1 };
        f.Town.ActiveАdvisers!.Add(new ActiveАdviser(4) { isActive = true });
        // This delivery is no stream, yet it binds its 3 traders. They come off after the adviser
        // has doubled the 4 from the building, so the result is 5 and not (4 - 3) x 2 = 2.
        f.Town.Trades!.Add(
            new Trade
            {
                Id = 8,
                isSelf = true,
                IsLand = true,
                Traders = 3,
            }
        );

        var h = f.Calculate();

        // Culture: (100 building + 7 science + 2.5 x 2 card) x (1.5 consumption bonus x 1.5 adviser) = 252.
        Assert.Equal(252, h.result[GameConstant.Culture].Value, 4);
        // Land traders: 4 x 2 (adviser) - 3 bound in a delivery = 5.
        Assert.Equal(5, h.result[GameConstant.LandTraders].Value, 6);
        Assert.Equal(1, h.result[GameConstant.FreeTrade].Value);
        // Food burnt for the bonus leaves the rate after the happiness factor.
        Assert.Equal(-2, h.result[Food].Inc);
        Assert.Equal(0, h.ResultInc[Food]);

        Assert.Equal(
            [4],
            Contributions.Single(h.Ind(GameConstant.Culture, ModifierType.AdviserBonus)).args
        );
        Assert.Equal([62, 1], h.Ind(GameConstant.Culture, ModifierType.BuildingBonus)[0].args);
        Assert.Equal(
            [302],
            Contributions.Single(h.Ind(GameConstant.Culture, ModifierType.ScienceBonus)).args
        );
        Assert.Equal(
            [302],
            Contributions.Single(h.Base(Metal, Fields, BaseModifierType.Science)).args
        );
        // One consumption bonus leaves two records that point at each other: -2 on food with
        // culture as its argument, and the factor 1.5 on culture with food and the -2 burnt as
        // arguments.
        var burnt = Contributions.Single(h.Ind(Food, ModifierType.ResourceConsumptionBonus));
        Assert.Equal(-2f, burnt.value);
        Assert.Equal([GameConstant.Culture], burnt.args);
        var favoured = Contributions.Single(
            h.Ind(GameConstant.Culture, ModifierType.ResourceConsumptionBonus)
        );
        Assert.Equal(1.5f, favoured.value);
        Assert.Equal([Food, -2f], favoured.args);
    }
}
