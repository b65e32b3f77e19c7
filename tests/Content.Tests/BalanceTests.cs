/*
 * Runs the production calculator over a new town and holds the game's rules to minimum standards
 * of pace and growth. Each test makes its own NewTownFixture, takes a result from Calculate and
 * reads hourly rates from it through PerHour; SecondsToAfford turns those rates into waiting
 * times. The figures are also written to the test output, so the effect of a changed rule can be
 * read there even when the checks pass.
 */
using System.Globalization;
using Q_RVN;

namespace Content.Tests;

/// <summary>The economy as the production calculator sees a freshly founded town.</summary>
public sealed class BalanceTests(ITestOutputHelper output)
{
    static readonly int[] Staples =
    [
        (int)ResorcesKind.Lumber,
        (int)ResorcesKind.Stone,
        (int)ResorcesKind.Food,
    ];

    [Fact]
    public void A_new_town_can_afford_a_first_building_within_its_first_minute()
    {
        var town = new NewTownFixture();
        var calc = town.Calculate();
        var people = town.Rules.Population;
        // Starts at infinity so that a town with nothing to build fails the range check instead of
        // passing with zero.
        var fastest = double.PositiveInfinity;
        foreach (var allowed in town.Catalogue.GetPosibleForBuild(town.Sciences))
        {
            var seconds = SecondsToAfford(town, calc, people, allowed.BuildID);
            output.WriteLine(
                $"{town.Catalogue.BuildDictionary[allowed.BuildID].Name}: {Text(seconds)} s"
            );
            fastest = Math.Min(fastest, seconds);
        }
        // One quick building is enough; those the town cannot earn count as infinity and do not
        // affect the minimum.
        Assert.InRange(fastest, 0, 60);
    }

    [Fact]
    public void A_new_town_grows_and_every_staple_rises()
    {
        var town = new NewTownFixture();
        var calc = town.Calculate();
        var people = town.Rules.Population;
        var population = calc.result[GameConstant.Population];
        var culture = calc.result[GameConstant.Culture].Value;
        output.WriteLine(
            $"population {people}, culture {Text(culture)}, growth {Text(population.IndependentInc)} a day"
        );
        output.WriteLine(
            $"happiness {Text(calc.result[GameConstant.Happines].Value)}, factor {Text(calc.UnHappyBonus)}"
        );
        // Population growth is taken from IndependentInc alone and read as a daily figure, unlike
        // the hourly rates of goods below.
        Assert.True(population.IndependentInc > 0);
        Assert.True(culture > people, "the town must have room to grow");
        foreach (var good in Staples)
        {
            var perHour = PerHour(calc, people, good);
            output.WriteLine($"{town.Catalogue.ResDictionary[good].Name}: {Text(perHour)} an hour");
            Assert.True(perHour > 0);
        }
        var money = PerHour(calc, people, GameConstant.Money);
        var science = PerHour(calc, people, GameConstant.Science);
        output.WriteLine($"money {Text(money)} an hour, science {Text(science)} an hour");
        Assert.True(money > 0);
        Assert.True(science > 0);
    }

    [Fact]
    public void Its_first_buildings_pay_off_in_growth_and_output()
    {
        var town = new NewTownFixture();
        var before = town.Calculate();
        // Single throws if a name is missing from the catalogue or used twice, so renaming one of
        // these buildings breaks the test here.
        foreach (var first in new[] { "hut", "woodcutter", "farm", "quarry" })
            town.Build(town.Catalogue.BuildDictionary.Values.Single(b => b.Name == first).BuildID);
        // Calculated again after building, so the two results can be compared. Both are read with
        // one head count below, which leaves the buildings as the cause of a higher rate.
        var after = town.Calculate();
        var people = town.Rules.Population;

        var growth = (
            Before: before.result[GameConstant.Population].IndependentInc,
            After: after.result[GameConstant.Population].IndependentInc
        );
        output.WriteLine($"growth {Text(growth.Before)} -> {Text(growth.After)} a day");
        Assert.True(growth.After > growth.Before);
        foreach (var good in Staples)
        {
            var rate = (Before: PerHour(before, people, good), After: PerHour(after, people, good));
            output.WriteLine(
                $"{town.Catalogue.ResDictionary[good].Name}: {Text(rate.Before)} -> {Text(rate.After)} an hour"
            );
            Assert.True(rate.After > rate.Before);
        }
    }

    /// <summary>
    /// Adds the part that scales with people to the part that does not: an Inc of 0.5 with 100
    /// people and an IndependentInc of 20 makes 70.
    /// </summary>
    static double PerHour(ResourceHelper calc, int people, int resource) =>
        calc.result[resource].Inc * people + calc.result[resource].IndependentInc;

    /// <summary>
    /// Goods pile up side by side, so the wait is that of the slowest one, not the sum. Missing 50
    /// at 100 an hour takes 1800 seconds and missing 20 at 120 an hour takes 600, which gives 1800.
    /// A stock that covers the costs gives zero.
    /// </summary>
    static double SecondsToAfford(
        NewTownFixture town,
        ResourceHelper calc,
        int people,
        int building
    )
    {
        var worst = 0.0;
        foreach (var cost in town.Catalogue.BuildCost[building][1])
        {
            // Time is listed among the costs but is not gathered from stock, so it has no part in
            // this wait.
            if (cost.ResourceID == GameConstant.Time)
                continue;
            // A good absent from the starting stock counts as zero.
            var missing = cost.Value - town.Rules.Stock.GetValueOrDefault(cost.ResourceID);
            if (missing <= 0)
                continue;
            var perHour = PerHour(calc, people, cost.ResourceID);
            // A rate of zero or below can never fill the gap, so it gives infinity instead of a
            // division by zero or a negative time.
            worst = Math.Max(
                worst,
                perHour > 0 ? missing / perHour * 3600 : double.PositiveInfinity
            );
        }
        return worst;
    }

    static string Text(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
