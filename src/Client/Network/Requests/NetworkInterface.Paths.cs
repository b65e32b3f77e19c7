/*
 * Builds the requests that find a route between two towns and those that measure the length or
 * travel time of a route the caller already has. Length uses a plain CommandData, while the others
 * share PathfindingCommandData, where MoveType tells whether an army, traders or neither is meant.
 * The same packet type therefore serves several methods, and the fields filled in make the
 * difference. The methods return nothing; a result has to come through the answer to the request.
 */
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network;

public static partial class NetworkInterface
{
    /// <summary>Asks the server for a route's length; the answer's data is a single-precision number.</summary>
    public static void CS_GetPathDistance(List<int> path, PathLayer layer) =>
        NetworkManager.Send(
            new GetPathDistancePacket(new CommandData { MovePath = path, Layer = layer })
        );

    /// <summary>Asks for an army's travel time along a route; the answer's data is a time span.</summary>
    public static void CS_GetMoveTimeByPath(
        List<int> path,
        Dictionary<int, int> units,
        PathLayer layer
    ) =>
        NetworkManager.Send(
            new GetMoveTimeByPathPacket(
                new PathfindingCommandData
                {
                    Path = path,
                    Units = units,
                    Layer = layer,
                    MoveType = PathfindingCommandData.Move.Unit,
                }
            )
        );

    /// <summary>
    /// Uses the same packet as the army version, but MoveType is Trader and Units stays unset,
    /// since traders have no unit map.
    /// </summary>
    public static void CS_GetMoveTraderTimeByPath(List<int> path, PathLayer layer) =>
        NetworkManager.Send(
            new GetMoveTimeByPathPacket(
                new PathfindingCommandData
                {
                    Path = path,
                    Layer = layer,
                    MoveType = PathfindingCommandData.Move.Trader,
                }
            )
        );

    /// <summary>
    /// Move.None asks for a route tied to neither an army nor traders, on the layer given. The type
    /// of the third argument picks the overload: a PathLayer leads here, a unit map to the army
    /// version.
    /// </summary>
    public static void CS_FindPath(ushort town1, ushort town2, PathLayer layer) =>
        NetworkManager.Send(
            new FindPathPacket(
                new PathfindingCommandData
                {
                    TownStart = town1,
                    TownEnd = town2,
                    IsTown = true,
                    Layer = layer,
                    MoveType = PathfindingCommandData.Move.None,
                }
            )
        );

    /// <summary>An army's route; the server chooses the layer.</summary>
    public static void CS_FindPath(ushort town1, ushort town2, Dictionary<int, int> units) =>
        NetworkManager.Send(new FindPathPacket(ArmyRoute(town1, town2, units, null)));

    /// <summary>
    /// Fixes the layer for an army's route. The call (5, 9, units, layer) sends that layer, while
    /// (5, 9, units) sends null.
    /// </summary>
    public static void CS_FindPath(
        ushort town1,
        ushort town2,
        Dictionary<int, int> units,
        PathLayer layer
    ) => NetworkManager.Send(new FindPathPacket(ArmyRoute(town1, town2, units, layer)));

    /// <summary>
    /// No layer is taken or set, so Layer keeps the value a new PathfindingCommandData starts with.
    /// </summary>
    public static void CS_FindPathForTraders(ushort town1, ushort town2) =>
        NetworkManager.Send(
            new FindPathPacket(
                new PathfindingCommandData
                {
                    TownStart = town1,
                    TownEnd = town2,
                    IsTown = true,
                    MoveType = PathfindingCommandData.Move.Trader,
                }
            )
        );

    /// <summary>
    /// Both army overloads build their command here, so they differ only in Layer. The parameter is
    /// nullable because null stands for leaving the choice to the server. IsTown is set because
    /// both ends are town ids.
    /// </summary>
    private static PathfindingCommandData ArmyRoute(
        ushort town1,
        ushort town2,
        Dictionary<int, int> units,
        PathLayer? layer
    ) =>
        new()
        {
            TownStart = town1,
            TownEnd = town2,
            IsTown = true,
            Units = units,
            Layer = layer,
            MoveType = PathfindingCommandData.Move.Unit,
        };
}
