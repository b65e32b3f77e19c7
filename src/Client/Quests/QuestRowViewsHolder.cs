using Korvane.Engine.Scene;

namespace Korvane.Quests;

/// <summary>One row in view of a quest list: the row widget on the item's root.</summary>
public abstract class QuestRowViewsHolder(Element root)
{
    public Element Root { get; } = root;

    public QuestListQuestWidget questWidget { get; } =
        root.GetInDescendants<QuestListQuestWidget>(includeInactive: true)
        ?? throw new InvalidOperationException("A quest list row carries no quest widget.");
}
