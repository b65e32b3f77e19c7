using Korvane.Engine.Scene;
using Q_RVN;

namespace Korvane.Quests;

/// <summary>The packet list's row template and its packets, in display order.</summary>
public sealed class QuestPacketParams(Func<Element> template)
{
    public Func<Element> Template { get; } = template;

    public List<QuestMachine.ActivePacket> Data { get; set; } = [];
}
