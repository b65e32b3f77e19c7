using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Quests;

/// <summary>
/// Runs every order with the player's quests watching: what the order did counts towards the quests, and a
/// change of the quests goes to the player before the order's other pushes.
/// </summary>
public static class QuestHook
{
    public static Outcome Handle(OrderTable orders, OrderContext c, PacketBase packet)
    {
        var machine = c.Player.QuestMachine ??= new QuestMachine { UserId = c.Player.UserID };
        var before = QuestChanges.Take(machine);
        var outcome = orders.Handle(c, packet);
        var progress = new QuestProgress(c.World.Catalogue, machine);
        progress.Begin();
        if (outcome.Status)
            Count(progress, packet);
        // Also after a refusal or a reward: a check that a quest just started with may already hold.
        progress.Check(c.World.TownsOf(c.Player.UserID));
        progress.Link();
        if (before.Since(c.World.Catalogue, machine) is { } changed)
        {
            // A reward's quest change leads, so that the goods and luck it brings arrive on a screen that knows
            // why; any other order's own records come first, as its screen waits for them after the answer.
            if (packet is GetQuestRewardPacket)
                outcome.ToSender.Insert(0, changed);
            else
                outcome.ToSender.Add(changed);
        }
        return outcome;
    }

    /// <summary>The player's deeds that quests wait for, by the order that did them.</summary>
    private static void Count(QuestProgress q, PacketBase packet)
    {
        switch (packet)
        {
            case AskNewBuildingPacket { CommandData: { } d }:
                q.Count(ConditionType.BUILD_BEGIN_CREATE, buildId: d.BuildID);
                q.Count(ConditionType.ANY_BUILD_BEGIN_CREATE);
                break;
            case AskUpgradeBuildingPacket { CommandData: { } d }:
                q.Count(ConditionType.BUILD_BEGIN_CREATE, buildId: d.BuildID);
                q.Count(ConditionType.ANY_BUILD_BEGIN_CREATE);
                break;
            case BuildUnitPacket { CommandData: { } d }:
                q.Count(ConditionType.UNIT_HIRED, d.Amount, resourceId: d.UnitID);
                q.Count(ConditionType.ANY_UNIT_HIRED, d.Amount);
                break;
            case OwnPlacePacket:
                q.Count(ConditionType.TOWN_PLACEHOLDER_OPENED);
                break;
            case ChangeTownNamePacket:
                q.Count(ConditionType.TOWN_NAME_CHANGED);
                break;
            case MapOpenedPacket:
                q.Count(ConditionType.CLIENT_MAP_OPENED);
                break;
            case StartConsumptionPacket { CommandData: { } d }:
                q.Count(ConditionType.PRODUCTION_ACTIVATED, resourceId: d.ResourceID);
                break;
            case UseCardPacket { CommandData: { } d }:
                q.Count(ConditionType.USE_CARD, resourceId: d.CardId);
                break;
            case StartUseAdviserPacket { AdviserCommand: { } d }:
                q.Count(ConditionType.ADVISER_ACTIVATED, resourceId: d.AdviserID);
                break;
            case NewBarterPacket { BarterProposal: { } b }:
                q.Count(ConditionType.ADD_MARKET_PROPOSAL);
                q.Count(ConditionType.TRADE_SELL, b.sellValue, resourceId: b.SellResource);
                q.Count(ConditionType.ANY_TRADE_SELL, b.sellValue);
                break;
            case NewStreamProposalPacket:
                q.Count(ConditionType.ADD_MARKET_PROPOSAL);
                break;
            case AcceptBarterPacket:
            case AcceptStreamProposalPacket:
                q.Count(ConditionType.ANY_TRADE_BUY);
                break;
            case StartTradePacket { CommandData: { } d }:
                q.Count(ConditionType.TRADE_BUY, Math.Max(1, d.Amount), resourceId: d.ResourceID);
                q.Count(ConditionType.ANY_TRADE_BUY, Math.Max(1, d.Amount));
                break;
        }
    }
}
