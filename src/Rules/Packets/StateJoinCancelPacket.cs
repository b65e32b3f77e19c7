/*
 * Client request under CS_StateJoinCancel with no payload; the opcode is the whole message.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_StateJoinCancel)]
public class StateJoinCancelPacket : PacketBase
{
    public StateJoinCancelPacket() { }

    public override byte Opcode => (byte)ClientOpCode.CS_StateJoinCancel;
}
