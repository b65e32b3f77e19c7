/*
 * Ties each map packet type to the MapOrders or Travel method that answers it. Each selector takes
 * from the packet the data its handler works on, and Register must run on a runtime before these
 * orders can be answered.
 */
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>The orders on the map: founding and moving towns, taking and developing cells, and the ways between.</summary>
public static class MapFeature
{
    public static void Register(WorldRuntime runtime)
    {
        var orders = runtime.Orders;
        orders.On<AskNewTownPacket, CommandData>(p => p.CommandData, MapOrders.FoundTown);
        orders.On<AskBuildControlPacket, CommandData>(p => p.CommandData, MapOrders.TakeCell);
        orders.On<AskBuildDepositPacket, CommandData>(p => p.CommandData, MapOrders.DevelopDeposit);
        orders.On<AskDropDepositPacket, CommandData>(p => p.CommandData, MapOrders.DropDeposit);
        // Develop needs BuildType as well as the command data, so the whole packet is passed; the
        // selector yields null without CommandData, which Develop dereferences unchecked.
        orders.On<BuildMapPacket, BuildMapPacket>(
            p => p.CommandData is null ? null : p,
            MapOrders.Develop
        );
        orders.On<MigratePacket>(MapOrders.Migrate);
        orders.On<GetTownOwnersForHexPacket, LightCommandData>(
            p => p.LightCommandData,
            MapOrders.OwnersOf
        );
        orders.On<GetPathDistancePacket, CommandData>(p => p.CommandData, Travel.Distance);
        orders.On<GetMoveTimeByPathPacket, PathfindingCommandData>(
            p => p.CommandData,
            Travel.MoveTime
        );
        // Opening the map needs no work, only an Ok.
        orders.On<MapOpenedPacket>((c, _) => Protocol.Outcome.Ok());
    }
}
