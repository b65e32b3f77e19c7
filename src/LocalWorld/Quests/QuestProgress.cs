using Q_RVN;

namespace Korvane.LocalWorld.Quests;

/// <summary>
/// Moves one player's quests on by the catalogue: starts what starts by itself, counts conditions, and when a
/// quest or packet is finished starts what follows and rolls the packets above it up.
/// </summary>
public sealed class QuestProgress(GameSetting catalogue, QuestMachine machine)
{
    public QuestMachine Machine => machine;

    /// <summary>Starts every quest and packet that starts by itself and the player has never had.</summary>
    public bool Begin()
    {
        var changed = false;
        foreach (var quest in catalogue.QuestDictionary.Values)
        {
            if (quest.AutoStart && !machine.ActiveQuests.Any(q => q.QuestId == quest.QuestID))
            {
                Open(quest, null, QuestState.Progress);
                changed = true;
            }
        }
        foreach (var packet in catalogue.PacketDictionary.Values)
        {
            if (packet.AutoStart && !machine.ActivePackets.Any(p => p.PacketId == packet.PacketID))
            {
                Open(packet, null, QuestState.Progress);
                changed = true;
            }
        }
        if (changed)
            Link();
        return changed;
    }

    /// <summary>
    /// Counts something the player did towards every quest in progress that waits for it; a condition that names
    /// a building or resource (or unit) counts only that one.
    /// </summary>
    public bool Count(ConditionType kind, int amount = 1, int buildId = 0, int resourceId = 0)
    {
        if (amount < 1)
            return false;
        var changed = false;
        foreach (var quest in machine.ActiveQuests.Where(q => q.State == QuestState.Progress))
        {
            foreach (var condition in quest.Conditions ?? [])
            {
                if (condition.Completed || condition.ConditionType != (int)kind)
                    continue;
                if (condition.BuildId != 0 && condition.BuildId != buildId)
                    continue;
                if (condition.ResourceId != 0 && condition.ResourceId != resourceId)
                    continue;
                Advance(condition, amount);
                changed = true;
            }
            if (quest.Conditions is { Count: > 0 } all && all.All(c => c.Completed))
                quest.State = QuestState.Completed;
        }
        return changed;
    }

    /// <summary>
    /// Looks at what stands in the player's towns for every check in progress: a check counts the finished
    /// buildings of its kind at its level or above (any level for none), so it holds however they came to stand.
    /// </summary>
    public bool Check(IEnumerable<TownAvatar> towns)
    {
        var places = towns.SelectMany(t => t.Places ?? []).ToList();
        var changed = false;
        foreach (var quest in machine.ActiveQuests.Where(q => q.State == QuestState.Progress))
        {
            foreach (var condition in quest.Conditions ?? [])
            {
                if (
                    condition.Completed
                    || condition.ConditionType != (int)ConditionType.CHECK_BUILD_CREATED
                )
                    continue;
                var level = Math.Max(1, condition.BuildLevel);
                var need = Math.Max(1, condition.Amount);
                var standing = places.Count(p =>
                    p.build == condition.BuildId && p.buildlevel >= level
                );
                if (standing < 1)
                    continue;
                // As with a deed: a check of no amount is a flag, a counted one fills up to its amount.
                if (condition.Amount < 1)
                    Advance(condition, 1);
                else if (Math.Min(need, standing) > condition.TmpCounter)
                    Advance(condition, Math.Min(need, standing) - condition.TmpCounter);
                else
                    continue;
                changed = true;
            }
            if (quest.Conditions is { Count: > 0 } all && all.All(c => c.Completed))
                quest.State = QuestState.Completed;
        }
        return changed;
    }

    public bool Waits(ConditionType kind) =>
        machine.ActiveQuests.Any(q =>
            q.State == QuestState.Progress
            && (q.Conditions ?? []).Any(c => !c.Completed && c.ConditionType == (int)kind)
        );

    /// <summary>A flag condition (amount 0) is met at once; a counted one fills up to its amount.</summary>
    private static void Advance(QuestMachine.Condition condition, int amount)
    {
        if (condition.Amount < 1)
        {
            condition.TmpBool = true;
            condition.Completed = true;
            return;
        }
        condition.TmpCounter = Math.Min(condition.Amount, condition.TmpCounter + amount);
        condition.Completed = condition.TmpCounter >= condition.Amount;
    }

    /// <summary>A quest rewarded (Done) or skipped (Canceled): what follows it starts, its packet rolls up.</summary>
    public void Finish(QuestMachine.ActiveQuest quest, QuestState end)
    {
        quest.State = end;
        if (quest.ActivePacketId is { } packetId)
        {
            if (Packet(packetId) is { } packet)
                RollUp(packet);
        }
        else if (catalogue.QuestDictionary.TryGetValue(quest.QuestId ?? "", out var dto))
        {
            foreach (var next in dto.NextQuests ?? [])
            {
                if (
                    !machine.ActiveQuests.Any(q =>
                        q.QuestId == next.QuestID && q.ActivePacketId is null
                    )
                )
                    Open(next, null, QuestState.Progress);
            }
        }
        Link();
    }

    public void Finish(QuestMachine.ActivePacket packet, QuestState end)
    {
        packet.State = end;
        if (packet.ParentId is { } parentId && Packet(parentId) is { } parent)
            RollUp(parent);
        Link();
    }

    /// <summary>
    /// Counts a packet's finished children; when enough are finished its reward waits, otherwise the next day or
    /// week that waits is started.
    /// </summary>
    private void RollUp(QuestMachine.ActivePacket packet)
    {
        var quests = machine.ActiveQuests.Where(q => q.ActivePacketId == packet.Id).ToList();
        var packets = machine.ActivePackets.Where(p => p.ParentId == packet.Id).ToList();
        packet.ConditionCounter =
            quests.Count(q => Finished(q.State)) + packets.Count(p => Finished(p.State));
        if (packet.State != QuestState.Progress)
            return;
        if (packet.ConditionCounter >= packet.ConditionCount)
        {
            packet.State = QuestState.Completed;
            return;
        }
        if (
            packets.All(p => p.State != QuestState.Progress)
            && packets.FirstOrDefault(p => p.State == QuestState.Pending) is { } next
        )
            Activate(next);
    }

    private static bool Finished(QuestState state) =>
        state is QuestState.Done or QuestState.Canceled;

    private QuestMachine.ActivePacket? Packet(int id) =>
        machine.ActivePackets.FirstOrDefault(p => p.Id == id);

    /// <summary>A packet starts with its quests and its first child packet; the other children wait their turn.</summary>
    private void Activate(QuestMachine.ActivePacket packet)
    {
        packet.State = QuestState.Progress;
        foreach (var quest in machine.ActiveQuests)
        {
            if (quest.ActivePacketId == packet.Id && quest.State == QuestState.Pending)
                quest.State = QuestState.Progress;
        }
        if (machine.ActivePackets.FirstOrDefault(p => p.ParentId == packet.Id) is { } first)
            Activate(first);
    }

    private QuestMachine.ActiveQuest Open(QuestDTO dto, int? packetId, QuestState state)
    {
        var quest = new QuestMachine.ActiveQuest
        {
            Id = machine.ActiveQuests.Select(q => q.Id).DefaultIfEmpty(0).Max() + 1,
            QuestId = dto.QuestID,
            PlayerId = machine.UserId,
            ActivePacketId = packetId,
            State = state,
            Conditions = (dto.Conditions ?? [])
                .Select(
                    (c, i) =>
                        new QuestMachine.Condition
                        {
                            ConditionId = i + 1,
                            ConditionType = (int)c.Type,
                            ResourceId = c.ResourceId,
                            ScienceId = c.ScienceId,
                            BuildId = c.BuildId,
                            BuildLevel = c.BuildLevel,
                            Amount = c.Amount,
                            PlayerId = machine.UserId,
                        }
                )
                .ToList(),
            Rewards = QuestRewards.Of(dto.Rewards),
        };
        machine.ActiveQuests.Add(quest);
        return quest;
    }

    private QuestMachine.ActivePacket Open(
        PacketDTO dto,
        QuestMachine.ActivePacket? parent,
        QuestState state
    )
    {
        var packet = new QuestMachine.ActivePacket
        {
            Id = machine.ActivePackets.Select(p => p.Id).DefaultIfEmpty(0).Max() + 1,
            PlayerId = machine.UserId,
            PacketId = dto.PacketID,
            ParentId = parent?.Id,
            State = QuestState.Pending,
            ConditionCount = dto.ConditionCount,
            Rewards = QuestRewards.Of(dto.Rewards),
        };
        machine.ActivePackets.Add(packet);
        foreach (var quest in dto.Quests ?? [])
            Open(quest, packet.Id, QuestState.Pending);
        foreach (var child in dto.Packets ?? [])
            Open(child, packet, QuestState.Pending);
        if (state == QuestState.Progress)
            Activate(packet);
        return packet;
    }

    /// <summary>
    /// Sets every packet's parent and children from the stored ids; records read back from storage carry only the
    /// ids, and the client walks the links.
    /// </summary>
    public void Link()
    {
        var byId = machine.ActivePackets.ToDictionary(p => p.Id);
        foreach (var packet in machine.ActivePackets)
            packet.Childs = new();
        foreach (var packet in machine.ActivePackets)
        {
            packet.Parent = packet.ParentId is { } id ? byId.GetValueOrDefault(id) : null;
            packet.Parent?.Childs!.Add(packet);
        }
    }
}
