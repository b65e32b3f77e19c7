using Korvane.Game;

namespace Korvane.Helpers;

/// <summary>The current town's stock, tested before hiring, building and trading.</summary>
public static class ResourceHelper
{
    /// <summary>Whether the current town holds at least <paramref name="minimum"/> of the resource now.</summary>
    public static bool CheckAmount(int resource, double minimum) => Amount(resource) >= minimum;

    /// <summary>How much of the resource the current town lacks for <paramref name="minimum"/>.</summary>
    public static double GetAmount(int resource, double minimum) => minimum - Amount(resource);

    private static double Amount(int resource) =>
        CityManager.Instance?.CurrentTown?.ResorceValue(resource, GameManager.ServerTime) ?? 0;
}
