/*
 * Server message under SC_UserAvatarUpdate with one UserAvatar, a different type from the User
 * that UserUpdatePacket carries.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_UserAvatarUpdate)]
public class UserAvatarUpdatePacket : PacketBase
{
    public UserAvatar? UserAvatar { get; set; }

    public UserAvatarUpdatePacket() { }

    public UserAvatarUpdatePacket(UserAvatar? userAvatar)
    {
        UserAvatar = userAvatar;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_UserAvatarUpdate;
}
