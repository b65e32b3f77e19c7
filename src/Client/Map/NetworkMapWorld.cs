/*
 * Answers the map's questions about cells, towns, players and states by reading the network
 * modules on each call, so it holds no copy that could go stale. Route length alone is not at
 * hand: AskPathDistance sends a request and delivers the result later through a callback.
 */
using Korvane.Network;
using Korvane.Network.Modules;
using Q_RVN;

namespace Korvane.Map;

/// <summary>The map's view of the world as the game's state modules hold it.</summary>
public sealed class NetworkMapWorld(Func<bool> showPath) : IMapWorld
{
    public MapHex?[] Cells => NetworkManager.Game.Map2;

    /// <summary>
    /// A size of zero or less in the world settings falls back to the module's constant.
    /// </summary>
    public int Width =>
        GameSetting.world.XSize > 0 ? GameSetting.world.XSize : GameModule.MAP_SIZE_X;

    public int Height =>
        GameSetting.world.YSize > 0 ? GameSetting.world.YSize : GameModule.MAP_SIZE_Y;

    public GameSetting Settings => NetworkManager.Game.Settings;

    public bool HasTownList => NetworkManager.Towns.List.Count > 0;

    public TownDTO? GetTown(int id) => NetworkManager.Towns.GetTownByID(id);

    public IEnumerable<TownDTO> AllTowns => NetworkManager.Towns.List.Values;

    public User? GetUser(int id) => NetworkManager.User.GetUserByID(id);

    public StateDTO? GetState(int id) => NetworkManager.State.GetStateById(id);

    /// <summary>
    /// Zero stands for no player while the avatar is absent; OwnStateId does the same.
    /// </summary>
    public int OwnUserId => NetworkManager.User.Avatar?.UserID ?? 0;

    public int OwnStateId => NetworkManager.State.Avatar?.StateId ?? 0;

    /// <summary>
    /// Looked up again by id, so the caller gets the entry from the town list, or null when no town
    /// is current.
    /// </summary>
    public TownDTO? CurrentTown =>
        NetworkManager.Instance?.Environment.CurrentTown.CurrentTown is { } own
            ? GetTown(own.TownID)
            : null;

    public bool ShowPath => showPath();

    /// <summary>Seconds the server's length of a route is waited for.</summary>
    public const double PathDistanceSeconds = 100;

    /// <summary>
    /// The answer runs only for a successful response whose data reads as a float. On a failed,
    /// empty or unreadable one it is not called, so a caller must not count on hearing back.
    /// </summary>
    public void AskPathDistance(List<int> path, PathLayer layer, Action<float> answer)
    {
        NetworkInterface.CS_GetPathDistance(path, layer);
        NetworkManager.BeginWaitForResponse(
            response =>
            {
                if (
                    response.Status
                    && response.Data is { Length: > 0 } data
                    && Transport.TryDeserialize<float>(data, out var distance)
                )
                    answer(distance);
            },
            PathDistanceSeconds
        );
    }
}
