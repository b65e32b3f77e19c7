/*
 * Connects the quest side of the world to its runtime at start-up. Orders on quests, cards,
 * advisers and events are bound to their handlers by packet type, and the clock-driven building
 * check is hooked to the due queue and town changes.
 */
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Quests;

/// <summary>The orders on a player's quests, reward cards, advisers and events; what the other orders do is counted by <see cref="QuestHook"/>.</summary>
public static class QuestFeature
{
    public static void Register(WorldRuntime runtime)
    {
        // The QuestDue object needs no field here, since its TownChanged subscription keeps it
        // alive. Registering twice on one runtime would subscribe twice and schedule each check
        // twice.
        new QuestDue(runtime.World, runtime.Due, runtime.TownDue).Register();
        var orders = runtime.Orders;
        orders.On<ViewedQuestPacket, CommandData>(p => p.CommandData, QuestOrders.Viewed);
        orders.On<SkipQuestPacket, CommandData>(p => p.CommandData, QuestOrders.Skip);
        orders.On<GetQuestRewardPacket, CommandData>(p => p.CommandData, QuestOrders.Reward);
        orders.On<UseCardPacket, CommandData>(p => p.CommandData, CardOrders.Use);
        orders.On<StartUseAdviserPacket, AdviserCommand>(
            p => p.AdviserCommand,
            AdviserOrders.Start
        );
        orders.On<PauseUseAdviserPacket, AdviserCommand>(
            p => p.AdviserCommand,
            AdviserOrders.Pause
        );
        orders.On<BuyAdviserPacket, AdviserCommand>(p => p.AdviserCommand, AdviserOrders.Buy);
        orders.On<AddAdsAdviserBonusPacket>(AdviserOrders.VideoBonusTaken);
        orders.On<HoldEventPacket>(EventOrders.Hold);
        orders.On<TakeEventRewardPacket>(EventOrders.TakeReward);
    }
}
