using Korvane.Engine.Scene;
using Q_RVN;

namespace Korvane.Quests;

/// <summary>The quest list's row template and its quests.</summary>
public sealed class QuestListParams(Func<Element> template)
    : QuestRowParams<QuestMachine.ActiveQuest>(template);
