using Q_RVN;

namespace Korvane.Quests;

/// <summary>Packets as rows: a week with its day tiles, or a day tile alone.</summary>
public sealed class QuestPacketScroll(QuestPacketParams parameters)
    : QuestRowsScroll<QuestMachine.ActivePacket, QuestPacketParams>(
        parameters,
        row => new QuestPacketViewsHolder(row),
        (widget, packet) => widget.UpdateWidget(packet)
    );
