/*
 * Asks for a state avatar without any argument saying which state is meant.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_GetStateAvatar)]
public class GetStateAvatarPacket : PacketBase
{
    public GetStateAvatarPacket() { }

    public override byte Opcode => (byte)ClientOpCode.CS_GetStateAvatar;
}
