/*
 * Handles marking a quest or packet as viewed, skipping it and taking its reward. Each handler
 * finds its target in the player's quest machine by active id, refuses before changing anything,
 * and leaves follow-ups to QuestProgress.Finish. The handlers rely on running inside
 * QuestHook.Handle, which creates the machine beforehand and compares its state afterwards.
 */
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Quests;

/// <summary>
/// The player's orders on their own quests: seen, skipped, rewarded. The quest change itself is pushed by
/// <see cref="QuestHook"/>, which watches every order.
/// </summary>
public static class QuestOrders
{
    public static Outcome Viewed(OrderContext c, CommandData d)
    {
        var machine = c.Player.QuestMachine!;
        if (Quest(machine, d) is { } quest)
            quest.Viewed = true;
        else if (Packet(machine, d) is { } packet)
            packet.Viewed = true;
        else
            return c.Refuse(Texts.NoSuchQuest);
        return Outcome.Ok();
    }

    public static Outcome Skip(OrderContext c, CommandData d)
    {
        var machine = c.Player.QuestMachine!;
        var progress = new QuestProgress(c.World.Catalogue, machine);
        if (Quest(machine, d) is { } quest)
        {
            var dto = c.World.Catalogue.QuestDictionary.GetValueOrDefault(quest.QuestId ?? "");
            // A Completed entry is no longer open, so a reward that waits cannot be skipped away.
            if (dto is not { CanSkip: true } || !Open(quest.State))
                return c.Refuse(Texts.CannotSkip);
            // Canceled counts as finished just as Done does: the packet above rolls up, or the
            // next quests start, but no reward is granted.
            progress.Finish(quest, QuestState.Canceled);
            return Outcome.Ok();
        }
        if (Packet(machine, d) is { } packet)
        {
            var dto = c.World.Catalogue.PacketDictionary.GetValueOrDefault(packet.PacketId ?? "");
            if (dto is not { CanSkip: true } || !Open(packet.State))
                return c.Refuse(Texts.CannotSkip);
            progress.Finish(packet, QuestState.Canceled);
            return Outcome.Ok();
        }
        return c.Refuse(Texts.NoSuchQuest);
    }

    /// <summary>
    /// Grants a waiting reward once, three times over when the player watched the video (<c>isSelf</c>); then the
    /// town, the player and their luck follow the quest change.
    /// </summary>
    public static Outcome Reward(OrderContext c, CommandData d)
    {
        var machine = c.Player.QuestMachine!;
        var quest = Quest(machine, d);
        // The packet is looked up only when no quest matched, so exactly one of the two is set
        // past the next check.
        var packet = quest is null ? Packet(machine, d) : null;
        if (quest is null && packet is null)
            return c.Refuse(Texts.NoSuchQuest);
        var (state, used) = quest is not null
            ? (quest.State, quest.UsedReward)
            : (packet!.State, packet.UsedReward);
        // Finish moves the state to Done and UsedReward is set, so a repeated order is refused
        // here and grants nothing twice.
        if (state != QuestState.Completed || used)
            return c.Refuse(Texts.NoRewardYet);
        // The town must be settled before Grant, which changes its stock and units directly.
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        // A resource reward of 50 gives 150 with the video; a card reward gives 3 cards, as Grant
        // adds the factor and not the value.
        var factor = d.isSelf ? QuestRewards.VideoFactor : 1;
        var progress = new QuestProgress(c.World.Catalogue, machine);
        if (quest is not null)
        {
            QuestRewards.Grant(c, town, quest.Rewards ?? [], factor);
            quest.UsedReward = true;
            quest.RewardIteration++;
            progress.Finish(quest, QuestState.Done);
        }
        else
        {
            QuestRewards.Grant(c, town, packet!.Rewards ?? [], factor);
            packet.UsedReward = true;
            packet.RewardIteration++;
            progress.Finish(packet, QuestState.Done);
        }
        // QuestHook inserts the quest change at the front of these pushes.
        return Outcome
            .Ok()
            .Push(new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, town)))
            .Push(new UserAvatarUpdatePacket(c.Player))
            .Push(new LuckUpdatePacket(c.World.Luck.GetValueOrDefault(c.Player.UserID)));
    }

    private static bool Open(QuestState state) =>
        state is QuestState.Pending or QuestState.Unlocked or QuestState.Progress;

    private static QuestMachine.ActiveQuest? Quest(QuestMachine machine, CommandData d) =>
        d.QuestActiveID is { } id ? machine.ActiveQuests.FirstOrDefault(q => q.Id == id) : null;

    /// <summary>
    /// A quest id in the order takes precedence: with both ids given, the packet id is ignored even
    /// when no such quest exists.
    /// </summary>
    private static QuestMachine.ActivePacket? Packet(QuestMachine machine, CommandData d) =>
        d.QuestPacketActiveID is { } id && d.QuestActiveID is null
            ? machine.ActivePackets.FirstOrDefault(p => p.Id == id)
            : null;
}
