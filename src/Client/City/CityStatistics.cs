using Q_RVN;

namespace Korvane.City;

/// <summary>The statistics panel's figures for one moment; the moving ones are interpolated from the record's rates.</summary>
public sealed record CityStatistics(
    string CityName,
    double Population,
    double PopulationMax,
    double PopulationInc,
    double Influence,
    double InfluenceBalance,
    double Happiness,
    double Science,
    double ScienceInc,
    ScienceFill ScienceFill,
    double? Money,
    double? MoneyInc,
    int LandTraders,
    int WaterTraders
)
{
    public static CityStatistics For(
        TownAvatarDTO town,
        ScienceAgeStorage age,
        UserMoney? money,
        DateTime time
    )
    {
        var people = town.PopulationValue(time);
        var science = Math.Min(town.ResorceDirtyValue(GameConstant.Science, time), age.storageMax);
        // A quantity the server did not send reads as none, rather than failing the whole card.
        var scienceRes = town.Resources?.GetValueOrDefault(GameConstant.Science) ?? new Resorce();
        return new CityStatistics(
            Figures.Roman(town.Index) + ". " + town.Name,
            people,
            town.Culture,
            town.Population!.IndependentInc,
            town.Dominion,
            town.Dominion - town.DominionUsed,
            town.Resources?.GetValueOrDefault(GameConstant.Happines)?.Value ?? 0,
            science,
            scienceRes.IndependentInc + people * scienceRes.Inc,
            Figures.FillOf(science, age.storageMin, age.storageMax),
            money?.GetMoney(time),
            money?.GetMoneyInc(time),
            (int)Math.Floor(town.Traders),
            (int)Math.Floor(town.WaterTraders)
        );
    }
}
