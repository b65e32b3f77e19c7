/*
 * Server message under SC_TownAvatarAdd for a single TownAvatarDTO; TownAvatarPacket is the one
 * that carries a list of them.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_TownAvatarAdd)]
public class TownAvatarAddPacket : PacketBase
{
    public TownAvatarDTO? TownAvatar { get; set; }

    public TownAvatarAddPacket() { }

    public TownAvatarAddPacket(TownAvatarDTO? townAvatar)
    {
        TownAvatar = townAvatar;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_TownAvatarAdd;
}
