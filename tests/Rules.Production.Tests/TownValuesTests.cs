/*
 * Checks how a stored town record is read at, and advanced to, another moment. A resource gains
 * the integral of its hourly output over a population that moves at a daily rate until it meets
 * culture or 10. UpdateTownAvatar writes the advanced values back and moves Update, while the
 * other methods answer for a given time. Expected figures are worked by hand from the record that
 * Town builds, with Update at U.
 */
using System.Collections.Concurrent;
using Q_RVN;

namespace Rules.Production.Tests;

[Collection(LoggerCollection.Name)]
public class TownValuesTests
{
    static readonly DateTime U = new(2026, 3, 1, 12, 0, 0);

    // One resource under test (food, 3) with the given rates; every other one idle.
    static TownAvatarDTO Town(
        double people,
        double perDay,
        double culture,
        double inc = 1,
        double flat = 0
    )
    {
        var resources = new Dictionary<int, Resorce>();
        for (var k = 0; k <= 20; k++)
            resources[k] = new Resorce(0);
        // Food makes inc per person and flat in total each hour, whereas the population's rate is
        // per day; hence the divisions by 24 in the expected figures.
        resources[3] = new Resorce(0, inc, flat);
        resources[GameConstant.Science] = new Resorce(0);
        resources[GameConstant.Money] = new Resorce(0);
        return new TownAvatarDTO
        {
            TownID = 12,
            Update = U,
            Culture = culture,
            Storage = 1_000_000,
            Population = new Resorce(people, 0, perDay),
            Resources = resources,
        };
    }

    /// <summary>
    /// The second row passes culture 60 and reads 70, while the resource integral in the next test
    /// holds the population at culture. The bound applies to output, not to the population read
    /// here.
    /// </summary>
    [Theory]
    [InlineData(100, -30, 1000, 4, 10)] // stops at 10, not -20
    [InlineData(50, 10, 60, 2, 70)] // a rising population is not held at culture
    [InlineData(50, 10, 60, -1, 40)] // runs backwards before the update
    public void Population_moves_linearly_and_a_falling_one_stops_at_ten(
        double people,
        double perDay,
        double culture,
        double days,
        double expected
    ) => Assert.Equal(expected, Town(people, perDay, culture).PopulationValue(U.AddDays(days)), 9);

    /// <summary>
    /// The span is split where the population meets its bound: a curved part up to then, a constant
    /// part after. A population already at or beyond the bound stays constant at its own value, so
    /// 5 people count as 5, not 10.
    /// </summary>
    [Theory]
    // Still below culture after a day: (50 x 1 + 2) x 24 + 1 x (10 / 24) x 24² / 2 = 1248 + 120.
    [InlineData(50, 10, 1000, 2, 1, 1368)]
    // Culture 60 is met after a day: 50 x 24 + (10 / 24) x 24² / 2 = 1320, then 60 x 24 = 1440.
    [InlineData(50, 10, 60, 0, 2, 2760)]
    // 20 falling by 10 meets 10 after a day: 20 x 24 - (10 / 24) x 24² / 2 = 360, then 10 x 24 = 240.
    [InlineData(20, -10, 1000, 0, 2, 600)]
    // Standing at culture: the flat formula, 60 x 24.
    [InlineData(60, 10, 60, 0, 1, 1440)]
    // Standing at 10 and falling: 10 x 24.
    [InlineData(10, -5, 1000, 0, 1, 240)]
    // Above culture and not falling counts as standing: 80 x 24, at any rate of 0 or more.
    [InlineData(80, 10, 60, 0, 1, 1920)]
    [InlineData(80, 0, 60, 0, 1, 1920)]
    // Below 10 and falling likewise: (5 + 1) x 24.
    [InlineData(5, -2, 1000, 1, 1, 144)]
    public void A_resource_gains_the_integral_of_its_output_until_the_population_meets_a_bound(
        double people,
        double perDay,
        double culture,
        double flat,
        double days,
        double gained
    )
    {
        var town = Town(people, perDay, culture, inc: 1, flat: flat);
        town.Resources![3].Value = 7;

        Assert.Equal(7 + gained, town.ResorceDirtyValue(3, U.AddDays(days)), 6);
    }

    [Fact]
    public void At_the_update_every_value_is_the_stored_one_and_only_the_capped_value_stops_at_the_storage()
    {
        var town = Town(50, 10, 60);
        town.Storage = 100;
        town.Resources![3].Value = 150;
        town.Resources[4].Value = 30;

        // No time has passed, so the 150 held over a storage of 100 shows the difference:
        // ResorceDirtyValue leaves it, ResorceValue cuts it to 100.
        Assert.Equal(150, town.ResorceDirtyValue(3, U));
        Assert.Equal(100, town.ResorceValue(3, U));
        Assert.Equal(30, town.ResorceValue(4, U));
        Assert.Equal(50, town.PopulationValue(U));
    }

    [Fact]
    public void Moments_of_meeting_a_bound_and_a_population_that_does_not_move()
    {
        Assert.Equal(U.AddDays(1), Town(50, 10, 60).PopulationRichCulture());
        Assert.Equal(U.AddDays(3), Town(100, -30, 1000).PopulationRichBase());
        // A rate of 0 never meets a bound it is not at: the 10,000-day limit, not an invalid date.
        Assert.Equal(U.AddDays(10_000), Town(50, 0, 60).PopulationRichCulture());
        // The sign follows the gap: culture 60 lies above the 50 people and gives the limit in the
        // future, 10 lies below them and gives it in the past. With no gap, as in the next line,
        // the moment is the update itself.
        Assert.Equal(U.AddDays(-10_000), Town(50, 0, 60).PopulationRichBase());
        Assert.Equal(U, Town(60, 0, 60).PopulationRichCulture());
    }

    [Fact]
    public void Updating_advances_the_values_caps_goods_but_not_science_or_money_and_is_idempotent()
    {
        var town = Town(50, 10, 1000, inc: 1, flat: 0);
        town.TownID = 9101;
        town.Storage = 1000;
        town.Resources![GameConstant.Science] = new Resorce(0, 1, 0);
        town.Resources[GameConstant.Money] = new Resorce(0, 0, 100);
        var log = new ConcurrentQueue<string>();
        Logger.Handler = m => log.Enqueue(m.ToString()!);
        try
        {
            var t = U.AddDays(1);
            town.UpdateTownAvatar(t);

            // Food: (50 x 24 + 120) = 1320, capped at 1000; science is not.
            Assert.Equal(1000, town.Resources[3].Value);
            Assert.Equal(1320, town.Resources[GameConstant.Science].Value, 9);
            Assert.Equal(2400, town.Resources[GameConstant.Money].Value, 9);
            Assert.Equal(60, town.Population!.Value, 9);
            Assert.Equal(t, town.Update);

            // Food is put below the cap first: left at 1,000, a wrongly repeated gain would be cut
            // back to 1,000 and go unnoticed.
            town.Resources[3].Value = 500;
            town.UpdateTownAvatar(t);
            Assert.Equal(500, town.Resources[3].Value, 9);
            Assert.Equal(1320, town.Resources[GameConstant.Science].Value, 9);
            Assert.Equal(60, town.Population.Value, 9);

            // Going back in time does not throw; it is reported in two log messages, one naming
            // the town.
            town.UpdateTownAvatar(U);
            Assert.Contains(
                log,
                m => m.StartsWith("Town 9101 Update/Time ", StringComparison.Ordinal)
            );
            Assert.Contains(
                log,
                m => m.StartsWith("Update Time is more then time ", StringComparison.Ordinal)
            );
        }
        finally
        {
            // The handler is static: left in place, it would go on filling this test's queue from
            // later tests.
            Logger.Handler = null;
        }
    }

    [Fact]
    public void A_missing_resource_stops_the_update_before_the_population_and_the_time_move()
    {
        var town = Town(50, 10, 1000, inc: 1);
        town.Resources!.Remove(5);

        Assert.Throws<KeyNotFoundException>(() => town.UpdateTownAvatar(U.AddDays(1)));

        // Resources advance before the population, whose old value their gain needs. Food, 3, is
        // already written when the missing 5 throws, so the record is left part advanced with its
        // old Update.
        Assert.Equal(1320, town.Resources[3].Value, 9);
        Assert.Equal(50, town.Population!.Value);
        Assert.Equal(U, town.Update);
    }

    [Fact]
    public void Slots_dominion_in_use_and_the_deposit_cell()
    {
        var town = Town(50, 0, 60);
        town.Places = Enumerable
            .Range(0, 21)
            .Select(i => new PlaceHolder { isAvalaible = i < 9 })
            .ToArray();
        town.OwnMap = Enumerable.Range(0, 7).Select(i => new Coord(i, 0)).ToList();
        var cells = town.OwnMap.ToDictionary(
            c => (int)c.x,
            c => new MapHex { x = c.x, city_id = 12 }
        );

        // 16 equals the 9 available places plus the 7 cells. Dominion in use is 0 because 9 places
        // and 7 cells are within the free allowance; the 12 unavailable places do not count.
        Assert.Equal(16, town.GetSlotAvalaible());
        Assert.Equal(0, town.GetDominionUsed());
        Assert.False(town.IsHaveDeposit((x, _) => cells[x]));

        // One cell has to be both owned and assigned to town 12: cell 4 is owned but belongs to
        // 13, and the others have the right city_id without isOwned.
        cells[4].isOwned = true;
        cells[4].city_id = 13;
        Assert.False(town.IsHaveDeposit((x, _) => cells[x]));
        cells[5].isOwned = true;
        Assert.True(town.IsHaveDeposit((x, _) => cells[x]));
    }
}
