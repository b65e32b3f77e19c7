using Q_RVN;

namespace Korvane.City;

/// <summary>One resource of the storage list at a moment: its amount (capped by storage) and its hourly income.</summary>
public readonly record struct StorageRow(int ResourceId, double Value, double Income)
{
    /// <summary>The figures of one resource of the town at that moment, from the town's record of it.</summary>
    public static StorageRow At(TownAvatarDTO town, int resourceId, Resorce res, DateTime time) =>
        new(
            resourceId,
            town.ResorceValue(resourceId, time),
            town.PopulationValue(time) * res.Inc + res.IndependentInc
        );
}
