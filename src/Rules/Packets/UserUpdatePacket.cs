/*
 * Server message under SC_UserUpdate that carries a whole User, with no sign of which parts
 * changed.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_UserUpdate)]
public class UserUpdatePacket : PacketBase
{
    public User? User { get; set; }

    public UserUpdatePacket() { }

    public UserUpdatePacket(User? user)
    {
        User = user;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_UserUpdate;
}
