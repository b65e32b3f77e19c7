using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.States;

/// <summary>A player's way into and out of the public states: applying, withdrawing the application, leaving.</summary>
public static class StateFeature
{
    public static void Register(WorldRuntime runtime)
    {
        var orders = runtime.Orders;
        orders.On<AskJoinPacket, CommandData>(p => p.CommandData, StateOrders.Apply);
        orders.On<StateJoinCancelPacket>((c, _) => StateOrders.Withdraw(c));
        orders.On<LeaveStatePacket, CommandData>(
            p => p.CommandData,
            (c, _) => StateOrders.Leave(c)
        );
        StateReports.Register(runtime);
    }
}
