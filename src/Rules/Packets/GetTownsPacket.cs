/*
 * Asks the server for the towns and declares no arguments to select them.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_GetTowns)]
public class GetTownsPacket : PacketBase
{
    public GetTownsPacket() { }

    public override byte Opcode => (byte)ClientOpCode.CS_GetTowns;
}
