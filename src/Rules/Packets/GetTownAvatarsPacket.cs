/*
 * Asks for the town avatars; the packet declares no list of towns.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_GetTownAvatars)]
public class GetTownAvatarsPacket : PacketBase
{
    public GetTownAvatarsPacket() { }

    public override byte Opcode => (byte)ClientOpCode.CS_GetTownAvatars;
}
