/*
 * Builds one fixed town as plain data, reading neither a clock nor a random source, so the same
 * rules give the same town on each call. Create walks the places in order, puts in each open one
 * the first unused building the rules allow, then adds constant stocks and population.
 */
using Korvane.City;
using Q_RVN;

namespace Korvane.Bench;

/// <summary>A settled town of twenty-one places, which the map-frame figure shows in its panels.</summary>
internal static class SettledTown
{
    /// <summary>
    /// A fixed moment, so the town's Update does not differ between runs.
    /// </summary>
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    // The kind of each of the town's places, as a settled town has them.
    private static readonly int[] PlaceKinds =
    [
        4,
        1,
        1,
        1,
        2,
        3,
        5,
        8,
        9,
        1,
        1,
        1,
        1,
        2,
        3,
        6,
        1,
        1,
        1,
        1,
        1,
    ];

    public static TownAvatarDTO Create(GameSetting rules)
    {
        var places = new PlaceHolder[CityPlan.PlaceCount];
        var used = new HashSet<int>();
        for (var i = 0; i < places.Length; i++)
        {
            var place = new PlaceHolder
            {
                Id = i,
                isAvalaible = i < 17,
                isActive = true,
                PlaceType = PlaceKinds[i % PlaceKinds.Length],
            };
            places[i] = place;
            // The place is already in the array, so closed places (17 and up) still appear in the
            // town, only without a building.
            if (!place.isAvalaible)
                continue;
            // Ordering by id keeps the choice independent of the dictionary's order. A place that
            // no unused building fits stays empty.
            foreach (var b in rules.BuildDictionary.Values.OrderBy(b => b.BuildID))
            {
                if (used.Contains(b.BuildID) || !rules.CanPossibleForBuild(b.BuildID, place))
                    continue;
                used.Add(b.BuildID);
                place.build = b.BuildID;
                // Levels cycle from 1 to 7: place 6 gets 7, place 7 gets 1 again, place 16 gets 3.
                place.buildlevel = 1 + i % 7;
                break;
            }
        }
        var resources = new Dictionary<int, Resorce>();
        for (var k = 0; k < GameConstant.ResorceAmount; k++)
            resources[k] = new Resorce(1000, 0, 10);
        // Set after the loop, so its common values cannot replace these two.
        resources[GameConstant.Science] = new Resorce(935, 0.02, 20);
        resources[GameConstant.Happines] = new Resorce(3.25);
        return new TownAvatarDTO
        {
            TownID = 7,
            Index = 1,
            Name = "Ashford",
            User = 1,
            x = 40,
            y = 21,
            Update = Now,
            Storage = 6000,
            Population = new Resorce(1862, 0, 41),
            Resources = resources,
            Places = places,
            Queue = new BuildingQueue(),
            UnitQueue = new UnitQueue(),
            ActiveАdvisers = [],
        };
    }
}
