using Korvane.Engine.Scene;

namespace Korvane.Quests;

/// <summary>One packet row in view.</summary>
public sealed class QuestPacketViewsHolder(Element root) : QuestRowViewsHolder(root);
