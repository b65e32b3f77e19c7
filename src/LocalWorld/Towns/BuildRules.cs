using Q_RVN;

namespace Korvane.LocalWorld.Towns;

/// <summary>What building work costs and how long it takes, from the catalogue.</summary>
public static class BuildRules
{
    public static List<ResorceValue> Cost(GameSetting catalogue, int buildId, int level) =>
        catalogue.BuildCost.TryGetValue(buildId, out var levels)
        && levels.TryGetValue(level, out var cost)
            ? cost
            : [];

    public static bool HasLevel(GameSetting catalogue, int buildId, int level) =>
        catalogue.BuildCost.TryGetValue(buildId, out var levels) && levels.ContainsKey(level);

    public static int MaxLevel(GameSetting catalogue, int buildId)
    {
        var max = 0;
        if (catalogue.BuildCost.TryGetValue(buildId, out var levels))
        {
            foreach (var level in levels.Keys)
                max = Math.Max(max, level);
        }
        return max;
    }

    /// <summary>The time resource of the cost is in minutes; the world's build speed divides it.</summary>
    public static TimeSpan Duration(GameSetting catalogue, int buildId, int level)
    {
        double minutes = 1;
        foreach (var item in Cost(catalogue, buildId, level))
        {
            if (item.ResourceID == GameConstant.Time)
                minutes = Math.Max(1, item.Value);
        }
        var speed = catalogue.WorldSettings.buildSpeed;
        return TimeSpan.FromMinutes(speed > 0 ? minutes / speed : minutes);
    }

    /// <summary>The luck that finishing work at once costs: one for each started hour left.</summary>
    public static int HastePrice(TimeSpan left) => Math.Max(1, (int)Math.Ceiling(left.TotalHours));
}
