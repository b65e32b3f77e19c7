using Korvane.Game;
using Q_RVN;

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

    public static bool ContainsClimateRelief(Climate climate, Relief relief) =>
        ContainsClimateRelief(climate.ClimateID, relief.ReliefID);

    public static bool IsBuildActive(Build build) => build.Active;

    public static bool IsUnitActive(Unit unit) => unit.Active;

    public static bool IsDeposit(Deposit deposit) => deposit.DepositID > 0;

    /// <summary>Negative ids in the deposit table stand for base-production entries.</summary>
    public static bool IsBaseProductionDeposit(Deposit deposit) => deposit.DepositID < 0;

    public static bool IsResource(Res res) => res.common;

    public static bool IsTownParameter(Res res) => !res.common;

    /// <summary>Whether the resource with this id is a town parameter; the id must be in the catalogue.</summary>
    public static bool IsTownParameter(int resourceId) =>
        IsTownParameter(
            (
                GameManager.Settings ?? throw new InvalidOperationException("No rules catalogue.")
            ).ResDictionary[resourceId]
        );
}
