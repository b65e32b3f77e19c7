/*
 * Asks the server for the users, with no arguments to select them.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_GetUsers)]
public class GetUsersPacket : PacketBase
{
    public GetUsersPacket() { }

    public override byte Opcode => (byte)ClientOpCode.CS_GetUsers;
}
