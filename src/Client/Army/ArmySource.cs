using Korvane.Game;
using Korvane.Network;
using Korvane.Shell;
using Q_RVN;

namespace Korvane.Army;

/// <summary>
/// What the army screens read of the game: the catalogue, the current town, the own and the state's tactics, and
/// the towns, players and states a report names. The running client reads the state modules; tests put in their
/// own.
/// </summary>
public sealed class ArmySource
{
    public required Func<GameSetting?> Catalogue { get; init; }
    public required Func<TownAvatarDTO?> CurrentTown { get; init; }

    /// <summary>The player's own tactics; the basic one has id 0.</summary>
    public required Func<IReadOnlyList<Tactic>?> OwnTactics { get; init; }

    /// <summary>The own state's tactics by id; none without a state record.</summary>
    public required Func<IReadOnlyDictionary<int, Tactic>?> StateTactics { get; init; }

    /// <summary>Every town the client knows, in the order it holds them.</summary>
    public required Func<IEnumerable<TownDTO>> Towns { get; init; }
    public required Func<int, User?> User { get; init; }

    /// <summary>The first known player of exactly that name.</summary>
    public required Func<string, User?> UserByName { get; init; }
    public required Func<int, StateDTO?> State { get; init; }

    /// <summary>The sciences the player's state knows, which decide the units a building offers.</summary>
    public Func<Dictionary<int, ScienceKnown>?> Sciences { get; init; } =
        () => NetworkManager.State?.Avatar?.ScienceKnownDictionary;

    public static ArmySource Current { get; set; } = Network();

    /// <summary>The state modules of the running client.</summary>
    public static ArmySource Network() =>
        new()
        {
            Catalogue = () => NetworkManager.Game?.Settings,
            CurrentTown = () => ClientHost.IsStarted ? CityManager.Instance?.CurrentTown : null,
            OwnTactics = () => NetworkManager.User?.Avatar?.Tactics,
            StateTactics = () => NetworkManager.State?.Avatar?.Tactics,
            Towns = () => NetworkManager.Towns?.List.Values ?? Enumerable.Empty<TownDTO>(),
            User = id => NetworkManager.User?.GetUserByID(id),
            UserByName = name => NetworkManager.User?.GetUserByName(name),
            State = id => NetworkManager.State?.GetStateById(id),
        };
}
