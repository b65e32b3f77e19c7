/*
 * Server message under SC_TownAdd with one TownDTO, the same payload type as TownChangePacket;
 * null is accepted.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_TownAdd)]
public class TownAddPacket : PacketBase
{
    public TownDTO? Town { get; set; }

    public TownAddPacket() { }

    public TownAddPacket(TownDTO? town)
    {
        Town = town;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_TownAdd;
}
