/*
 * Asks for a path's distance through a general CommandData, not the PathfindingCommandData that
 * the path search and move time requests use.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_GetPathDistance)]
public class GetPathDistancePacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public GetPathDistancePacket() { }

    public GetPathDistancePacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_GetPathDistance;
}
