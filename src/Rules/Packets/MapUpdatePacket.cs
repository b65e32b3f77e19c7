/*
 * Delivers a SubMap from the server; the reference is null unless the constructor or caller sets
 * it.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_MapUpdate)]
public class MapUpdatePacket : PacketBase
{
    public SubMap? Map { get; set; }

    public MapUpdatePacket() { }

    public MapUpdatePacket(SubMap? map)
    {
        Map = map;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_MapUpdate;
}
