/*
 * Asks for a user avatar; no field says which user is meant.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_GetUserAvatar)]
public class GetUserAvatarPacket : PacketBase
{
    public GetUserAvatarPacket() { }

    public override byte Opcode => (byte)ClientOpCode.CS_GetUserAvatar;
}
