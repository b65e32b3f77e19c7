namespace Korvane.Helpers;

/// <summary>Predicates over rules records, with the fixed table of the reliefs each climate allows.</summary>
public static class DataModelHelper
{
    private static readonly Dictionary<int, List<int>> climateReliefDictionary = new()
    {
        [0] = [0, 1, 2, 3, 9],
        [1] = [0, 2, 3, 4, 5, 9, 10],
        [2] = [0, 2, 3, 5, 9, 10],
        [3] = [7, 8],
        [4] = [0, 2, 3, 5, 9, 10],
        [5] = [0, 2, 3, 6],
    };

    public static IReadOnlyDictionary<int, List<int>> GetClimateReliefRelationship() =>
        climateReliefDictionary;

    public static bool ContainsClimateRelief(int climate, int relief) =>
        climateReliefDictionary.TryGetValue(climate, out var reliefs) && reliefs.Contains(relief);
}
