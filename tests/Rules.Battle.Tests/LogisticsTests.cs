/*
 * Checks what an army needs and how fast it travels: supply traders, equipment to carry and the
 * speed on each path layer. The tests share one catalogue recipe with four unit types, whose
 * speeds, upkeep and attack on towns are chosen so that each expected number can be worked out by
 * hand. Equipment is left to the tests that need it. The calculations are static methods on Troop
 * that take the setting and a map of unit ID to count, while Troop and TroopsMove objects offer
 * the trader count for their own army.
 */
using Q_RVN;

namespace Korvane.Rules.Battle.Tests;

public class LogisticsTests
{
    const int Foot = 1;
    const int Cannon = 2;
    const int Boat = 3;
    const int Plane = 4;

    /// <summary>
    /// Builds a new setting on each call, because tests replace its UnitEquipment table and must
    /// not affect one another.
    /// </summary>
    static GameSetting Catalogue()
    {
        var setting = new TinyCatalogue()
            .Unit(Foot, task: 1, attack: 1, health: 1)
            .Unit(Cannon, task: 3, attack: 1, health: 1)
            .Unit(Boat, task: 1, attack: 1, health: 1)
            .Unit(Plane, task: 6, attack: 1, health: 1)
            .Setting;
        // A speed of 0 means the unit cannot use that layer. The cannon is slower than the plane
        // on all four, which makes it set the pace when they travel together.
        Speeds(setting.UnitDictionary[Foot], land: 6, shore: 0, deep: 0, air: 0);
        Speeds(setting.UnitDictionary[Cannon], land: 3, shore: 2, deep: 1, air: 0.5f);
        Speeds(setting.UnitDictionary[Boat], land: 0, shore: 9, deep: 12, air: 0);
        Speeds(setting.UnitDictionary[Plane], land: 20, shore: 20, deep: 20, air: 30);
        // Feeds the gunpowder test: 10 cannon give 10 × 2 = 20.
        setting.UnitDictionary[Cannon].AttackTown = 2;

        // Foot eat 2 food at home and 1 more on the move; cannon 1 metal, on the move only.
        setting.UnitMaintance[Foot] = new()
        {
            [3] = new UnitMaintenance
            {
                ResourceID = 3,
                Value = 2,
                ValueInMoving = 1,
            },
        };
        setting.UnitMaintance[Cannon] = new()
        {
            [1] = new UnitMaintenance
            {
                ResourceID = 1,
                Value = 0,
                ValueInMoving = 1,
            },
        };
        // Divides the upkeep in the trader formula, so 35 a move becomes 7 before distance is
        // applied.
        setting.WorldSettings.traderValue = 5;
        return setting;
    }

    /// <summary>
    /// Land speed is a whole number; the other three layers allow fractions such as the cannon's
    /// 0.5 in the air.
    /// </summary>
    static void Speeds(Unit unit, int land, float shore, float deep, float air)
    {
        unit.Speed = land;
        unit.SpeedShell = shore;
        unit.SpeedDeep = deep;
        unit.SpeedAir = air;
    }

    [Theory]
    // 10 foot and 5 cannon need 10 × 3 + 5 × 1 = 35 a move; 35 / 5 × 20 / 10 = 14 traders, halved
    // for an army that attacks, defends or goes home.
    [InlineData(Troop.TroopTask.Colonize, 14f)]
    [InlineData(Troop.TroopTask.Scout, 14f)]
    [InlineData(Troop.TroopTask.Attack, 7f)]
    [InlineData(Troop.TroopTask.MoveBack, 7f)]
    [InlineData(Troop.TroopTask.Defence, 7f)]
    public void SupplyTradersFollowUpkeepDistanceAndTask(Troop.TroopTask task, float traders)
    {
        var setting = Catalogue();
        // The boats have no upkeep row and add nothing to the 35.
        Dictionary<int, int> army = new()
        {
            [Foot] = 10,
            [Cannon] = 5,
            [Boat] = 4,
        };
        var troop = new Troop(army) { Task = task, Distance = 20 };
        var move = new TroopsMove
        {
            Units = army,
            Task = (int)task,
            Distance = 20,
        };

        Assert.Equal(traders, troop.GetSupplyTraders(setting));
        Assert.Equal(traders, move.GetSupplyTraders(setting));
        // The last argument asks for the halving that the other two derive from the task; here it
        // is read off the expected value, true for 7 and false for 14.
        Assert.Equal(traders, Troop.GetSupplyTraders(setting, army, 20, traders < 14));
    }

    [Fact]
    public void AnArmyWithoutUpkeepNeedsNoTraders()
    {
        var setting = Catalogue();

        // Without an upkeep row, neither 50 boats nor a distance of 100 raises the need above 0.
        Assert.Equal(0f, Troop.GetSupplyTraders(setting, new() { [Boat] = 50 }, 100, false));
        // Units is not set here, and the move still gives 0 instead of failing.
        Assert.Equal(0f, new TroopsMove { Distance = 100 }.GetSupplyTraders(setting));
    }

    /// <summary>
    /// Truncation goes towards zero: 20 / 3 = 6.67 gives 6 and 20 / -3 gives -6, not -7. A value of
    /// 0 gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    // Gunpowder is the cannon's attack on towns (10 × 2) over the record's value, truncated.
    [InlineData(3, 6f)]
    [InlineData(-1, -20f)]
    [InlineData(7, 2f)]
    [InlineData(-3, -6f)]
    [InlineData(0, 0f)]
    public void GunpowderFollowsTheAttackOnTowns(int value, float gunpowder)
    {
        var setting = Catalogue();
        setting.UnitEquipment = new()
        {
            [Cannon] = new()
            {
                [GameConstant.Gunpowder] = new UnitEquipment
                {
                    ResourceID = GameConstant.Gunpowder,
                    Value = value,
                },
            },
        };

        var equipment = Troop.GetEquipment(
            setting,
            new() { [Cannon] = 10 },
            55,
            TimeSpan.FromHours(1)
        );

        Assert.Equal(gunpowder, equipment[GameConstant.Gunpowder]);
    }

    [Fact]
    public void FuelIsForTheHoursUnderWayAndOtherGoodsPerUnit()
    {
        var setting = Catalogue();
        setting.UnitEquipment = new()
        {
            [Foot] = new()
            {
                [3] = new UnitEquipment { ResourceID = 3, Value = 2 },
            },
            [Plane] = new()
            {
                [GameConstant.Fuel] = new UnitEquipment
                {
                    ResourceID = GameConstant.Fuel,
                    Value = 4,
                },
                [3] = new UnitEquipment { ResourceID = 3, Value = 1 },
            },
        };

        // The two calls differ only in distance, 1 against 1000, and must agree: fuel depends on
        // the time under way, not on the distance.
        var near = Troop.GetEquipment(
            setting,
            new() { [Foot] = 5, [Plane] = 3 },
            1,
            TimeSpan.FromMinutes(90)
        );
        var far = Troop.GetEquipment(
            setting,
            new() { [Foot] = 5, [Plane] = 3 },
            1000,
            TimeSpan.FromMinutes(90)
        );

        // 3 planes carry 12 fuel an hour: 18 for ninety minutes. Food: 5 × 2 + 3 × 1.
        Assert.Equal(18f, near[GameConstant.Fuel]);
        Assert.Equal(13f, near[3]);
        Assert.Equal(near, far);
        // The order of the keys is compared too, so food has to come before fuel.
        Assert.Equal(new[] { 3, GameConstant.Fuel }, near.Keys);
    }

    [Fact]
    public void AnArmyWithoutEquipmentCarriesNothing()
    {
        var setting = Catalogue();

        // The first call uses the equipment table as Catalogue leaves it, the second an empty one;
        // both must give an empty result, not an exception.
        Assert.Empty(Troop.GetEquipment(setting, new() { [Foot] = 5 }, 1, TimeSpan.FromHours(2)));
        setting.UnitEquipment = [];
        Assert.Empty(Troop.GetEquipment(setting, new() { [Foot] = 5 }, 1, TimeSpan.FromHours(2)));
    }

    /// <summary>
    /// The nine planes do not outweigh the single cannon, because counts play no part. Combined
    /// layers match no single speed and give 0.
    /// </summary>
    [Theory]
    [InlineData(PathLayer.Land, 3f)]
    [InlineData(PathLayer.WaterShore, 2f)]
    [InlineData(PathLayer.WaterDeep, 1f)]
    [InlineData(PathLayer.Air, 0.5f)]
    [InlineData(PathLayer.Land | PathLayer.Air, 0f)]
    public void AnArmyMovesAtItsSlowestUnitsSpeed(PathLayer layer, float speed)
    {
        var setting = Catalogue();

        Assert.Equal(
            speed,
            Troop.GetArmyMinimalSpeed(setting, new() { [Cannon] = 1, [Plane] = 9 }, layer)
        );
    }

    [Fact]
    public void AUnitThatCannotUseALayerStopsTheArmyThere()
    {
        var setting = Catalogue();
        Dictionary<int, int> army = new() { [Foot] = 1, [Boat] = 0 };

        // A unit counts whatever its count: the boat cannot march, the foot cannot swim.
        Assert.Equal(0f, Troop.GetArmyMinimalSpeed(setting, army, PathLayer.Land));
        Assert.Equal(0f, Troop.GetArmyMinimalSpeed(setting, army, PathLayer.WaterDeep));
        Assert.Equal(0f, Troop.GetArmyMinimalSpeed(setting, [], PathLayer.Land));
        // An entry with ID -1 sets no speed, and the result is float.MaxValue, not the 0 of an
        // empty army; the unknown ID 99 throws instead.
        Assert.Equal(
            float.MaxValue,
            Troop.GetArmyMinimalSpeed(setting, new() { [-1] = 3 }, PathLayer.Land)
        );
        Assert.Throws<KeyNotFoundException>(() =>
            Troop.GetArmyMinimalSpeed(setting, new() { [99] = 1 }, PathLayer.Land)
        );
    }
}
