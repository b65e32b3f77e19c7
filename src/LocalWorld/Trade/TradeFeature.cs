using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Trade;

/// <summary>The market: nobody offers anything yet, so every list the client asks for is empty.</summary>
public static class TradeFeature
{
    public static void Register(WorldRuntime runtime)
    {
        runtime.Orders.On<RefreshAllProposalPacket>((c, _) => EmptyLists());
        runtime.Orders.On<RefreshBarterAndStreamPacket>((c, _) => EmptyLists());
    }

    private static Outcome EmptyLists() =>
        Outcome
            .Ok()
            .Push(new AllBarterTradeUpdatePacket(new List<BarterProposalDTO>()))
            .Push(new AllStreamProposalUpdatePacket(new List<StreamProposalDTO>()));
}
