using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Quests;

/// <summary>
/// What an order changed in a player's quests: each quest and packet's visible state before and after, so that
/// the client hears of exactly the entries that moved.
/// </summary>
public sealed class QuestChanges
{
    private readonly Dictionary<int, string> quests;
    private readonly Dictionary<int, string> packets;

    private QuestChanges(QuestMachine machine)
    {
        quests = machine.ActiveQuests.ToDictionary(q => q.Id, Mark);
        packets = machine.ActivePackets.ToDictionary(p => p.Id, Mark);
    }

    public static QuestChanges Take(QuestMachine machine) => new(machine);

    /// <summary>The whole machine with the entries that changed since; null when nothing did.</summary>
    public QuestChangedPacket? Since(GameSetting catalogue, QuestMachine machine)
    {
        var changedQuests = machine
            .ActiveQuests.Where(q => quests.GetValueOrDefault(q.Id) != Mark(q))
            .ToList();
        var changedPackets = machine
            .ActivePackets.Where(p => packets.GetValueOrDefault(p.Id) != Mark(p))
            .ToList();
        if (changedQuests.Count == 0 && changedPackets.Count == 0)
            return null;
        var kinds = changedPackets
            .Select(p => catalogue.PacketDictionary.GetValueOrDefault(p.PacketId ?? ""))
            .OfType<PacketDTO>()
            .ToList();
        return new QuestChangedPacket(machine, changedPackets, changedQuests)
        {
            IsDailyPackets = kinds.Any(k => k.IsDaily),
            IsWeeklyPackets = kinds.Any(k => k.IsWeekly),
            IsMonthlyPackets = kinds.Any(k => k.IsMonthly),
        };
    }

    private static string Mark(QuestMachine.ActiveQuest q) =>
        $"{q.State}|{q.Viewed}|{q.UsedReward}|"
        + string.Join(",", (q.Conditions ?? []).Select(c => $"{c.TmpCounter}:{c.TmpBool}"));

    private static string Mark(QuestMachine.ActivePacket p) =>
        $"{p.State}|{p.Viewed}|{p.UsedReward}|{p.ConditionCounter}";
}
