/*
 * Asks the server for the map and declares no arguments.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_GetMap)]
public class GetMapPacket : PacketBase
{
    public GetMapPacket() { }

    public override byte Opcode => (byte)ClientOpCode.CS_GetMap;
}
