using Korvane.Engine.Scene;
using Q_RVN;

namespace Korvane.Quests;

/// <summary>Quests as rows, each opening its quest.</summary>
public sealed class QuestListScroll(QuestListParams parameters)
    : QuestRowsScroll<QuestMachine.ActiveQuest>(parameters.Template)
{
    public QuestListParams Params { get; } = parameters;

    protected override List<QuestMachine.ActiveQuest> Data
    {
        get => Params.Data;
        set => Params.Data = value;
    }

    protected override QuestRowViewsHolder Holder(Element row) => new QuestListViewsHolder(row);

    protected override void Fill(QuestListQuestWidget row, QuestMachine.ActiveQuest item) =>
        row.UpdateWidget(item);
}
