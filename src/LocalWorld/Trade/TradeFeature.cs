/*
 * Connects the trade code to the running world, once per runtime. Register sets up the due-time
 * handling that brings deliveries in, then binds each packet type to the method that carries out
 * its order. Most bindings name the part of the packet that the method takes.
 */
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Trade;

/// <summary>The market's orders: its lists, a town's own proposals, and the trades taken from them.</summary>
public static class TradeFeature
{
    public static void Register(WorldRuntime runtime)
    {
        // The instance is not stored here; its subscription to TownDue keeps it alive and
        // reschedules a town whenever that town is refreshed.
        new TradeDue(runtime.World, runtime.Due).Register(runtime.TownDue);
        var orders = runtime.Orders;
        orders.On<AcceptBarterPacket>(TradeOrders.AcceptBarter);
        orders.On<AcceptStreamProposalPacket>(CaravanOrders.AcceptStream);
        orders.On<StartTradePacket, CommandData>(p => p.CommandData, CaravanOrders.DirectTrade);
        orders.On<StartStreamPacket, CommandData>(p => p.CommandData, CaravanOrders.StartStream);
        orders.On<CancelStreamPacket, LightCommandData>(p => p.CommandData, CaravanOrders.Cancel);
        orders.On<HasteTradePacket, LightCommandData>(p => p.CommandData, TradeOrders.Haste);
        // The lambda hands CommandData on as it is, because Refresh accepts null and still
        // answers.
        orders.On<RefreshAllProposalPacket>((c, p) => MarketOrders.Refresh(c, p.CommandData));
        orders.On<RefreshBarterAndStreamPacket, CommandData>(
            p => p.CommandData,
            MarketOrders.RefreshOwn
        );
        orders.On<NewBarterPacket, BarterProposal>(p => p.BarterProposal, MarketOrders.PostBarter);
        orders.On<NewStreamProposalPacket, StreamProposal>(
            p => p.StreamProposal,
            MarketOrders.PostStream
        );
        orders.On<AddBarterPacket, LightCommandData>(p => p.CommandData, MarketOrders.ChangeLots);
        orders.On<DeleteBarterPacket, LightCommandData>(
            p => p.CommandData,
            MarketOrders.WithdrawBarter
        );
        orders.On<DeleteStreamPacket, LightCommandData>(
            p => p.CommandData,
            MarketOrders.WithdrawStream
        );
    }
}
