/*
 * Binds the client's state packets to the handlers that answer them. For most packets a selector
 * first picks the command data out of the packet, and the handler then receives it with the order
 * context.
 */
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.States;

/// <summary>
/// The states: applying, withdrawing the application and leaving; founding and editing one; and its council's
/// orders over applicants, members and positions.
/// </summary>
public static class StateFeature
{
    public static void Register(WorldRuntime runtime)
    {
        var orders = runtime.Orders;
        orders.On<AskJoinPacket, CommandData>(p => p.CommandData, StateOrders.Apply);
        // Withdrawing needs nothing from the packet, since the handler works from the applications
        // kept on the player.
        orders.On<StateJoinCancelPacket>((c, _) => StateOrders.Withdraw(c));
        // The command data is selected but ignored: the player leaves the state they are in now,
        // whatever id was sent.
        orders.On<LeaveStatePacket, CommandData>(
            p => p.CommandData,
            (c, _) => StateOrders.Leave(c)
        );
        StateReports.Register(runtime);
        orders.On<CreateStatePacket, LightCommandData>(p => p.CommandData, GovernmentOrders.Create);
        orders.On<EditStatePacket, LightCommandData>(
            p => p.LightCommandData,
            GovernmentOrders.Edit
        );
        orders.On<UserAcceptPacket, CommandData>(p => p.CommandData, GovernmentOrders.Accept);
        orders.On<UserRejectPacket, CommandData>(p => p.CommandData, GovernmentOrders.Reject);
        orders.On<ExpelUserPacket, CommandData>(p => p.CommandData, GovernmentOrders.Expel);
        orders.On<AssignCouncilPositionPacket, CommandData>(p => p.cd, GovernmentOrders.Assign);
    }
}
