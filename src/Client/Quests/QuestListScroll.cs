using Q_RVN;

namespace Korvane.Quests;

/// <summary>Quests as rows, each opening its quest.</summary>
public sealed class QuestListScroll(QuestListParams parameters)
    : QuestRowsScroll<QuestMachine.ActiveQuest, QuestListParams>(
        parameters,
        row => new QuestListViewsHolder(row),
        (widget, quest) => widget.UpdateWidget(quest)
    );
