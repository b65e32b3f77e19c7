/*
 * Server message under SC_StateUpdate that carries a whole StateDTO, not a list of changed fields;
 * null is accepted.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_StateUpdate)]
public class StateUpdatePacket : PacketBase
{
    public StateDTO? State { get; set; }

    public StateUpdatePacket() { }

    public StateUpdatePacket(StateDTO? state)
    {
        State = state;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_StateUpdate;
}
