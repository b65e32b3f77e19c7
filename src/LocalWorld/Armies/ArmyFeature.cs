using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>The orders on armies: hiring units, disbanding them, and the tactics they fight with.</summary>
public static class ArmyFeature
{
    public static void Register(WorldRuntime runtime)
    {
        var orders = runtime.Orders;
        orders.On<BuildUnitPacket, CommandData>(p => p.CommandData, HireOrders.Hire);
        orders.On<RemoveUnitPacket, CommandData>(p => p.CommandData, GarrisonOrders.Disband);
        orders.On<NewTacticPacket, TacticCommandData>(p => p.TacticCommandData, TacticOrders.Add);
        orders.On<SaveTacticPacket, TacticCommandData>(p => p.TacticCommandData, TacticOrders.Save);
        orders.On<DeleteTacticPacket, TacticCommandData>(
            p => p.TacticCommandData,
            TacticOrders.Delete
        );
        orders.On<SetTownTacticPacket, TacticCommandData>(
            p => p.TacticCommandData,
            TacticOrders.SetTown
        );
        orders.On<SetUnitsMoveTacticPacket, TacticCommandData>(
            p => p.TacticCommandData,
            TacticOrders.SetArmy
        );
    }
}
