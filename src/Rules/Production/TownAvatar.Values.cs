/*
 * Brings the town's stored values forward in time and answers what they are, or when they reach a
 * bound. The stored values hold for the moment in Update; the query methods work from them through
 * TownGrowth and change nothing. UpdateTownAvatar alone writes the results back and moves Update
 * on.
 */
namespace Q_RVN;

/// <summary>The town's values over time, by the same rules as the client's copy of the town.</summary>
public partial class TownAvatar
{
    public void UpdateTownAvatar(DateTime time)
    {
        Logger.Log("Town {0} Update/Time {1} : {2}!!!", TownID, Update, time);
        // A time before Update is only logged; the calculation still runs, with negative elapsed
        // time.
        if (Update > time)
            Logger.Log("Update Time is more then time {0} : {1}!!!", Update, time);
        for (var k = 0; k < GameConstant.ResorceAmount; k++)
        {
            var value = ResorceValue(k, time);
            resources[k].Value = value;
            if (value < -1)
                Logger.Log("Town {0} resource {1} fell to {2}", TownID, k, value);
        }
        // Science and money go through the uncapped form, so the storage does not limit them.
        var science = ResorceDirtyValue(GameConstant.Science, time);
        var money = ResorceDirtyValue(GameConstant.Money, time);
        resources[GameConstant.Science].Value = science;
        resources[GameConstant.Money].Value = money;
        // Population and then Update come last, because the values above are integrated from the
        // old population over the time since the old Update.
        Population.Value = PopulationValue(time);
        Update = time;
    }

    public double ResorceValue(int kind, DateTime dt) =>
        Math.Min(Storage, ResorceDirtyValue(kind, dt));

    /// <summary>
    /// With 100 in stock, 0.5 per person, a flat 10 and a steady population of 20, two hours give
    /// 100 + (10 + 10) * 2 = 140.
    /// </summary>
    public double ResorceDirtyValue(int kind, DateTime dt) =>
        TownGrowth.Resource(resources[kind], Population, Culture, Update, dt);

    public double PopulationValue(DateTime dt) => TownGrowth.Population(Population, Update, dt);

    public DateTime PopulationRichCulture() =>
        TownGrowth.PopulationMeets(Culture, Population, Update);

    /// <summary>
    /// Falling from 30 by 5 a day, it meets 10 after (10 - 30) / -5 = 4 days.
    /// </summary>
    public DateTime PopulationRichBase() =>
        TownGrowth.PopulationMeets(TownGrowth.PopulationFloor, Population, Update);

    /// <summary>Hourly production of <paramref name="kind"/> at the present population.</summary>
    public double GetResourceProduction(int kind) =>
        resources[kind].Inc * Population.Value + resources[kind].IndependentInc;

    /// <summary>When <paramref name="kind"/> fills the storage at its present production.</summary>
    public DateTime ResourceRichStorage(int kind) =>
        TownGrowth.AmountMeets(Storage, resources[kind].Value, GetResourceProduction(kind), Update);

    /// <summary>
    /// Uses the population at dt, where GetResourceProduction uses the stored one.
    /// </summary>
    public double GetScienceProduction(DateTime dt) =>
        resources[GameConstant.Science].IndependentInc
        + PopulationValue(dt) * resources[GameConstant.Science].Inc;

    /// <summary>
    /// Science is limited by its age's own maximum instead of the town's storage.
    /// </summary>
    public double GetScienceValue(int scienceAge, GameSetting settings) =>
        Math.Min(
            resources[GameConstant.Science].Value,
            settings.ScienceAgeStorage[scienceAge].storageMax
        );

    public double ScienceValue(DateTime dt, int scienceAge, GameSetting settings) =>
        Math.Min(
            ResorceDirtyValue(GameConstant.Science, dt),
            settings.ScienceAgeStorage[scienceAge].storageMax
        );
}
