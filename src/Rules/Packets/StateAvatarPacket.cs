/*
 * Server message under SC_StateAvatar with one StateAvatarDTO, a different type from the StateDTO
 * in the add and update packets.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_StateAvatar)]
public class StateAvatarPacket : PacketBase
{
    public StateAvatarDTO? StateAvatar { get; set; }

    public StateAvatarPacket() { }

    public StateAvatarPacket(StateAvatarDTO? stateAvatar)
    {
        StateAvatar = stateAvatar;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_StateAvatar;
}
