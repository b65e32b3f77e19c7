/*
 * Tells the server that the map was opened, with no further data.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_MapOpened)]
public class MapOpenedPacket : PacketBase
{
    public MapOpenedPacket() { }

    public override byte Opcode => (byte)ClientOpCode.CS_MapOpened;
}
