/*
 * Server message under SC_UserAdd with one User, the same payload type as UserUpdatePacket; null
 * is accepted.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_UserAdd)]
public class UserAddPacket : PacketBase
{
    public User? User { get; set; }

    public UserAddPacket() { }

    public UserAddPacket(User? user)
    {
        User = user;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_UserAdd;
}
