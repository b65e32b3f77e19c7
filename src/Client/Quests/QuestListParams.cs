using Korvane.Engine.Scene;
using Q_RVN;

namespace Korvane.Quests;

/// <summary>The quest list's row template and its quests, in display order.</summary>
public sealed class QuestListParams(Func<Element> template)
{
    public Func<Element> Template { get; } = template;

    public List<QuestMachine.ActiveQuest> Data { get; set; } = [];
}
