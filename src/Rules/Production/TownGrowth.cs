namespace Q_RVN;

/// <summary>
/// How a town's population and resources move between two updates from the server. The population changes
/// linearly until it meets culture (rising) or 10 (falling); a resource gains the integral of its hourly output,
/// which grows with the population, and the flat output at the bound once the bound is met.
/// </summary>
internal static class TownGrowth
{
    public const double PopulationFloor = 10;
    const double HoursPerDay = 24;
    const double FarLimit = 10_000;

    /// <summary>Population <paramref name="people"/> changing by <paramref name="perDay"/> a day, at <paramref name="t"/>.</summary>
    public static double Population(double people, double perDay, DateTime update, DateTime t)
    {
        var reached = people + perDay * (t - update).TotalDays;
        return perDay >= 0 ? reached : Math.Max(PopulationFloor, reached);
    }

    /// <summary>The forms both town records use: a stock and the population as they were at the last update.</summary>
    public static double Resource(
        Resorce stock,
        Resorce people,
        double culture,
        DateTime update,
        DateTime t
    ) =>
        Resource(
            stock.Value,
            stock.Inc,
            stock.IndependentInc,
            people.Value,
            people.IndependentInc,
            culture,
            update,
            t
        );

    public static double Population(Resorce people, DateTime update, DateTime t) =>
        Population(people.Value, people.IndependentInc, update, t);

    public static DateTime PopulationMeets(double bound, Resorce people, DateTime update) =>
        PopulationMeets(bound, people.Value, people.IndependentInc, update);

    /// <summary>When a linearly changing population meets <paramref name="bound"/>; never more than 10,000 days out.</summary>
    public static DateTime PopulationMeets(
        double bound,
        double people,
        double perDay,
        DateTime update
    ) => update.AddDays(Far((bound - people) / perDay));

    /// <summary>When an amount growing at a flat hourly rate meets <paramref name="bound"/>; never more than 10,000 hours out.</summary>
    public static DateTime AmountMeets(
        double bound,
        double value,
        double perHour,
        DateTime update
    ) => update.AddHours(Far((bound - value) / perHour));

    /// <summary>Resource with value <paramref name="v"/>, per-person rate <paramref name="i"/> and flat rate <paramref name="j"/>, at <paramref name="t"/>, uncapped.</summary>
    public static double Resource(
        double v,
        double i,
        double j,
        double people,
        double perDay,
        double culture,
        DateTime update,
        DateTime t
    )
    {
        var days = (t - update).TotalDays;
        var hours = (t - update).TotalHours;
        var reached = people + perDay * days;
        if ((perDay >= 0 && culture > reached) || (perDay < 0 && reached > PopulationFloor))
            return Integral(v, i, j, people, perDay, hours);

        // A population already past its bound (above culture and not falling, or below 10 and falling) is taken
        // as standing still: it has no moment of meeting the bound ahead of it.
        if (perDay >= 0 && people < culture)
            return UntilBound(v, i, j, people, perDay, culture, update, t);
        if (perDay < 0 && people > PopulationFloor)
            return UntilBound(v, i, j, people, perDay, PopulationFloor, update, t);
        return v + (i * people + j) * hours;
    }

    static double UntilBound(
        double v,
        double i,
        double j,
        double people,
        double perDay,
        double bound,
        DateTime update,
        DateTime t
    )
    {
        var met = PopulationMeets(bound, people, perDay, update);
        var before = (met - update).TotalHours;
        var after = (t - met).TotalHours;
        return Integral(v, i, j, people, perDay, before) + (i * bound + j) * after;
    }

    static double Integral(
        double v,
        double i,
        double j,
        double people,
        double perDay,
        double hours
    ) => v + (i * people + j) * hours + i * (perDay / HoursPerDay) * (hours * hours) * 0.5;

    // A rate of 0 gives an infinite or undefined quotient; keep the moment within a date that exists.
    static double Far(double units) =>
        double.IsNaN(units) ? 0 : Math.Clamp(units, -FarLimit, FarLimit);
}
