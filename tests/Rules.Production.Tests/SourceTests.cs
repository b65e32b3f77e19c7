/*
 * Follows each source of a town's income and costs into the calculator's results: buildings, held
 * cells, trades, armies and cards. A test fills a TownFixture, calls Calculate, then reads the
 * summed fields and the single records reached through Ind, Prod and Base, whose args identify the
 * source. Workshop gives the first three tests a building with inputs, outputs and upkeep; how
 * much of it counts depends on the state of its place and on the inputs the test allows.
 */
using Q_RVN;
using static Rules.Production.Tests.SmallCatalogue;
using BaseModifierType = Q_RVN.ResourceHelper.BaseProduction.Modifier.BaseModifierType;
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;

namespace Rules.Production.Tests;

public class SourceTests
{
    // Building 70 burns metal and food, yields food base output, a fields bonus, culture, pack animals,
    // and costs money upkeep.
    static TownFixture Workshop()
    {
        var f = new TownFixture();
        var s = f.Catalogue;
        s.BuildDictionary[70] = new Build { BuildID = 70, BuildRoot = 9 };
        s.BuildRootBaseProduction[9] = new() { [Fields] = [Food] };
        // Inputs are keyed by building, level and resource. They are burnt when the town allows
        // the resource, so each test picks its case through Allow.
        s.BuildConsumption[70] = new()
        {
            [1] = new() { [Metal] = 2, [Food] = 1 },
        };
        s.BuildDepositBase[70] = new() { [1] = new() { [Food] = new DepositBase(Fields, 1) } };
        s.ProductionBonus[70] = new() { [1] = 0.5f };
        s.BuildBonus[70] = new() { [1] = new() { [GameConstant.Culture] = 10 } };
        // The sign decides where a value goes: the 4 pack animals count as production, the -1
        // money as upkeep.
        s.ResourceProduction[70] = new()
        {
            [1] = new() { [GameConstant.PackAnimal] = 4, [GameConstant.Money] = -1 },
        };
        return f;
    }

    /// <summary>
    /// Each row closes one gate and leaves the others open, so each condition is shown to be enough
    /// by itself.
    /// </summary>
    [Theory]
    [InlineData(false, 70, 1, true)]
    [InlineData(true, 0, 1, true)]
    [InlineData(true, 70, 0, true)]
    [InlineData(true, 70, 1, false)]
    public void A_place_that_is_closed_empty_unbuilt_or_switched_off_contributes_nothing(
        bool available,
        int build,
        int level,
        bool active
    )
    {
        var f = Workshop();
        // Both inputs are allowed, so a missing input can't be the reason that the place
        // contributes nothing.
        f.Allow(Metal, Food);
        var place = f.Build(build, level);
        // Build sets both flags to true, so they are overwritten afterwards on the place it
        // returned.
        place.isAvalaible = available;
        place.isActive = active;

        var h = f.Calculate();

        Assert.Equal(0f, h.resourceMaintance[GameConstant.Money]);
        Assert.Equal(0f, h.resourceConsumption[Metal]);
        foreach (var byKind in h.ResourceIndProduction.Values)
        {
            // The kind must be absent as a key; an empty list stored under it would fail too.
            Assert.DoesNotContain(ModifierType.BuildingMaintance, byKind.Keys);
            Assert.DoesNotContain(ModifierType.BuildConsumption, byKind.Keys);
        }
    }

    [Fact]
    public void A_building_short_of_an_allowed_input_burns_the_allowed_ones_and_pays_upkeep_but_makes_nothing()
    {
        var f = Workshop();
        // Metal stays disallowed, which leaves the workshop one of its two inputs short.
        f.Allow(Food);
        f.Build(70, 1);

        var h = f.Calculate();

        Assert.Equal(1f, h.resourceConsumption[Food]);
        Assert.Equal(-1f, Contributions.Single(h.Ind(Food, ModifierType.BuildConsumption)).value);
        // The disallowed input leaves no record at all, while the allowed food is burnt for no
        // output.
        Assert.Empty(h.Ind(Metal, ModifierType.BuildConsumption));
        Assert.Equal(0f, h.baseProduction[Fields][Food]);
        // A bonus factor that doesn't apply stays at the neutral 1, whereas sums such as base
        // output and culture stay at 0.
        Assert.Equal(1f, h.buildProductionBonus[Fields][Food]);
        Assert.Equal(0f, h.buildBonus[GameConstant.Culture]);
        Assert.Equal(0f, h.resourceProduction[GameConstant.PackAnimal]);
        // Upkeep doesn't depend on the inputs: the place is open, built and switched on, and that
        // is enough to charge it.
        Assert.Equal(-1f, h.resourceMaintance[GameConstant.Money]);
        Assert.Equal(
            -1f,
            Contributions.Single(h.Ind(GameConstant.Money, ModifierType.BuildingMaintance)).value
        );
    }

    [Fact]
    public void A_building_with_every_input_allowed_or_without_inputs_works_in_full()
    {
        var f = Workshop();
        f.Allow(Metal, Food);
        var place = f.Build(70, 1);
        // Building 71 has no BuildConsumption row, so it needs no allowed resource and yields its
        // level 2 output of 3 metal.
        f.Catalogue.ResourceProduction[71] = new() { [2] = new() { [Metal] = 3 } };
        f.Build(71, 2);

        var h = f.Calculate();

        Assert.Equal(2f, h.resourceConsumption[Metal]);
        Assert.Equal(1f, h.baseProduction[Fields][Food]);
        Assert.Equal(
            [70, 1],
            Contributions.Single(h.Base(Food, Fields, BaseModifierType.Buildings)).args
        );
        Assert.Equal(1.5f, h.buildProductionBonus[Fields][Food]);
        // The list holds the town's own PlaceHolder object, not a copy, so a caller can get from a
        // bonus back to the place that gives it.
        Assert.Same(place, Assert.Single(h.buildProductionBonusPlaces[Fields][Food]));
        Assert.Equal(10f, h.buildBonus[GameConstant.Culture]);
        Assert.Equal(4f, h.resourceProduction[GameConstant.PackAnimal]);
        // The 2 metal burnt by the workshop are kept apart in resourceConsumption and don't lower
        // this figure.
        Assert.Equal(3f, h.resourceProduction[Metal]);
        Assert.Equal(
            [71, 2],
            Contributions.Single(h.Ind(Metal, ModifierType.BuildingProduction)).args
        );
    }

    [Fact]
    public void Two_equal_buildings_are_two_contributions_with_arguments_of_their_own()
    {
        var f = new TownFixture();
        f.Catalogue.ResourceProduction[71] = new() { [2] = new() { [Metal] = 3 } };
        f.Build(71, 2);
        f.Build(71, 2);

        var made = f.Calculate().Ind(Metal, ModifierType.BuildingProduction);

        // Contributions are not merged by building and level. Their args are equal in content but
        // separate objects, so changing one record's args leaves the other's untouched.
        Assert.Equal(2, made.Count);
        Assert.Equal(made[0].args, made[1].args);
        Assert.NotSame(made[0].args, made[1].args);
    }

    [Fact]
    public void Held_cells_add_geography_improvements_and_developed_deposits_but_not_cells_of_another_town()
    {
        var f = new TownFixture();
        var s = f.Catalogue;
        s.DepositBaseDictionary[6] = new() { [Food] = new DepositBase(Fields, 3) };
        // Improvement factors are keyed by improvement, level and resource, matching the 2 and 1
        // set on the farm cell.
        s.ImprovementBonus[2] = new()
        {
            [1] = new() { [Food] = 0.5f, [GameConstant.Population] = 0.25f },
        };
        f.Hold(TownFixture.X, TownFixture.Y);
        var farm = f.Hold(TownFixture.X + 1, TownFixture.Y);
        farm.improvement = 2;
        farm.level = 1;
        farm.deposit = 6;
        // Marks the deposit as developed; its 3 food then enter the base output for fields.
        farm.isOwned = true;
        // Hold lists this cell in OwnMap, but its city_id now names another town. If it counted,
        // it would add 0.6 to geography and a second 3 to base food.
        var lost = f.Hold(TownFixture.X + 2, TownFixture.Y);
        lost.city_id = TownFixture.Id + 1;
        lost.isOwned = true;
        lost.deposit = 6;

        var h = f.Calculate();

        // Town cell 1.2, farm 1.2 x 0.5; the lost cell is skipped whole.
        Assert.Equal(1.8f, h.geograficBonus[Fields], 1e-6f);
        // Geography belongs to the production type and is therefore recorded for metal as well.
        // The first argument tells the cases apart: climate alone on the town's own cell, climate
        // times relief on its neighbour.
        var geography = h.Prod(Metal, Fields, ModifierType.GeographicBonus);
        Assert.Equal(2, geography.Count);
        Assert.Equal(
            [ModifierType.GeographicClimateBonus, TownFixture.X, TownFixture.Y],
            geography[0].args
        );
        Assert.Equal(
            [ModifierType.GeographicReliefBonus, TownFixture.X + 1, TownFixture.Y],
            geography[1].args
        );
        Assert.Equal(0.6f, geography[1].value, 1e-6f);
        Assert.Equal(3f, h.baseProduction[Fields][Food]);
        Assert.Equal(
            [TownFixture.X + 1, TownFixture.Y],
            Contributions.Single(h.Base(Food, Fields, BaseModifierType.Deposit)).args
        );
        // Improvement bonuses start from a neutral 1, so one farm at 0.5 gives 1.5.
        Assert.Equal(1.5f, h.improvementBonus[Food]);
        var improvement = Contributions.Single(h.Ind(Food, ModifierType.ImprovementBonus));
        Assert.Equal([(sbyte)2, (sbyte)1], improvement.args);
        // Unboxing needs the exact type, so code that casts this argument straight to int would
        // throw.
        Assert.IsType<sbyte>(improvement.args[0]);
        // The improvement's population factor raises the population's flat output factor.
        Assert.Equal(1.25f, h.resourceProductionBonus[GameConstant.Population]);
    }

    [Fact]
    public void Streams_and_deliveries_move_goods_and_bind_traders_and_pack_animals()
    {
        var f = new TownFixture();
        var trades = f.Town.Trades!;
        // Paused but active: it still receives, sends nothing and binds nothing.
        trades.Add(
            new Trade
            {
                Id = 1,
                isStream = true,
                isActive = true,
                isPaused = true,
                IsLand = true,
                InResourceId = Food,
                InValue = 5,
                OutResourceId = Metal,
                OutValue = 2,
                Traders = 3,
                PackAnimal = 2,
            }
        );
        // A water stream of the town sending metal.
        trades.Add(
            new Trade
            {
                Id = 2,
                isStream = true,
                isActive = true,
                InResourceId = -1,
                OutResourceId = Metal,
                OutValue = 4,
                Traders = 2,
                PackAnimal = 1,
            }
        );
        // A one-off delivery over land binds its traders only.
        trades.Add(
            new Trade
            {
                Id = 3,
                IsLand = true,
                Traders = 1,
                PackAnimal = 9,
                OutResourceId = Metal,
                OutValue = 7,
            }
        );

        var h = f.Calculate();

        Assert.Equal(5f, h.resorceTradeIn[Food]);
        // Sent goods appear here with a minus and in resorceTradeOut as a positive amount. Only
        // the 4 of the water stream count: the paused stream's 2 and the delivery's 7 stay out.
        Assert.Equal(-4f, h.resorceTrade[Metal]);
        Assert.Equal(4f, h.resorceTradeOut[Metal]);
        // One pack animal is bound by the running stream; the paused stream's 2 and the delivery's
        // 9 are ignored.
        Assert.Equal(-1f, h.resorceTrade[GameConstant.PackAnimal]);
        Assert.Equal(1f, h.resorceTradeConsumption[GameConstant.PackAnimal]);
        // A trade without IsLand draws on water traders. The delivery over land binds its 1
        // trader, and the paused stream's 3 remain free.
        Assert.Equal(2f, h.baseMinus[GameConstant.WaterTraders]);
        Assert.Equal(1f, h.baseMinus[GameConstant.LandTraders]);
        // The town has no building that supplies traders, and the value isn't held at 0: it shows
        // the shortfall as a negative number.
        Assert.Equal(-2, h.result[GameConstant.WaterTraders].Value);
        Assert.Equal(-1, h.result[GameConstant.LandTraders].Value);
        Assert.Equal(5, h.result[Food].IndependentInc);
        var metal = h.Ind(Metal, ModifierType.Trade);
        Assert.Equal([2], Contributions.Single(metal).args);
    }

    [Fact]
    public void An_army_away_pays_upkeep_at_home_and_on_the_move_and_needs_supply_traders_the_garrison_only_at_home()
    {
        var f = new TownFixture();
        var s = f.Catalogue;
        // Value is due everywhere and ValueInMoving comes on top on the move: 10 units away cost
        // 10 x (2 + 1) = 30 food.
        s.UnitMaintance[900] = new()
        {
            [Food] = new UnitMaintenance { Value = 2, ValueInMoving = 1 },
        };
        // Unit 901 has no upkeep row of its own; it costs what the two units of kind 900 inside it
        // cost.
        s.UnitFrom[901] = new() { [900] = 2 };
        f.Town.SelfUnitsMove!.Add(
            new TroopsMove
            {
                Id = 40,
                Task = (int)Troop.TroopTask.Attack,
                Distance = 20,
                Units = new() { [900] = 10 },
            }
        );
        f.Town.UnitsInTown![900] = 10;
        f.Town.UnitsInTown[901] = 1;

        var h = f.Calculate();

        var away = Contributions.Single(h.Ind(Food, ModifierType.Troops));
        Assert.Equal(-30f, away.value);
        Assert.Equal([40, 900, 10], away.args);
        var home = h.Ind(Food, ModifierType.Garrison);
        // 10 x 2, and the two soldiers inside unit 901: (2 x 1) x 2.
        Assert.Equal([-20f, -4f], [home[0].value, home[1].value]);
        // The args name the carrying unit and its count, not the soldiers inside that cause the
        // cost.
        Assert.Equal([901, 1], home[1].args);
        // 30 for the army away, 20 for the garrison and 4 for the soldiers inside unit 901 make
        // 54.
        Assert.Equal(54f, h.unitConsumption[Food]);
        Assert.Equal(-54, h.result[Food].IndependentInc);
        // Supply: 10 x (2 + 1) = 30 upkeep / 10 per trader x 20 / 10, halved for an attack = 3.
        Assert.Equal(3f, h.baseMinus[GameConstant.LandTraders]);
        Assert.Equal(
            [40],
            Contributions.Single(h.Ind(GameConstant.LandTraders, ModifierType.Troops)).args
        );
    }

    [Fact]
    public void Savage_towns_feed_no_units_and_need_no_supply()
    {
        var f = new TownFixture();
        // The units match those of the army test, apart from unit 901. Any other owner would pay
        // 30 away and 20 at home, and would need supply traders for the distance.
        f.Town.User = GameConstant.SAVAGES_ID;
        f.Catalogue.UnitMaintance[900] = new()
        {
            [Food] = new UnitMaintenance { Value = 2, ValueInMoving = 1 },
        };
        f.Town.SelfUnitsMove!.Add(
            new TroopsMove
            {
                Id = 40,
                Distance = 20,
                Units = new() { [900] = 10 },
            }
        );
        f.Town.UnitsInTown![900] = 10;

        var h = f.Calculate();

        Assert.Equal(0f, h.unitConsumption[Food]);
        Assert.Equal(0f, h.baseMinus[GameConstant.LandTraders]);
    }

    [Fact]
    public void Cards_add_their_reward_times_their_count_and_a_reward_key_must_be_a_number()
    {
        var f = new TownFixture();
        // Only the rewards under key 1 are paid here; the 100 metal under key 2 must not show up
        // in questBonus.
        f.Catalogue.CardRewards[5] = new()
        {
            [1] = new() { ["3"] = 2.5 },
            [2] = new() { ["1"] = 100 },
        };
        f.Town.CardBonuses![5] = 2;

        var h = f.Calculate();

        Assert.Equal(5, h.questBonus[Food]);
        // A card reward is a standing amount, 2.5 x 2 = 5, so it appears in Value and not in the
        // hourly rate.
        Assert.Equal(5, h.result[Food].Value);
        Assert.Equal(
            [5, Food, 2.5, 2],
            Contributions.Single(h.Ind(Food, ModifierType.CardBonus)).args
        );
        Assert.Equal(0, h.questBonus[Metal]);

        // A key that can't be parsed stops the whole calculation. ProductionCatalogueCheck reports
        // the same mistake as a fault on CardRewards without throwing.
        f.Catalogue.CardRewards[5][1]["food"] = 1;
        Assert.Throws<FormatException>(() => f.Calculate());
    }
}
