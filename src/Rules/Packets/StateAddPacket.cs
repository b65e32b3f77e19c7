/*
 * Server message under SC_StateAdd with one StateDTO; StateUpdatePacket has the same payload, so
 * the opcode marks an addition.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_StateAdd)]
public class StateAddPacket : PacketBase
{
    public StateDTO? State { get; set; }

    public StateAddPacket() { }

    public StateAddPacket(StateDTO? state)
    {
        State = state;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_StateAdd;
}
