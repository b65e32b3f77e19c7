using Korvane.Engine.Scene;
using Q_RVN;

namespace Korvane.Quests;

/// <summary>Packets as rows: a week with its day tiles, or a day tile alone.</summary>
public sealed class QuestPacketScroll(QuestPacketParams parameters)
    : QuestRowsScroll<QuestMachine.ActivePacket>(parameters.Template)
{
    public QuestPacketParams Params { get; } = parameters;

    protected override List<QuestMachine.ActivePacket> Data
    {
        get => Params.Data;
        set => Params.Data = value;
    }

    protected override QuestRowViewsHolder Holder(Element row) => new QuestPacketViewsHolder(row);

    protected override void Fill(QuestListQuestWidget row, QuestMachine.ActivePacket item) =>
        row.UpdateWidget(item);
}
