using Korvane.Engine.Storage;
using Korvane.Game;
using Korvane.Network;
using Korvane.Network.Modules;
using Korvane.Shell;
using Q_RVN;

namespace Korvane.Town.Tables;

/// <summary>
/// What the town tables read of the game: the current town, the catalogue, the map, the own state's sciences,
/// the other towns, players and states, the server clock and the preferences. The running client reads the state
/// modules; tests put in their own.
/// </summary>
public sealed class TownTableSource
{
    public required Func<TownAvatarDTO?> CurrentTown { get; init; }
    public required Func<GameSetting?> Catalogue { get; init; }
    public required Func<int, int, MapHex?> Cell { get; init; }

    /// <summary>The own state's sciences; every science unknown without a state.</summary>
    public required Func<Dictionary<int, ScienceKnown>?> Sciences { get; init; }
    public required Func<int> OwnTownCount { get; init; }
    public required Func<DateTime> ServerTime { get; init; }
    public required Func<int, TownDTO?> Town { get; init; }
    public required Func<int, User?> OwnerOfTown { get; init; }
    public required Func<int, StateDTO?> State { get; init; }
    public required Func<Preferences?> Preferences { get; init; }

    public static TownTableSource Current { get; set; } = Network();

    /// <summary>The state modules of the running client.</summary>
    public static TownTableSource Network() =>
        new()
        {
            CurrentTown = () => ClientHost.IsStarted ? CityManager.Instance?.CurrentTown : null,
            Catalogue = () => NetworkManager.Game?.Settings,
            Cell = static (x, y) =>
                NetworkManager.Game?.Map is { } map
                && x >= 0
                && y >= 0
                && x < GameModule.MAP_SIZE_X
                && y < GameModule.MAP_SIZE_Y
                    ? map[x, y]
                    : null,
            Sciences = () => NetworkManager.State?.Avatar?.ScienceKnownDictionary,
            OwnTownCount = () => NetworkManager.Towns?.SelfList.Count ?? 0,
            ServerTime = () => ClientHost.IsStarted ? GameManager.ServerTime : DateTime.MinValue,
            Town = id => NetworkManager.Towns?.GetTownByID(id),
            OwnerOfTown = id => NetworkManager.User?.GetUserByTownID(id),
            State = id => NetworkManager.State?.GetStateById(id),
            Preferences = () => ClientHost.IsStarted ? ClientHost.Services.Preferences : null,
        };

    /// <summary>
    /// A fresh production calculator of the town; none without a catalogue. A missing cell reads as open land of
    /// no town, so a town whose cells are not yet known still gets its figures.
    /// </summary>
    public ResourceHelper? Calculator(TownAvatarDTO town)
    {
        if (Catalogue() is not { } catalogue)
            return null;
        var known = Sciences() is { Count: > 0 } sciences ? sciences : NoSciences(catalogue);
        return new ResourceHelper(
            town,
            catalogue,
            (x, y) => Cell(x, y) ?? new MapHex { x = x, y = y },
            known,
            Math.Max(1, OwnTownCount())
        );
    }

    private static Dictionary<int, ScienceKnown> NoSciences(GameSetting catalogue)
    {
        var known = new Dictionary<int, ScienceKnown>();
        foreach (var id in catalogue.ScienceDictionary.Keys)
            known[id] = new ScienceKnown(id);
        return known;
    }
}
