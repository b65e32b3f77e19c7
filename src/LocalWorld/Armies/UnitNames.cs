using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>A unit's name as the world's messages give it.</summary>
public static class UnitNames
{
    public static string Of(GameSetting catalogue, int unit) =>
        catalogue.UnitDictionary.TryGetValue(unit, out var u) && !string.IsNullOrEmpty(u.Name)
            ? u.Name!
            : $"#{unit}";
}
