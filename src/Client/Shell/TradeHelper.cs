using Korvane.Game;
using Korvane.Shell;
using Q_RVN;

namespace Korvane.Helpers;

/// <summary>The trader cost of a trade from the current town.</summary>
public static class TradeHelper
{
    private const int TaxProduction = 5;
    private const int Money = 35;

    /// <summary>The map cell at x, y; set by the map view.</summary>
    public static Func<int, int, MapHex>? MapCell { get; set; }

    /// <summary>The sciences the player's state knows; set by the state glue.</summary>
    public static Func<Dictionary<int, ScienceKnown>>? KnownSciences { get; set; }

    /// <summary>Land trades cost 20 traders per unit of the town's base tax money, water trades 100.</summary>
    public static double GetCostForTraders(double amount, bool land)
    {
        if (
            CityManager.Instance?.CurrentTown is not { } town
            || GameManager.Settings is not { } settings
        )
            return 0;
        var towns = ClientHost.Services.Network?.SelfTowns.Count ?? 1;
        var calculator = new Q_RVN.ResourceHelper(
            town,
            settings,
            MapCell ?? ((x, y) => Korvane.Map.MapManager.Instance?.GetMapHex(x, y) ?? new MapHex()),
            EveryScience(
                settings,
                KnownSciences?.Invoke()
                    ?? Network.NetworkManager.State?.Avatar?.ScienceKnownDictionary
                    ?? []
            ),
            towns
        );
        var taxMoney =
            calculator.baseProduction.TryGetValue(TaxProduction, out var byResource)
            && byResource.TryGetValue(Money, out var value)
                ? value
                : 0;
        return (land ? 20 : 100) * taxMoney * amount;
    }

    // The calculator reads some sciences by id, so those the state has not met count as not known.
    private static Dictionary<int, ScienceKnown> EveryScience(
        GameSetting catalogue,
        Dictionary<int, ScienceKnown> known
    )
    {
        var all = new Dictionary<int, ScienceKnown>(known);
        foreach (var id in catalogue.ScienceDictionary.Keys)
            all.TryAdd(id, new ScienceKnown(id));
        all.TryAdd(GameConstant.ScienceMoney, new ScienceKnown(GameConstant.ScienceMoney));
        return all;
    }
}
