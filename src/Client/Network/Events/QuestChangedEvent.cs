using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>A quest or a quest pack changed; the three flags say what kind of pack it is.</summary>
public sealed class QuestChangedEvent : IEvent
{
    public QuestChangedEvent(QuestMachine.ActiveQuest quest) => Quest = quest;

    public QuestChangedEvent(QuestMachine.ActivePacket packet) => Packet = packet;

    public QuestMachine.ActiveQuest? Quest { get; set; }

    public QuestMachine.ActivePacket? Packet { get; set; }

    public bool IsDailyPacket { get; set; }

    public bool IsWeeklyPacket { get; set; }

    public bool IsMonthlyPacket { get; set; }
}
