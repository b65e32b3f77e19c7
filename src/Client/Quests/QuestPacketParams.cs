using Korvane.Engine.Scene;
using Q_RVN;

namespace Korvane.Quests;

/// <summary>The packet list's row template and its packets.</summary>
public sealed class QuestPacketParams(Func<Element> template)
    : QuestRowParams<QuestMachine.ActivePacket>(template);
