/*
 * Server message under SC_TownAvatarUpdate with one whole TownAvatarDTO; the opcode is what
 * separates it from the otherwise equal TownAvatarAddPacket.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_TownAvatarUpdate)]
public class TownAvatarUpdatePacket : PacketBase
{
    public TownAvatarDTO? TownAvatar { get; set; }

    public TownAvatarUpdatePacket() { }

    public TownAvatarUpdatePacket(TownAvatarDTO? townAvatar)
    {
        TownAvatar = townAvatar;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_TownAvatarUpdate;
}
