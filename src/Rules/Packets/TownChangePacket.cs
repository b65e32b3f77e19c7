/*
 * Server message under SC_TownChange that carries a whole TownDTO and no hint of which parts
 * changed.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_TownChange)]
public class TownChangePacket : PacketBase
{
    public TownDTO? Town { get; set; }

    public TownChangePacket() { }

    public TownChangePacket(TownDTO? town)
    {
        Town = town;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_TownChange;
}
