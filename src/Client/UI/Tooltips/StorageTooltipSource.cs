using Korvane.Game;
using Korvane.Helpers;
using Korvane.Map;
using Korvane.Network;
using Korvane.Shell;
using Q_RVN;

namespace Korvane.UI.Tooltips;

/// <summary>What the storage tooltips read of the game: the current town, the rules, the clock and the map.</summary>
public sealed class StorageTooltipSource
{
    public required Func<TownAvatarDTO?> CurrentTown { get; init; }
    public required Func<GameSetting?> Catalogue { get; init; }
    public required Func<DateTime> Time { get; init; }
    public required Func<int, int, MapHex> Cells { get; init; }
    public required Func<Dictionary<int, ScienceKnown>> Known { get; init; }
    public required Func<int> OwnTowns { get; init; }

    /// <summary>The running game's managers.</summary>
    public static StorageTooltipSource Scene { get; } =
        new()
        {
            CurrentTown = () => ClientHost.IsStarted ? CityManager.Instance?.CurrentTown : null,
            Catalogue = () => ClientHost.IsStarted ? GameManager.Settings : null,
            Time = () => GameManager.ServerTime,
            Cells = (x, y) =>
                MapManager.Instance?.mapfunc(x, y)
                ?? TradeHelper.MapCell?.Invoke(x, y)
                ?? new MapHex(),
            Known = () =>
                NetworkManager.Instance is null
                    ? []
                    : NetworkManager.State?.Avatar?.ScienceKnownDictionary ?? [],
            OwnTowns = () =>
                ClientHost.IsStarted ? ClientHost.Services.Network?.SelfTowns.Count ?? 1 : 1,
        };
}
