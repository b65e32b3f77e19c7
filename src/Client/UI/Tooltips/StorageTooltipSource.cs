using System.Diagnostics.CodeAnalysis;
using System.Globalization;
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

    /// <summary>
    /// Reads a tooltip's data as a resource id and finds what both tooltips need to show it; false while the
    /// rules or the town are not there yet.
    /// </summary>
    public bool TryRead(
        object? data,
        out int id,
        [NotNullWhen(true)] out GameSetting? catalogue,
        [NotNullWhen(true)] out TownAvatarDTO? town
    )
    {
        catalogue = null;
        town = null;
        return int.TryParse(
                data?.ToString(),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out id
            )
            && (catalogue = Catalogue()) is not null
            && (town = CurrentTown()) is not null;
    }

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
