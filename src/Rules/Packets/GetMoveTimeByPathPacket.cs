/*
 * Asks for the travel time along a path, passing a nullable PathfindingCommandData that is written
 * with the packet's object graph.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_GetMoveTimeByPath)]
public class GetMoveTimeByPathPacket : PacketBase
{
    public PathfindingCommandData? CommandData { get; set; }

    public GetMoveTimeByPathPacket() { }

    public GetMoveTimeByPathPacket(PathfindingCommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_GetMoveTimeByPath;
}
