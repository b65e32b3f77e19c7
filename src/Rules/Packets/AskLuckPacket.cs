/*
 * Has no payload; the opcode CS_AskLuck is the whole request.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskLuck)]
public class AskLuckPacket : PacketBase
{
    public AskLuckPacket() { }

    public override byte Opcode => (byte)ClientOpCode.CS_AskLuck;
}
