using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>
/// The orders on armies: hiring units, disbanding them, the tactics they fight with, and sending them out to
/// attack, to help or to scout, with their arrivals on the world's clock.
/// </summary>
public static class ArmyFeature
{
    public static void Register(WorldRuntime runtime)
    {
        new ArmyDue(runtime.World, runtime.Accounts, runtime.Due).Register(runtime.TownDue);
        var orders = runtime.Orders;
        orders.On<AskAttackPacket, CommandData>(p => p.CommandData, MoveOrders.Attack);
        orders.On<AskDefencePacket, CommandData>(p => p.CommandData, MoveOrders.Defend);
        orders.On<AskScoutPacket, CommandData>(p => p.CommandData, MoveOrders.Scout);
        orders.On<SendUnitBackPacket, CommandData>(p => p.CommandData, MoveOrders.SendBack);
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
