/*
 * Delivers one MapHex from the server, where MapUpdatePacket delivers a SubMap under a different
 * opcode.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_MapHex)]
public class MapHexPacket : PacketBase
{
    public MapHex? MapHex { get; set; }

    public MapHexPacket() { }

    public MapHexPacket(MapHex? mapHex)
    {
        MapHex = mapHex;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_MapHex;
}
