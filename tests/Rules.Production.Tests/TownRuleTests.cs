/*
 * Checks how happiness, population, traders and dominion shape a town's calculated output. Each
 * test fills a TownFixture with what the case needs, such as buildings, sciences, cells or trades,
 * and only then calls Calculate. The outcome is read in two ways: totals from result, and the
 * contributions that Ind and Prod list for a resource and a modifier. The two can differ: used
 * dominion is listed as a contribution while the total stays at 0.
 */
using Q_RVN;
using static Rules.Production.Tests.SmallCatalogue;
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;

namespace Rules.Production.Tests;

public class TownRuleTests
{
    // Culture 2000 and dominion 5 come from one building, so c = culture / 1000 = 2.
    static TownFixture Cultured(int tax, double towns, double dominionUsed)
    {
        var f = new TownFixture { TownCount = towns };
        f.Catalogue.BuildBonus[63] = new()
        {
            [1] = new() { [GameConstant.Culture] = 2000, [GameConstant.Dominion] = 5 },
        };
        f.Build(63, 1);
        f.Town.Tax = tax;
        f.Town.DominionUsed = dominionUsed;
        return f;
    }

    /// <summary>
    /// In each row the last three figures add up to the happiness, as in -4 - 4 - 6 = -14 or 0 + 1
    /// + 0 = 1.
    /// </summary>
    [Theory]
    // tax 5 %, one town, dominion to spare: nothing lost.
    [InlineData(5, 1, 5, 0, 0, 0, 0)]
    // 2 x ((10 x 0.25 - 0.5) + (3 - 1) + 3 missing dominion) = 2 x 7 = 14.
    [InlineData(25, 3, 8, -14, -4, -4, -6)]
    // No tax: 2 x -0.5 = -1 of loss, so happiness rises by 1.
    [InlineData(0, 1, 5, 1, 0, 1, 0)]
    public void Happiness_falls_by_culture_per_town_per_tax_step_and_per_missing_dominion(
        int tax,
        double towns,
        double dominionUsed,
        double happiness,
        float byTowns,
        float byTax,
        float byDominion
    )
    {
        var h = Cultured(tax, towns, dominionUsed).Calculate();

        Assert.Equal(happiness, h.result[GameConstant.Happines].Value, 9);
        var recession = h.Ind(GameConstant.Happines, ModifierType.HappinessRecession);
        // All three causes are listed even when they cost nothing, as in the first row where each
        // is 0, and the asserts below rely on their order: towns, tax, dominion.
        Assert.Equal(3, recession.Count);
        Assert.Equal([ModifierType.HappinessTownCount], recession[0].args);
        Assert.Equal([ModifierType.HappinessTax], recession[1].args);
        Assert.Equal([ModifierType.HappinessDominion], recession[2].args);
        Assert.Equal(byTowns, recession[0].value, 5);
        Assert.Equal(byTax, recession[1].value, 5);
        Assert.Equal(byDominion, recession[2].value, 5);
    }

    [Fact]
    public void Unhappiness_damps_common_goods_and_science_only_and_tax_takes_its_share_of_money()
    {
        var f = Cultured(25, 3, 8);
        var s = f.Catalogue;
        s.ReliefClimatBaseProduction[Hills] = new()
        {
            [Steppe] =
            [
                new()
                {
                    productionType = Fields,
                    resource = Food,
                    value = 1,
                },
                new()
                {
                    productionType = Fields,
                    resource = GameConstant.Science,
                    value = 1,
                },
                new()
                {
                    productionType = Fields,
                    resource = GameConstant.Culture,
                    value = 1,
                },
                new()
                {
                    productionType = GameConstant.TaxProduction,
                    resource = GameConstant.Money,
                    value = 1,
                },
            ],
        };
        f.Hold(TownFixture.X, TownFixture.Y);

        var h = f.Calculate();

        // Happiness -14: atan((-14 + 3.03) x 0.125) x 1.3 / pi + 0.85 = 0.460735.
        Assert.Equal(0.460735, h.UnHappyBonus, 6);
        // Fields: 1 x 1.2 x 1.5 = 1.8 per person before the factor.
        Assert.Equal(1.8 * 0.460735, h.result[Food].Inc, 5);
        Assert.Equal(1.8 * 0.460735, h.result[GameConstant.Science].Inc, 5);
        // Culture is produced in Fields like science but escapes the factor, staying at 1.8
        // instead of 1.8 x 0.460735 = 0.829.
        Assert.Equal(1.8, h.result[GameConstant.Culture].Inc, 5);
        // Tax type: 1 x 1 x 1 = 1, a quarter of it taxed.
        Assert.Equal(0.25, h.result[GameConstant.Money].Inc, 6);
        // Taxing money leaves StateIncTax alone: neither its rate nor its flat part moves.
        Assert.Equal(0, h.result[GameConstant.StateIncTax].Inc);
        Assert.Equal(0, h.result[GameConstant.StateIncTax].IndependentInc);

        // Both lookups name a production type the resource has no catalogue row for, money under
        // Fields and food under TaxProduction, yet each finds its one contribution.
        var tax = h.Prod(GameConstant.Money, Fields, ModifierType.Tax);
        Assert.Equal(0.25f, Contributions.Single(tax).value);
        var happy = h.Prod(Food, GameConstant.TaxProduction, ModifierType.HappyBonus);
        Assert.Equal(0.460735f, Contributions.Single(happy).value, 1e-6f);
        // Tax and happiness contributions carry no source, and share one empty argument list.
        Assert.Empty(tax[0].args);
        // Since the list is one shared instance, adding an argument to one contribution would show
        // up in the others that hold it.
        Assert.Same(tax[0].args, happy[0].args);
        Assert.Empty(h.Prod(GameConstant.Culture, Fields, ModifierType.HappyBonus));
    }

    [Theory]
    // Known money science: 1 built + 3 missing land traders, 2 missing water traders.
    // (4 x 0.5 x 20) + (2 x 0.5 x 100) = 40 + 100.
    [InlineData(true, -140)]
    // Otherwise only the built additional trader is paid: 1 x 0.5 x 20.
    [InlineData(false, -10)]
    public void Missing_traders_become_additional_traders_paid_in_money(
        bool moneyScienceKnown,
        double moneyFlat
    )
    {
        var f = new TownFixture();
        var s = f.Catalogue;
        s.ReliefClimatBaseProduction[Hills] = new()
        {
            [Steppe] =
            [
                new()
                {
                    productionType = GameConstant.TaxProduction,
                    resource = GameConstant.Money,
                    value = 0.5f,
                },
            ],
        };
        f.Hold(TownFixture.X, TownFixture.Y);
        s.BuildBonus[64] = new() { [1] = new() { [GameConstant.AdditionalLandTraders] = 1 } };
        f.Build(64, 1);
        // The town has no land traders of its own, so all 3 used here are missing. The additional
        // trader from building 64 does not offset them but is paid on top, giving 1 + 3 = 4.
        f.Town.Trades!.Add(
            new Trade
            {
                Id = 1,
                isSelf = true,
                IsLand = true,
                Traders = 3,
            }
        );
        f.Town.Trades.Add(
            new Trade
            {
                Id = 2,
                isSelf = true,
                IsLand = false,
                Traders = 2,
            }
        );
        f.Sciences[GameConstant.ScienceMoney].isKnown = moneyScienceKnown;

        var h = f.Calculate();

        Assert.Equal(moneyFlat, h.result[GameConstant.Money].IndependentInc, 6);
        var traders = h.Ind(GameConstant.Money, ModifierType.Traders);
        // A kind with nobody to pay gets no entry, unlike the zero entries for happiness: without
        // the science the 2 missing water traders are not converted, which leaves just the land
        // entry for the built trader.
        Assert.Equal(moneyScienceKnown ? 2 : 1, traders.Count);
        Assert.Equal([GameConstant.LandTraders], traders[0].args);
        if (moneyScienceKnown)
            Assert.Equal([GameConstant.WaterTraders], traders[1].args);
    }

    /// <summary>
    /// At or below culture the shrinking rates do not apply. Standing exactly at 800, a gain of 50
    /// is held to 0 while a loss of 20 goes through; at 500 the gain of 50 counts in full.
    /// </summary>
    [Theory]
    // Above culture: min(-1 %, -10 % + own output): min(-10, -100 + 50). The rates are the single-precision
    // constants widened, so -10 % of 1000 is 1000 x -0.10000000149011612.
    [InlineData(1000, 800, 50, -50.00000149011612)]
    // Above culture with a negative output: min(-20, -100).
    [InlineData(1000, 800, -20, -100.00000149011612)]
    [InlineData(800, 800, 50, 0)]
    [InlineData(800, 800, -20, -20)]
    [InlineData(500, 800, 50, 50)]
    public void Population_above_culture_shrinks(
        double people,
        float culture,
        float output,
        double perDay
    )
    {
        var f = new TownFixture();
        f.Town.Population = new Resorce(people);
        f.Catalogue.BuildBonus[65] = new() { [1] = new() { [GameConstant.Culture] = culture } };
        f.Build(65, 1);
        f.Catalogue.ScienceBonus[301] = new() { [GameConstant.Population] = output };
        f.Know(301);

        var h = f.Calculate();

        // The limited change is stored here, while resourceProduction keeps the raw output: 0
        // against 50 in the third row. Nine places are enough to tell -50.0000015 from a plain
        // -50.
        Assert.Equal(perDay, h.result[GameConstant.Population].IndependentInc, 9);
        // Population from a science is an hourly gain, not a standing amount, yet still a science bonus.
        Assert.Equal(output, h.resourceProduction[GameConstant.Population]);
        Assert.Equal(0, h.scienceBonus[GameConstant.Population]);
        Assert.Equal(
            output,
            Contributions.Single(h.Ind(GameConstant.Population, ModifierType.ScienceBonus)).value
        );
    }

    [Fact]
    public void Barbarian_towns_lose_thirty_people_a_day_whatever_else_holds()
    {
        var f = new TownFixture();
        f.Town.User = GameConstant.BARBARIANS_ID;
        f.Catalogue.ScienceBonus[301] = new() { [GameConstant.Population] = 50 };
        f.Know(301);

        // The science's 50 is dropped, not added: -30 + 50 would give 20.
        Assert.Equal(-30, f.Calculate().result[GameConstant.Population].IndependentInc);
    }

    [Fact]
    public void Dominion_use_is_shown_for_places_beyond_nine_and_cells_beyond_seven()
    {
        var f = new TownFixture();
        // Places count towards dominion even with building 0 at level 0: 12 - 9 = 3 over the
        // limit, and the ten cells below are 10 - 7 = 3 over.
        for (var i = 0; i < 12; i++)
            f.Build(0, 0);
        for (var i = 0; i < 10; i++)
            f.Hold(20 + i, 20);

        var h = f.Calculate();

        var used = h.Ind(GameConstant.Dominion, ModifierType.DominionUsed);
        Assert.Equal(2, used.Count);
        Assert.Equal(
            (-3f, ModifierType.DominionTownPlace),
            (used[0].value, (ModifierType)used[0].args[0])
        );
        Assert.Equal(
            (-3f, ModifierType.DominionTownOwnMap),
            (used[1].value, (ModifierType)used[1].args[0])
        );
        // The two entries of -3 are for display: the total stays at 0 rather than dropping to -6.
        Assert.Equal(0, h.result[GameConstant.Dominion].Value);
    }
}
