/*
 * Server message under SC_TownAvatar with a list of TownAvatarDTO, kept by reference; both null
 * and an empty list are accepted.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_TownAvatar)]
public class TownAvatarPacket : PacketBase
{
    public List<TownAvatarDTO>? TownAvatars { get; set; }

    public TownAvatarPacket() { }

    public TownAvatarPacket(List<TownAvatarDTO>? townAvatars)
    {
        TownAvatars = townAvatars;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_TownAvatar;
}
