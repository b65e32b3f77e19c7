/*
 * Links a packet to its parent and children, which allows cycles in a graph.
 */
namespace Korvane.Nrbf.Tests.Fixtures;

[Serializable]
public class QuestPacket
{
    public string? PacketId { get; set; }
    public QuestPacket? Parent { get; set; }
    public List<QuestPacket> Childs { get; set; } = [];
}
