using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Quests;

/// <summary>The orders on a player's quests and reward cards; what the other orders do is counted by <see cref="QuestHook"/>.</summary>
public static class QuestFeature
{
    public static void Register(WorldRuntime runtime)
    {
        var orders = runtime.Orders;
        orders.On<ViewedQuestPacket, CommandData>(p => p.CommandData, QuestOrders.Viewed);
        orders.On<SkipQuestPacket, CommandData>(p => p.CommandData, QuestOrders.Skip);
        orders.On<GetQuestRewardPacket, CommandData>(p => p.CommandData, QuestOrders.Reward);
        orders.On<UseCardPacket, CommandData>(p => p.CommandData, CardOrders.Use);
    }
}
