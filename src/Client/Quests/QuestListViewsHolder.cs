using Korvane.Engine.Scene;

namespace Korvane.Quests;

/// <summary>One quest row in view.</summary>
public sealed class QuestListViewsHolder(Element root) : QuestRowViewsHolder(root);
