/*
 * Carries a client's path search request as PathfindingCommandData, the payload type
 * GetMoveTimeByPathPacket also uses; the opcode decides which answer is wanted.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_FindPath)]
public class FindPathPacket : PacketBase
{
    public PathfindingCommandData? PathfindingCommandData { get; set; }

    public FindPathPacket() { }

    public FindPathPacket(PathfindingCommandData? pathfindingCommandData)
    {
        PathfindingCommandData = pathfindingCommandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_FindPath;
}
