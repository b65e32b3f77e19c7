/*
 * Server message under SC_World that wraps one World object, held by reference and null until set.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_World)]
public class WorldPacket : PacketBase
{
    public World? World { get; set; }

    public WorldPacket() { }

    public WorldPacket(World? world)
    {
        World = world;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_World;
}
