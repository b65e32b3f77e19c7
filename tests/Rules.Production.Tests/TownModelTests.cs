/*
 * Tests the town model itself: its owner, consumption switches, building places, deposit, outside
 * suppliers and growth over time. Each test starts from Town, which fills in the parameters,
 * resources and places that the model looks up. Time-based expectations count from U, the moment
 * of the town's last update, so changing the starting amounts in Town changes the worked numbers
 * in the growth test.
 */
using Q_RVN;

namespace Rules.Production.Tests;

public class TownModelTests
{
    static readonly DateTime U = new(2026, 3, 1, 12, 0, 0);

    static TownAvatar Town(ushort id, UserAvatar? owner = null)
    {
        // Passing an owner to the constructor already enters the town in that owner's list, as the
        // first assertion of the move test shows for town b.
        var town = owner is null ? new TownAvatar() : new TownAvatar(owner);
        town.TownID = id;
        town.Update = U;
        // For population the last number is growth per day, whereas for a resource it is a flat
        // amount per hour. Culture, set next, is the ceiling at which population stops rising.
        town.Parameters[GameConstant.Population] = new Resorce(50, 0, 10);
        town.Parameters[GameConstant.Culture] = new Resorce(60);
        town.Parameters[GameConstant.Storage] = new Resorce(10_000);
        for (var k = 0; k <= 20; k++)
            town.Resources[k] = new Resorce(0);
        town.Resources[GameConstant.Science] = new Resorce(0);
        town.Resources[GameConstant.Money] = new Resorce(0);
        // Each place's Id equals its index, so tests can address a place by number.
        town.Places = Enumerable
            .Range(0, TownAvatar.PLACE_LENGTH)
            .Select(i => new PlaceHolder { Id = i })
            .ToArray();
        return town;
    }

    [Fact]
    public void Moving_a_town_keeps_each_owner_list_whole_and_the_town_once_at_the_end()
    {
        var first = new UserAvatar { UserID = 1 };
        var second = new UserAvatar { UserID = 2 };
        var a = Town(1, first);
        var b = Town(2, first);

        // Moving to the present owner adds no second entry; it takes the town out and puts it back
        // at the end, which turns a, b into b, a.
        a.MoveToPlayer(first);
        Assert.Equal([b, a], first.Towns!);

        a.MoveToPlayer(second);
        Assert.Equal([b], first.Towns!);
        Assert.Equal([a], second.Towns!);
        Assert.Same(second, a.OwnerUser);
        Assert.Equal(2, a.User);

        a.OnDestroyTown();
        Assert.Empty(second.Towns!);
        Assert.Null(a.OwnerUser);
        // A town without an owner has no user id to give, so reading User throws; check OwnerUser
        // first.
        Assert.Throws<InvalidOperationException>(() => a.User);
    }

    [Fact]
    public void Consumption_is_limited_by_culture_and_one_switch_goes_off_per_check()
    {
        var town = Town(1);
        town.Culture = 900;
        foreach (var k in new[] { 2, 4, 6, 8 })
            town.EnableResourceConsumption(k);

        // 1 + the root of 900 / 100 = 4 kinds may burn.
        Assert.Equal(4, town.GetMaximumResorcesConsumption());
        // Four kinds are exactly at the limit, so nothing is switched off and the result is false.
        Assert.False(town.CheckOverConsumption());

        // The fifth kind goes over the limit. The check switches off one kind and returns true,
        // and the next call finds four again and returns false.
        town.EnableResourceConsumption(1);
        Assert.True(town.CheckOverConsumption());
        Assert.False(town.IsResourceConsumption(1));
        Assert.Equal([2, 4, 6, 8], town.GetResourcesConsumed());
        Assert.False(town.CheckOverConsumption());
    }

    [Fact]
    public void Emptying_or_switching_off_a_place_drops_its_unit_queue()
    {
        var town = Town(1);
        foreach (var place in new[] { 3, 4, 5 })
            town.UnitQueue.Items[place] = new() { [0] = new UnitQueueItem(false) };

        // Putting up a building keeps the queue of place 3. Setting building 0 empties place 4 and
        // drops its queue, as does switching off place 5.
        town.SetPlaceBuild(3, 40, 2);
        town.SetPlaceBuild(4, 0, 0);
        town.DisableBuildPlace(5);

        Assert.Equal((40, 2), (town.Places![3].build, town.Places[3].buildlevel));
        Assert.Equal([3], town.UnitQueue.Items.Keys);
        town.EnableBuildPlace(5);
        Assert.True(town.Places[5].isActive);
    }

    [Fact]
    public void The_miracle_place_shows_its_building_and_a_rocket_under_way_or_at_home()
    {
        var town = Town(1);
        // The place counts as the miracle place through its PlaceType of 9; once that is set to 1
        // below, MiracleBuilding throws.
        var miracle = town.Places![6];
        miracle.PlaceType = 9;
        miracle.build = 500;
        miracle.buildlevel = 3;

        Assert.True(town.HasMiracleBuilding);
        Assert.Equal((500, 3), (town.MiracleBuilding, town.MiracleBuildingLevel));
        Assert.False(town.HasOrBuildingRocket);

        var done = U.AddHours(5);
        // A queued rocket supplies the end date. Later the queue is empty and a rocket stands in
        // town: the date is null, yet HasOrBuildingRocket stays true.
        town.UnitQueue.Items[6] = new()
        {
            [0] = new UnitQueueItem(false, GameConstant.UNIT_ID_ROCKET, 1, 6, U, done),
        };
        Assert.Equal(done, town.RocketBuildingEndDate);
        Assert.True(town.HasOrBuildingRocket);

        town.UnitQueue.Items.Clear();
        town.UnitsInTown[GameConstant.UNIT_ID_ROCKET] = 1;
        Assert.Null(town.RocketBuildingEndDate);
        Assert.True(town.HasOrBuildingRocket);

        miracle.PlaceType = 1;
        Assert.Throws<InvalidOperationException>(() => town.MiracleBuilding);
    }

    [Fact]
    public void The_deposit_cell_is_found_on_the_map_or_is_the_origin()
    {
        var town = Town(1);
        town.OwnMap.Add(new Coord(3, 4));
        town.OwnMap.Add(new Coord(5, 6));
        var cells = new Dictionary<(int, int), MapHex>
        {
            [(3, 4)] = new()
            {
                x = 3,
                y = 4,
                city_id = 1,
            },
            [(5, 6)] = new()
            {
                x = 5,
                y = 6,
                city_id = 2,
            },
        };
        MapHex Lookup(int x, int y) => cells[(x, y)];

        // No cell is marked isOwned yet, so the out value is merely the origin; callers have to
        // test the result before using it.
        Assert.False(town.IsHaveDeposit(Lookup, out var none));
        Assert.Equal(new Coord(0, 0), none);
        // OwnMap lists two cells, but the map gives (5, 6) to town 2, so the size is 1.
        Assert.Equal(1, town.GetTownSize(Lookup));

        cells[(3, 4)].isOwned = true;
        Assert.True(town.IsHaveDeposit(Lookup, out var found));
        Assert.Equal(new Coord(3, 4), found);
    }

    [Fact]
    public void Tactic_trades_and_incoming_armies_come_from_the_suppliers_when_set()
    {
        var town = Town(1);
        Assert.Same(Tactic.DefaultValue, town.Tactic);

        var chosen = new Tactic { Id = 4 };
        town.tacticId = 4;
        town.TacticLookup = _ => chosen;
        Assert.Same(chosen, town.Tactic);

        // Reading Trades calls IncludeTrades first, so each read may run outside code; one read
        // gives one pull.
        var pulls = 0;
        town.IncludeTrades = _ => pulls++;
        _ = town.Trades;
        Assert.Equal(1, pulls);

        // Without a supplier the result is null and not an empty list.
        Assert.Null(town.IncomingUnitsMove);
        var incoming = new List<Troop> { new() { Id = 9 } };
        town.IncomingTroopsLookup = _ => incoming;
        Assert.Same(incoming, town.IncomingUnitsMove);
    }

    [Fact]
    public void The_model_follows_the_same_growth_rules_and_knows_when_storage_fills()
    {
        var town = Town(1);
        // Resource 3 grows by 1 per person per hour and resource 4 by a flat 50 per hour, so the
        // first depends on population growth and the second is linear in time.
        town.Resources[3] = new Resorce(7, 1, 0);
        town.Resources[4] = new Resorce(100, 0, 50);
        town.Resources[GameConstant.Science] = new Resorce(900, 2, 1);
        var settings = new GameSetting();
        // Caps stored science by age: the 900 held read as 500 for age 2.
        settings.ScienceAgeStorage[2] = new ScienceAgeStorage { scienceAge = 2, storageMax = 500 };

        // Population 50 rising by 10 to culture 60 over one of two days: 1320 + 1440.
        Assert.Equal(7 + 2760, town.ResorceDirtyValue(3, U.AddDays(2)), 6);
        Assert.Equal(100 + 50 * 24, town.ResorceValue(4, U.AddDays(1)), 9);
        // 9,900 to fill at 50 an hour.
        Assert.Equal(U.AddHours(198), town.ResourceRichStorage(4));
        // The rate uses the population at the last update, 50, without the growth since then.
        Assert.Equal(50 * 1 + 0, town.GetResourceProduction(3));
        // 1 + 55 people x 2 half a day on.
        Assert.Equal(111, town.GetScienceProduction(U.AddHours(12)), 9);
        Assert.Equal(500, town.GetScienceValue(2, settings));
        Assert.Equal(-16, town.DominionUsed);
    }
}
